using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>Points its object at <see cref="Target"/> once, at creation.</summary>
public class PlayerView : Behaviour
{
    public GameObject Target = null!;

    protected override void Start()
    {
        Transform.LookAt(Target.Transform);
    }
}
