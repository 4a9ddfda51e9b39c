namespace Longshot.Game.Scripts.Frontend;

/// <summary>The four texts of one mission on the mission list: name, title, objective line and briefing.</summary>
public sealed record MissionBriefing(string Name, string Title, string Objective, string Briefing);
