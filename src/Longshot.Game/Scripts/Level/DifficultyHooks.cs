using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// Puts the profile's difficulty on a level as it starts: the wind's strength, the aim hint and whether a
/// target's sign goes once found. The gunmen take their own share when they start.
/// </summary>
public class DifficultyHooks : Behaviour
{
    public ShooterRig? Rig;
    public TargetSpotter? Spotter;

    /// <summary>The difficulty the level is played at, fixed as it starts.</summary>
    public Difficulty PlayedAt { get; private set; } = Difficulty.Marksman;

    protected override void Start()
    {
        Difficulty d = PlayedAt = Difficulties.Current;
        if (Rig is not null) Rig.AimHint = Difficulties.AimHint(d);
        if (Spotter is not null) Spotter.HideTargetSigns = Difficulties.HidesSignOnceSighted(d);
        float wind = Difficulties.WindScale(d);
        foreach (Wind w in GameObject.Scene.ComponentsOf<Wind>()) w.Speed *= wind;
    }
}
