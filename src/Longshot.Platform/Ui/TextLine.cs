namespace Longshot.Platform.Ui;

/// <summary>One laid-out line of a label: its runs in order, its width and height in reference pixels.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width, float Height);
