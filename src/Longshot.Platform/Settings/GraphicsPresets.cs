namespace Longshot.Platform.Settings;

/// <summary>The graphics setting's names, and what auto chooses for a graphics driver.</summary>
public static class GraphicsPresets
{
    public static string Name(GraphicsPreset p) => p.ToString().ToLowerInvariant();

    public static GraphicsPreset? Parse(string? text) =>
        Enum.GetValues<GraphicsPreset>().Select(p => (GraphicsPreset?)p).FirstOrDefault(p => Name(p!.Value) == text);

    /// <summary>
    /// Words in a GL renderer's name that mark a rasteriser running on the processor, where every pixel
    /// costs: Mesa's llvmpipe and softpipe, Google's SwiftShader, Microsoft's GDI and WARP renderers, the
    /// macOS software renderer.
    /// </summary>
    private static readonly string[] SoftwareMarks =
        ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "software renderer", "gdi generic", "microsoft basic render", "swrast"];

    /// <summary>Whether <paramref name="glRenderer"/> (the GL_RENDERER string) names a software rasteriser.</summary>
    public static bool IsSoftware(string? glRenderer) =>
        glRenderer is not null && SoftwareMarks.Any(m => glRenderer.Contains(m, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The preset drawn for the player's choice on this driver, and why: auto is low on a software rasteriser
    /// and high otherwise; a driver that cannot be asked counts as a GPU (the player can still step down).
    /// </summary>
    public static (GraphicsPreset Preset, string Reason) Resolve(GraphicsPreset chosen, string? glRenderer)
    {
        if (chosen != GraphicsPreset.Auto) return (chosen, "chosen in the settings");
        string name = glRenderer is null ? "an unknown renderer" : $"'{glRenderer}'";
        return IsSoftware(glRenderer)
            ? (GraphicsPreset.Low, $"auto: {name} is a software rasteriser, where every pixel costs")
            : (GraphicsPreset.High, $"auto: {name} is a graphics card");
    }
}
