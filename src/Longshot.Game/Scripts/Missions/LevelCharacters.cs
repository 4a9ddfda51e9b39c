using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Missions;

/// <summary>Raises its flag once the watched group has been switched off (not when it has been destroyed).</summary>
public class LevelCharacters : Behaviour
{
    public GameObject? characters;
    public static bool success;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        success = false;
    }

    protected override void Update()
    {
        if (GameObject.Exists(characters) && !characters!.ActiveInHierarchy) success = true;
    }
}
