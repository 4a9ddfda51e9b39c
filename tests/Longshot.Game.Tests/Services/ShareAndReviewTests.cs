/*
 * Covers the share button, which saves a picture of the window in the data folder and reveals it
 * through the share sheet, and the rate button, which opens a rating dialog. Open builds both on
 * an economy stage and swaps in fakes for the capture and the process starter, so no real window
 * or file manager takes part. A press only marks the share as in progress and the work follows on
 * the next host frame, so the tests press, run a frame and then look at the flag, the file and the
 * notice.
 */
using Longshot.Game.Scripts.Services;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Services;

public sealed class ShareAndReviewTests : IDisposable
{
    private EconomyStage _stage = null!;
    private ShareButtonScript _share = null!;
    private Button _shareButton = null!;
    private Review _review = null!;
    /// <summary>
    /// xUnit creates the class anew for each test, so the count starts at zero every time.
    /// </summary>
    private readonly Recording _starter = new();

    private sealed class Recording : IProcessStarter
    {
        public int Count;
        public bool Throws;

        /// <summary>
        /// Launches nothing. A failing start throws before the count goes up, so Count holds only
        /// the starts that succeeded.
        /// </summary>
        public bool Start(string fileName, IReadOnlyList<string> arguments)
        {
            if (Throws) throw new InvalidOperationException("no file manager");
            Count++;
            return true;
        }
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>Writes a numbered fake picture, or reports failure, as a window's capture would.</summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public int Calls;
        public bool Fails;

        public void Capture(string path, Action<bool>? completed = null)
        {
            Calls++;
            // The second byte is the call number, which lets a test tell which capture a file came
            // from. On failure no file is written, and the callback gets false before Capture
            // returns.
            if (!Fails) File.WriteAllBytes(path, [0x89, (byte)Calls]);
            completed?.Invoke(!Fails);
        }
    }

    private FakeCapture Open(bool withCapture = true)
    {
        _stage = EconomyStage.Open((stage, scene, canvas) =>
        {
            _shareButton = EconomyStage.Add<Button>(canvas, "ShareButton");
            _share = _shareButton.GameObject.AddComponent<ShareButtonScript>();
            _share.message = "Try this sniper game";
            _shareButton.Bind(_share, nameof(ShareButtonScript.ButtonShare));
            _review = scene.CreateObject("RateButton", canvas).AddComponent<Review>();
        });
        var capture = new FakeCapture();
        // Without capture the host keeps its default, but the fake is still returned so that a
        // test can install it later.
        if (withCapture) _stage.Host.ScreenCapture = capture;
        ShareSheet.Starter = _starter;
        return capture;
    }

    /// <summary>
    /// The name is the stage's fixed local time to the second, 07:04:53 giving 070453. It is
    /// computed on each use because the data folder exists only after Open.
    /// </summary>
    private string ExpectedFile => Path.Combine(_stage.DataFolder, "2026-12-23-070453.png");

    [Fact]
    public void Share_WritesThePngNamedAfterTheSecond_AndRevealsIt()
    {
        FakeCapture capture = Open();
        Assert.True(_shareButton.Click());
        Assert.True(_share.isProcessing);
        _stage.Host.Frame();

        Assert.False(_share.isProcessing);
        Assert.Equal(1, capture.Calls);
        Assert.True(File.Exists(ExpectedFile));
        Assert.Equal(ExpectedFile, ShareSheet.Notice?.FilePath);
        Assert.Equal("Try this sniper game", ShareSheet.Notice?.Message);
        Assert.Equal(1, _starter.Count);
    }

    [Fact]
    public void Share_TwoPressesInOneFrame_ShareOnce()
    {
        FakeCapture capture = Open();
        _shareButton.Click();
        // Arrives while the first share is still in progress and is dropped, not queued, so one
        // capture is made.
        _shareButton.Click();
        _stage.Host.Frame();
        Assert.Equal(1, capture.Calls);
    }

    [Fact]
    public void Share_TwiceInTheSameSecond_TheSecondReplacesTheFirst()
    {
        FakeCapture capture = Open();
        _shareButton.Click();
        _stage.Host.Frame();
        // 600 ms on is still within the same second, so both shares get the same file name; the 2
        // read from the file below proves that the later picture won.
        _stage.MoveClock(TimeSpan.FromMilliseconds(600));
        _shareButton.Click();
        _stage.Host.Frame();

        Assert.Equal(2, capture.Calls);
        Assert.Equal([ExpectedFile], Directory.GetFiles(_stage.DataFolder, "*.png"));
        Assert.Equal(2, File.ReadAllBytes(ExpectedFile)[1]);
    }

    [Theory]
    [InlineData(false)] // the host cannot capture at all
    [InlineData(true)] // the capture reports it could not write
    public void Share_CaptureFails_TheButtonWorksAgain(bool captureFails)
    {
        // False leaves the host without the fake, true installs one that reports failure. Setting
        // Fails does nothing in the first case, as the fake is not called until it is installed.
        FakeCapture capture = Open(withCapture: captureFails);
        capture.Fails = true;
        _shareButton.Click();
        _stage.Host.Frame();
        Assert.False(_share.isProcessing);
        Assert.Null(ShareSheet.Notice);
        Assert.Contains(_stage.Log.Lines, l => l.StartsWith("share: ", StringComparison.Ordinal));

        // With a working capture in place the same button must now produce the file, so the failed
        // try may not leave it locked.
        _stage.Host.ScreenCapture = capture;
        capture.Fails = false;
        _shareButton.Click();
        _stage.Host.Frame();
        Assert.True(File.Exists(ExpectedFile));
        Assert.False(_share.isProcessing);
    }

    [Fact]
    public void Share_FileManagerFails_TheButtonWorksAgain()
    {
        Open();
        _starter.Throws = true;
        _shareButton.Click();
        _stage.Host.Frame();
        Assert.False(_share.isProcessing);
        // The starter's exception must not escape the frame, and the player still gets a notice,
        // under the saved title.
        Assert.Equal(ShareNotice.SavedTitle, ShareSheet.Notice?.Title);
    }

    [Fact]
    public void Share_ButtonHiddenWhileWaiting_WorksWhenShownAgain()
    {
        FakeCapture capture = Open();
        _shareButton.Click();
        // Hidden before the frame that would capture, so the waiting share is given up. The single
        // capture counted at the end belongs to the later press.
        _shareButton.GameObject.SetActive(false);
        _stage.Host.Frame();
        _shareButton.GameObject.SetActive(true);
        Assert.False(_share.isProcessing);
        _shareButton.Click();
        _stage.Host.Frame();
        Assert.Equal(1, capture.Calls);
    }

    [Fact]
    public void RateGame_OpensTheRatingDialogOnALaterFrame()
    {
        Open();
        _review.RateGame();
        Assert.False(ReviewService.DialogOpen);
        // RateGame returns with the dialog still closed; these frames give the request time to
        // finish.
        _stage.Host.Frame();
        _stage.Host.Frame();
        Assert.True(ReviewService.DialogOpen);
    }

    [Fact]
    public void RateGame_Refused_ShowsNothingAndLeavesNoTrace()
    {
        Open();
        _review.RateGame();
        _stage.Host.Frame();
        _stage.Host.Frame();
        // Counted once the first dialog is up, so only what the second request logs would show.
        // Assert.Same compares references, so a replaced dialog fails too.
        int lines = _stage.Log.Lines.Count;
        ReviewDialog first = ReviewService.Dialog!;

        _review.RateGame(); // refused: a dialog is open
        _stage.RunFrames(3);
        Assert.Same(first, ReviewService.Dialog);
        Assert.Equal(lines, _stage.Log.Lines.Count);
    }
}
