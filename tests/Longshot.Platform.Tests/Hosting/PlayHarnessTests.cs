using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Hosting;

/// <summary>
/// The harness finds what a player means by a label and by a target, and a run starts from app start
/// whatever the last one left.
/// </summary>
public class PlayHarnessTests
{
    // "Go" names one button and is another's caption; "Back" is two captions; "Stop" is hidden
    private static Play ThreeButtons(List<string> clicked)
    {
        Play play = Play.Fresh();
        play.StartScene(100, s =>
        {
            GameObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Add(canvas, "Go", null, clicked);
            Add(canvas, "Ahead", "Go", clicked);
            Add(canvas, "Left", "Back", clicked);
            Add(canvas, "Right", "Back", clicked);
            Add(canvas, "Stop", null, clicked).GameObject.SetActive(false);
        });
        return play;
    }

    private static Button Add(GameObject canvas, string name, string? caption, List<string> clicked)
    {
        Button b = canvas.CreateChild(name).AddComponent<Button>();
        b.Bind(() => clicked.Add(name));
        if (caption is not null) b.GameObject.CreateChild("Caption").AddComponent<Label>().Text = caption;
        return b;
    }

    [Theory]
    [InlineData("Go", "Go")] // the object's name wins over another button's caption
    [InlineData("Ahead", "Ahead")]
    [InlineData("Left", "Left")]
    public void Label_NamesOneButton_ItGetsTheClick(string label, string expected)
    {
        var clicked = new List<string>();
        using Play play = ThreeButtons(clicked);
        play.Activate(label);
        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void Label_OnTwoButtons_OrOnNoneShowing_Fails_AndClicksNothing()
    {
        var clicked = new List<string>();
        using Play play = ThreeButtons(clicked);
        var twice = Assert.ThrowsAny<Exception>(() => play.Activate("Back"));
        Assert.Contains("found 2", twice.Message);
        Assert.False(play.TryActivate("Stop"));
        Assert.ThrowsAny<Exception>(() => play.ButtonLabelled("Stop"));
        Assert.Empty(clicked);
    }

    [Fact]
    public void FreshRun_StartsFromAppStart_WhateverTheRunBeforeSetUp()
    {
        using (Play first = Play.Fresh(seed: 3))
        {
            PlayerSettings.Current.MouseSensitivity = 9f;
            first.StartScene(100, _ => { });
        }
        using Play second = Play.Fresh(seed: 3);
        Assert.Equal(new PlayerSettings().MouseSensitivity, PlayerSettings.Current.MouseSensitivity);
        Assert.False(SceneManager.IsRegistered(100));
        Assert.Equal(3, second.Host.Seed);
    }

    [Theory]
    [InlineData("Target")] // by its tag
    [InlineData("Crate")] // by its name, where nothing has that tag
    public void Shoot_StrikesTheTargetItNames_NotTheOneBeside(string target)
    {
        using Play play = Play.Fresh();
        GameObject tagged = null!, named = null!;
        play.StartScene(100, s =>
        {
            VantageRig.Parts vantage = VantageRig.Build(s, Vector3.Zero, 0f);
            vantage.BulletCam.Enabled = false;
            // two boxes side by side, far off and off the line the rig looks along
            tagged = Box(s, "Plate", new Vector3(-3f, 2f, 150f));
            tagged.Tag = "Target";
            named = Box(s, "Crate", new Vector3(3f, 2f, 150f));
        });
        Bullet bullet = play.Shoot(target) ?? throw new Xunit.Sdk.XunitException("the rifle did not fire");
        Assert.True(bullet.Impacted);
        GameObject struck = bullet.ImpactHit!.Value.Collider.GameObject;
        Assert.Same(target == "Target" ? tagged : named, struck);
    }

    private static GameObject Box(Scene s, string name, Vector3 at)
    {
        GameObject g = s.CreateObject(name, at);
        g.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        g.AddComponent<BoxCollider>();
        return g;
    }
}
