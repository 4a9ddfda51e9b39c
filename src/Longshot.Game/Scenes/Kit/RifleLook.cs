using Longshot.Platform.Core;

namespace Longshot.Game.Scenes.Kit;

/// <summary>
/// How each of the four rifles looks, the same in the gun shop and in the player's hands: its paint, and the
/// barrel length and scope size in the shop's pixels (rifle 1 is the shortest and slimmest).
/// </summary>
public sealed record RifleLook(Color Paint, float Barrel, float Scope)
{
    public static readonly IReadOnlyList<RifleLook> All =
    [
        new(new Color(0.36f, 0.38f, 0.42f), 190f, 16f),
        new(new Color(0.42f, 0.47f, 0.3f), 215f, 18f),
        new(new Color(0.66f, 0.53f, 0.35f), 240f, 20f),
        new(new Color(0.3f, 0.3f, 0.34f), 275f, 24f),
    ];

    public static RifleLook Of(int number) => All[Math.Clamp(number, 1, All.Count) - 1];
}
