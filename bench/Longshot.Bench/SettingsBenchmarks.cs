using System.Text;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Settings;

namespace Longshot.Bench;

/// <summary>
/// Reading a settings file swollen with unknown keys (a broken tool appending to it): start-up must not
/// grow with the square of its size. Aim: 60,000 keys well under a second.
/// </summary>
[MemoryDiagnoser]
public class SettingsBenchmarks
{
    private string _text = "";

    [Params(1_000, 60_000)]
    public int UnknownKeys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("{ \"frameCap\": 144");
        for (int i = 0; i < UnknownKeys; i++) text.Append(", \"junk").Append(i).Append("\": ").Append(i);
        _text = text.Append(" }").ToString();
    }

    [Benchmark]
    public int Parse() => PlayerSettings.Parse(_text, out List<string> ignored).FrameCap + ignored.Count;
}
