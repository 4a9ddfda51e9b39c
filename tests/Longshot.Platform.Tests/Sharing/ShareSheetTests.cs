/*
 * Checks that sharing a saved picture or clip opens its folder in the file manager and shows a
 * notice saying where the file is. ShareSheet starts programs through its static Starter, which
 * the constructor replaces with a recorder, so most tests launch nothing and choose whether the
 * start succeeds. ShareFile is called first, then a frame is run, and only then are the notice's
 * labels read from the active scene by name. The title depends on whether the file manager started
 * and on the kind of file.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
using Longshot.Platform.Tests.Services;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Sharing;

public sealed class ShareSheetTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly Recording _starter = new();

    private sealed class Recording : IProcessStarter
    {
        public List<(string Program, string[] Arguments)> Started { get; } = new();

        public bool Start(string fileName, IReadOnlyList<string> arguments)
        {
            // Copies the arguments, so the record holds even if the caller changes its list
            // afterwards.
            Started.Add((fileName, arguments.ToArray()));
            return Result;
        }

        /// <summary>
        /// Set it before ShareFile is called, since the answer decides which title the notice gets.
        /// </summary>
        public bool Result = true;
    }

    public ShareSheetTests()
    {
        _host = TestScenes.Start(scene => scene.CreateObject("Canvas").AddComponent<Canvas>());
        _host.Frame();
        // Starter is static and outlives a test. xUnit builds this class anew for each test, so
        // the recorder is also put back after the test that installs NoFileManager.
        ShareSheet.Starter = _starter;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ShareFile_OpensTheFolderInTheFileManager_AndShowsThePath()
    {
        string file = _folder.File("2026-12-23-070453.png");
        File.WriteAllBytes(file, [1, 2, 3]);

        ShareSheet.ShareFile(file, "Look at this shot");
        _host.Frame();

        (string program, string[] arguments) = Assert.Single(_starter.Started);
        // The program may differ between systems, so the expected name is taken from RevealCommand
        // and not written out here.
        Assert.Equal(ShareSheet.RevealCommand(Path.GetFullPath(file)).Program, program);
        Assert.Contains(arguments, a => a.Contains(_folder.Path, StringComparison.Ordinal));
        AssertShowsTheFile(file);
        Assert.Equal("Look at this shot", SceneManager.ActiveScene!.Find("ShareMessage")!.GetComponent<Label>()!.Text);

        // Runs just past the notice's time, after which its object must be gone from the scene.
        _host.RunSeconds(ShareSheet.NoticeSeconds + 0.1f);
        Assert.Null(SceneManager.ActiveScene.Find("ShareNotice"));
    }

    [Theory]
    [InlineData(true, ShareNotice.OpenedTitle)]
    [InlineData(false, ShareNotice.SavedTitle)]
    public void Notice_SaysTheFolderIsOpen_OnlyWhenTheFileManagerStarted(bool started, string title)
    {
        string file = _folder.File("2026-12-23-070454.png");
        File.WriteAllBytes(file, [1, 2, 3]);
        _starter.Result = started;

        ShareSheet.ShareFile(file, "");
        _host.Frame();

        Assert.Equal(title, Shown("ShareTitle"));
        AssertShowsTheFile(file);
    }

    // the folder (shortened in the middle when long) on one line, the file's name on the next
    private static void AssertShowsTheFile(string file)
    {
        Assert.Equal(Path.GetFileName(file), Shown("ShareFile"));
        // Only the end is compared, because the start or middle of a long folder may be shortened;
        // the last folder name and the separator after it must remain.
        Assert.EndsWith(Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(file))) + Path.DirectorySeparatorChar, Shown("SharePath"));
    }

    private static string Shown(string label) => SceneManager.ActiveScene!.Find(label)!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("2026-12-23-070455.png", true)]
    [InlineData("2026-12-23-070456.png", false)]
    [InlineData("2026-12-23-070457.gif", true)]
    [InlineData("2026-12-23-070458.gif", false)]
    public void Notice_InTheBottomRightCorner_EveryTitleAndALongFolderFitTheirBoxes(string name, bool opened)
    {
        // deeper than a home folder's data folder, so the folder line is shortened
        string deep = Path.Combine(_folder.Path, "a-rather-long-folder-name", "and-another-one-below-it");
        Directory.CreateDirectory(deep);
        string file = Path.Combine(deep, name);
        File.WriteAllBytes(file, [1, 2, 3]);
        _starter.Result = opened;

        ShareSheet.ShareFile(file, "My long shot in LONGSHOT.");
        _host.Frame();
        UiSystem ui = _host.GetSystem<UiSystem>()!;
        ui.Refresh();

        UiDrawItem card = ui.DrawList.Single(i => i.Element.GameObject.Name == ShareNoticeOverlay.CardName);
        UiRect window = UiScreen.WindowRect;
        // clear of the middle of the window, where the panels and their buttons are
        Assert.True(card.Rect.X >= window.Width / 2f + 260f && card.Rect.Bottom <= window.Bottom, $"the notice lies at {card.Rect}");
        string shownFolder = Shown("SharePath");
        // Shortening must take from the middle: the first four characters and the whole last
        // folder name are still there.
        Assert.True(shownFolder.Length < deep.Length && shownFolder.StartsWith(deep[..4], StringComparison.Ordinal) && shownFolder.EndsWith("and-another-one-below-it" + Path.DirectorySeparatorChar, StringComparison.Ordinal), shownFolder);
        // Takes the labels whose nearest Image is the card itself, leaving out other text on the
        // screen.
        foreach (UiDrawItem i in ui.DrawList.Where(i => i.Element is Label && i.Element.GetComponentInParent<Image>() == card.Element))
        {
            var l = (Label)i.Element;
            Assert.True(LabelFit.Fit(l, i.Rect.Width, i.Rect.Height, 1f, TextMetrics.Measure).FitsIn(i.Rect.Width, i.Rect.Height),
                $"\"{l.Text}\" does not fit its {i.Rect.Width:F0} x {i.Rect.Height:F0} box");
        }
    }

    // the real starter, asked for a file manager this system does not have
    private sealed class NoFileManager : IProcessStarter
    {
        /// <summary>
        /// Drops the program it is given and asks for one that does not exist, so the real failure
        /// path runs even where a file manager is installed.
        /// </summary>
        public bool Start(string fileName, IReadOnlyList<string> arguments) =>
            new SystemProcessStarter().Start(SystemProcessStarterTests.NotInstalled, arguments);
    }

    [Theory]
    [InlineData("2026-12-23-070455.png", ShareNotice.SavedTitle)]
    [InlineData("2026-12-23-070455.gif", ShareNotice.ClipSavedTitle)]
    public void ShareFile_WithNoFileManager_SaysOnScreenWhereTheFileIs_AndWarnsOfNothing(string name, string title)
    {
        string file = _folder.File(name);
        File.WriteAllBytes(file, [1, 2, 3]);
        ShareSheet.Starter = new NoFileManager();
        using var log = new CapturingLogSink();

        ShareSheet.ShareFile(file, "");
        _host.Frame();

        Assert.Equal(title, Shown("ShareTitle"));
        AssertShowsTheFile(file);
        // The failed start is still logged, but not as a warning: a missing program is an ordinary
        // state, and the notice already tells the player where the file is.
        Assert.Contains(log.Lines, l => l.Contains(SystemProcessStarterTests.NotInstalled, StringComparison.Ordinal));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void RevealCommand_APathWithSpacesAndQuotes_StaysOneArgument()
    {
        // Joined into one command line, the spaces, quotes and semicolon would split this path or
        // end the command; as an element of the argument list it must arrive whole.
        string odd = Path.Combine(_folder.Path, "my \"shots\"; rm -rf", "a b.png");
        (_, string[] arguments) = ShareSheet.RevealCommand(odd);
        Assert.Single(arguments, a => a.Contains("my \"shots\"; rm -rf", StringComparison.Ordinal));
    }

    [Fact]
    public void ShareFile_NoFile_Throws()
    {
        Assert.Throws<FileNotFoundException>(() => ShareSheet.ShareFile(_folder.File("missing.png"), ""));
        // The file is checked before anything else happens, so a missing one leaves no program
        // started and no notice behind.
        Assert.Empty(_starter.Started);
        Assert.Null(ShareSheet.Notice);
    }
}
