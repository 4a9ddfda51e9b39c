using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Platform.Animation;

namespace Longshot.Game.Scripts.Missions;

/// <summary>The bullet-distance label of the long shots: counts up to the target's distance once the player has fired.</summary>
internal static class LongShotCount
{
    /// <summary>Units per second of scaled time while the bullet camera runs in slow motion.</summary>
    public const float SlowMotionRate = 500f;

    public const float NormalRate = 10f;

    /// <summary>At the first shot the guards take aim and the count starts again from 0.</summary>
    public static void TakeAim(ref bool once, ref float initial, params GameObject[] guards)
    {
        if (once) return;
        initial = 0f;
        foreach (GameObject guard in guards) MissionSteps.Play(guard, HumanoidClips.IdleAim);
        once = true;
    }

    /// <summary>Adds one frame's worth while the count has not passed the distance; the last step may overshoot.</summary>
    public static void Advance(ref float initial, float distance, ref float distancetraveled)
    {
        if (initial <= distance)
            initial += Time.DeltaTime * (Time.TimeScale < 0.5f ? SlowMotionRate : NormalRate);
        if (initial == distance) distancetraveled = initial;
    }

    /// <summary>
    /// The rest of the frame: the label (two decimals), the count in the log where the mission has guards,
    /// the bullet in flight, and the completion flag. Answers the bullet.
    /// </summary>
    public static GameObject? Show(Behaviour script, Label label, float initial, bool logCount, int completionScore)
    {
        label.Text = initial.ToString("F2", CultureInfo.InvariantCulture);
        if (logCount) Debug.Log(initial.ToString(CultureInfo.InvariantCulture));
        GameObject? bullet = script.FindWithTag("Bullet");
        MissionSteps.CompleteAt(completionScore);
        return bullet;
    }
}
