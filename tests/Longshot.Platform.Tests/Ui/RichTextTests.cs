/*
 * Pins how RichText turns markup into styled runs and how TextLayout.Wrap breaks those runs into
 * lines. Strip and Parse are checked on text alone, while the wrapping tests pass a made-up
 * measuring function, so expected widths follow from character counts and no font is needed.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class RichTextTests
{
    /// <summary>
    /// Only well-formed, known tags vanish. An unknown colour name leaves both its opening and
    /// closing tag in the text, and closing tags with nothing open stay as typed.
    /// </summary>
    [Theory]
    [InlineData("<color=red>No  health ,  Limited  time </color>,   earn", "No  health ,  Limited  time ,   earn")]
    [InlineData("Kill  the <color=white>  Cop  </color>  and <color=white> Drug  Dealer</color>", "Kill  the   Cop    and  Drug  Dealer")]
    [InlineData("<color=#FF0000>a</color><b>b</b><size=30>c</size><i>d</i>", "abcd")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>")]
    [InlineData("stray </color> and </b>", "stray </color> and </b>")]
    [InlineData("", "")]
    public void Markup_Shown_HidesTagsAndKeepsEverySpace(string text, string shown) =>
        Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void Markup_Nested_InnerColourWinsAndOuterComesBack()
    {
        List<TextRun> runs = RichText.Parse("a<color=red>b<color=#00FF00>c</color>d</color>e");
        Assert.Equal(["a", "b", "c", "d", "e"], runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(new Color(0f, 1f, 0f), runs[2].Color);
        Assert.Equal(Color.Red, runs[3].Color);
        Assert.Null(runs[4].Color);
    }

    [Fact]
    public void Markup_BoldAndSize_ApplyToTheirRunsOnly()
    {
        List<TextRun> runs = RichText.Parse("<b>big <size=40>bigger</size></b> plain");
        // The runs are "big ", "bigger" and " plain": closing the size leaves bold to its own tag,
        // and a null size means none was set.
        Assert.Equal([true, true, false], runs.Select(r => r.Bold));
        Assert.Equal([null, 40f, null], runs.Select(r => r.Size));
    }

    [Fact]
    public void Wrap_NarrowWidth_BreaksAtSpacesAndKeepsInnerDoubleSpaces()
    {
        // every character is 10 wide
        List<TextRun> runs = RichText.Parse("Kill  the <color=red>target</color>  now  ");
        List<TextLine> lines = TextLayout.Wrap(runs, 20f, 140f, true, 1f, (t, _, _) => t.Length * 10f);
        // "Kill  the target" would be 16 characters, 160 wide, so it breaks before "target". The
        // spaces at the break are dropped, giving 9 characters and a width of 90, while those
        // inside and at the end of the second line stay.
        Assert.Equal(["Kill  the", "target  now  "], lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.Equal(90f, lines[0].Width);
        Assert.Equal(Color.Red, lines[1].Runs[0].Color);
        // With wrapping off, the same 140 limit breaks nothing.
        List<TextLine> one = TextLayout.Wrap(runs, 20f, 140f, false, 1f, (t, _, _) => t.Length * 10f);
        Assert.Single(one);
    }

    [Fact]
    public void Wrap_NonBreakingSpace_HoldsItsWordsOnOneLine_AndIsSetAsASpace()
    {
        // the font has no width for U+00A0 of its own: the line hands it on as a plain space
        List<TextLine> lines = TextLayout.Wrap(RichText.Parse("fire  LEFT\u00A0SHIFT\u00A0\u00A0STEADY"), 20f, 140f, true, 1f, (t, _, _) => t.Replace("\u00A0", "").Length * 10f);
        Assert.Equal(["fire", "LEFT SHIFT  STEADY"], lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        // 18 characters at 10 each: the line overruns the limit of 140 sooner than break at a
        // non-breaking space. The measuring function gives U+00A0 no width, so 180 instead of 150
        // shows that plain spaces were measured.
        Assert.Equal(180f, lines[1].Width);
    }

    [Fact]
    public void Wrap_Newline_StartsANewLine()
    {
        List<TextLine> lines = TextLayout.Wrap(RichText.Parse("a\nb"), 20f, 1000f, true, 1.5f, (t, _, _) => t.Length);
        Assert.Equal(2, lines.Count);
        // Text size 20 times line spacing 1.5.
        Assert.Equal(30f, lines[1].Height);
    }
}
