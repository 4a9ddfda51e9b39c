/*
 * Scores a kill once the inherited Dead has handled the body, raising the level's shared total
 * through AfterDead.
 */
using Longshot.Game.Scripts.Level;

namespace Longshot.Game.Scripts.Characters;

/// <summary>A damage manager whose kills are worth 20 points.</summary>
public class DamageManager3 : DamageManagerBase
{
    public static int Score = 10;

    public override int KillPoints => 20;

    protected override bool DestroysOwnObject => true;

    protected override void Start() => Score = 0;

    public override void AfterDead(int suffix)
    {
        General.score += KillPoints;
        // Called after the addition, so General.score already includes this kill; skipped while
        // Instance is null.
        GuiScript.Instance?.ComlpleteFuction();
    }
}
