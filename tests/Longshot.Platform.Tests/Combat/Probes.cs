using System.Numerics;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Platform.Tests.Combat;

/// <summary>Records trigger contacts: the other collider and its tag.</summary>
public sealed class ContactProbe : Behaviour
{
    public readonly List<(Collider Other, string Tag)> Entered = new();

    protected override void OnTriggerEnter(Collider other) => Entered.Add((other, other.Tag));
}

/// <summary>A damage receiver that records every call.</summary>
public sealed class DamageProbe : Behaviour, IDamageReceiver
{
    public readonly List<(int Damage, Vector3 Direction, float Distance, int Suffix)> Hits = new();

    public void ApplyDamage(int damage, Vector3 direction, float distance, int suffix) => Hits.Add((damage, direction, distance, suffix));
}

/// <summary>Moves its object by a fixed velocity every frame (a script-driven mover, no rigid body).</summary>
public sealed class Slider : Behaviour
{
    public Vector3 Velocity;

    protected override void Update() => Transform.Position += Velocity * Longshot.Platform.Timing.Time.DeltaTime;
}
