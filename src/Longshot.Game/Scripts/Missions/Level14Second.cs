using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scripts.Missions;

/// <summary>A car picks a target up and drives off, faster after the shot; no failure and no completion rule.</summary>
public class Level14Second : Behaviour
{
    public GameObject car = null!;
    public GameObject target = null!;
    public GameObject dummy = null!;
    public GameObject carpoint = null!;
    public float distance;
    public bool once;

    protected override void Start() => PickUp.Arrive(car);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("stop")) PickUp.LetOut(car, target);
        if (other.CompareTag("over")) car.SetActive(false);
    }

    protected override void Update() => PickUp.Frame(car, target, dummy, carpoint, ref distance, ref once);
}
