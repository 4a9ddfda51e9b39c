using System.Numerics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Shooter;

/// <summary>
/// The air over a level: a direction, a strength in metres per second, and a slow gust around it. A bullet
/// fired into it drifts downwind with a steady sideways acceleration for its whole flight (on top of the
/// drop), so the drift grows with the flight time; scene cues (flags) lean and flutter with it. With the
/// player's wind setting off the air stays calm for the bullet.
/// </summary>
public class Wind : Behaviour
{
    /// <summary>Compass heading the wind blows towards, in degrees (0 = +Z, 90 = +X).</summary>
    public float Heading;

    /// <summary>Mean strength in metres per second.</summary>
    public float Speed;

    /// <summary>How far a gust moves the strength around its mean, as a share of it.</summary>
    public float Gust = 0.2f;

    /// <summary>Seconds of one gust cycle.</summary>
    public float GustPeriod = 7f;

    /// <summary>World units per second squared of sideways pull on a bullet for every metre per second of wind.</summary>
    public const float DriftPerMetrePerSecond = 16f;

    /// <summary>The wind of the active scene, when it has one.</summary>
    public static Wind? Current
    {
        get
        {
            Scene? scene = SceneManager.ActiveScene;
            if (scene is null) return null;
            foreach (Wind w in scene.ComponentsOf<Wind>())
                if (w.IsActiveAndEnabled) return w;
            return null;
        }
    }

    /// <summary>The player's setting in force.</summary>
    public static WindMode Mode => PlayerSettings.Current.Wind;

    /// <summary>Unit vector the wind blows along, on the ground plane.</summary>
    public Vector3 Direction
    {
        get
        {
            float r = Heading * MathF.PI / 180f;
            return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        }
    }

    /// <summary>Strength now, gust included, in metres per second.</summary>
    public float SpeedNow => SpeedAt(Time.Seconds);

    public float SpeedAt(float seconds) =>
        MathF.Max(0f, Speed * (1f + Gust * MathF.Sin(seconds * 2f * MathF.PI / MathF.Max(0.1f, GustPeriod))));

    /// <summary>The pull on a bullet fired now, in world units per second squared.</summary>
    public Vector3 Drift => Direction * (SpeedNow * DriftPerMetrePerSecond);

    /// <summary>What a bullet fired now in the active scene drifts with: nothing with the setting off or in calm air.</summary>
    public static Vector3 DriftNow => Mode != WindMode.Off && Current is { } w ? w.Drift : Vector3.Zero;
}
