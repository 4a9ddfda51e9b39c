/*
 * Checks that number text matches invariant formatting and that a repeated number reuses its
 * string object, not merely an equal one.
 */
using System.Globalization;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class NumberTextTests
{
    [Theory]
    [InlineData(0f, "F0")]
    [InlineData(59.5f, "F0")]
    [InlineData(-0.4f, "F0")]
    [InlineData(1234.567f, "F1")]
    [InlineData(float.NaN, "F0")]
    public void Show_WritesWhatFormattingWrites_AndKeepsTheTextWhileTheDigitsStay(float value, string format)
    {
        var label = new Label { Text = "old" };
        NumberText.Show(label, value, format);
        string shown = label.Text;
        Assert.Equal(value.ToString(format, CultureInfo.InvariantCulture), shown);

        NumberText.Show(label, value, format);
        // Same compares references: a second Show with the same digits must leave the very same
        // string in the label.
        Assert.Same(shown, label.Text);
    }

    [Fact]
    public void Of_GivesTheSameTextForTheSameNumber()
    {
        Assert.Equal("-42 s", NumberText.Of(-42, " s"));
        // 3050 is looked up twice and must give one shared instance.
        Assert.Same(NumberText.Of(3050), NumberText.Of(3050));
    }
}
