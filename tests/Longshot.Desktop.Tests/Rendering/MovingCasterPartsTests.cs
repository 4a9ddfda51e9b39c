using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>
/// The moving casters' shapes are kept across the scene's changes: each caster's looked at again only for
/// what changed, with no garbage while its own shapes stay as they were.
/// </summary>
public sealed class MovingCasterPartsTests
{
    private static MeshRenderer Part(Scene scene, string name, Transform parent)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalScale = new Vector3(0.4f, 0.6f, 0.3f);
        MeshRenderer r = g.AddComponent<MeshRenderer>();
        r.Color = new Color(0.5f, 0.5f, 0.5f);
        return r;
    }

    private static ContactShadow Walker(Scene scene, string name)
    {
        GameObject g = scene.CreateObject(name);
        ContactShadow shade = g.AddComponent<ContactShadow>();
        Part(scene, "Torso", g.Transform);
        return shade;
    }

    [Fact]
    public void ACastersShapes_AreKeptAcrossOtherObjectsChanges_WithoutGarbage_AndFollowItsOwn()
    {
        var scene = new Scene(97, "casters");
        ContactShadow walker = Walker(scene, "Walker"), other = Walker(scene, "Other");
        var parts = new MovingCasterParts();
        parts.Sync(scene);
        MeshRenderer[] first = parts.Of(walker);
        parts.Of(other);
        // the same path once unmeasured, so nothing of its first run is counted
        scene.CreateObject("Shot");
        parts.Sync(scene);
        parts.Of(walker);

        scene.CreateObject("Shot");
        long before = GC.GetAllocatedBytesForCurrentThread();
        parts.Sync(scene);
        MeshRenderer[] again = parts.Of(walker);
        parts.Of(walker);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Same(first, again);

        // a hat put on him is cast with from the next frame
        MeshRenderer hat = Part(scene, "Hat", walker.Transform);
        parts.Sync(scene);
        Assert.Contains(hat, parts.Of(walker));

        // a caster that is gone is let go; the rest are kept
        scene.Destroy(other.GameObject);
        // as the host does at the end of a frame
        typeof(Scene).GetMethod("ApplyPendingDestroys", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(scene, null);
        Assert.True(other.GameObject.IsDestroyed);
        parts.Sync(scene);
        Assert.Equal(1, parts.Count);
        Assert.Equal(2, parts.Of(walker).Length);
    }
}
