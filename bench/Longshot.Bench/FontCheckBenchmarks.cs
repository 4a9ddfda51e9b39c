using BenchmarkDotNet.Attributes;
using Longshot.Platform.Ui;

namespace Longshot.Bench;

/// <summary>
/// The check every UI font file passes at start-up before the rasteriser reads it (the whole file's
/// checksums and the glyphs of every character the UI draws). Aim: a millisecond or two per file.
/// </summary>
public class FontCheckBenchmarks
{
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
    private byte[] _font = [];

    [GlobalSetup]
    public void Setup() => _font = File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");

    [Benchmark]
    public bool Check() => FontFileCheck.IsUsable(_font, Codepoints, out _);
}
