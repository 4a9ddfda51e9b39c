/*
 * Generates sixty daily contracts from spread-out seeds, runs the check on each and prints one
 * line per contract, then the pass count and the time taken; it asserts nothing, so only an
 * exception fails it.
 */
using Longshot.Game.Scenes.Daily;
using Xunit.Abstractions;
namespace Longshot.Game.Tests.Comeback;
public class DailyProbe(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        int ok = 0;
        for (int s = 0; s < 60; s++)
        {
            var c = DailyContracts.Generate(s * 7919 + 13);
            string? p = DailyContracts.Check(c);
            if (p is null) ok++;
            o.WriteLine($"{c.Code} {c.District.Name} {c.Time} v{c.VantageBlock} t{c.TargetBlock} g{c.Guards} e{c.Escorts} {c.EscapeSeconds:0}s: {p ?? "ok"}");
        }
        o.WriteLine($"{ok}/60 {sw.ElapsedMilliseconds} ms");
    }
}
