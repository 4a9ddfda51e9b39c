using Longshot.Platform.Animation;

namespace Longshot.Game.Scenes.Daily;

/// <summary>Who a daily contract's target is: what the briefing calls him, how he is dressed, and why he must fall.</summary>
public sealed record TargetKind(string Caption, HumanoidOutfit Outfit, string Why);
