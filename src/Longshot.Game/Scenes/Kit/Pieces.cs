using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Scenes.Kit;

/// <summary>The primitive building blocks every scene piece is made of.</summary>
public static class Pieces
{
    /// <summary>A coloured primitive centred at <paramref name="center"/> (local to the parent) of the given size.</summary>
    public static GameObject Shape(Scene scene, Transform? parent, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size,
        Color color, bool isStatic = true, bool emissive = false)
    {
        GameObject g = parent is null ? scene.CreateObject(name) : parent.GameObject.CreateChild(name);
        g.Transform.LocalPosition = center;
        g.Transform.LocalScale = size;
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.IsStatic = isStatic;
        r.Emissive = emissive;
        return g;
    }

    public static GameObject Box(Scene scene, Transform? parent, string name, Vector3 center, Vector3 size, Color color,
        bool isStatic = true, bool emissive = false) =>
        Shape(scene, parent, name, PrimitiveMesh.Box, center, size, color, isStatic, emissive);

    /// <summary>A box that also blocks bullets and walkers (walls, ground, bodies of buildings).</summary>
    public static GameObject SolidBox(Scene scene, Transform? parent, string name, Vector3 center, Vector3 size, Color color,
        bool isStatic = true)
    {
        GameObject g = Box(scene, parent, name, center, size, color, isStatic);
        g.AddComponent<BoxCollider>(); // unit box scaled by the transform
        return g;
    }

    /// <summary>An upright cylinder standing on <paramref name="basePoint"/>.</summary>
    public static GameObject Cylinder(Scene scene, Transform? parent, string name, Vector3 basePoint, float radius, float height,
        Color color, bool isStatic = true, bool emissive = false) =>
        Shape(scene, parent, name, PrimitiveMesh.Cylinder, basePoint + new Vector3(0, height / 2f, 0),
            new Vector3(radius * 2f, height, radius * 2f), color, isStatic, emissive);

    public static GameObject Sphere(Scene scene, Transform? parent, string name, Vector3 center, float radius, Color color,
        bool isStatic = true, bool emissive = false) =>
        Shape(scene, parent, name, PrimitiveMesh.Sphere, center, new Vector3(radius * 2f), color, isStatic, emissive);

    /// <summary>An empty marker object (escape points, spawn points, path anchors).</summary>
    public static GameObject Marker(Scene scene, Transform? parent, string name, Vector3 position, string? tag = null)
    {
        GameObject g = parent is null ? scene.CreateObject(name) : parent.GameObject.CreateChild(name);
        g.Transform.LocalPosition = position;
        if (tag is not null) g.Tag = tag;
        return g;
    }

    /// <summary>A trigger volume of the given size, tagged, at a position.</summary>
    public static GameObject TriggerBox(Scene scene, Transform? parent, string name, Vector3 center, Vector3 size, string tag)
    {
        GameObject g = Marker(scene, parent, name, center, tag);
        var c = g.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return g;
    }
}
