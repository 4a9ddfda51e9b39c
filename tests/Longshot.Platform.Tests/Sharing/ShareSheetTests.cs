/*
 * Checks that sharing a file starts the file manager on its folder and shows a notice with the
 * path. Each test gets a headless host whose scene holds a Canvas, and a Recording in place of the
 * real process starter, so no program is launched. A test calls ShareFile, runs a frame, then
 * finds the notice's labels by object name and reads the recorded commands. ShareSheet.Starter is
 * static, so the constructor sets it anew for each test.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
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
            Started.Add((fileName, arguments.ToArray()));
            return Result;
        }

        /// <summary>
        /// The answer to each later Start; a test sets it to false before sharing to play a file
        /// manager that did not start.
        /// </summary>
        public bool Result = true;
    }

    public ShareSheetTests()
    {
        _host = TestScenes.Start(scene => scene.CreateObject("Canvas").AddComponent<Canvas>());
        _host.Frame();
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
        // The expected program comes from RevealCommand itself, so the test is not tied to one
        // platform's file manager.
        Assert.Equal(ShareSheet.RevealCommand(Path.GetFullPath(file)).Program, program);
        Assert.Contains(arguments, a => a.Contains(_folder.Path, StringComparison.Ordinal));
        Label path = SceneManager.ActiveScene!.Find("SharePath")!.GetComponent<Label>()!;
        Assert.Equal(Path.GetFullPath(file), path.Text);
        Assert.Equal("Look at this shot", SceneManager.ActiveScene.Find("ShareMessage")!.GetComponent<Label>()!.Text);

        // Runs a tenth of a second past the notice's lifetime, by which time it must be gone.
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

        Assert.Equal(title, SceneManager.ActiveScene!.Find("ShareTitle")!.GetComponent<Label>()!.Text);
        Assert.Equal(Path.GetFullPath(file), SceneManager.ActiveScene.Find("SharePath")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void RevealCommand_APathWithSpacesAndQuotes_StaysOneArgument()
    {
        string odd = Path.Combine(_folder.Path, "my \"shots\"; rm -rf", "a b.png");
        (_, string[] arguments) = ShareSheet.RevealCommand(odd);
        // Quotes, semicolon and spaces must arrive unchanged inside one argument; a path split at
        // its spaces would leave no argument holding the whole folder name.
        Assert.Single(arguments, a => a.Contains("my \"shots\"; rm -rf", StringComparison.Ordinal));
    }

    [Fact]
    public void ShareFile_NoFile_Throws()
    {
        Assert.Throws<FileNotFoundException>(() => ShareSheet.ShareFile(_folder.File("missing.png"), ""));
        // The missing file must be noticed before anything else happens: no program started, no
        // notice left.
        Assert.Empty(_starter.Started);
        Assert.Null(ShareSheet.Notice);
    }
}
