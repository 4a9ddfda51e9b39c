using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>A static shape that casts into the map made once a scene: its renderer, the mesh it casts with, its placement and world bounds.</summary>
internal readonly record struct StaticCaster(MeshRenderer Renderer, MeshData Data, Matrix4x4 World, Vector3 Min, Vector3 Max);
