/*
 * Checks that sharing a file opens its folder in the file manager and shows a notice with the path
 * in the scene. The constructor builds a scene with a canvas and replaces the static StartProcess
 * hook, so that launches are collected in a list and no program starts. Tests then call ShareFile
 * and look at the list, the notice and the labels found by name.
 */
using System.ComponentModel;
using System.Diagnostics;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Services;

public sealed class ShareSheetTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly List<ProcessStartInfo> _started = new();

    public ShareSheetTests()
    {
        _host = TestScenes.Start(scene => scene.CreateObject("Canvas").AddComponent<Canvas>());
        _host.Frame();
        // The hook is static, so it is set again for each test; one of them replaces it with a
        // failing one.
        ShareSheet.StartProcess = _started.Add;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ShareFile_OpensTheFolderWithoutAShell_AndShowsThePath()
    {
        string file = _folder.File("2026-12-23-070453.png");
        File.WriteAllBytes(file, [1, 2, 3]);

        Assert.True(ShareSheet.ShareFile(file, "Look at this shot"));
        _host.Frame();

        ProcessStartInfo psi = Assert.Single(_started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("", psi.Arguments); // the path travels as one argument, never through a command line
        // Ordinal comparison, as the path must appear character for character.
        Assert.Contains(psi.ArgumentList, a => a.Contains(_folder.Path, StringComparison.Ordinal));
        Label path = SceneManager.ActiveScene!.Find("SharePath")!.GetComponent<Label>()!;
        Assert.Equal(Path.GetFullPath(file), path.Text);
        Assert.Equal("Look at this shot", SceneManager.ActiveScene.Find("ShareMessage")!.GetComponent<Label>()!.Text);

        // A tenth of a second past the notice's lifetime, so that the check does not sit on the
        // limit.
        _host.RunSeconds(ShareSheet.NoticeSeconds + 0.1f);
        Assert.Null(SceneManager.ActiveScene.Find("ShareNotice"));
    }

    [Fact]
    public void ShareFile_FileManagerMissing_KeepsTheMessage()
    {
        string file = _folder.File("shot.png");
        File.WriteAllBytes(file, [1]);
        // The exception Process.Start raises when the program cannot be found; 2 is the system's
        // code for a missing file.
        ShareSheet.StartProcess = _ => throw new Win32Exception(2, "No such file or directory");

        Assert.False(ShareSheet.ShareFile(file, ""));
        Assert.NotNull(ShareSheet.Notice);
        // The notice is still made, so the path can be read even though no folder opened; only the
        // flag and the return value tell of the failure.
        Assert.False(ShareSheet.Notice!.FolderOpened);
    }

    [Fact]
    public void ShareFile_NoFile_Throws()
    {
        Assert.Throws<FileNotFoundException>(() => ShareSheet.ShareFile(_folder.File("missing.png"), ""));
        // The missing file is noticed before anything is launched or shown, so the failed call
        // leaves nothing behind.
        Assert.Empty(_started);
        Assert.Null(ShareSheet.Notice);
    }
}
