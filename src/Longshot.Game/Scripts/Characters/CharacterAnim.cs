using Longshot.Platform.Animation;
using Longshot.Platform.Paths;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Lookups the character scripts share: the clip player and the path mover of a wired object.</summary>
internal static class CharacterAnim
{
    /// <summary>The animation component of a character: on the object itself or, for a rigged body, below it.</summary>
    public static AnimationComponent Of(GameObject character) =>
        character.GetComponentInChildren<AnimationComponent>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{character.Name}' has no animation component.");

    public static PathMover PathOf(GameObject obj) =>
        obj.GetComponent<PathMover>() ?? throw new InvalidOperationException($"'{obj.Name}' has no path mover.");

    public static void Play(GameObject character, ClipName clip) => Of(character).Play(clip);

    /// <summary>Turns the body toward the target and plays a clip, as both shooters do when they react.</summary>
    public static void FaceAndPlay(GameObject body, GameObject target, ClipName clip)
    {
        body.Transform.LookAt(target.Transform);
        Play(body, clip);
    }
}
