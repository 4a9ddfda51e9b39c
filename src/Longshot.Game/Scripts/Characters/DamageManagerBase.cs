using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// What the three damage managers share: health, damage intake from the hit zones, and the death that swaps
/// the character for a dead body posed as it fell (where the level keeps a <see cref="BodyLimit"/>, a body
/// it put away is reused). The classes differ only in what a death is worth.
/// </summary>
public abstract class DamageManagerBase : Behaviour, IDamageReceiver
{
    public GameObject[] deadbody = [];
    public string[] hitsound = [];
    public int hp = 100;
    public float distancedamage;
    public GameObject? car;
    public GameObject? ragdog;

    public const float BodySeconds = 5f;
    public const float VehicleBodySeconds = 0.5f;
    public const float OwnObjectSeconds = 1f;

    /// <summary>Scenes where the character rides a vehicle and its body must ride along.</summary>
    public static bool IsVehicleScene(int sceneIndex) => sceneIndex is 8 or 12 or 15 or 19;

    /// <summary>Points a kill adds to the level's score; 0 for those who are not targets (hostages, bodyguards, backup).</summary>
    public abstract int KillPoints { get; }

    /// <summary>Whether the character's own object is destroyed a second after death.</summary>
    protected abstract bool DestroysOwnObject { get; }

    /// <summary>Intake without a dead-body choice: a death is found by the next frame's check.</summary>
    public void ApplyDamage(int damage, Vector3 velosity, float distance)
    {
        if (hp <= 0) return;
        distancedamage = distance;
        hp -= damage;
    }

    /// <summary>What a hit zone calls; a killing hit dies at once with the zone's dead body.</summary>
    public void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (hp <= 0) return;
        distancedamage = distance;
        hp -= damage;
        if (hp <= 0) Dead(suffix);
    }

    protected override void Update()
    {
        if (hp <= 0) Dead(GameRandom.Range(0, deadbody.Length));
    }

    public void Dead(int suffix)
    {
        if (suffix >= 0 && suffix < deadbody.Length)
        {
            GameObject template = deadbody[suffix];
            bool rides = IsVehicleScene(GameObject.Scene.Index);
            BodyLimit? limit = rides ? null : BodyLimit.Current;
            GameObject body = limit is not null
                ? limit.Take(template, Transform.Position, Transform.Rotation)
                : Instantiate(template, Transform.Position, Transform.Rotation);
            if (rides)
            {
                ragdog = body;
                if (car is not null) body.Transform.SetParent(car.Transform, true);
                CopyTransformsRecurse(Transform, body);
                Destroy(body, VehicleBodySeconds);
            }
            else
            {
                CopyTransformsRecurse(Transform, body);
                if (limit is not null) limit.Lay(body, template);
                else Destroy(body, BodySeconds);
            }
            if (DestroysOwnObject) Destroy(GameObject, OwnObjectSeconds);
            GameObject.SetActive(false);
            limit?.Fell(GameObject, DestroysOwnObject);
        }
        AfterDead(suffix);
    }

    /// <summary>Scoring and the hand-over to the level's completion path.</summary>
    public abstract void AfterDead(int suffix);

    /// <summary>
    /// Poses <paramref name="dst"/> as <paramref name="src"/>: the root in world space, then bone by bone in
    /// local space, matching children by name level by level.
    /// </summary>
    public void CopyTransformsRecurse(Transform src, GameObject dst)
    {
        dst.Transform.Position = src.Position;
        dst.Transform.Rotation = src.Rotation;
        CopyChildren(src, dst.Transform);
    }

    private static void CopyChildren(Transform src, Transform dst)
    {
        foreach (Transform child in dst.Children)
        {
            if (src.Find(child.GameObject.Name) is not Transform match) continue;
            child.LocalPosition = match.LocalPosition;
            child.LocalRotation = match.LocalRotation;
            CopyChildren(match, child);
        }
    }
}
