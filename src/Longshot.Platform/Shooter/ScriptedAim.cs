using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Shooter;

/// <summary>
/// What --aim and --shoot do, for screenshots of a level: once the player's view is live, look through the
/// scope at full zoom at the object named <see cref="Target"/> (at its head when it has one; "Name/Torso" aims at that
/// bone instead) on every frame, and with
/// <see cref="Shoot"/> steady the scope and fire once when the aim has held for <see cref="ShootAfterFrames"/> frames.
/// </summary>
public sealed class ScriptedAim(string target, bool shoot)
{
    public const int ShootAfterFrames = 30;

    private int _heldFrames;
    private bool _fired;

    public string Target { get; } = target;

    public bool Shoot { get; } = shoot;

    /// <summary>Call before each frame's step; false while there is no live rig or no such object.</summary>
    public bool Step()
    {
        ShooterRig? rig = ShooterRig.Current;
        string[] parts = Target.Split('/', 2);
        GameObject? g = SceneManager.ActiveScene?.Find(parts[0]);
        if (rig is null || g is null || rig.ActiveRifle is not Rifle rifle) return false;
        rifle.Zoom = true;
        if (rig.Controls?.ZoomSlider is Ui.Scrollbar zoom) zoom.Value = 1f;
        string bone = parts.Length > 1 ? parts[1] : HumanoidBones.Head;
        // the middle of the head, or of the chest above the torso's root
        Vector3 into = bone switch { HumanoidBones.Head => HumanoidRig.HeadCentre, HumanoidBones.Torso => new(0f, 0.3f, 0f), _ => Vector3.Zero };
        Vector3 point = g.Transform.FindDeep(bone)?.TransformPoint(into) ?? g.Transform.Position;
        rig.LookAlong(rig.SightToStrike(point));
        if (!Shoot || _fired) return true;
        _heldFrames++;
        // Steady first, as a player holds his breath before the shot (the button takes clicks once it shows).
        if (_heldFrames >= ShootAfterFrames / 2 && rig.Controls is { SteadyHeld: false } controls) controls.SteadyButton?.Click();
        if (_heldFrames >= ShootAfterFrames && (rig.Steadying || rig.Controls is null)) _fired = rig.Fire() is not null;
        return true;
    }
}
