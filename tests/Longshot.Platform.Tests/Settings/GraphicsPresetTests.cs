/*
 * Checks how GraphicsPresets.Resolve turns a wanted preset and the driver's renderer name into the
 * preset to use and a reason for it. Auto is decided by the renderer name, while a preset the
 * player chose passes through unchanged. The last test takes the same setting through
 * PlayerSettings.ToJson and Parse, where a name that is no preset falls back to Auto and is
 * reported.
 */
using Longshot.Platform.Settings;

namespace Longshot.Platform.Tests.Settings;

public class GraphicsPresetTests
{
    [Theory]
    // software rasterisers: every pixel costs, auto keeps today's look
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsPreset.Low)]
    [InlineData("softpipe", GraphicsPreset.Low)]
    [InlineData("Google SwiftShader", GraphicsPreset.Low)]
    [InlineData("SwiftShader Device (Subzero) (0x0000C0DE)", GraphicsPreset.Low)]
    [InlineData("GDI Generic", GraphicsPreset.Low)]
    [InlineData("Microsoft Basic Render Driver", GraphicsPreset.Low)]
    [InlineData("Apple Software Renderer", GraphicsPreset.Low)]
    // graphics cards, among them one whose name carries LLVM as its shader compiler
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsPreset.High)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)", GraphicsPreset.High)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsPreset.High)]
    [InlineData("Apple M1", GraphicsPreset.High)]
    [InlineData(null, GraphicsPreset.High)]
    public void Auto_ChoosesLowOnASoftwareRasteriser_HighOnAGraphicsCard_AndSaysWhy(string? renderer, GraphicsPreset expected)
    {
        (GraphicsPreset preset, string reason) = GraphicsPresets.Resolve(GraphicsPreset.Auto, renderer);
        Assert.Equal(expected, preset);
        Assert.StartsWith("auto", reason);
        // A null renderer still has to be named in the reason, as "unknown", and it counts as a
        // graphics card.
        Assert.Contains(renderer ?? "unknown", reason);
        Assert.Contains(expected == GraphicsPreset.Low ? "software" : "graphics card", reason);
    }

    [Theory]
    [InlineData(GraphicsPreset.Low)]
    [InlineData(GraphicsPreset.Medium)]
    [InlineData(GraphicsPreset.High)]
    public void ChosenPreset_IsKeptOnAnyDriver(GraphicsPreset chosen)
    {
        // One software and one hardware name, so both outcomes of Auto are tried against the
        // choice: High must not drop on llvmpipe, and Low must not rise on the GeForce.
        Assert.Equal(chosen, GraphicsPresets.Resolve(chosen, "llvmpipe (LLVM 15.0.6, 256 bits)").Preset);
        Assert.Equal(chosen, GraphicsPresets.Resolve(chosen, "NVIDIA GeForce RTX 3060/PCIe/SSE2").Preset);
    }

    [Fact]
    public void SettingsFile_GraphicsRoundTrips_AndABadNameKeepsAuto()
    {
        Assert.Equal(GraphicsPreset.Auto, new PlayerSettings().Graphics);
        // Runs over the enum itself, Auto included, so a preset added later is covered without a
        // change here.
        foreach (GraphicsPreset p in Enum.GetValues<GraphicsPreset>())
        {
            var s = new PlayerSettings { Graphics = p };
            Assert.Equal(p, PlayerSettings.Parse(s.ToJson(), out List<string> none).Graphics);
            Assert.Empty(none);
        }
        PlayerSettings bad = PlayerSettings.Parse("""{ "graphics": "ultra" }""", out List<string> ignored);
        Assert.Equal(GraphicsPreset.Auto, bad.Graphics);
        Assert.Contains(ignored, l => l.Contains("graphics"));
    }
}
