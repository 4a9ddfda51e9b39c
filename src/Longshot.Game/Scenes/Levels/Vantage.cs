using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Levels;

/// <summary>
/// The player's position in a level. <see cref="Player"/> carries the tag "Player" and stays active all
/// level (scripts find it by tag at any time); <see cref="View"/> is the first-person view the intro hides.
/// </summary>
public sealed record Vantage(
    GameObject Player,
    GameObject View,
    Camera Camera,
    GameObject Gunn,
    GameObject[] Guns,
    Rifle[] Rifles,
    GameObject ActionCamera);
