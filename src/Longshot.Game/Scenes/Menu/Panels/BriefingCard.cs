using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The labels of a briefing panel, as <see cref="BriefingCardBuilder"/> builds them.</summary>
public sealed record BriefingCard(Transform Card, Label Name, Label Cash, Label Title, Label Objective, Label Details);
