using System.Globalization;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Core;

namespace Longshot.Game.Scripts.Characters;

/// <summary>A damage manager whose kills score nothing; it logs the level's score instead.</summary>
public class DamageManager2 : DamageManagerBase
{
    public static int Score = 10;

    public override int KillPoints => 0;

    protected override bool DestroysOwnObject => true;

    protected override void Start() => Score = 0;

    public override void AfterDead(int suffix)
    {
        Debug.Log("Total Score" + General.score.ToString(CultureInfo.InvariantCulture));
        GuiScript.Instance?.ComlpleteFuction();
    }
}
