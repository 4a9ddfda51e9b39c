using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// The level intro: <see cref="cameraa"/> flies from this object toward the player while looking at
/// <see cref="target"/>, then hands over to the player's view, rifle and HUD.
/// </summary>
public class CameraMover : Behaviour
{
    private const float FlySpeed = 12f;
    private const float ArriveDistance = 1f;

    public GameObject player = null!;
    public GameObject cameraa = null!;
    public GameObject target = null!;
    public GameObject playergun = null!;
    public float speed;
    public float distance;
    public GameObject canvas1 = null!;
    public GameObject canvas2 = null!;

    protected override void Start()
    {
        speed = FlySpeed;
        player.SetActive(false);
        playergun.SetActive(false);
        canvas1.SetActive(false);
        canvas2.SetActive(false);
    }

    protected override void Update()
    {
        cameraa.Transform.LookAt(target.Transform);
        Vector3 goal = player.Transform.Position;
        cameraa.Transform.Position = Mathf.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        distance = Vector3.Distance(cameraa.Transform.Position, goal);
        if (distance < ArriveDistance) HandOver();
    }

    /// <summary>The end of the intro: the player's view, rifle and HUD on, the intro camera off.</summary>
    private void HandOver()
    {
        // said once, so a run driven from outside can wait for the player's view instead of guessing how long
        if (cameraa.ActiveSelf) Debug.Log("Intro: over, the player has the view");
        canvas1.SetActive(true);
        canvas2.SetActive(true);
        player.SetActive(true);
        playergun.SetActive(true);
        cameraa.SetActive(false);
    }

    /// <summary>Whether the intro is still flying.</summary>
    public bool Flying => cameraa.ActiveSelf && IsActiveAndEnabled;

    /// <summary>Ends the intro at once, as its arrival ends it: the camera at the player, then the hand-over.</summary>
    public void Skip()
    {
        if (!Flying) return;
        cameraa.Transform.LookAt(target.Transform);
        cameraa.Transform.Position = player.Transform.Position;
        distance = 0f;
        HandOver();
    }
}
