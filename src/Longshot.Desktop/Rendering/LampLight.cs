using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>A lamp's light where it comes from: its place, colour (times its strength) and how far it reaches (metres).</summary>
internal readonly record struct LampLight(Vector3 Position, Vector3 Color, float Reach);
