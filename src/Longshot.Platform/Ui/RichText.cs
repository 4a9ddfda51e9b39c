/*
 * Turns marked-up label text into a flat list of styled runs. Parse walks the string once and
 * offers each bracketed tag to TryApply, which updates the bold and italic counts and the colour
 * and size stacks that Parse owns. Strip joins the texts of the same parse, so both agree on which
 * tags are hidden.
 */
using System.Globalization;
using System.Text;
using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>
/// Label mark-up: &lt;color=NAME&gt; or &lt;color=#RRGGBB[AA]&gt; … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;,
/// &lt;i&gt; … &lt;/i&gt; (accepted, drawn upright), &lt;size=N&gt; … &lt;/size&gt;; tags nest. Tags are hidden;
/// everything else, spaces included, is kept exactly. A tag that does not parse, or a closing tag with
/// nothing open, is shown as plain text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();

        // Gives the pending text the style in force now, so it must run before a tag changes that
        // style. Empty text adds no run, so adjacent tags leave none behind.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, sizes.Count > 0 ? sizes.Peek() : null));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            int close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                string tag = text.Substring(i + 1, close - i - 1);
                if (TryApply(tag, colors, sizes, ref bold, ref italic, Flush))
                {
                    i = close + 1;
                    continue;
                }
            }
            // Only the '<' of a refused tag is taken as text, and scanning resumes right after it:
            // in "<<b>x" the tag "<b" fails, one '<' is shown, then "<b>" applies.
            sb.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text as shown: tags removed, spaces kept.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (TextRun r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    private static bool TryApply(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, ref int italic, Action flush)
    {
        switch (tag)
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b":
                if (bold == 0) return false;
                flush();
                bold--;
                return true;
            case "i":
                // No flush here, because a run carries no italic; the count only decides whether a
                // later "/i" is hidden or shown.
                italic++;
                return true;
            case "/i":
                if (italic == 0) return false;
                italic--;
                return true;
            // Closers check only their own kind, so tags may cross: "/color" pops the innermost
            // colour even if a "b" opened after it.
            case "/color":
                if (colors.Count == 0) return false;
                flush();
                colors.Pop();
                return true;
            case "/size":
                if (sizes.Count == 0) return false;
                flush();
                sizes.Pop();
                return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!Color.TryParse(Unquote(tag[6..]), out Color color)) return false;
            flush();
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            string v = Unquote(tag[5..]);
            if (v.EndsWith("px", StringComparison.Ordinal)) v = v[..^2];
            // The negated comparison also turns away NaN; "24px" gives 24, and exactly 1000 still
            // passes.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || size > 1000f)
                return false;
            flush();
            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static string Unquote(string v)
    {
        v = v.Trim();
        // The length check stops a lone quote from matching itself as both ends, which would make
        // the slice throw.
        return v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
    }
}
