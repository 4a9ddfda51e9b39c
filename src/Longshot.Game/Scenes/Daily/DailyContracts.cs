using System.Globalization;
using System.Numerics;
using Longshot.Game.Scripts.Level;
using Longshot.Game.Scripts.Progress;
using Longshot.Game.Scenes.Kit;
using Longshot.Game.Scenes.Levels;
using Longshot.Platform.Animation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scenes.Daily;

/// <summary>
/// Makes the daily contracts. A six-character code holds the seed, the seed makes the contract, so a code
/// plays the same contract anywhere; the day's contract comes from a seed made from the local date, the
/// same for every player who has that date. Only a contract that has passed <see cref="Check"/> is handed
/// over: the target comes into clear view from the roof, tall enough through the weakest scope at full zoom,
/// for long enough before the escape clock runs out to take the shot.
/// </summary>
public static class DailyContracts
{
    /// <summary>The code's letters: no 0/O or 1/I to misread.</summary>
    public const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public const int CodeLength = 6;

    private const int SeedBits = 30;

    /// <summary>Seconds between the looks the check takes along the target's walk.</summary>
    public const float CheckStep = 0.5f;

    /// <summary>The target must be in clear view at least this long before the shot's last moment.</summary>
    public const float ClearSeconds = 5f;

    /// <summary>The last moment for the shot is this long before the clock runs out: time for the bullet and the fall.</summary>
    public const float ShotSeconds = 2f;

    /// <summary>A day's seeds tried in turn until one makes a contract that passes the check.</summary>
    public const int TriesPerDay = 64;

    public static readonly IReadOnlyList<District> Districts =
    [
        new("HARBOUR", 41, 10f, 36f, false),
        new("OLD TOWN", 17, 12f, 30f, true),
        new("FINANCIAL DISTRICT", 29, 30f, 66f, false),
        new("MARKET QUARTER", 53, 10f, 26f, true),
    ];

    public static readonly IReadOnlyList<TargetKind> Kinds =
    [
        new("ARMS DEALER", HumanoidOutfit.Suit, "sells rifles to both sides of the river"),
        new("SMUGGLER", HumanoidOutfit.Robber, "moves the harbour's contraband through the city"),
        new("INFORMANT", HumanoidOutfit.Civilian, "is about to sell the agency's names"),
        new("BOMB MAKER", HumanoidOutfit.Terrorist, "has one more device to deliver"),
        new("CROOKED CAPTAIN", HumanoidOutfit.Police, "tips the gangs off before every raid"),
    ];

    private static readonly (int, int)[] Vantages = [(1, 1), (2, 1), (1, 2), (2, 2)];

    private static readonly CityPlan Grid = new();

    /// <summary>The contract the daily level builds; today's when the menu has chosen none.</summary>
    public static DailyContract? Chosen;

    public static DailyContract Playing => Chosen ?? ForDate(Today);

    /// <summary>The local date now.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Clock.Now.DateTime);

    // a check builds a whole level: each code is checked once per run
    private static readonly Dictionary<string, string?> Checked = new(StringComparer.Ordinal);

    // the tile, the screen and the level all ask for today's: it is made once per run
    private static readonly Dictionary<DateOnly, DailyContract> OfDate = new();

    /// <summary>Contracts made from a seed in this run (a made contract is checked, and a check builds a level).</summary>
    public static int Made { get; private set; }

    public static string CodeOf(int seed)
    {
        var chars = new char[CodeLength];
        for (int i = CodeLength - 1; i >= 0; i--)
        {
            chars[i] = Alphabet[seed & 31];
            seed >>= 5;
        }
        return new string(chars);
    }

    /// <summary>The seed a code holds; null for text that is not a code (case and spaces do not matter).</summary>
    public static int? SeedOf(string? code)
    {
        string c = (code ?? "").Trim().ToUpperInvariant();
        if (c.Length != CodeLength) return null;
        int seed = 0;
        foreach (char ch in c)
        {
            int v = Alphabet.IndexOf(ch, StringComparison.Ordinal);
            if (v < 0) return null;
            seed = seed << 5 | v;
        }
        return seed;
    }

    /// <summary>The seed of a date's n-th try, the same on every machine.</summary>
    public static int SeedOf(DateOnly date, int attempt)
    {
        // FNV-1a over the date and the try: stable across runs and platforms (string hashes are not)
        uint h = 2166136261;
        foreach (char ch in date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "#" + attempt.ToString(CultureInfo.InvariantCulture))
        {
            h ^= ch;
            h *= 16777619;
        }
        return (int)(h & ((1u << SeedBits) - 1));
    }

    /// <summary>The date's contract: its first try that passes the check.</summary>
    public static DailyContract ForDate(DateOnly date)
    {
        if (OfDate.TryGetValue(date, out DailyContract? made)) return made;
        for (int attempt = 0; attempt < TriesPerDay; attempt++)
        {
            DailyContract c = Generate(SeedOf(date, attempt));
            if (Problem(c) is null) return OfDate[date] = c;
        }
        throw new InvalidOperationException($"no contract for {date:yyyy-MM-dd} passed the check in {TriesPerDay} tries");
    }

    /// <summary>The contract a code makes, or null when it is no code or its contract fails the check (it is never handed over).</summary>
    public static DailyContract? ForCode(string? code)
    {
        if (SeedOf(code) is not { } seed) return null;
        DailyContract c = Generate(seed);
        return Problem(c) is null ? c : null;
    }

    /// <summary>The contract a seed makes, unchecked: only <see cref="ForDate"/> and <see cref="ForCode"/> hand contracts over.</summary>
    public static DailyContract Generate(int seed)
    {
        Made++;
        var r = new BuildRandom(seed);
        District district = r.Pick(Districts);
        TimeOfDay time = r.Pick(Enum.GetValues<TimeOfDay>());
        var wind = new LevelAir(MathF.Round(r.Range(0f, 360f)), MathF.Round(r.Range(0f, 6f) * 2f) / 2f);
        (int X, int Z) vantage = r.Pick(Vantages);
        int guards = r.Range(0, 4);
        int escorts = r.Range(0, 3);
        // guards shoot from the street: the roof is low enough for them to reach
        float height = MathF.Round(guards > 0 ? r.Range(22f, 26f) : r.Range(28f, 44f));

        var blocks = new List<(int X, int Z)>();
        for (int x = 0; x < Grid.BlocksX; x++)
            for (int z = 0; z < Grid.BlocksZ; z++)
                if (Math.Max(Math.Abs(x - vantage.X), Math.Abs(z - vantage.Z)) is 1 or 2) blocks.Add((x, z));
        (int X, int Z) block = r.Pick(blocks);

        Vector3 home = Grid.BlockCenter(vantage.X, vantage.Z), center = Grid.BlockCenter(block.X, block.Z);
        Vector3 to = home - center;
        Vector3 normal = MathF.Abs(to.X) >= MathF.Abs(to.Z) ? new Vector3(MathF.Sign(to.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(to.Z));
        // now and then the walk runs along a side face: the check turns away the ones hidden from the roof
        if (r.Chance(0.3f)) normal = Vector3.Cross(Vector3.UnitY, normal) * (r.Chance(0.5f) ? 1f : -1f);
        Vector3 along = Vector3.Cross(Vector3.UnitY, normal);
        if (r.Chance(0.5f)) along = -along;
        // he comes from the next block along, never from beyond the city's edge
        if (!InCity(block, -along)) along = -along;

        float half = Grid.Block / 2f;
        float walkLine = half - 2.2f, doorLine = DailyContractScene.OfficeSide / 2f + 0.3f;
        float door = r.Range(-8f, 8f);
        float start = -(half + Grid.Street + r.Range(12f, 34f));
        Vector3 At(float a, float o) => (center + along * a + normal * o) with { Y = CityKit.SidewalkHeight };
        Vector3[] route = [At(start, walkLine), At(door, walkLine), At(door, doorLine)];

        float speed = MathF.Round(r.Range(1.3f, 1.9f), 2);
        float reach = Vector3.Distance(home, route[1]);
        int reward = (int)MathF.Round((2500f + reach * 15f + guards * 400f + escorts * 150f) / 100f) * 100;
        TargetKind kind = r.Pick(Kinds);
        return new DailyContract(CodeOf(seed), district, time, wind, vantage, height, kind, block, route, speed, escorts, guards, reward);
    }

    private static bool InCity((int X, int Z) block, Vector3 step)
    {
        int x = block.X + (int)MathF.Round(step.X), z = block.Z + (int)MathF.Round(step.Z);
        return x >= 0 && x < Grid.BlocksX && z >= 0 && z < Grid.BlocksZ;
    }

    /// <summary>Why a generated contract cannot be won, or null when it can; each code is checked once a run.</summary>
    public static string? Problem(DailyContract c)
    {
        if (!Checked.TryGetValue(c.Code, out string? problem)) Checked[c.Code] = problem = Check(c);
        return problem;
    }

    /// <summary>
    /// Builds the contract's level without playing it and walks the target along his route: from the roof, his
    /// head and chest clear of the scenery and him tall enough through the weakest scope at full zoom, for at
    /// least <see cref="ClearSeconds"/> before the last moment for the shot. Null when it passes, else why not.
    /// </summary>
    public static string? Check(DailyContract c)
    {
        var scene = new Scene(MissionScenes.Daily, "daily check");
        LevelBuild level = DailyContractScene.Build(scene, c);
        Vector3 eye = level.Vantage.Camera.Transform.Position;
        GameObject target = level.Target!;
        var drawn = new Sightline.Drawn(scene);
        RifleStats weakest = RifleStats.Get(1);
        float last = c.EscapeSeconds - ShotSeconds;
        if (last <= ClearSeconds) return $"the escape clock ({c.EscapeSeconds:0.0} s) leaves no time for the shot";
        float clear = 0f;
        for (float t = 0f; t <= last; t += CheckStep)
        {
            Vector3 p = c.TargetAt(t), next = c.TargetAt(t + CheckStep);
            target.Transform.Position = p;
            if (Vector3.DistanceSquared(p, next) > 1e-6f) target.Transform.LookAt(next with { Y = p.Y });
            if (Vector3.Distance(eye, p) > weakest.MaxRange) continue;
            if (Sightline.Clear(eye, target, drawn, scene) && Sightline.PixelsAtFullZoom(eye, weakest, target) >= Sightline.MinPixels)
                clear += CheckStep;
        }
        return clear >= ClearSeconds ? null : $"the target is in clear view for {clear:0.0} s of the {last:0.0} s before the shot's last moment";
    }

    /// <summary>The briefing's text of a contract.</summary>
    public static string Briefing(DailyContract c)
    {
        string company = c.Escorts switch { 0 => "alone", 1 => "with one bodyguard", _ => $"with {c.Escorts} bodyguards" };
        string guards = c.Guards switch { 0 => "", 1 => " A guard waits inside: a shot brings him out.", _ => $" {c.Guards} guards wait inside: a shot brings them out." };
        return $"The {c.Target.Caption.ToLowerInvariant()} {c.Target.Why}. He walks {company} to the door of his office in the " +
               $"{c.District.Name.ToLowerInvariant()}, at {c.Time.ToString().ToLowerInvariant()}, wind {c.Wind.Speed:0.#} m/s.{guards} " +
               $"<color=red>Take him before he is inside: {c.EscapeSeconds:0} s.</color>";
    }
}
