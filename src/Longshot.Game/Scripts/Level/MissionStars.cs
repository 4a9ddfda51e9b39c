using System.Globalization;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Storage;
using Longshot.Platform.Ui;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// A won mission's stars, fixed once the reward tally has fixed the time bonus: one for the win, one for the
/// top time bonus, one for a clean rifle (no shot missed, or every kill a head shot). Shown on the complete
/// panel with the head shots' pay, and the best of each mission kept in the store.
/// </summary>
public class MissionStars : Behaviour
{
    public GuiScript? gui;
    public LevelTimer? tally;
    public ShotTally? shots;

    /// <summary>The complete panel's three stars, lit one by one for what was earned.</summary>
    public Image[] stars = [];
    public Label? headshotLine;

    /// <summary>The time bonus the second star asks for.</summary>
    public int StarTimeBonus = 100;

    public Color Lit = new(1f, 0.8f, 0.2f);
    public Color Unlit = new(1f, 1f, 1f, 0.18f);

    /// <summary>Stars of this run, 0 until the mission is won.</summary>
    public int Earned { get; private set; }

    [NotCopied] private int _shownCash = -1;

    /// <summary>Stars for a won mission, from its time bonus and its shots.</summary>
    public static int Count(int timeBonus, int starTimeBonus, int shotsFired, int misses, int kills, int headKills)
    {
        int n = 1;
        if (timeBonus >= starTimeBonus) n++;
        bool noMiss = shotsFired > 0 && misses == 0;
        bool allHead = kills > 0 && headKills == kills;
        if (noMiss || allHead) n++;
        return n;
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Earned == 0 && gui is { levelonce: true } && tally is { timeronce: true })
        {
            Earned = Count(LevelTimer.bonus, StarTimeBonus, shots?.ShotsFired ?? 0, shots?.Misses ?? 0, shots?.Kills ?? 0, shots?.HeadKills ?? 0);
            int mission = MissionScenes.MissionOf(GameObject.Scene.Index);
            if (mission >= 1) KeepBest(ProgressKeys.Stars(mission), Earned);
            Show();
        }
        // a head shot between the win and the panel still pays; the line follows it
        int cash = shots?.HeadshotCash ?? 0;
        if (cash != _shownCash && headshotLine is not null)
        {
            _shownCash = cash;
            headshotLine.Text = cash.ToString(CultureInfo.InvariantCulture);
        }
    }

    // the same stars at a harder difficulty count as better, so the list says the hardest they were earned at
    private static void KeepBest(string key, int earned)
    {
        int best = ProgressStore.GetInt(key);
        if (earned < best || earned == best && Difficulties.Current <= Difficulties.EarnedAt(key)) return;
        ProgressStore.SetInt(key, earned);
        Difficulties.MarkEarned(key);
    }

    private void Show()
    {
        for (int i = 0; i < stars.Length; i++)
            stars[i].Color = i < Earned ? Lit : Unlit;
    }
}
