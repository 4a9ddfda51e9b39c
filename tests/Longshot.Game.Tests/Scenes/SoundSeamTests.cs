using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Tests.Scenes;

/// <summary>The scenes ask for sounds by name and the synthesiser makes them: both sides must meet.</summary>
public class SoundSeamTests
{
    public static TheoryData<int> EveryScene()
    {
        SceneManager.ClearRoster();
        SceneRoster.RegisterAll();
        var data = new TheoryData<int>();
        foreach (int index in SceneManager.RegisteredIndices.Order()) data.Add(index);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Scene_EverySoundItAsksFor_IsInTheBank(int scene)
    {
        var output = new RecordingSoundOutput();
        var asked = new HashSet<SoundClip>();
        bool fired = false;
        using (var play = ScenePlaythrough.Start(scene, frameSeconds: 0.05f, beforeLoad: () => AudioSystem.Output = output))
        {
            Collect(play.Scene, asked);
            play.WaitForIntro();
            play.RunSeconds(1f);
            Collect(play.Scene, asked);
            if (ShooterRig.Current is ShooterRig rig)
            {
                // a shot across the scene: the rifle, the bullet and whatever it meets all ask for sounds
                play.Shooter.Scope(true);
                play.Shooter.AimAt(rig.EyePosition + rig.AimDirection * 200f, allowForDrop: false);
                fired = play.Shooter.Fire() is not null;
                play.RunSeconds(4f);
                Collect(play.Scene, asked);
            }
        }
        asked.UnionWith(output.Asked);

        // the rifle's own report proves the recording heard the level at all
        if (fired) Assert.Contains(output.Asked, c => c is SoundClip.RifleShotLight or SoundClip.RifleShotMedium or SoundClip.RifleShotHeavy or SoundClip.RifleShotMagnum);
        Assert.All(asked, clip => Assert.True(SoundSynth.Make(clip) is { Length: > 0 }, $"scene {scene} asks for {clip}, which the bank lacks"));
    }

    // every audio source in the scene, active or not, templates included
    private static void Collect(Scene scene, HashSet<SoundClip> asked)
    {
        foreach (GameObject g in scene.Objects)
            foreach (Component c in g.Components)
                if (c is AudioSource { Clip: SoundClip clip }) asked.Add(clip);
    }
}
