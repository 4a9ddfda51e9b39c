/*
 * Checks which addresses LinkOpener hands to the browser and which it refuses, and that the
 * settings supply usable links. Open gets the allowed hosts, the store's web prefix and a process
 * starter; the starter here only records, so no browser is launched. An accepted address yields
 * one start with one argument, and a refused one yields no start, a null result and one log line
 * with the reason. The last test ties the default links in PlayerSettings to the same check.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Settings;

namespace Longshot.Platform.Tests.Services;

public class LinkOpenerTests
{
    private static readonly string[] Hosts = ["longshot.example", "www.longshot.example"];
    /// <summary>
    /// A prefix: the app id of a store link is appended to it as it stands.
    /// </summary>
    private const string StoreWeb = "https://longshot.example/store/apps?id=";

    private sealed class Recorder : IProcessStarter
    {
        public List<(string File, string[] Args)> Started { get; } = new();

        public bool Start(string fileName, IReadOnlyList<string> arguments)
        {
            // Copies the arguments, so the record stays as it was at the time of the call.
            Started.Add((fileName, arguments.ToArray()));
            return Result;
        }

        public bool Result = true;
    }

    [Theory]
    [InlineData("https://longshot.example/developer", "https://longshot.example/developer")]
    [InlineData("https://WWW.Longshot.example/privacy?lang=en#top", "https://WWW.Longshot.example/privacy?lang=en#top")]
    [InlineData("market://details?id=example.longshot.rooftops", "https://longshot.example/store/apps?id=example.longshot.rooftops")]
    [InlineData("MARKET://details?id=a.b", "https://longshot.example/store/apps?id=a.b")]
    public void AllowedAddress_IsHandedToTheBrowserAsOneArgument(string address, string opened)
    {
        var starter = new Recorder();
        Assert.True(LinkOpener.Open(address, Hosts, StoreWeb, starter, out string? result));
        Assert.Equal(opened, result);
        (string file, string[] args) = Assert.Single(starter.Started);
        Assert.Equal(LinkOpener.BrowserCommand(), file);
        Assert.Equal([opened], args);
    }

    [Theory]
    [InlineData("", "no address")]
    [InlineData("http://longshot.example/developer", "not an https address")]
    [InlineData("file:///etc/passwd", "not an https address")]
    [InlineData("javascript:alert(1)", "not an https address")]
    [InlineData("-https://longshot.example/", "address starts with '-'")]
    [InlineData("--new-window", "address starts with '-'")]
    [InlineData("https://longshot.example/\"; rm -rf ~", "address holds a character a link may not carry")]
    [InlineData("https://longshot.example/it's", "address holds a character a link may not carry")]
    [InlineData("https://longshot.example/a b", "address holds a character a link may not carry")]
    [InlineData("https://longshot.example/\n", "address holds a character a link may not carry")]
    [InlineData("https://evil.example/", "host evil.example is not on the allow-list")]
    [InlineData("https://longshot.example.evil.example/", "host longshot.example.evil.example is not on the allow-list")]
    [InlineData("https://user@longshot.example/", "address carries user information")]
    [InlineData("https://longshot.example:8443/", "address names a port")]
    [InlineData("longshot.example/developer", "not an absolute address")]
    [InlineData("market://details?id=../../x", "store link without a valid app id")]
    [InlineData("market://search?q=longshot", "not an https address")]
    public void RefusedAddress_StartsNothing_AndSaysWhy(string address, string reason)
    {
        var starter = new Recorder();
        // Collects what is logged from here until the end of the test, so exactly one line may be
        // written.
        using var log = new CapturingLogSink();
        Assert.False(LinkOpener.Open(address, Hosts, StoreWeb, starter, out string? opened));
        Assert.Null(opened);
        Assert.Empty(starter.Started);
        string line = Assert.Single(log.Lines);
        Assert.StartsWith($"Link refused ({reason}): ", line);
        // One of the addresses holds a line break, which must not reach the log as it is, or one
        // refusal would look like two lines.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void StoreWebPageOffTheAllowList_IsRefusedToo()
    {
        var starter = new Recorder();
        // The app id is valid; the refusal comes from checking the rewritten address against the
        // allowed hosts, not just the address that was passed in.
        Assert.False(LinkOpener.Open("market://details?id=a.b", Hosts, "https://evil.example/?id=", starter, out _));
        Assert.Empty(starter.Started);
    }

    [Fact]
    public void Settings_KeepTheDefaults_AndRefuseBadHostsOrLinks()
    {
        PlayerSettings d = PlayerSettings.Parse("{}", out _);
        Assert.Equal(PlayerSettings.DefaultLinkHosts, d.LinkHosts);
        // Each default link must pass the opener's own check with the default hosts. The store
        // prefix is no full link by itself, so it gets a sample id first.
        Assert.All(new[] { Links.Store, Links.Developer, Links.Privacy, Links.Promo1, Links.Promo2, Links.StoreWeb },
            name => Assert.NotNull(LinkOpener.Resolve(d.Links[name] + (name == Links.StoreWeb ? "a.b" : ""), d.LinkHosts, d.Links[Links.StoreWeb], out _)));

        PlayerSettings s = PlayerSettings.Parse("""{ "linkHosts": ["ok.example", "bad host"], "links": { "promo1": "javascript:x" } }""", out List<string> ignored);
        // One entry for the hosts and one for the link. A single bad host drops the whole list,
        // "ok.example" included, and the defaults apply.
        Assert.Equal(2, ignored.Count);
        Assert.Equal(PlayerSettings.DefaultLinkHosts, s.LinkHosts);
        Assert.Equal(PlayerSettings.DefaultLinks[Links.Promo1], s.Links[Links.Promo1]);

        // Parses, writes out and parses again: the text from ToJson must be accepted without
        // anything being ignored and keep the custom host.
        PlayerSettings round = PlayerSettings.Parse(PlayerSettings.Parse("""{ "linkHosts": ["ok.example"] }""", out _).ToJson(), out ignored);
        Assert.Empty(ignored);
        Assert.Equal(["ok.example"], round.LinkHosts);
    }
}
