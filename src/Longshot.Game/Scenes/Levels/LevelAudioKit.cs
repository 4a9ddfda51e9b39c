using Longshot.Game.Scenes.Kit;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Levels;

/// <summary>The sounds of a level: the city's background, the player's rifle and what it strikes, the enemies' guns.</summary>
public static class LevelAudioKit
{
    /// <summary>The background loop stays under the shots.</summary>
    private const float AmbienceVolume = 0.7f;

    /// <summary>How close an enemy bullet comes before the player hears it pass.</summary>
    private const float WhizDistance = 7f;

    private const float EnemyGunVolume = 0.8f;

    /// <summary>The report leaves room for the city under it, so the two together never clip.</summary>
    private const float ReportVolume = 0.85f;

    public static SoundClip AmbienceOf(TimeOfDay time) => time switch
    {
        TimeOfDay.Dusk => SoundClip.AmbienceDusk,
        TimeOfDay.Night => SoundClip.AmbienceNight,
        _ => SoundClip.AmbienceDay,
    };

    /// <summary>The city's loop for the time of day, playing from the level's start.</summary>
    public static AudioSource Ambience(Scene scene, TimeOfDay time)
    {
        AudioSource s = scene.CreateObject("CityAmbience").AddComponent<AudioSource>();
        s.Clip = AmbienceOf(time);
        s.Loop = true;
        s.Volume = AmbienceVolume;
        s.PlayOnAwake = true;
        return s;
    }

    /// <summary>
    /// The rig's report, bolt, scope and strike sounds; returns the report's source (its clip follows the
    /// rifle in hand).
    /// </summary>
    public static AudioSource RigSounds(Scene scene, Vantage vantage)
    {
        AudioSource report = scene.CreateObject("ShotSound").AddComponent<AudioSource>();
        report.Clip = SoundClip.RifleShotLight;
        report.Volume = ReportVolume;
        AudioSource mechanism = scene.CreateObject("RifleMechanism").AddComponent<AudioSource>();
        RifleSounds sounds = vantage.Rig.GameObject.AddComponent<RifleSounds>();
        sounds.Rig = vantage.Rig;
        sounds.Report = report;
        sounds.Mechanism = mechanism;
        return report;
    }

    /// <summary>An enemy bullet's template is heard leaving the gun and again as it passes the player.</summary>
    public static void EnemyBulletSounds(GameObject bulletTemplate)
    {
        AudioSource gun = bulletTemplate.AddComponent<AudioSource>();
        gun.Clip = SoundClip.EnemyGunfire;
        gun.Volume = EnemyGunVolume;
        gun.PlayOnAwake = true;
        ProximitySound whiz = bulletTemplate.AddComponent<ProximitySound>();
        whiz.Clip = SoundClip.BulletWhiz;
        whiz.Distance = WhizDistance;
        whiz.Source = gun;
    }
}
