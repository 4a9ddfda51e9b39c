/*
 * Checks transform arithmetic on bare scenes with no host, so results come from the property calls
 * alone and no frame has to run. It covers Euler angles, facing, changes of parent and world
 * values read through a chain of parents. Expected directions take +Z as forward and +X as right.
 */
using System.Numerics;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Tests.Scenes;

public class TransformTests
{
    private static Scene NewScene() => new(0, "t");

    /// <summary>
    /// Angles must come back in the range they were given in: 350 stays 350 and does not turn into
    /// -10. Two decimals leave room for rounding in the conversion.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    [InlineData(10, 0, 270)]
    public void EulerAngles_RoundTrip_InZeroTo360(float x, float y, float z)
    {
        Transform t = NewScene().CreateObject("o").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Vector3 e = t.LocalEulerAngles;
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Yaw90_TurnsForwardToRight()
    {
        Transform t = NewScene().CreateObject("o").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Forward) < 1e-5f);
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_OrKeepsLocalWhenAsked()
    {
        Scene s = NewScene();
        Transform parent = s.CreateObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        Transform child = s.CreateObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent);
        // The default keeps the world position, so the child's local position must have been
        // worked out anew against the moved and turned parent.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), child.Position) < 1e-4f);

        Transform other = s.CreateObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, worldPositionStays: false);
        // The local offset (0, 0, 1) turned by the parent's 90 degree yaw is (1, 0, 0); added to
        // the parent's (5, 0, 0) it gives (6, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), other.Position) < 1e-4f);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        Transform t = NewScene().CreateObject("o").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Assert.True(Vector3.Distance(Vector3.UnitZ, t.Forward) < 1e-5f);
        // Target minus position is (-10, 0, 0), so forward becomes -X; a second LookAt replaces
        // the first rotation and does not add to it.
        t.LookAt(new Vector3(-9, 1, 1));
        Assert.True(Vector3.Distance(-Vector3.UnitX, t.Forward) < 1e-5f);
    }

    [Fact]
    public void WorldPlacement_FollowsEveryChangeUpTheChain_AfterHavingBeenRead()
    {
        Scene s = NewScene();
        Transform root = s.CreateObject("root").Transform;
        Transform mid = s.CreateObject("mid", root).Transform;
        Transform leaf = s.CreateObject("leaf", mid).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // This read matters: without it the later steps would not show that an already computed
        // position is renewed.
        Assert.Equal(new Vector3(0, 0, 1), leaf.Position); // cached now

        root.Position = new Vector3(10, 0, 0);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 1), leaf.Position) < 1e-5f);

        mid.LocalEulerAngles = new Vector3(0, 90, 0);
        // The turn of the middle object swings the leaf's offset from +Z to +X: 10 + 1 = 11.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), leaf.Position) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, leaf.Forward) < 1e-5f);

        root.LocalScale = new Vector3(2, 2, 2);
        // The root's scale doubles the offset but not the root's own position: 10 + 2 * 1 = 12.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), leaf.Position) < 1e-5f);
        Assert.Equal(new Vector3(2, 2, 2), leaf.LossyScale);

        Transform other = s.CreateObject("other").Transform;
        other.Position = new Vector3(0, 5, 0);
        leaf.SetParent(other, worldPositionStays: false);
        // The local offset (0, 0, 1) is kept and the old chain's turn and scale no longer apply,
        // so the new parent's (0, 5, 0) gives (0, 5, 1).
        Assert.True(Vector3.Distance(new Vector3(0, 5, 1), leaf.Position) < 1e-5f);
    }
}
