namespace Longshot.Platform.Ui;

/// <summary>
/// Breaks styled runs into lines that fit a width. Lines break at newlines and, with wrapping, before a
/// word that would pass the edge; the spaces at such a break are dropped, every other space is kept. A
/// non-breaking space (U+00A0) holds the words about it together and comes out as a plain space.
/// A word longer than the whole width stays on its own line. Measuring is the caller's (the host's font).
/// </summary>
public static class TextLayout
{
    /// <summary>Measures the width of a text at a pixel size, bold or not.</summary>
    public delegate float Measure(string text, float size, bool bold);

    public static List<TextLine> Wrap(IReadOnlyList<TextRun> runs, float defaultSize, float maxWidth, bool wrap, float lineSpacing, Measure measure)
    {
        var lines = new List<TextLine>();
        var line = new List<TextRun>();
        float width = 0f, lineSize = 0f;
        // spaces held back at a possible break: dropped if the line breaks there
        var pendingSpaces = new List<TextRun>();
        float pendingWidth = 0f;

        void EndLine()
        {
            float size = lineSize > 0f ? lineSize : defaultSize;
            lines.Add(new TextLine(Merge(line), width, size * lineSpacing));
            line = new List<TextRun>();
            width = 0f;
            lineSize = 0f;
            pendingSpaces.Clear();
            pendingWidth = 0f;
        }

        foreach (TextRun run in runs)
        {
            float size = run.Size ?? defaultSize;
            foreach (string token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    line.AddRange(pendingSpaces);
                    width += pendingWidth;
                    EndLine();
                    continue;
                }
                // a non-breaking space joins words for the breaking only; it is set as a plain space
                string text = token[0] == ' ' ? token : token.Replace('\u00A0', ' ');
                var piece = run with { Text = text };
                float w = measure(text, size, run.Bold);
                if (token[0] == ' ')
                {
                    pendingSpaces.Add(piece);
                    pendingWidth += w;
                    lineSize = MathF.Max(lineSize, size);
                    continue;
                }
                bool hasWords = line.Count > 0;
                if (wrap && hasWords && width + pendingWidth + w > maxWidth + 0.01f)
                {
                    EndLine();
                }
                else
                {
                    line.AddRange(pendingSpaces);
                    width += pendingWidth;
                    pendingSpaces.Clear();
                    pendingWidth = 0f;
                }
                line.Add(piece);
                width += w;
                lineSize = MathF.Max(lineSize, size);
            }
        }
        // trailing spaces are part of the text: keep them on the last line
        line.AddRange(pendingSpaces);
        width += pendingWidth;
        EndLine();
        return lines;
    }

    /// <summary>Words, runs of spaces and newlines, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { yield return "\n"; i++; continue; }
            if (c == '\r') { i++; continue; }
            int j = i;
            bool space = c == ' ';
            while (j < text.Length && text[j] != '\n' && text[j] != '\r' && (text[j] == ' ') == space) j++;
            yield return text[i..j];
            i = j;
        }
    }

    private static List<TextRun> Merge(List<TextRun> pieces)
    {
        var merged = new List<TextRun>();
        foreach (TextRun p in pieces)
        {
            if (merged.Count > 0)
            {
                TextRun last = merged[^1];
                if (last.Color == p.Color && last.Bold == p.Bold && last.Size == p.Size)
                {
                    merged[^1] = last with { Text = last.Text + p.Text };
                    continue;
                }
            }
            merged.Add(p);
        }
        return merged;
    }
}
