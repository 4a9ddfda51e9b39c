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
using Longshot.Platform.Settings;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Xunit;

namespace Longshot.Game.Tests.Hosting;

/// <summary>Two runs in one process: what the first leaves behind, the second must not see.</summary>
public sealed class ProcessResetTests : IDisposable
{
    public sealed record Leftover(string Name, Action<HeadlessHost> Change, Func<bool> AtAppStart)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Leftover> Leftovers() => new()
    {
        new("cash in the store", _ => ProgressStore.SetInt(ProgressKeys.Cash, 5000),
            () => ProgressStore.GetInt(ProgressKeys.Cash) == 0 && !ProgressStore.HasKey(ProgressKeys.Cash)),
        new("settings changed in place", _ => PlayerSettings.Current.MasterVolume = 0.2f,
            () => PlayerSettings.Current.MasterVolume == new PlayerSettings().MasterVolume),
        new("ads started", _ => AdMediation.Initialize("run-one"), () => !AdMediation.IsInitialized),
        new("a rewarded video loaded", host =>
            {
                AdMediation.Initialize("run-one");
                SceneManager.Register(1, "run one's", _ => { });
                SceneManager.LoadScene(1);
                host.RunSeconds(30f);
            },
            () => !AdMediation.IsRewardedVideoAvailable()),
        new("a fixed clock", _ => Clock.UseFixed(new DateTimeOffset(1999, 12, 31, 23, 0, 0, TimeSpan.Zero)), () => Clock.Now.Year != 1999),
        new("a sound output", _ => AudioSystem.Output = new RecordingSoundOutput(), () => AudioSystem.Output is null),
        new("muted", _ => AudioSystem.Muted = true, () => !AudioSystem.Muted),
        new("slow motion", _ => Time.TimeScale = 0.25f, () => Time.TimeScale == 1f),
        new("a scene registered", _ => SceneManager.Register(77, "run one's", _ => { }), () => !SceneManager.IsRegistered(77)),
        new("a script's static", _ => DamageManager.Score = 99, () => DamageManager.Score == 10),
    };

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

    /// <summary>What a host sets up before it starts its <see cref="GameHost"/>: the new host must leave it be.</summary>
    public static TheoryData<Leftover> HostSetUp()
    {
        var data = new TheoryData<Leftover>();
        foreach (Leftover l in ((IEnumerable<object[]>)Leftovers()).Select(row => (Leftover)row[0]))
            if (l.Name is "cash in the store" or "settings changed in place" or "a fixed clock" or "a sound output" or "muted" or "a scene registered")
                data.Add(l);
        data.Add(new Leftover("no link starter (a timed run)", _ => Links.Starter = null, () => Links.Starter is not null));
        return data;
    }

    [Theory]
    [MemberData(nameof(HostSetUp))]
    public void NewHost_KeepsWhatItsHostSetUp(Leftover setUp)
    {
        NewRun();
        setUp.Change(null!);
        _ = new GameHost();
        Assert.False(setUp.AtAppStart(), $"a new host undid {setUp.Name}");
    }

    /// <summary>
    /// A read-only static holding an object of ours with state of its own is out of the snapshot's reach: it is
    /// either marked kept (it holds no game state) or put back by hand, as the ad slots are.
    /// </summary>
    [Fact]
    public void Reset_ReachesEveryStaticThatCanChange()
    {
        var outOfReach = new List<string>();
        foreach (Assembly assembly in new[] { typeof(ProcessState).Assembly, typeof(SceneRoster).Assembly })
            foreach (FieldInfo f in StaticState.Unrestorable(assembly))
                if (f.GetValue(null) is { } value && value.GetType().Namespace?.StartsWith("Longshot", StringComparison.Ordinal) == true && HasState(value.GetType()))
                    outOfReach.Add($"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Equal(["AdMediation.Interstitial", "AdMediation.Rewarded"], outOfReach.Order(StringComparer.Ordinal));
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

    public void Dispose() => ProcessState.Reset();

    private static HeadlessHost NewRun()
    {
        ProcessState.Reset();
        return new HeadlessHost();
    }

    private static bool HasState(Type type)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        return false;
    }

    private static int[] Draws() => Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1_000_000)).ToArray();
}
