/*
 * Lays out the contracts screen once, hidden, and hands its live parts to MainMenuScript, whose
 * methods answer most of its buttons. Build makes the scrolling list, calls MissionRow for
 * missions 1 to ProgressKeys.LastMission, then fills the briefing card beside it with previous,
 * next, difficulty and play. MissionRow returns the row's object with its stars and label, which
 * Build gathers in arrays indexed by mission number less one; it writes the row's mark and lock
 * straight to the menu. RunBoardBuilder reads menu.LevelsUI to add its own button, so this has to
 * run first.
 */
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Progress;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Ui;
using static Longshot.Game.Scenes.Menu.MenuLook;
using static Longshot.Platform.Ui.UiKit;

namespace Longshot.Game.Scenes.Menu.Panels;

/// <summary>The mission list: a row for each mission with its stars, the briefing card, the difficulty picker and play.</summary>
internal static class MissionListBuilder
{
    /// <summary>
    /// Step from one row's top to the next, gap included: the button itself is RowHeight less
    /// RowGap, 54 high.
    /// </summary>
    private const float RowHeight = 62f;
    private const float RowGap = 8f;
    /// <summary>
    /// Left edge of the first star on a row's face. With a size of 24 and gaps of 4, three stars
    /// span 250 to 330, clear of the crosshair mark at 356.
    /// </summary>
    private const float ListStarX = 250f;
    private const float ListStarSize = 24f;

    public static void Build(Transform canvas, MainMenuScript menu)
    {
        GameObject list = Frame(canvas, "LevelsUI", new Color(0.03f, 0.045f, 0.07f, 0.92f));
        list.SetActive(false);
        menu.LevelsUI = list;
        Transform t = list.Transform;

        Ui.Button(t, "BackButton", 40f, 30f, 64f, 64f, Steel, menu, nameof(MainMenuScript.backtomode), icon: UiIcons.Back).Cancel = true;
        Ui.Text(t, "Title", "CONTRACTS", 122f, 30f, 420f, 60f, 40f, Ink, bold: true);
        Ui.Text(t, "Hint", "Pick a target. Finish a contract to open the next.", 124f, 92f, 420f, 24f, 16f, Muted);

        ScrollView view = Ui.Place(Node(t, "scroll").AddComponent<ScrollView>(), 40f, 120f, 470f, 560f);
        view.Color = Inset;
        // Each row takes 62, and the extra 8 leaves the same gap below the last row as above the
        // first: 20 missions would give 20 * 62 + 8 = 1248.
        view.ContentHeight = ProgressKeys.LastMission * RowHeight + RowGap;
        menu.scroll = view.GameObject;
        Scrollbar track = Ui.Place(Node(t, "ListBar").AddComponent<Scrollbar>(), 516f, 120f, 12f, 560f);
        track.Vertical = true;
        track.Color = Inset;
        track.HandleColor = Steel;
        // The handle stands for the share of the list that the 560-high view shows, about 0.45 for
        // a content height of 1248. ContentHeight has to be set before this division.
        track.HandleSize = 560f / view.ContentHeight;
        track.Value = 1f;
        view.VerticalScrollbar = track;

        var rows = new GameObject[ProgressKeys.LastMission];
        var stars = new Image[ProgressKeys.LastMission][];
        var earnedAt = new Label[ProgressKeys.LastMission];
        for (int n = 1; n <= ProgressKeys.LastMission; n++)
            rows[n - 1] = MissionRow(view.Transform, n, menu, out stars[n - 1], out earnedAt[n - 1]);
        menu.buttons = rows;
        // The stars and their labels go to a component on the list, not to the menu. Both arrays
        // must be filled by the loop above first, since slot n - 1 is mission n's.
        MissionListStars listStars = list.AddComponent<MissionListStars>();
        listStars.rows = stars;
        listStars.earnedAt = earnedAt;

        BriefingCard briefing = BriefingCardBuilder.Build(t, MainMenuScript.NothingPicked);
        Transform b = briefing.Card;
        menu.levelname = briefing.Name;
        menu.levelcash = briefing.Cash;
        menu.leveltitle = briefing.Title;
        menu.subleveltext = briefing.Objective;
        menu.leveldetails = briefing.Details;

        Ui.Button(b, "Previous", 28f, 474f, 64f, 64f, Steel, menu, nameof(MainMenuScript.LevelCounterPrevious), icon: UiIcons.Back);
        Ui.Button(b, "Next", 104f, 474f, 64f, 64f, Steel, menu, nameof(MainMenuScript.LevelCounternext), icon: UiIcons.Next);
        DifficultyPickerBuilder.Build(b, 180f, 474f, menu.buttonSound?.GetComponent<AudioSource>());

        Button play = Ui.Button(b, "LevelPLaytButton", 432f, 474f, 240f, 64f, Accent, menu, nameof(MainMenuScript.MainPLayButton), "PLAY", 32f, icon: UiIcons.Play);
        play.GameObject.SetActive(false);
        menu.LevelPLaytButton = play.GameObject;

        // A "ready" tag on the play button: it can only show while the play button shows.
        Image ready = Ui.Box(play.Transform, "Loadlevelbtn", 150f, -28f, 90f, 24f, Gold);
        Ui.Caption(ready.Transform, "Caption", "READY", 14f, DarkInk);
        // Hidden on its own account too: making the play button active does not bring the tag with
        // it.
        ready.GameObject.SetActive(false);
        menu.Loadlevelbtn = ready.GameObject;
    }

    /// <summary>
    /// One row: the code tints the row's image, which shows as a rim and a stripe on the left of a dark
    /// face, so the selected row reads red.
    /// </summary>
    private static GameObject MissionRow(Transform view, int n, MainMenuScript menu, out Image[] stars, out Label earnedAt)
    {
        // Two digits in the invariant culture, so mission 7 gives "07" and a node named Mission07
        // whatever the system's language.
        string number = n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        // Mission 1 sits at y 8 and mission 2 at y 70. The handler is looked up by position, so
        // RowHandlers needs an entry for each mission up to the last.
        Button row = Ui.Button(view, "Mission" + number, RowGap, RowGap + (n - 1) * RowHeight, 454f, RowHeight - RowGap,
            Color.White, menu, MainMenuScript.RowHandlers[n - 1]);
        // Leaves 8 of the tinted button bare on the left, the stripe, and 2 on the other sides,
        // the rim.
        Image face = Ui.Box(row.Transform, "Face", 8f, 2f, 444f, RowHeight - RowGap - 4f, new Color(0.1f, 0.13f, 0.19f));
        Transform f = face.Transform;
        MissionBriefing texts = MissionBriefings.Of(n);
        Ui.Text(f, "Number", number, 10f, 0f, 44f, 50f, 22f, Muted, TextAlign.Center, bold: true);
        Ui.Text(f, "Name", texts.Name, 62f, 3f, 260f, 26f, 18f, Ink, bold: true);
        Ui.Text(f, "Title", texts.Title, 62f, 29f, 290f, 22f, 14f, Muted);

        stars = new Image[ProgressKeys.MaxStars];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Ui.Icon(f, "Star" + (i + 1), UiIcons.Star, ListStarX + i * (ListStarSize + 4f), 15f, ListStarSize, Muted);
        // Starts 6 left of the stars and is 92 wide, which puts its middle at 290, the middle of
        // three stars. The 3 is written out here while the loop goes by MaxStars, so the two must
        // change together.
        earnedAt = Ui.Text(f, "StarsEarnedAt", "", ListStarX - 6f, 39f, 3 * (ListStarSize + 4f) + 8f, 12f, 10f, Muted, TextAlign.Center, bold: true);

        GameObject mark = Ui.Icon(f, "Selected", UiIcons.Crosshair, 356f, 8f, 34f, Accent).GameObject;
        mark.SetActive(false);
        // MarkOf returns a reference to the mission's slot, so this assignment stores the mark in
        // the menu.
        menu.MarkOf(n) = mark;
        // Earlier missions get no lock icon and their slot is not set here, so code that reads
        // LockOf must allow for that.
        if (n >= ProgressKeys.FirstLockedMission)
            menu.LockOf(n) = Ui.Icon(f, "Lock", UiIcons.Lock, 402f, 10f, 30f, Muted).GameObject;
        return row.GameObject;
    }
}
