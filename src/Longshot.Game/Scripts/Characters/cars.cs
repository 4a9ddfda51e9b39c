using Longshot.Game.Scripts.Missions;
using Longshot.Platform.Paths;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Characters;

/// <summary>The getaway car of mission 3: drives off once the target has escaped and stops for good at a "stopper".</summary>
public class cars : Behaviour
{
    private const float DriveSpeed = 10f;

    public GameObject vehicel = null!;

    /// <summary>A car has stopped at its marker.</summary>
    public static bool walkBitch;

    public GameObject bitch = null!;

    // Once at the marker the car stays there, even while the escape flag keeps asking it to drive.
    private bool stopped;

    protected override void Start()
    {
        walkBitch = false;
    }

    protected override void Update()
    {
        if (!Level02Walk.escape || stopped) return;
        PathMover path = CharacterAnim.PathOf(vehicel);
        path.Enabled = true;
        path.Speed = DriveSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("stopper")) return;
        PathMover path = CharacterAnim.PathOf(vehicel);
        path.Speed = 0f;
        path.Enabled = false;
        stopped = true;
        walkBitch = true;
        bitch.SetActive(true);
    }
}
