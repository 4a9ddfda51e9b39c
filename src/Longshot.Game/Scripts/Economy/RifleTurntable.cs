using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Economy;

/// <summary>
/// Draws a rifle model of the shop in side view as it turns about its own vertical axis (its
/// <c>GunsRotation</c> turns it): where each part sits along the rifle and how long it looks shrink with the
/// cosine of the turn, so the rifle swings round on its stand.
/// </summary>
public class RifleTurntable : Behaviour
{
    public Image[] parts = [];

    /// <summary>Each part's centre at rest, from the model's centre (along the rifle, and down).</summary>
    public Vector2[] centres = [];

    /// <summary>Each part's length along the rifle and its height, at rest.</summary>
    public Vector2[] sizes = [];

    /// <summary>Each part's thickness, which shows as the rifle turns end-on.</summary>
    public float[] depths = [];

    protected override void LateUpdate()
    {
        float turn = Transform.LocalEulerAngles.Y * Mathf.Deg2Rad;
        float along = MathF.Cos(turn), across = MathF.Abs(MathF.Sin(turn));
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].AnchoredPosition = new Vector2(centres[i].X * along, centres[i].Y);
            parts[i].SizeDelta = new Vector2(MathF.Max(2f, sizes[i].X * MathF.Abs(along) + depths[i] * across), sizes[i].Y);
        }
    }
}
