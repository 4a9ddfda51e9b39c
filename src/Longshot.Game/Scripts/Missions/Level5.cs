using Longshot.Game.Scripts.Level;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Mission 8: survive and kill ten; the HUD shows how many kills are still missing.</summary>
public class Level5 : Behaviour
{
    public int levelcompletionscore;
    public static int counter;
    public static int temp;
    public GameObject GeneralScript = null!;

    protected override void Start()
    {
        counter = 10;
        levelcompletionscore = 100;
        MissionSteps.ClearOutcome();
    }

    protected override void Update()
    {
        var hud = GeneralScript.GetComponent<General>() ?? throw new InvalidOperationException($"'{GeneralScript.Name}' has no HUD.");
        // The bar is health / 100; a hit past zero health must still count as down.
        if (hud.HealthBar!.FillAmount <= 0f) GuiScript.failed = true;
        if (General.score >= levelcompletionscore) GuiScript.completed = true;
        counter = CounterFor(General.score, counter);
    }

    /// <summary>Kills still missing, read off the exact score; a score off the table leaves the counter as it was.</summary>
    internal static int CounterFor(int score, int current)
    {
        if (score < 0 || score > 200 || score % 10 != 0) return current;
        return score >= 100 ? 0 : 10 - score / 10;
    }
}
