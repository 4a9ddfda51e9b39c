using Longshot.Platform.Core;

namespace Longshot.Platform.Ui;

/// <summary>A piece of label text in one style; a null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, float? Size);
