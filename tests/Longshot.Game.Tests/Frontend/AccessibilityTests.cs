/*
 * Plays real levels with accessibility settings changed, and checks what the player would then
 * see, hear and control. Each test starts a ScenePlaythrough with its own SettingsFile put in use
 * before the level loads, then changes settings either by clicking the rows or by assigning to
 * PlayerSettings.Current. That object is shared with the running scene, so most checks follow a
 * frame or more, which gives the HUD, markers, captions and rig time to react. Aiming and firing
 * go through ShooterTestDriver, while the scope and breath keys are also pressed directly through
 * Input.
 */
using System.Numerics;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Frontend;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Game.Tests.Frontend;

/// <summary>The accessibility page of the settings, reached from a level's pause panel, and what each row does in play.</summary>
public class AccessibilityTests : IDisposable
{
    private readonly SettingsFile _file = new();

    public void Dispose() => _file.Dispose();

    private PlayerSettings Saved() => _file.Saved();

    private ScenePlaythrough LiveSurvival()
    {
        // The settings file is put in use before the scene loads, so the level starts from this
        // test's settings.
        var play = ScenePlaythrough.Start(1, beforeLoad: _file.Use);
        play.WaitForIntro();
        play.RunSeconds(0.5f);
        return play;
    }

    private static void OpenAccessibility(ScenePlaythrough play)
    {
        // Follows the player's way in: pause, settings, accessibility. A frame runs after each
        // click so that a panel is open before anything on it is clicked.
        play.Press(Key.Escape);
        play.Click("PauseSettings");
        play.RunFrames(1);
        play.Click(SettingsKit.AccessibilityName);
        play.RunFrames(1);
        Assert.True(play.IsOpen(SettingsKit.AccessibilityPanelName));
    }

    private static void Step(ScenePlaythrough play, string row, int times = 1)
    {
        // A row's increase button is named after the row with "Up" added, so renaming a row breaks
        // these clicks. The frame afterwards lets the scene pick up the change.
        for (int i = 0; i < times; i++) play.Click(row + "Up");
        play.RunFrames(1);
    }

    [Fact]
    public void EveryAccessibilityRow_AppliesAtOnce_AndIsSaved()
    {
        using ScenePlaythrough play = LiveSurvival();
        // Gunmen arrive over time, so the test waits up to 30 s for one with a visible marker.
        Assert.True(play.RunUntil(() => GunmanSign(play) is not null, 30f));
        TargetMarker gunmanSign = GunmanSign(play)!;
        // The same renderer is checked after the palette changes, which shows that markers already
        // on screen are restyled in place.
        MeshRenderer head = gunmanSign.Transform.Find(MarkerStyle.HeadPart)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveMesh.Box, head.Mesh);
        HudContrast contrast = play.Scene.FindObjectOfType<HudContrast>()!;
        // The card is picked by its look, the first dark and partly transparent image on the HUD.
        // Changing those colours may make this pick another image.
        Image scoreCard = play.Scene.Find("HudCanvas")!.GetComponentsInChildren<Image>().First(i => i.Color.A is > 0.3f and < 0.99f && i.Color.R < 0.25f);
        Color built = scoreCard.Color;
        OpenAccessibility(play);

        Step(play, "MarkerPalette");
        Assert.Equal(MarkerPalette.RedGreen, PlayerSettings.Current.MarkerPalette);
        Assert.Equal(MarkerStyle.ColourOf(MarkerPalette.RedGreen, MarkerKind.Gunman), head.Color);
        Assert.Equal(PrimitiveMesh.Sphere, head.Mesh); // a shape of its own, not only a colour
        Assert.NotEqual(MarkerStyle.ColourOf(MarkerPalette.RedGreen, MarkerKind.Target), head.Color);

        Step(play, "HighContrastHud");
        Assert.True(contrast.Applied);
        Assert.Equal(Color.Black, scoreCard.Color);

        // More presses than the range needs; the surplus ones must leave the value at 150.
        Step(play, "TextScale", 7);
        Assert.Equal(150, PlayerSettings.Current.TextScale); // stops at the top of its range
        // The setting is a percentage and the label scale a factor, so 150 becomes 1.5.
        Assert.Equal(1.5f, Label.TextScale);

        // Each switch is pressed once and flips its default: ScopeHold, SteadyToggle and Captions
        // go on, CameraShake and BulletCamera go off.
        Step(play, "ScopeHold");
        Step(play, "SteadyToggle");
        Step(play, "CameraShake");
        Step(play, "BulletCamera");
        Step(play, "Captions");

        // Read back from the file and not from Current, so this proves that the clicks were
        // written out.
        PlayerSettings saved = Saved();
        Assert.Equal(
            (MarkerPalette.RedGreen, true, 150, true, true, false, false, true),
            (saved.MarkerPalette, saved.HighContrastHud, saved.TextScale, saved.ScopeHold, saved.SteadyToggle, saved.CameraShake, saved.BulletCamera, saved.Captions));

        // one Escape closes the accessibility page and leaves the settings under it
        play.Press(Key.Escape);
        play.RunFrames(1);
        Assert.False(play.IsOpen(SettingsKit.AccessibilityPanelName));
        Assert.True(play.IsOpen(SettingsKit.PanelName));

        // Assigned without a click, to show that the HUD follows the current settings each frame,
        // even in the pause menu.
        PlayerSettings.Current.HighContrastHud = false;
        play.RunFrames(1);
        Assert.Equal(built, scoreCard.Color); // and back to the colours the HUD was built with
    }

    /// <summary>
    /// Inactive markers are skipped, and null means that no gunman is showing one yet.
    /// </summary>
    private static TargetMarker? GunmanSign(ScenePlaythrough play) =>
        play.Scene.FindObjectsOfType<TargetMarker>().FirstOrDefault(m => m.kind == MarkerKind.Gunman && m.GameObject.ActiveInHierarchy);

    [Fact]
    public void Settings_FileKeepsEveryAccessibilityValue_AndRefusesOutOfRangeOnes()
    {
        // Each value differs from its default, so a field lost in saving or parsing would show in
        // the comparison below.
        var s = new PlayerSettings
        {
            MarkerPalette = MarkerPalette.Monochrome, HighContrastHud = true, TextScale = 130, ScopeHold = true, SteadyToggle = true,
            CameraShake = false, BulletCamera = false, Captions = true,
        };
        PlayerSettings back = PlayerSettings.Parse(s.ToJson(), out List<string> ignored);
        Assert.Empty(ignored);
        Assert.Equal(s.ToJson(), back.ToJson());

        // Three kinds of bad value: 160 is above the limit of 150, "pink" is no palette, and 1 is
        // a number where a boolean belongs. Each is reported in ignored and leaves its default in
        // place.
        PlayerSettings bad = PlayerSettings.Parse("""{ "textScale": 160, "markerPalette": "pink", "captions": 1 }""", out ignored);
        Assert.Equal(3, ignored.Count);
        Assert.Equal((100, MarkerPalette.Standard, false), (bad.TextScale, bad.MarkerPalette, bad.Captions));
    }

    [Fact]
    public void HeldScope_ComesDownOnRelease_ToggledSteady_HoldsUntilPressedAgain_ShakeOff_KeepsTheViewStill()
    {
        using ScenePlaythrough play = LiveSurvival();
        ShooterRig rig = play.Scene.FindObjectOfType<ShooterRig>()!;
        PlayerSettings.Current.ScopeHold = true;
        PlayerSettings.Current.SteadyToggle = true;
        Input.PointerCaptured = true;
        // The button stays down until it is released further on; with ScopeHold set, the scope
        // stays up just as long.
        Input.SetMouseButton(1, true);
        play.RunFrames(3);
        Assert.True(rig.Zoomed);

        // Taken from the bindings, so the test does not depend on which key is the default.
        Key steady = PlayerSettings.Current.Bindings[GameAction.Steady];
        Input.SetKey(steady, true);
        play.RunFrames(1);
        Input.SetKey(steady, false);
        play.RunFrames(3);
        Assert.True(rig.Steadying); // let go of the key, the breath is still held
        // A second full press ends the steadying; letting go of the key has no effect in this
        // mode.
        Input.SetKey(steady, true);
        play.RunFrames(1);
        Input.SetKey(steady, false);
        play.RunFrames(1);
        Assert.False(rig.Steadying);

        Input.SetMouseButton(1, false);
        play.RunFrames(1);
        Assert.False(rig.Zoomed);

        PlayerSettings.Current.ScopeHold = false;
        new ShooterTestDriver(play.Host, rig).Scope(true);
        play.RunFrames(3);
        Assert.True(rig.Zoomed); // the toggle, as before

        PlayerSettings.Current.CameraShake = false;
        CameraSHake shake = play.Scene.FindObjectOfType<CameraSHake>()!;
        Vector3 still = shake.camera1.Transform.LocalPosition;
        // Set directly, in place of a hit. These values would move the camera if shaking were on,
        // so an unchanged position means something.
        shake.shakeamount = 0.5f;
        shake.decreasefactor = 1f;
        shake.shake = 1f;
        play.RunFrames(5);
        Assert.Equal(still, shake.camera1.Transform.LocalPosition);
        Assert.True(shake.shake < 1f); // the hit still counts down
    }

    [Fact]
    public void BulletCameraOff_AShotThatWillKill_FliesInRealTime()
    {
        using var play = ScenePlaythrough.Start(2, frameSeconds: 1f / 60f, beforeLoad: () =>
        {
            _file.Use();
            // Follows Use, so that it changes the settings the level is about to start with.
            PlayerSettings.Current.BulletCamera = false;
        });
        play.WaitForIntro();
        play.RunSeconds(1f);
        ShooterRig rig = play.Scene.FindObjectOfType<ShooterRig>()!;
        var shooter = new ShooterTestDriver(play.Host, rig);
        // Takes the first character in plain view of the eye: either nothing blocks the line to a
        // point 1.2 above its position, or what the line meets is that character's own hit zone.
        // First throws if nobody qualifies.
        DamageManagerBase target = play.Scene.FindObjectsOfType<DamageManagerBase>().First(m =>
            !Platform.Physics.Physics.Linecast(rig.EyePosition, m.Transform.Position + new Vector3(0f, 1.2f, 0f), out var hit) ||
            hit.Collider.GetComponent<HitZone>()?.FindReceiver() == m);
        shooter.Scope(true);
        shooter.AimAt(target.Transform.Position + new Vector3(0f, 1.2f, 0f));
        Bullet? b = shooter.Fire();
        Assert.NotNull(b);
        // Makes sure the shot counts: the bullet is either on course for a character or has
        // already struck a zone. A miss would leave time running normally whatever the setting.
        Assert.True(ShooterRig.WillStrikeCharacter(b!) || b!.ZoneHit is not null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.BulletCam!.Active);

    }

    [Fact]
    public void Captions_NameTheRealSoundAndItsSide_OnlyWhileSwitchedOn()
    {
        using ScenePlaythrough play = LiveSurvival();
        SoundCaptions captions = play.Scene.FindObjectOfType<SoundCaptions>()!;
        Transform view = Camera.Main!.Transform;
        AudioSource left = play.Scene.CreateObject("LeftGun").AddComponent<AudioSource>();
        // Captions name the side as seen from the camera, so both sources are placed relative to
        // its axes, 30 units away.
        left.Transform.Position = view.Position - view.Right * 30f;
        AudioSource behind = play.Scene.CreateObject("BehindGun").AddComponent<AudioSource>();
        behind.Transform.Position = view.Position - view.Forward * 30f;

        left.PlayOneShot(SoundClip.EnemyGunfire);
        // The shot before the switch leaves no caption, and it does not turn up later in the
        // expected list either.
        Assert.Empty(captions.Shown);

        PlayerSettings.Current.Captions = true;
        left.PlayOneShot(SoundClip.EnemyGunfire);
        behind.PlayOneShot(SoundClip.BulletWhiz);
        behind.PlayOneShot(SoundClip.ScopeIn); // says nothing a player needs
        Assert.Equal(["[GUNFIRE, LEFT]", "[BULLET PASSES CLOSE, BEHIND]"], captions.Shown);
        // The list of captions fills as the sound plays, but the text on screen is only written
        // with the next frame.
        play.RunFrames(1);
        Assert.Equal("[GUNFIRE, LEFT]\n[BULLET PASSES CLOSE, BEHIND]", captions.Lines!.Text);
        play.RunSeconds(captions.Seconds + 0.1f);
        Assert.Empty(captions.Shown);

        // the Survival gunmen's own shots are captioned as they come in
        Assert.True(play.RunUntil(() => captions.Shown.Any(t => t.StartsWith("[GUNFIRE, ", StringComparison.Ordinal)), 30f));
    }

    [Fact]
    public void Captions_SwitchedOffWhileOneShows_LeaveTheScreenAtOnce()
    {
        using ScenePlaythrough play = LiveSurvival();
        SoundCaptions captions = play.Scene.FindObjectOfType<SoundCaptions>()!;
        PlayerSettings.Current.Captions = true;
        play.Scene.CreateObject("Gun").AddComponent<AudioSource>().PlayOneShot(SoundClip.EnemyGunfire);
        play.RunFrames(1);
        Assert.NotEqual("", captions.Lines!.Text);

        PlayerSettings.Current.Captions = false;
        play.RunFrames(1);
        // The list, the text and the backing must all clear within one frame, without waiting for
        // the caption's time to run out.
        Assert.Empty(captions.Shown);
        Assert.Equal("", captions.Lines.Text);
        Assert.False(captions.Backing!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TargetComingIntoTheScope_PingsOnceForHim_AndIsCaptioned()
    {
        using var play = ScenePlaythrough.Start(3, beforeLoad: () =>
        {
            _file.Use();
            PlayerSettings.Current.Captions = true;
        });
        play.WaitForIntro();
        TargetSpotter spotter = play.Scene.FindObjectOfType<TargetSpotter>()!;
        SoundCaptions captions = play.Scene.FindObjectOfType<SoundCaptions>()!;
        var shooter = new ShooterTestDriver(play.Host);
        ShooterRig rig = shooter.Rig;
        // Turned half round, so that raising the scope shows no target yet and the count starts
        // from 0.
        rig.Yaw += 180f; // away from the street
        shooter.Scope(true);
        play.RunFrames(5);
        Assert.Equal(0, spotter.SpottedCount);

        shooter.AimAt(Sniping.Head(Sniping.Named(play, "Terrorist")));
        play.RunFrames(3);
        // Three frames on the target count once, so the ping is tied to his first appearance and
        // not to each frame.
        Assert.Equal(1, spotter.SpottedCount);
        Assert.Equal(1, spotter.Sound!.PlayCount);
        Assert.Contains("[TARGET IN THE SCOPE]", captions.Shown);

        // Lowering and raising the scope brings the same man into view again, and a full second is
        // allowed for any repeat to sound.
        shooter.Scope(false);
        shooter.Scope(true);
        play.RunSeconds(1f);
        Assert.Equal(1, spotter.Sound.PlayCount); // he has been seen: no second ping
    }
}
