using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// A city walker: every 100 to 499 frames it draws a new target and either runs toward it or idles. The
/// target is its next stop on the city's <see cref="sidewalks"/> when the scene gives it them, else a point
/// in the square around the world origin. Running, it travels through its character controller at
/// <see cref="Speed"/> and stays on walkable ground; where the ground ends, where something blocks its way,
/// or at the target, it stands.
/// Shared by the two walker classes, which a scene attaches by name.
/// </summary>
public abstract class WalkerBase : Behaviour
{
    private const int TargetMin = -200;
    private const int TargetMaxExclusive = 200;
    private const int ThinkMin = 100;
    private const int ThinkMaxExclusive = 500;
    private const float TurnRate = 5f;
    private const float FadeSeconds = 0.3f;
    private const float Gravity = -90f;
    private const int Running = 0;
    private const int Idling = 1;

    // A step counts as on the ground when walkable ground lies right under it, within a step's height.
    private const float GroundTolerance = 0.01f;
    private const float GroundReach = 1.5f;

    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public Transform? Myself;
    public float Speed = 3f;
    public string[] footstepSound = [];
    public Vector3 targetPosition;
    public int timethink;
    public ClipName RunPose = HumanoidClips.Run;
    public ClipName IdlePose = HumanoidClips.Idle;
    public int state;
    public CharacterController? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    /// <summary>The sidewalks of the city the walker is in; a city away from the origin needs them.</summary>
    public Sidewalks? sidewalks;

    private bool _walkedOn;

    protected override void Start()
    {
        Myself ??= Transform;
        characterController = GetComponent<CharacterController>();
        Animation.PlayQueued(IdlePose);
    }

    private AnimationComponent Animation => CharacterAnim.Of(Myself!.GameObject);

    protected override void Update()
    {
        if (timethink > 0)
        {
            timethink--;
        }
        else
        {
            if (sidewalks is not null)
            {
                targetPosition = sidewalks.NextStop(Transform.Position);
            }
            else
            {
                float x = GameRandom.Range(TargetMin, TargetMaxExclusive);
                float z = GameRandom.Range(TargetMin, TargetMaxExclusive);
                targetPosition = new Vector3(x, 0f, z);
            }
            timethink = GameRandom.Range(ThinkMin, ThinkMaxExclusive);
            state = GameRandom.Range(Running, Idling + 1);
            // Someone who has just come in on the sidewalks walks on first, out of the way of the next one.
            if (sidewalks is not null && !_walkedOn) state = Running;
            _walkedOn = true;
        }

        isGrounded = GroundChecking();
        Vector3 position = Transform.Position;
        targetPosition.Y = position.Y;

        float dt = Time.DeltaTime;
        Vector3 toTarget = targetPosition - position;
        Vector3 d = Mathf.Normalized(toTarget);
        // Standing exactly on the target gives no direction to look along: keep the rotation.
        if (d != Vector3.Zero)
        {
            Quaternion look = Transform.LookRotation(d, Vector3.UnitY);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, look, Mathf.Clamp01(dt * TurnRate));
        }

        Travel(d, toTarget.Length(), dt);
        Animation.CrossFade(state == Running ? RunPose : IdlePose, FadeSeconds);
    }

    private void Travel(Vector3 d, float distanceLeft, float dt)
    {
        moveDirection = state == Running ? moveDirection + (d - moveDirection) * Mathf.Clamp01(dt * Slip) : Vector3.Zero;
        moveDirection.Y = fallvelocity;
        if (!isGrounded) fallvelocity += GravityMult * Gravity * dt;
        if (characterController is null) return;

        var step = new Vector3(moveDirection.X * Speed * dt, 0f, moveDirection.Z * Speed * dt);
        if (state == Running && (distanceLeft <= step.Length() || !OnWalkableGround(Transform.Position + step)))
        {
            // Arrived, or the ground ends here: stand until the next draw.
            state = Idling;
            moveDirection = new Vector3(0f, fallvelocity, 0f);
            step = Vector3.Zero;
        }
        CollisionFlags hit = characterController.Move(step + new Vector3(0f, moveDirection.Y * dt, 0f));
        // Running into a wall or a parked car looks broken: stand there instead.
        if (state == Running && (hit & CollisionFlags.Sides) != 0) state = Idling;
    }

    private static bool OnWalkableGround(Vector3 point)
    {
        if (!NavMesh.SamplePosition(point, out NavMeshHit hit, GroundReach, NavMesh.AllAreas)) return false;
        Vector3 flat = hit.Position - point;
        flat.Y = 0f;
        return flat.Length() <= GroundTolerance;
    }

    /// <summary>Whether the walker stands on ground: its controller says so, or a short ray down finds it.</summary>
    public bool GroundChecking()
    {
        Collider? body = GetComponent<Collider>();
        if (body is null) return false;
        if (characterController is { IsGrounded: true }) return true;
        return Physics.Raycast(body.Bounds.Center, -Vector3.UnitY, DistanceToGround + 0.1f, Physics.DefaultRaycastLayers);
    }
}
