using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A running target with a health bar that slows down when hurt (missions with a tough target).</summary>
internal static class WoundedRunner
{
    /// <summary>Hit points at which the bar reads full.</summary>
    public const float FullHealth = 500f;

    public static void SetOff(GameObject target)
    {
        MissionSteps.Play(target, HumanoidClips.StreetRun);
        MissionSteps.Path(target).Speed = 4f;
    }

    /// <summary>The tick after the escape test: completion at 10 points, then speed and bar from the target's health.</summary>
    public static void Follow(GameObject target, Image bar, ref float temp)
    {
        MissionSteps.CompleteAt(10);
        int h = Hp(target);
        Slow(target, h);
        temp = h;
        ShowBar(bar, temp);
    }

    public static int Hp(GameObject target) =>
        (target.GetComponent<DamageManager>() ?? throw new InvalidOperationException($"'{target.Name}' has no damage manager.")).hp;

    /// <summary>Slower once wounded, slower still below 300; never faster again.</summary>
    public static void Slow(GameObject target, int hp)
    {
        if (hp >= 500) return;
        MissionSteps.Path(target).Speed = 2.5f;
        if (hp < 300) MissionSteps.Path(target).Speed = 2f;
    }

    /// <summary>A fill amount lives in 0..1: an overkill leaves the bar empty, not below empty.</summary>
    public static void ShowBar(Image bar, float hp) => bar.FillAmount = Math.Clamp(hp / FullHealth, 0f, 1f);
}
