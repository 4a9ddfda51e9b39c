using Longshot.Game.Scripts.Level;

namespace Longshot.Game.Scripts.Characters;

/// <summary>The damage manager the hit zones call: 10 points a kill, and some scenes complete at a score.</summary>
public class DamageManager : DamageManagerBase
{
    public static int Score = 10;

    public override int KillPoints => 10;

    protected override bool DestroysOwnObject => false;

    /// <summary>Score (before this kill's points) at which a death completes the scene; null where it does not.</summary>
    public static int? CompletionThreshold(int sceneIndex) => sceneIndex switch
    {
        9 => 100,
        11 => 30,
        12 => 20,
        14 => 100,
        15 => 10,
        18 => 90,
        _ => null,
    };

    protected override void Start() => Score = 0;

    public override void AfterDead(int suffix)
    {
        if (CompletionThreshold(GameObject.Scene.Index) is int threshold && General.score >= threshold)
            GuiScript.completed = true;
        General.score += KillPoints;
        GuiScript.Instance?.ComlpleteFuction();
    }
}
