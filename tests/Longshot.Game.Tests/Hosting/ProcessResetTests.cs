using System.Reflection;
using Longshot.Game.Scripts.Characters;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Ads;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Sharing;
using Longshot.Platform.Ui;
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Xunit;

namespace Longshot.Game.Tests.Hosting;

/// <summary>Two runs in one process: what the first leaves behind, the second must not see.</summary>
public sealed class ProcessResetTests : IDisposable
{
    /// <summary>
    /// One thing a run can change, and how a fresh headless run finds it; <paramref name="HostSetUp"/> when it
    /// is the host's to set up before its game host starts.
    /// </summary>
    public sealed record Leftover(string Name, bool HostSetUp, Action<HeadlessHost> Change, Func<bool> AtAppStart)
    {
        public override string ToString() => Name;
    }

    // One of each kind of static: the engine's and a script's, auto-properties and fields, a read-only set,
    // an object of ours held read-only (the ad slot), and each kind of thing a host sets up.
    public static TheoryData<Leftover> Leftovers()
    {
        var sink = new CapturingLogSink(attach: false);
        return new()
        {
            new("cash in the store", true, _ => ProgressStore.SetInt(ProgressKeys.Cash, 5000),
                () => ProgressStore.GetInt(ProgressKeys.Cash) == 0 && !ProgressStore.HasKey(ProgressKeys.Cash)),
            new("settings changed in place", true, _ => PlayerSettings.Current.MasterVolume = 0.2f,
                () => PlayerSettings.Current.MasterVolume == new PlayerSettings().MasterVolume),
            new("a fixed clock", true, _ => Clock.UseFixed(new DateTimeOffset(1999, 12, 31, 23, 0, 0, TimeSpan.Zero)), () => Clock.Now.Year != 1999),
            new("a sound output", true, _ => AudioSystem.Output = new RecordingSoundOutput(), () => AudioSystem.Output is null),
            new("muted", true, _ => AudioSystem.Muted = true, () => !AudioSystem.Muted),
            new("a scene registered", true, _ => SceneManager.Register(77, "run one's", _ => { }), () => !SceneManager.IsRegistered(77)),
            // a headless run starts no browser and no file manager; a window's run does
            new("a link starter", true, _ => Links.Starter = new SystemProcessStarter(), () => Links.Starter is null),
            new("a share starter", true, _ => ShareSheet.Starter = new SystemProcessStarter(), () => ShareSheet.Starter is null),
            new("a data folder", true, _ => AppServices.DataFolder = "/tmp/run-one", () => AppServices.DataFolder == AppServices.DefaultDataFolder()),
            new("a log sink", true, _ => Debug.AddSink(sink), () =>
            {
                sink.Clear();
                Debug.Log("after the run");
                return sink.Lines.Count == 0;
            }),
            new("the crash reporter keeping the log", true, _ => CrashReporter.KeepLog(), () => CrashReporter.RecentLog is null),
            new("a script's error not rethrown", true, _ => ScriptErrors.Rethrow = false, () => ScriptErrors.Rethrow),
            new("ads started", false, _ => AdMediation.Initialize("run-one"), () => !AdMediation.IsInitialized),
            new("a rewarded video loaded", false, host =>
                {
                    AdMediation.Initialize("run-one");
                    SceneManager.Register(1, "run one's", _ => { });
                    SceneManager.LoadScene(1);
                    host.RunSeconds(30f);
                },
                () => !AdMediation.IsRewardedVideoAvailable()),
            new("slow motion", false, _ => Time.TimeScale = 0.25f, () => Time.TimeScale == 1f),
            new("a key held", false, _ => Input.SetKey(Key.W, true), () => !Input.GetKey(Key.W)),
            new("a window size", false, _ => UiScreen.SetWindowSize(1920, 1200), () => UiScreen.WindowWidth == (int)Canvas.ReferenceWidth),
            new("the screen kept awake", false, _ => AppServices.KeepScreenAwake = true, () => !AppServices.KeepScreenAwake),
            new("a script's static", false, _ => DamageManager.Score = 99, () => DamageManager.Score == 10),
        };
    }

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void NextRun_SeesTheAppStartValue(Leftover leftover)
    {
        HeadlessHost first = NewRun();
        Assert.True(leftover.AtAppStart(), "a fresh run starts at the app-start value");
        leftover.Change(first);
        Assert.False(leftover.AtAppStart(), "the first run's change took");

        NewRun();
        Assert.True(leftover.AtAppStart(), $"the next run still sees {leftover.Name}");
    }

    /// <summary>A new game host starts afresh everything but what its host set up before starting it.</summary>
    [Theory]
    [MemberData(nameof(Leftovers))]
    public void NewHost_StartsAfresh_AllButWhatItsHostSetUp(Leftover leftover)
    {
        HeadlessHost first = NewRun();
        leftover.Change(first);
        _ = new GameHost();
        if (leftover.HostSetUp) Assert.False(leftover.AtAppStart(), $"a new host undid {leftover.Name}, its host's to set up");
        else Assert.True(leftover.AtAppStart(), $"a new host still sees {leftover.Name}");
    }

    /// <summary>
    /// A read-only static holding an object of ours with state of its own is out of the snapshot's reach unless
    /// the snapshot can put its fields or its contents back; it must be reachable, or marked kept.
    /// </summary>
    [Fact]
    public void Reset_ReachesEveryStaticThatCanChange()
    {
        var outOfReach = new List<string>();
        foreach (Assembly assembly in new[] { typeof(ProcessState).Assembly, typeof(SceneRoster).Assembly })
            foreach (FieldInfo f in StaticState.Unrestorable(assembly))
                outOfReach.Add($"{f.DeclaringType!.Name}.{f.Name}");
        Assert.True(outOfReach.Count == 0, string.Join(", ", outOfReach));
    }

    [Fact]
    public void Random_RepeatsFromTheSeed_WhateverTheRunBeforeDrew()
    {
        ProcessState.Reset(randomSeed: 5);
        int[] first = Draws();
        Draws();
        ProcessState.Reset(randomSeed: 5);
        Assert.Equal(first, Draws());
        ProcessState.Reset(randomSeed: 6);
        Assert.NotEqual(first, Draws());
    }

    /// <summary>The host seeds its run: its own seed, else the one the reset chose; a plain game host leaves the seed be.</summary>
    [Fact]
    public void HeadlessHost_SeedsItsRun_AndANewGameHostLeavesTheSeedBe()
    {
        ProcessState.Reset(randomSeed: 5);
        int[] fromFive = Draws();

        ProcessState.Reset(randomSeed: 6);
        Draws();
        var seeded = new HeadlessHost(seed: 5);
        Assert.Equal(5, seeded.Seed);
        Assert.Equal(fromFive, Draws());

        ProcessState.Reset(randomSeed: 5);
        GameRandom.Seed(12);
        var unseeded = new HeadlessHost();
        Assert.Equal(5, unseeded.Seed);
        Assert.Equal(fromFive, Draws());

        GameRandom.Seed(5);
        _ = new GameHost();
        Assert.Equal(fromFive, Draws());
    }

    public void Dispose() => ProcessState.Reset();

    private static HeadlessHost NewRun()
    {
        ProcessState.Reset();
        return new HeadlessHost();
    }

    private static int[] Draws() => Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1_000_000)).ToArray();
}
