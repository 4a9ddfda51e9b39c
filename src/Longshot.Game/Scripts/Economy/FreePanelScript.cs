/*
 * Each button handler plays the click sound, then switches the wheel panel or pays a reward. A
 * reward adds cash, saves its full cooldown in seconds to the progress store and shows the message
 * panel; this class only writes that value and does not count it down.
 */
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Economy;

/// <summary>The free-cash panel's rewards: 10 cash behind a 60-second cooldown, 30 behind 150, and the wheel panel.</summary>
public class FreePanelScript : Behaviour
{
    public const float StaticCooldown = 60f;
    public const float RewardedCooldown = 150f;

    public GameObject? spinpanel;
    public GameObject? CashRewarded_Panel;
    public Label? RewardGiven;
    public GameObject? buttonSound;

    public void spinbutton()
    {
        Click();
        spinpanel!.SetActive(true);
    }

    public void backfromSpin()
    {
        Click();
        spinpanel!.SetActive(false);
    }

    public void BackFromSpin() => backfromSpin();

    public void staticadd()
    {
        Click();
        // The amount is repeated in the message text below, so change both together.
        ProgressCounters.AddCash(10);
        ProgressStore.SetFloat(ProgressKeys.StaticTimer, StaticCooldown);
        CashRewarded_Panel!.SetActive(true);
        RewardGiven!.Text = "You Have Been Rewarded 10$ Cash !!!";
    }

    public void ViewAd()
    {
        Click();
        ProgressCounters.AddCash(30);
        ProgressStore.SetFloat(ProgressKeys.RewardedTimer, RewardedCooldown);
        CashRewarded_Panel!.SetActive(true);
        RewardGiven!.Text = "You Have Been Rewarded 30$ Cash !!!";
        // Game time runs at normal speed after this reward, whatever the scale was before;
        // staticadd leaves the scale alone.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Runs first in the handlers, so a missing sound object or AudioSource throws before cash or
    /// panels change.
    /// </summary>
    private void Click() => buttonSound!.GetComponent<AudioSource>()!.Play();
}
