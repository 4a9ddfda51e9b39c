using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Characters;

/// <summary>
/// Lets a group of people that scripts drive as one object (a path mover and a clip player on the group)
/// play the group's clip on every member.
/// </summary>
public class GroupAnimation : Behaviour
{
    private AnimationComponent? group;
    private readonly List<AnimationComponent> members = new();

    protected override void Start()
    {
        group = GetComponent<AnimationComponent>();
        foreach (Transform child in Transform.Children)
            if (child.GameObject.GetComponent<AnimationComponent>() is AnimationComponent a) members.Add(a);
    }

    protected override void LateUpdate()
    {
        if (group?.CurrentClip is not string clip) return;
        foreach (AnimationComponent member in members) member.Play(clip);
    }
}
