using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scenes.Modes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// Survival's dead bodies are put away and laid again: a reused body must look and go exactly as a fresh
/// copy of the body did, posed as its own gunman died, where he fell, with nothing left of its last death.
/// </summary>
public class BodyPoolTests
{
    private const string Gunman = "Gunman(Clone)";

    // How long after a kill the body is looked at: as it falls, lying, about to go, gone.
    private static readonly float[] Moments = [0f, 0.5f, 2f, 4.8f, 5.3f];

    private sealed record Seen(GameObject Body, List<Vector3[]?> Poses);

    private static ScenePlaythrough Street()
    {
        ScenePlaythrough play = ScenePlaythrough.Start(1, frameSeconds: 0.1f);
        play.WaitForIntro();
        PlayAlive(play, 5f * 6); // a few gunmen on the street
        return play;
    }

    private static void PlayAlive(ScenePlaythrough play, float seconds) => LongPlayTests.PlayAlive(play, seconds);

    private static GameObject[] BodiesDown(ScenePlaythrough play) =>
        play.Scene.Objects.Where(o => o.Name.StartsWith("GunmanDead", StringComparison.Ordinal) && o.Transform.Parent is null &&
            o.ActiveInHierarchy).ToArray();

    // every part's place in the world, root first, in the tree's order; null once the body is gone
    private static Vector3[]? Pose(GameObject body)
    {
        if (body.IsDestroyed || !body.ActiveInHierarchy) return null;
        var parts = new List<Vector3>();
        void Walk(Transform t)
        {
            parts.Add(t.Position);
            parts.Add(Vector3.Transform(Vector3.UnitZ, t.Rotation));
            foreach (Transform c in t.Children) Walk(c);
        }
        Walk(body.Transform);
        return parts.ToArray();
    }

    private static GameObject Kill(ScenePlaythrough play, GameObject gunman)
    {
        GameObject[] before = BodiesDown(play);
        gunman.GetComponent<DamageManager>()!.ApplyDamage(1000, Vector3.UnitZ, 50f, 0);
        return Assert.Single(BodiesDown(play).Except(before));
    }

    private static Seen Watch(ScenePlaythrough play, GameObject body)
    {
        var poses = new List<Vector3[]?>();
        float start = play.GameSeconds;
        foreach (float at in Moments)
        {
            PlayAlive(play, at - (play.GameSeconds - start));
            poses.Add(Pose(body));
        }
        return new Seen(body, poses);
    }

    // Two kills, the second after the first body's time is over: the first gunman on the street, then the
    // last, who stands elsewhere and in another stride.
    private static (Seen First, Seen Second) TwoKills(bool pooled)
    {
        using ScenePlaythrough play = Street();
        if (!pooled) BodyLimit.Current = null; // every death a fresh copy, as before bodies were kept
        GameObject[] street = play.Scene.Objects.Where(o => o.Name == Gunman && o.ActiveInHierarchy).ToArray();
        Assert.True(street.Length >= 2);
        Seen first = Watch(play, Kill(play, street[0]));
        Seen second = Watch(play, Kill(play, street[^1]));
        Assert.Empty(first.Body.GetComponentsInChildren<Collider>(includeInactive: true));
        return (first, second);
    }

    [Fact]
    public void AReusedBody_LiesAndGoes_AsAFreshCopyDid_AndCarriesNothingOfItsLastDeath()
    {
        (Seen copyFirst, Seen copySecond) = TwoKills(pooled: false);
        (Seen poolFirst, Seen poolSecond) = TwoKills(pooled: true);

        Assert.NotSame(copyFirst.Body, copySecond.Body);
        Assert.Same(poolFirst.Body, poolSecond.Body); // the second death took the body the first one left
        Assert.True(copyFirst.Body.IsDestroyed);
        foreach ((Seen copy, Seen pool, string kill) in new[] { (copyFirst, poolFirst, "first"), (copySecond, poolSecond, "second") })
            for (int m = 0; m < Moments.Length; m++)
            {
                Vector3[]? want = copy.Poses[m], got = pool.Poses[m];
                Assert.True((want is null) == (got is null), $"{kill} kill, {Moments[m]} s: there {want is not null}, pooled {got is not null}");
                if (want is null || got is null) continue;
                Assert.Equal(want.Length, got.Length);
                float worst = want.Zip(got, (a, b) => Vector3.Distance(a, b)).Max();
                Assert.True(worst < 1e-3f, $"{kill} kill, {Moments[m]} s after: pooled body off by {worst} m");
            }
    }

    [Fact]
    public void PastTheCap_TheOldestSinksAndIsPutAway_AndTheNextDeathLaysItAgainWhereHeFell()
    {
        using ScenePlaythrough play = Street();
        PlayAlive(play, 5f * SurvivalScene.MostBodies);
        GameObject[] street = play.Scene.Objects.Where(o => o.Name == Gunman && o.ActiveInHierarchy).ToArray();
        Assert.True(street.Length > SurvivalScene.MostBodies + 1);

        var bodies = new List<GameObject>();
        for (int i = 0; i < SurvivalScene.MostBodies; i++) bodies.Add(Kill(play, street[i]));
        GameObject oldest = bodies[0];
        PlayAlive(play, 1.6f); // the falls are over
        float[] lying = Heights(oldest);
        // one more: the oldest sinks, lower each frame than its fall left it
        bodies.Add(Kill(play, street[SurvivalScene.MostBodies]));
        PlayAlive(play, BodyLimit.SinkSeconds / 2f);
        float[] sinking = Heights(oldest);
        Assert.All(lying.Zip(sinking, (a, b) => a - b), drop => Assert.InRange(drop, BodyLimit.SinkDepth * 0.3f, BodyLimit.SinkDepth * 0.7f));
        Assert.All(bodies.Skip(1), b => Assert.True(b.ActiveInHierarchy));
        PlayAlive(play, BodyLimit.SinkSeconds / 2f + 0.2f);
        Assert.False(oldest.ActiveInHierarchy);
        Assert.False(oldest.IsDestroyed);

        // the next death lays that body at its own gunman's feet, at full height, posed as he stood
        GameObject victim = street[SurvivalScene.MostBodies + 1];
        int objects = play.Scene.Objects.Count;
        Transform[] bones = [.. Parts(victim.Transform)];
        var standing = bones.ToDictionary(b => b.GameObject.Name, b => (b.LocalPosition, b.LocalRotation));
        (Vector3 at, Quaternion facing) = (victim.Transform.Position, victim.Transform.Rotation);
        GameObject again = Kill(play, victim);
        Assert.Same(oldest, again);
        Assert.True(Vector3.Distance(at, again.Transform.Position) < 1e-4f, $"laid at {again.Transform.Position}, fell at {at}");
        Assert.True(Quaternion.Dot(facing, again.Transform.Rotation) > 0.9999f);
        int matched = 0;
        foreach (Transform part in Parts(again.Transform).Skip(1))
        {
            if (!standing.TryGetValue(part.GameObject.Name, out var pose)) continue;
            matched++;
            Assert.True(Vector3.Distance(pose.LocalPosition, part.LocalPosition) < 1e-4f, part.GameObject.Name);
            Assert.True(MathF.Abs(Quaternion.Dot(pose.LocalRotation, part.LocalRotation)) > 0.9999f, part.GameObject.Name);
        }
        Assert.True(matched > 10, $"only {matched} parts matched by name");
        Assert.Equal(objects, play.Scene.Objects.Count); // nothing new was made for this death
    }

    // how high each visible part of a body is
    private static float[] Heights(GameObject body) =>
        Parts(body.Transform).Where(t => t.GameObject.GetComponent<Longshot.Platform.Rendering.MeshRenderer>() is not null)
            .Select(t => t.Position.Y).ToArray();

    private static IEnumerable<Transform> Parts(Transform root)
    {
        yield return root;
        foreach (Transform c in root.Children)
            foreach (Transform t in Parts(c))
                yield return t;
    }
}
