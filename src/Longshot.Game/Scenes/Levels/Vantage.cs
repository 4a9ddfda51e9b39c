using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// The player's position in a level. <see cref="Player"/> carries the tag "Player" and stays active all
/// level (scripts find it by tag at any time); <see cref="View"/> is the shooter kit's rig, which the
/// intro hides; <see cref="Gunn"/> holds the four rifles <see cref="Guns"/> under the eye camera.
/// </summary>
public sealed record Vantage(
    GameObject Player,
    GameObject View,
    ShooterRig Rig,
    Camera Camera,
    GameObject Gunn,
    GameObject[] Guns,
    Rifle[] Rifles,
    GameObject ActionCamera);
