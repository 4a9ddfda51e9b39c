namespace Longshot.Game.Scenes.Daily;

/// <summary>A part of the city a daily contract can be set in: its name on the briefing and how its blocks are built.</summary>
public sealed record District(string Name, int CitySeed, float MinHeight, float MaxHeight, bool Trees);
