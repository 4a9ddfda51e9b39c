using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Rendering;

/// <summary>Draws a primitive mesh, unit-sized and scaled by its transform, in one colour.</summary>
public class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Box;
    public Color Color = Color.White;
    public bool Enabled = true;

    /// <summary>Never moves: the renderer may merge it with other static geometry.</summary>
    public bool IsStatic;

    /// <summary>Unlit (lamps, windows at night, markers).</summary>
    public bool Emissive;
}
