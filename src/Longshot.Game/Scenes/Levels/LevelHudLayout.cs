using System.Numerics;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Levels.LevelLook;
using static Longshot.Platform.Ui.UiAnchor;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// Where everything of a level's HUD, touch controls and panels sits and how it looks: each piece builds its
/// elements and records them in the <see cref="LevelHud"/>; <see cref="LevelHudKit"/> adds the scripts and
/// wires them. Buttons are bound to their operations as they are made.
/// </summary>
public static class LevelHudLayout
{
    private const float Margin = 16f;
    public const float CardWidth = 170f;
    private const float CardGap = 12f;
    private const float ColumnGap = 8f;
    private const float ValueCardHeight = 76f;
    private const float StatusHeight = 112f;
    private const float HealthRowHeight = 36f;
    private const float HealthNoteRoom = 44f;
    private const float TimeNoteHeight = 34f;
    private const float StarSize = 48f;
    private const float WindCardX = 440f;
    private const float WindCardY = 170f;
    private const float StarGap = 14f;
    public const float HintStripWidth = 700f, HintStripWideWidth = 1010f, HintStripHeight = 36f;

    // a panel's buttons: a column of wide ones, or a row with room for "MAIN MENU" at 24 px
    private static readonly Vector2 PanelButton = new(300f, 58f), RowButton = new(164f, 58f);
    private const float RowGap = 16f;

    /// <summary>Right of the status card: where a note of a mode the level is not in would go, clear of the cards.</summary>
    private static readonly Vector2 SpareNoteSpot = new(Margin + 312f, Margin + 8f);

    /// <summary>The top of the next card in the left column, <paramref name="height"/> tall; the column moves on past it.</summary>
    public static float Slot(LevelHud hud, float height)
    {
        float y = hud.NextCardY;
        hud.NextCardY += height + ColumnGap;
        return y;
    }

    /// <summary>
    /// One more value card for a mission's own label (a bullet-distance count, say), next in the left column;
    /// returns the value label.
    /// </summary>
    public static Label AddCard(LevelHud hud, string name, string caption, string unit = "") =>
        ValueCard(hud.HudCanvas.GameObject, name + "Card", name, caption, unit, Slot(hud, ValueCardHeight), shown: true, Accent);

    private static Label ValueCard(GameObject canvas, string name, string valueName, string caption, string unit, float y, bool shown, Color valueColor)
    {
        Image card = Ui.Box(canvas, name, TopLeft, new Vector2(Margin, y), new Vector2(CardWidth, ValueCardHeight), CardColor);
        Ui.Text(card.GameObject, "Caption", caption, Top, new Vector2(0f, 6f), new Vector2(CardWidth - 12f, 20f), 16f, Caption);
        Label value = Ui.Text(card.GameObject, valueName, "0", Top, new Vector2(0f, 28f), new Vector2(CardWidth - 40f, 40f), 34f, valueColor, bold: true);
        if (unit.Length > 0)
            Ui.Text(card.GameObject, "Unit", unit, TopRight, new Vector2(-10f, 40f), new Vector2(24f, 24f), 18f, Caption, TextAlign.Right);
        value.Enabled = shown;
        card.GameObject.SetActive(shown);
        return value;
    }

    // Top left: health bar over score and cash.
    public static void Status(LevelHud hud, HudOptions options)
    {
        GameObject canvas = hud.HudCanvas.GameObject;
        // Without the health bar the card loses its top row instead of keeping an empty strip.
        float top = options.Health ? 0f : -HealthRowHeight;
        Image card = Ui.Box(canvas, "StatusCard", TopLeft, new Vector2(Margin, Margin), new Vector2(300f, StatusHeight + top), CardColor);
        GameObject c = card.GameObject;

        Image healthRow = Ui.Place<Image>(c, "HealthRow", TopLeft, new Vector2(12f, 10f), new Vector2(276f, 30f));
        healthRow.Color = Color.Clear;
        Ui.Icon(healthRow.GameObject, "Heart", "heart", TopLeft, new Vector2(0f, 2f), 26f, Danger);
        Ui.Box(healthRow.GameObject, "HealthBack", TopLeft, new Vector2(36f, 6f), new Vector2(236f, 18f), new Color(0.2f, 0.05f, 0.05f, 0.9f), ImageShape.Rectangle);
        Image bar = Ui.Box(healthRow.GameObject, "HealthBar", TopLeft, new Vector2(36f, 6f), new Vector2(236f, 18f), Danger, ImageShape.Rectangle);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.Enabled = options.Health;
        healthRow.GameObject.SetActive(options.Health);
        hud.HealthBar = bar;

        Ui.Text(c, "ScoreCaption", "SCORE", TopLeft, new Vector2(14f, 46f + top), new Vector2(120f, 20f), 16f, Caption, TextAlign.Left);
        hud.Score = Ui.Text(c, "Scoring", "0", TopLeft, new Vector2(14f, 66f + top), new Vector2(130f, 36f), 30f, Color.White, TextAlign.Left, bold: true);
        Ui.Icon(c, "CashIcon", "coin", TopLeft, new Vector2(156f, 46f + top), 20f, Accent);
        Ui.Text(c, "CashCaption", "CASH", TopLeft, new Vector2(182f, 46f + top), new Vector2(100f, 20f), 16f, Caption, TextAlign.Left);
        hud.Cash = Ui.Text(c, "Cash", "0", TopLeft, new Vector2(156f, 66f + top), new Vector2(130f, 36f), 30f, Accent, TextAlign.Left, bold: true);

        // the note shows under the health bar where there is one; elsewhere it has a place of its own beside the card
        Vector2 healthNoteAt = options.Health ? new Vector2(Margin + 8f, Margin + 120f) : SpareNoteSpot;
        hud.HealthGiven = Ui.Text(canvas, "HealthGiven", "+25 HEALTH", TopLeft, healthNoteAt,
            new Vector2(260f, 34f), 28f, Good, TextAlign.Left, bold: true).GameObject;
        hud.HealthGiven.SetActive(false);
    }

    // The level's value cards stand in a column down the left edge, under the status card: the scope's lens
    // fills the middle of the screen from top to bottom at every aspect ratio, and the top centre lies in it.
    public static void TopCards(LevelHud hud, HudOptions options)
    {
        GameObject canvas = hud.HudCanvas.GameObject;
        hud.NextCardY = Margin + (options.Health ? StatusHeight : StatusHeight - HealthRowHeight) + (options.Health ? HealthNoteRoom : CardGap);

        hud.Timer = ValueCard(canvas, "TimerCard", "Timer", options.TimerCaption, "", options.Timer ? Slot(hud, ValueCardHeight) : 0f, options.Timer, Color.White);
        // The time a bounty buys shows right under the clock.
        float timeGivenY = options.Timer ? Slot(hud, TimeNoteHeight) : Margin;
        hud.Distance = ValueCard(canvas, "DistanceCard", "Distance", "DISTANCE", "m", options.Distance ? Slot(hud, ValueCardHeight) : 0f, options.Distance, Color.White);
        hud.Counter = ValueCard(canvas, "CounterCard", "Counter", options.CounterCaption, "", options.Counter ? Slot(hud, ValueCardHeight) : 0f, options.Counter, Accent);

        hud.TimeGiven = Ui.Text(canvas, "TimeGiven", "+60 SECONDS", TopLeft, options.Timer ? new Vector2(Margin, timeGivenY) : SpareNoteSpot,
            new Vector2(CardWidth + 60f, TimeNoteHeight - 4f), 26f, Good, TextAlign.Left, bold: true).GameObject;
        hud.TimeGiven.SetActive(false);
    }

    public static void TopButtons(LevelHud hud)
    {
        GameObject canvas = hud.HudCanvas.GameObject;
        hud.PauseButton = Ui.IconButton(canvas, "Pause", "pause", TopRight, new Vector2(-Margin, Margin), 60f, hud.Gui, nameof(GuiScript.PauseButton));
        hud.SensButton = Ui.IconButton(canvas, "SensButton", "gear", TopRight, new Vector2(-Margin - 72f, Margin), 60f,
            hud.General, nameof(General.OpenTouchPanel));
    }

    // Right edge: the zoom slider with its ruler, and the toggle that shows the ruler for good.
    public static void Zoom(LevelHud hud)
    {
        GameObject canvas = hud.HudCanvas.GameObject;
        Image rect = Ui.Box(canvas, "ZoomRect", Right, new Vector2(-Margin, -60f), new Vector2(96f, 360f), CardColor);
        // as tall as the screen allows between the top buttons and the fire button: its texts have room of their own
        rect.GrowsWithText = false;
        GameObject z = rect.GameObject;
        Ui.Text(z, "ZoomCaption", "ZOOM", Top, new Vector2(0f, 8f), new Vector2(90f, 20f), 16f, Caption);
        Ui.Text(z, "ZoomMax", "+", Top, new Vector2(-18f, 32f), new Vector2(24f, 27f), 18f, Color.White, bold: true);
        Ui.Text(z, "ZoomMin", "-", Top, new Vector2(-18f, 275f), new Vector2(24f, 27f), 18f, Color.White, bold: true);

        const float trackHeight = 210f;
        Scrollbar slider = Ui.Place<Scrollbar>(z, "Zoomer", Top, new Vector2(-18f, 62f), new Vector2(18f, trackHeight));
        slider.Vertical = true;
        slider.Shape = ImageShape.RoundedRectangle;
        slider.Color = new Color(0.25f, 0.28f, 0.33f, 0.95f);
        hud.ZoomSlider = slider;

        Image ruler = Ui.Place<Image>(z, "Ruler", Top, new Vector2(20f, 62f), new Vector2(30f, trackHeight));
        ruler.Color = Color.Clear;
        const int ticks = 9;
        for (int i = 0; i < ticks; i++)
        {
            bool major = i % 4 == 0;
            float y = i * (trackHeight - 2f) / (ticks - 1);
            Ui.Box(ruler.GameObject, "Tick", TopLeft, new Vector2(0f, y), new Vector2(major ? 22f : 12f, 2f), Color.White, ImageShape.Rectangle);
        }
        Ui.Text(ruler.GameObject, "High", "8x", TopLeft, new Vector2(0f, -20f), new Vector2(30f, 18f), 14f, Accent);
        Ui.Text(ruler.GameObject, "Low", "1x", BottomLeft, new Vector2(0f, 20f), new Vector2(30f, 18f), 14f, Accent);
        ruler.GameObject.SetActive(false);
        hud.Ruler = ruler.GameObject;

        hud.RulerToggle = Ui.Button(z, "RulerToggle", "RULER", Bottom, new Vector2(0f, -6f), new Vector2(80f, 28f), hud.General, nameof(General.SensbuttonOff), fontSize: 14f);
        // the toggle's "off" mark: the ruler's own toggle hides it while the ruler is up (the gear stays)
        hud.RulerOff = Ui.Text(hud.RulerToggle.GameObject, "RulerOff", "OFF", Top, new Vector2(0f, -22f), new Vector2(80f, 16f), 13f, Caption).GameObject;
        hud.ZoomRect = z;
    }

    // Beside the scope's lens on the right, in the black around it, so it never covers the view.
    public static void WindReadout(LevelHud hud)
    {
        Image card = Ui.Box(hud.HudCanvas.GameObject, "WindReadout", Center, new Vector2(WindCardX, WindCardY), new Vector2(170f, 122f), CardColor);
        // its place beside the lens is fixed; it has room for larger text of its own
        card.GrowsWithText = false;
        GameObject c = card.GameObject;
        Ui.Text(c, "Caption", "WIND", Top, new Vector2(0f, 6f), new Vector2(160f, 20f), 16f, Caption);
        hud.WindSpeed = Ui.Text(c, "WindSpeed", "0.0 m/s", Top, new Vector2(0f, 26f), new Vector2(160f, 34f), 28f, Color.White, bold: true);
        hud.WindAcross = Ui.Text(c, "WindAcross", "CALM", Top, new Vector2(0f, 62f), new Vector2(164f, 24f), 16f, Accent, bold: true);
        hud.WindHold = Ui.Text(c, "WindHold", "NO HOLD", Top, new Vector2(0f, 90f), new Vector2(164f, 24f), 16f, Color.White, bold: true);
        c.SetActive(false);
        hud.WindReadout = c;
    }

    // Bottom corners: the touchpad hint, and the fire, scope and steady buttons of the touch controls kit.
    public static void Controls(LevelHud hud)
    {
        Canvas canvas = hud.ControlsCanvas;
        Image system = Ui.Fill<Image>(canvas.GameObject, "TouchControls");
        system.Color = Color.Clear;
        GameObject s = system.GameObject;

        Image pad = Ui.Box(s, "Touchpad", BottomLeft, new Vector2(Margin + 8f, -Margin - 8f), new Vector2(300f, 210f), new Color(1f, 1f, 1f, 0.06f));
        Ui.Text(pad.GameObject, "Hint", "DRAG TO AIM", Center, Vector2.Zero, new Vector2(280f, 30f), 18f, new Color(1f, 1f, 1f, 0.4f), bold: true);
        hud.TouchArea = pad.GameObject;

        hud.FireButton = Ui.IconButton(s, "FireButton", "crosshair", BottomRight, new Vector2(-Margin - 14f, -Margin - 14f), 128f,
            null, null, new Color(0.78f, 0.16f, 0.14f, 0.9f));
        hud.ScopeButton = Ui.Button(s, "ScopeButton", "SCOPE", BottomRight, new Vector2(-Margin - 160f, -Margin - 34f), new Vector2(110f, 56f),
            null, null, fontSize: 20f);
        hud.SteadyButton = Ui.Button(s, "SteadyButton", "STEADY", BottomRight, new Vector2(-Margin - 160f, -Margin - 100f), new Vector2(110f, 48f),
            null, null, fontSize: 18f);

        s.SetActive(false);
        hud.TouchSystem = s;
    }

    public static void TouchPanel(LevelHud hud)
    {
        GameObject canvas = hud.HudCanvas.GameObject;
        Image card = Ui.Box(canvas, "TouchSensitivityPanel", Center, Vector2.Zero, new Vector2(480f, 270f), PanelColor);
        GameObject p = card.GameObject;
        card.Roundness = CardRoundness;
        Ui.Box(p, "Band", Top, new Vector2(0f, 14f), new Vector2(190f, 6f), Accent).Roundness = 0.5f;
        Ui.Text(p, "Title", "TOUCH SENSITIVITY", Top, new Vector2(0f, 24f), new Vector2(440f, 40f), 30f, Accent, bold: true);
        Ui.Text(p, "Hint", "How fast the view turns when you drag", Top, new Vector2(0f, 70f), new Vector2(440f, 28f), 18f, Caption);
        Ui.Text(p, "Slow", "SLOW", Left, new Vector2(24f, 0f), new Vector2(60f, 24f), 16f, Caption, TextAlign.Left);
        Ui.Text(p, "Fast", "FAST", Right, new Vector2(-24f, 0f), new Vector2(60f, 24f), 16f, Caption, TextAlign.Right);
        Scrollbar bar = Ui.Place<Scrollbar>(p, "SensitivitySlider", Center, new Vector2(0f, 0f), new Vector2(280f, 22f));
        bar.Shape = ImageShape.RoundedRectangle;
        bar.Color = new Color(0.25f, 0.28f, 0.33f, 0.95f);
        hud.SensitivitySlider = bar;
        Ui.Button(p, "BackToGame", "BACK", Bottom, new Vector2(0f, -22f), new Vector2(180f, 52f), hud.General, nameof(General.BackToGp), Good);
        p.SetActive(false);
        hud.TouchSensitivityPanel = p;
    }

    public static void Pause(LevelHud hud)
    {
        (GameObject panel, GameObject card) = Modal(hud.PanelCanvas.GameObject, "PausePanel", new Vector2(460f, 540f), "PAUSED", Accent);
        GuiScript gui = hud.Gui;
        // the settings button is bound once the settings screen is made
        hud.PauseSettingsButton = Ui.Column(card, 100f, PanelButton, 72f, 26f,
            ("PauseResume", "RESUME", gui, nameof(GuiScript.ResumeButton), Good),
            ("PauseRestart", "RESTART", gui, nameof(GuiScript.RestartButton), ButtonColor),
            ("PauseMenu", "MAIN MENU", gui, nameof(GuiScript.MainMenuButton), ButtonColor),
            ("PauseQuit", "QUIT", hud.Pause, nameof(LevelPause.OpenQuit), Danger),
            ("PauseSettings", "SETTINGS", null, null, ButtonColor))[^1];
        Ui.Button(card, "PauseMoreGames", "MORE GAMES", Bottom, new Vector2(0f, -18f), new Vector2(200f, 40f), gui, nameof(GuiScript.MoreGames), fontSize: 18f);
        hud.PausePanel = panel;
    }

    public static void Complete(LevelHud hud, HudOptions options)
    {
        float rowsTop = options.Tally ? 150f : 96f;
        float buttonsTop = options.Tally ? 364f : 280f;
        (GameObject panel, GameObject card) = Modal(hud.PanelCanvas.GameObject, "CompletePanel", new Vector2(560f, buttonsTop + 150f), options.CompleteTitle, Accent);
        GuiScript gui = hud.Gui;
        Image starRow = Ui.Place<Image>(card, "Stars", Top, new Vector2(0f, 90f), new Vector2(3 * StarSize + 2 * StarGap, StarSize));
        starRow.Color = Color.Clear;
        var stars = new Image[Scripts.Progress.ProgressKeys.MaxStars];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Ui.Icon(starRow.GameObject, "Star" + (i + 1), UiIcons.Star, TopLeft, new Vector2(i * (StarSize + StarGap), 0f), StarSize, Color.White);
        starRow.GameObject.SetActive(options.Tally);

        Image rows = Ui.Place<Image>(card, "Rewards", Top, new Vector2(0f, rowsTop), new Vector2(480f, 190f));
        rows.Color = new Color(0f, 0f, 0f, 0.25f);
        rows.Shape = ImageShape.RoundedRectangle;
        // a sum as it is written on paper: the mission's base, the bonuses with their sign, a rule, the total
        // rows 38 apart: each figure has room at the largest text size
        Ui.Text(rows.GameObject, "BaseCaption", "MISSION", TopLeft, new Vector2(24f, 8f), new Vector2(220f, 32f), 22f, Caption, TextAlign.Left);
        hud.BaseReward = Ui.Text(rows.GameObject, "BaseReward", "0", TopRight, new Vector2(-24f, 8f), new Vector2(200f, 32f), 24f, Color.White, TextAlign.Right, bold: true);
        Ui.Text(rows.GameObject, "BonusCaption", "TIME BONUS", TopLeft, new Vector2(24f, 46f), new Vector2(220f, 32f), 22f, Caption, TextAlign.Left);
        Ui.Text(rows.GameObject, "BonusSign", "+", TopRight, new Vector2(-232f, 46f), new Vector2(24f, 32f), 24f, Caption, TextAlign.Center, bold: true);
        hud.TimeBonus = Ui.Text(rows.GameObject, "TimeBonus", "0", TopRight, new Vector2(-24f, 46f), new Vector2(200f, 32f), 24f, Color.White, TextAlign.Right, bold: true);
        Ui.Text(rows.GameObject, "HeadshotCaption", "HEADSHOT", TopLeft, new Vector2(24f, 84f), new Vector2(220f, 32f), 22f, Caption, TextAlign.Left);
        Ui.Text(rows.GameObject, "HeadshotSign", "+", TopRight, new Vector2(-232f, 84f), new Vector2(24f, 32f), 24f, Caption, TextAlign.Center, bold: true);
        hud.HeadshotPay = Ui.Text(rows.GameObject, "HeadshotPay", "0", TopRight, new Vector2(-24f, 84f), new Vector2(200f, 32f), 24f, Color.White, TextAlign.Right, bold: true);
        Image rule = Ui.Place<Image>(rows.GameObject, "SumRule", TopRight, new Vector2(-24f, 124f), new Vector2(232f, 2f));
        rule.Color = Caption;
        Ui.Text(rows.GameObject, "RewardCaption", "TOTAL", TopLeft, new Vector2(24f, 136f), new Vector2(220f, 40f), 28f, Caption, TextAlign.Left);
        Ui.Icon(rows.GameObject, "Coin", "coin", TopRight, new Vector2(-236f, 142f), 28f, Accent);
        hud.TotalReward = Ui.Text(rows.GameObject, "TotalReward", "0", TopRight, new Vector2(-24f, 132f), new Vector2(200f, 48f), 40f, Accent, TextAlign.Right, bold: true);
        rows.GameObject.SetActive(options.Tally);

        Ui.Row(card, buttonsTop, RowButton, RowGap, 24f,
            ("CompleteNext", "NEXT", gui, nameof(GuiScript.NextButton), Good),
            ("CompleteRestart", "RESTART", gui, nameof(GuiScript.RestartButton), ButtonColor),
            ("CompleteMenu", "MAIN MENU", gui, nameof(GuiScript.MainMenuButton), ButtonColor));
        Ui.Button(card, "CompleteMoreGames", "MORE GAMES", Bottom, new Vector2(0f, -22f), new Vector2(200f, 40f), gui, nameof(GuiScript.MoreGames), fontSize: 18f);
        hud.CompletePanel = panel;
        hud.StarIcons = stars;
    }

    // Title, why the level was lost, the clock's note where a clock can end it, the run's result beside the
    // best in the modes, then the buttons; the card is as tall as what it holds.
    public static void Fail(LevelHud hud, HudOptions options)
    {
        const float width = 560f;
        float y = 96f;
        float reasonY = y;
        y += 44f;
        float timeUpY = y;
        // room for the clock's note in every level: it is the same panel, and a note over the results reads as neither
        y += 50f;
        float resultY = y + 6f;
        if (options.Result != RunResult.None) y += 116f;
        float buttonsY = y + 16f;

        (GameObject panel, GameObject card) = Modal(hud.PanelCanvas.GameObject, "FailPanel", new Vector2(width, buttonsY + 58f + 30f), options.FailTitle, Danger);
        GuiScript gui = hud.Gui;
        hud.FailReason = Ui.Text(card, "Reason", options.FailReason, Top, new Vector2(0f, reasonY), new Vector2(width - 60f, 40f),
            TextMetrics.SizeToFit(options.FailReason, false, width - 60f, 24f), Color.White);
        Label timeUp = Ui.Text(card, "TimeUp", "TIME IS UP", Top, new Vector2(0f, timeUpY), new Vector2(width - 60f, 46f), 36f, Accent, bold: true);
        timeUp.GameObject.SetActive(false);
        hud.TimeUpNote = timeUp.GameObject;

        if (options.Result != RunResult.None)
        {
            Image box = Ui.Place<Image>(card, "Result", Top, new Vector2(0f, resultY), new Vector2(width - 80f, 100f));
            box.Color = new Color(0f, 0f, 0f, 0.25f);
            box.Shape = ImageShape.RoundedRectangle;
            GameObject b = box.GameObject;
            Ui.Text(b, "ResultCaption", options.ResultCaption, Top, new Vector2(-120f, 8f), new Vector2(220f, 24f), 18f, Caption);
            hud.ResultValue = Ui.Text(b, "ResultValue", "0", Top, new Vector2(-120f, 44f), new Vector2(220f, 48f), 40f, Color.White, bold: true);
            Ui.Box(b, "Divider", Center, Vector2.Zero, new Vector2(2f, 70f), new Color(1f, 1f, 1f, 0.15f), ImageShape.Rectangle);
            Ui.Text(b, "BestCaption", options.BestCaption, Top, new Vector2(120f, 8f), new Vector2(220f, 24f), 18f, Caption);
            hud.BestValue = Ui.Text(b, "BestValue", "0", Top, new Vector2(120f, 44f), new Vector2(220f, 48f), 40f, Accent, bold: true);
        }

        Ui.Row(card, buttonsY, RowButton, RowGap, 24f,
            ("FailRestart", "RESTART", gui, nameof(GuiScript.RestartButton), Good),
            ("FailMenu", "MAIN MENU", gui, nameof(GuiScript.MainMenuButton), ButtonColor));
        hud.FailPanel = panel;
    }

    public static void Quit(LevelHud hud)
    {
        (GameObject panel, GameObject card) = Modal(hud.PanelCanvas.GameObject, "QuitPanel", new Vector2(460f, 280f), "QUIT GAME?", Danger);
        GuiScript gui = hud.Gui;
        Ui.Text(card, "Question", "Your progress is saved.", Top, new Vector2(0f, 96f), new Vector2(420f, 40f), 22f, Caption);
        Ui.Row(card, 170f, RowButton, RowGap, 24f,
            ("QuitYes", "YES", gui, nameof(GuiScript.QuitYesButton), Danger),
            ("QuitNo", "NO", gui, nameof(GuiScript.QuitNoButton), ButtonColor));
        hud.QuitPanel = panel;
    }

    // Between the touchpad and the fire button while they show; the line takes two rows when it is large.
    public static void ControlHints(LevelHud hud)
    {
        Image strip = Ui.Box(hud.HudCanvas.GameObject, "ControlHints", Bottom, new Vector2(0f, -8f), new Vector2(HintStripWidth, HintStripHeight), CardColor);
        strip.GrowsWithText = false;
        Label hints = Ui.Fill<Label>(strip.GameObject, "Text", 2f);
        hints.Text = "";
        hints.FontSize = 15f;
        hints.Color = new Color(1f, 1f, 1f, 0.85f);
        hints.Bold = true;
        hud.ControlHintStrip = strip;
        hud.ControlHints = hints;
    }

    // Over the hints: the sound captions on a backing that shows with them.
    public static void SoundCaptions(LevelHud hud)
    {
        Image backing = Ui.Box(hud.HudCanvas.GameObject, "SoundCaptionsBacking", Bottom, new Vector2(0f, -44f), new Vector2(520f, 36f), CardColor);
        backing.GameObject.SetActive(false);
        hud.CaptionBacking = backing;
        hud.CaptionLines = Ui.Text(hud.HudCanvas.GameObject, "SoundCaptions", "", Bottom, new Vector2(0f, -49f), new Vector2(720f, 96f), 20f, Color.White,
            TextAlign.Bottom, bold: true);
    }
}
