/*
 * Opens the menu, finds the version label by the name MenuSceneBuilder gives it, and checks that
 * it is showing, right-aligned and reads GameVersion.Text after a "v".
 */
using Longshot.Game.Scenes.Menu;
using Longshot.Platform.Core;
using Longshot.Platform.Ui;

namespace Longshot.Game.Tests.Frontend;

public class MenuVersionTests
{
    [Fact]
    public void MainMenu_ShowsTheBuildsVersion()
    {
        using var run = new MenuRun();
        run.OpenMenu();

        Label label = run.Live.Find(MenuSceneBuilder.VersionLabel)!.GetComponent<Label>()!;
        Assert.True(label.IsActiveAndEnabled);
        Assert.Equal($"v{GameVersion.Text}", label.Text);
        Assert.Equal(TextAlign.Right, label.Alignment);
    }
}
