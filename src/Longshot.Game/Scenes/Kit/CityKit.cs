/*
 * Turns a city plan into scene objects: asphalt and fields first, then lane paint, then the blocks
 * one by one, and last a ring of distant towers. Build makes one generator from the plan's seed
 * and passes it down through lots, plazas, lights, trees and skyline, so the order and number of
 * draws decide how everything after them looks. Adding, dropping or moving a draw changes the rest
 * of the city for the same seed. Building, Roof, StreetLight, Tree, Bench and Sidewalks can also
 * be called on their own, with positions relative to the parent for the furniture and buildings.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Kit;

/// <summary>Builds the city every level is set in: ground, streets, sidewalks, buildings, street furniture.</summary>
public static class CityKit
{
    /// <summary>
    /// Picked by index from a draw, so adding, removing or reordering a colour repaints existing
    /// seeds without changing the number of draws.
    /// </summary>
    private static readonly Color[] Facades =
    [
        new(0.72f, 0.68f, 0.6f), new(0.55f, 0.5f, 0.46f), new(0.8f, 0.78f, 0.74f), new(0.46f, 0.5f, 0.56f),
        new(0.62f, 0.42f, 0.34f), new(0.7f, 0.62f, 0.5f), new(0.36f, 0.4f, 0.44f), new(0.84f, 0.8f, 0.7f),
    ];

    /// <summary>
    /// Top of the sidewalk slab above the street. Buildings, furniture and walkers' lanes stand on
    /// it, and the daily contracts lay the target's route at this height, so a change moves them
    /// together.
    /// </summary>
    public const float SidewalkHeight = 0.15f;

    /// <summary>Builds the whole city under one root object and returns it.</summary>
    public static GameObject Build(Scene scene, CityPlan plan)
    {
        var rng = new BuildRandom(plan.Seed);
        Look look = plan.Look;
        GameObject root = scene.CreateObject("City");
        Transform t = root.Transform;

        // Asphalt under everything, with a margin so the horizon is never bare.
        Vector3 mid = plan.Origin + new Vector3(plan.SizeX / 2f, 0f, plan.SizeZ / 2f);
        // Reaches 300 past the city on each side. The slab is 1 thick and centred at -0.5, so its
        // top lies level with the plan's origin.
        var ground = new Vector2(plan.SizeX + 600f, plan.SizeZ + 600f);
        Pieces.SolidBox(scene, t, "Ground", mid + new Vector3(0, -0.5f, 0), new Vector3(ground.X, 1f, ground.Y), look.Asphalt);
        // Fields out to the cameras' far plane, so the light fog melts them into the sky instead of showing an edge:
        // a frame round the asphalt, not a sheet under it that would be drawn again beneath every street.
        const float fields = 4000f, fieldTop = -0.05f, fieldDepth = 0.8f;
        var outer = new Vector2(plan.SizeX + fields, plan.SizeZ + fields);
        // The strips' centre height is -0.05 - 0.4 = -0.45, which puts their top 5 cm under the
        // asphalt's. Each side strip is (4000 - 600) / 2 = 1700 wide.
        float y = fieldTop - fieldDepth / 2f, sideX = (outer.X - ground.X) / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            // This pair runs the full outer depth and so fills the corners; the next pair is only
            // as wide as the asphalt, so the four strips meet without overlapping.
            Pieces.Box(scene, t, "Outskirts", mid + new Vector3(side * (ground.X + sideX) / 2f, y, 0f), new Vector3(sideX, fieldDepth, outer.Y), look.Grass);
            Pieces.Box(scene, t, "Outskirts", mid + new Vector3(0f, y, side * (ground.Y + outer.Y) / 4f), new Vector3(ground.X, fieldDepth, (outer.Y - ground.Y) / 2f), look.Grass);
        }

        BuildLaneMarks(scene, t, plan);
        for (int i = 0; i < plan.BlocksX; i++)
            for (int j = 0; j < plan.BlocksZ; j++)
            {
                // A reserved block gets no sidewalk, lots or lights, since the level builds it
                // itself, as the daily contract does for the target's office. It also takes no
                // draws, so reserving a block changes the ones built after it and the skyline.
                if (plan.Reserved.Contains((i, j))) continue;
                Vector3 c = plan.BlockCenter(i, j);
                GameObject block = scene.CreateObject($"Block{i}_{j}", t);
                block.Transform.LocalPosition = c;
                Pieces.SolidBox(scene, block.Transform, "Sidewalk", new Vector3(0, SidewalkHeight / 2f, 0),
                    new Vector3(plan.Block, SidewalkHeight, plan.Block), look.Sidewalk);
                if (plan.Plazas.Contains((i, j))) BuildPlaza(scene, block.Transform, plan, rng);
                else BuildLots(scene, block.Transform, plan, rng);
                BuildStreetLights(scene, block.Transform, plan, rng);
            }
        // Drawn last, so the skyline depends on the draws of all the blocks before it.
        BuildSkyline(scene, t, plan, rng);
        return root;
    }

    /// <summary>
    /// Paints a centre line along each street segment and one crossing near the segment's start.
    /// Streets border the blocks on both sides, so there is one more street line than blocks in
    /// each direction, hence the &lt;= in the outer loops. It takes no draws.
    /// </summary>
    private static void BuildLaneMarks(Scene scene, Transform t, CityPlan plan)
    {
        Color paint = new(0.9f, 0.88f, 0.78f);
        for (int i = 0; i <= plan.BlocksX; i++)
            for (int j = 0; j < plan.BlocksZ; j++)
            {
                Vector3 a = plan.Crossing(i, j), b = plan.Crossing(i, j + 1);
                float len = plan.Block - 6f;
                Pieces.Box(scene, t, "LaneZ", (a + b) / 2f + new Vector3(0, 0.02f, 0), new Vector3(0.25f, 0.02f, len), paint);
                // Sits just past the junction: half the street's width, then 2.2 more along the
                // segment.
                Zebra(scene, t, a + new Vector3(0, 0, plan.Street / 2f + 2.2f), alongX: true, plan.Street * 0.8f, paint);
            }
        for (int j = 0; j <= plan.BlocksZ; j++)
            for (int i = 0; i < plan.BlocksX; i++)
            {
                Vector3 a = plan.Crossing(i, j), b = plan.Crossing(i + 1, j);
                float len = plan.Block - 6f;
                Pieces.Box(scene, t, "LaneX", (a + b) / 2f + new Vector3(0, 0.02f, 0), new Vector3(len, 0.02f, 0.25f), paint);
                Zebra(scene, t, a + new Vector3(plan.Street / 2f + 2.2f, 0, 0), alongX: false, plan.Street * 0.8f, paint);
            }
    }

    // A pedestrian crossing: stripes across the road.
    private static void Zebra(Scene scene, Transform t, Vector3 center, bool alongX, float width, Color paint)
    {
        const int stripes = 6;
        for (int k = 0; k < stripes; k++)
        {
            // Centres the stripes on the crossing. With a width of 6 the pitch is 1, the offsets
            // run from -2.5 to 2.5, and each stripe is 0.55 wide.
            float off = (k - (stripes - 1) / 2f) * (width / stripes);
            Vector3 p = center + (alongX ? new Vector3(off, 0.02f, 0) : new Vector3(0, 0.02f, off));
            Vector3 size = alongX ? new Vector3(width / stripes * 0.55f, 0.02f, 3f) : new Vector3(3f, 0.02f, width / stripes * 0.55f);
            Pieces.Box(scene, t, "Crossing", p, size, paint);
        }
    }

    /// <summary>
    /// Fills a block inside its sidewalks with either one building or four in a two by two grid. An
    /// inner side of 40 gives one lot centred at 0, or lots centred at -10 and 10 on each axis.
    /// </summary>
    private static void BuildLots(Scene scene, Transform block, CityPlan plan, BuildRandom rng)
    {
        float inner = plan.Block - plan.SidewalkWidth * 2f;
        int split = rng.Chance(0.5f) ? 2 : 1;
        float lot = inner / split;
        for (int a = 0; a < split; a++)
            for (int b = 0; b < split; b++)
            {
                // The building is centred in its lot, so taking off 1.5 to 4 leaves 0.75 to 2 free
                // on each side.
                float w = lot - rng.Range(1.5f, 4f), d = lot - rng.Range(1.5f, 4f);
                // A building alone on its block is a fifth taller, so it can exceed the plan's
                // MaxHeight: 36 becomes at most 43.2.
                float h = rng.Range(plan.MinHeight, plan.MaxHeight) * (split == 1 ? 1.2f : 1f);
                var center = new Vector3(-inner / 2f + lot * (a + 0.5f), SidewalkHeight, -inner / 2f + lot * (b + 0.5f));
                Building(scene, block, center, new Vector3(w, h, d), rng.Pick(Facades), plan.Look, rng);
            }
    }

    /// <summary>A building standing on <paramref name="baseCenter"/>: body, window columns, ledges, roof edge and roof kit.</summary>
    public static GameObject Building(Scene scene, Transform parent, Vector3 baseCenter, Vector3 size, Color facade, Look look, BuildRandom rng)
    {
        GameObject b = scene.CreateObject("Building", parent);
        b.Transform.LocalPosition = baseCenter;
        Transform t = b.Transform;
        // Raised by half its height, so the object's own origin stays at the foot of the building
        // and the parts below can measure up from the ground.
        Pieces.SolidBox(scene, t, "Body", new Vector3(0, size.Y / 2f, 0), size, facade);
        // the windows are drawn only, so the facade knows where its glass is
        Surface surface = b.AddComponent<Surface>();

        // Glass in vertical columns on every face: cheap in objects, reads as windows from afar.
        int columnsX = Math.Max(2, (int)(size.X / 4.5f)), columnsZ = Math.Max(2, (int)(size.Z / 4.5f));
        // Glass runs from above the shop front to 1.5 below the roof. A height of 24 gives 22.5 -
        // 3.2 = 19.3 of glass; at 6.7 or less there is none, and no window draws are made either.
        float glassTop = size.Y - 1.5f, glassBottom = 3.2f;
        float glassH = glassTop - glassBottom;
        if (glassH > 2f)
        {
            for (int face = 0; face < 4; face++)
            {
                bool onX = face < 2; // faces looking along +/-Z span X
                int cols = onX ? columnsX : columnsZ;
                float span = onX ? size.X : size.Z;
                float sign = face % 2 == 0 ? 1f : -1f;
                // Glass takes 55% of each column. A face 30 wide has (int)(30 / 4.5) = 6 columns
                // of 5, each with 2.75 of glass, the first centred at -12.5.
                float colW = span / cols * 0.55f;
                for (int c = 0; c < cols; c++)
                {
                    float u = -span / 2f + span / cols * (c + 0.5f);
                    // The && skips the draw when the look has no lit windows, so the number of
                    // draws, and with it what is built later, depends on the look as well as the
                    // seed.
                    bool lit = look.WindowsLit && rng.Chance(0.45f);
                    Color col = lit ? look.LitWindow : look.Glass;
                    // The pane is 0.1 thick and centred 0.06 out, so its back stays 0.01 clear of
                    // the wall and the two surfaces do not flicker into each other.
                    Vector3 p = onX
                        ? new Vector3(u, glassBottom + glassH / 2f, sign * (size.Z / 2f + 0.06f))
                        : new Vector3(sign * (size.X / 2f + 0.06f), glassBottom + glassH / 2f, u);
                    Vector3 s = onX ? new Vector3(colW, glassH, 0.1f) : new Vector3(0.1f, glassH, colW);
                    Pieces.Box(scene, t, "Windows", p, s, col, emissive: lit);
                    // Takes the same centre and size as the pane just drawn, so the two must
                    // change together or the glass will be registered where none is seen.
                    surface.AddPatch(p, s, SurfaceKind.Glass);
                }
            }
        }
        // Floor ledges every few storeys: one slab slightly larger than the body.
        Color ledge = facade.Scaled(0.82f);
        // A height of 24 gets ledges at 3.2 and 16. They stick out 0.2, further than the panes'
        // 0.11, so they cross in front of the glass, and the lowest one covers its bottom edge.
        for (float y = 3.2f; y < size.Y - 2f; y += 12.8f)
            Pieces.Box(scene, t, "Ledge", new Vector3(0, y, 0), new Vector3(size.X + 0.4f, 0.35f, size.Z + 0.4f), ledge);
        // Shop front band at street level.
        Pieces.Box(scene, t, "Shopfront", new Vector3(0, 1.6f, 0), new Vector3(size.X + 0.12f, 2.6f, size.Z + 0.12f),
            look.WindowsLit ? look.LitWindow.Scaled(0.8f) : look.Glass.Scaled(1.2f), emissive: look.WindowsLit);
        Roof(scene, t, size, facade, rng);
        return b;
    }

    /// <summary>Parapet and roof furniture on top of a building of the given size.</summary>
    public static void Roof(Scene scene, Transform building, Vector3 size, Color facade, BuildRandom rng)
    {
        // Heights here count from the building's foot, so the roof surface is at size.Y; the
        // parent must have its origin there.
        float y = size.Y;
        Color edge = facade.Scaled(0.7f);
        const float wall = 0.3f, rise = 1.1f;
        // Each wall is moved in by half its thickness, which keeps its outer face flush with the
        // facade.
        Pieces.SolidBox(scene, building, "Parapet", new Vector3(0, y + rise / 2f, size.Z / 2f - wall / 2f), new Vector3(size.X, rise, wall), edge);
        Pieces.SolidBox(scene, building, "Parapet", new Vector3(0, y + rise / 2f, -size.Z / 2f + wall / 2f), new Vector3(size.X, rise, wall), edge);
        Pieces.SolidBox(scene, building, "Parapet", new Vector3(size.X / 2f - wall / 2f, y + rise / 2f, 0), new Vector3(wall, rise, size.Z), edge);
        Pieces.SolidBox(scene, building, "Parapet", new Vector3(-size.X / 2f + wall / 2f, y + rise / 2f, 0), new Vector3(wall, rise, size.Z), edge);
        // Small roofs stay bare and take no draws. Larger ones take three, or five when a tank is
        // added.
        if (size.X > 8f && size.Z > 8f)
        {
            var ac = new Vector3(rng.Range(-size.X / 4f, size.X / 4f), y + 0.8f, rng.Range(-size.Z / 4f, size.Z / 4f));
            Pieces.Box(scene, building, "AirCon", ac, new Vector3(2.4f, 1.6f, 1.8f), new Color(0.7f, 0.72f, 0.74f));
            if (rng.Chance(0.5f))
            {
                var tank = new Vector3(rng.Range(-size.X / 3f, size.X / 3f), y, rng.Range(-size.Z / 3f, size.Z / 3f));
                // The stand is 2.2 high and centred at 1.1, so its top is where the tank begins.
                Pieces.Cylinder(scene, building, "WaterTank", tank + new Vector3(0, 2.2f, 0), 1.3f, 2.6f, new Color(0.45f, 0.33f, 0.24f));
                Pieces.Box(scene, building, "TankStand", tank + new Vector3(0, 1.1f, 0), new Vector3(2f, 2.2f, 2f), new Color(0.25f, 0.25f, 0.27f));
            }
        }
    }

    /// <summary>
    /// Lays a lawn with a fountain in the middle and a ring of four trees and four benches,
    /// alternating every 45 degrees. An inner side of 30 puts the ring 9.9 from the centre, within
    /// the lawn's edge at 12.
    /// </summary>
    private static void BuildPlaza(Scene scene, Transform block, CityPlan plan, BuildRandom rng)
    {
        float inner = plan.Block - plan.SidewalkWidth * 2f;
        Look look = plan.Look;
        Pieces.Box(scene, block, "Lawn", new Vector3(0, SidewalkHeight + 0.03f, 0), new Vector3(inner * 0.8f, 0.06f, inner * 0.8f), look.Grass);
        Pieces.Cylinder(scene, block, "Fountain", new Vector3(0, SidewalkHeight, 0), 3.2f, 0.8f, new Color(0.7f, 0.7f, 0.72f));
        Pieces.Cylinder(scene, block, "Water", new Vector3(0, SidewalkHeight + 0.8f, 0), 2.8f, 0.05f, new Color(0.3f, 0.5f, 0.7f));
        for (int k = 0; k < 8; k++)
        {
            float ang = k * MathF.PI / 4f;
            var p = new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang)) * inner * 0.33f + new Vector3(0, SidewalkHeight, 0);
            if (k % 2 == 0) CityTree(scene, block, p, plan, rng);
            else Bench(scene, block, p, ang);
        }
    }

    /// <summary>
    /// Puts a lamp at each corner, 0.8 in from the sidewalk's edge, and perhaps a tree midway along
    /// the +Z and +X sides. Pools of light are asked for only at night, even if the look lights its
    /// lamps at another time.
    /// </summary>
    private static void BuildStreetLights(Scene scene, Transform block, CityPlan plan, BuildRandom rng)
    {
        float e = plan.Block / 2f - 0.8f;
        foreach (var p in new[] { new Vector3(e, 0, e), new Vector3(-e, 0, e), new Vector3(e, 0, -e), new Vector3(-e, 0, -e) })
            StreetLight(scene, block, p + new Vector3(0, SidewalkHeight, 0), plan.Look.LampsLit, pool: plan.Look.Time == TimeOfDay.Night);
        if (rng.Chance(0.6f)) CityTree(scene, block, new Vector3(0, SidewalkHeight, e), plan, rng);
        if (rng.Chance(0.6f)) CityTree(scene, block, new Vector3(e, SidewalkHeight, 0), plan, rng);
    }

    // A tree, or, where the plan has none, the same draws without it, so the rest of the city comes out the same.
    private static void CityTree(Scene scene, Transform block, Vector3 basePoint, CityPlan plan, BuildRandom rng)
    {
        if (plan.Trees)
        {
            Tree(scene, block, basePoint, rng);
            return;
        }
        // Each Range call advances the generator once, just as each one in Tree does; the values
        // themselves are dropped.
        for (int k = 0; k < TreeDraws; k++) rng.Range(0f, 1f);
    }

    /// <summary>
    /// The sidewalk lanes round <paramref name="blocks"/> (their centre lines) and the crossings between
    /// neighbouring ones, for the walkers of the city.
    /// </summary>
    public static Longshot.Game.Scripts.Characters.Sidewalks Sidewalks(Scene scene, Transform parent, CityPlan plan, IEnumerable<(int X, int Z)> blocks)
    {
        var map = scene.CreateObject("Sidewalks", parent).AddComponent<Longshot.Game.Scripts.Characters.Sidewalks>();
        // A set drops repeated blocks, which would otherwise get their lanes twice, and makes the
        // neighbour lookups below cheap. With no blocks the map comes back without lanes.
        var set = blocks.ToHashSet();
        // Half the block less half the sidewalk's width is the middle of the walkway.
        float e = plan.Block / 2f - plan.SidewalkWidth / 2f;
        // Corners are worked out from the plan's block centres; the parent's position is not taken
        // into account.
        Vector3 Corner((int X, int Z) b, float sx, float sz) => plan.BlockCenter(b.X, b.Z) + new Vector3(sx * e, SidewalkHeight, sz * e);
        foreach ((int X, int Z) b in set)
        {
            // The four lanes go round the block, each starting at the corner where the one before
            // ended.
            map.AddLane(Corner(b, -1f, -1f), Corner(b, 1f, -1f));
            map.AddLane(Corner(b, 1f, -1f), Corner(b, 1f, 1f));
            map.AddLane(Corner(b, 1f, 1f), Corner(b, -1f, 1f));
            map.AddLane(Corner(b, -1f, 1f), Corner(b, -1f, -1f));
            // Looking only towards +X and +Z joins each pair of neighbours once, with two
            // crossings. Blocks that touch only at a corner are not joined.
            if (set.Contains((b.X + 1, b.Z)))
                foreach (float sz in new[] { -1f, 1f }) map.AddLane(Corner(b, 1f, sz), Corner((b.X + 1, b.Z), -1f, sz), crossing: true);
            if (set.Contains((b.X, b.Z + 1)))
                foreach (float sx in new[] { -1f, 1f }) map.AddLane(Corner(b, sx, 1f), Corner((b.X, b.Z + 1), sx, -1f), crossing: true);
        }
        return map;
    }

    /// <summary>A lamp post; at night a lit one throws a pool of light round its foot.</summary>
    public static GameObject StreetLight(Scene scene, Transform parent, Vector3 basePoint, bool lit, bool pool = false)
    {
        GameObject g = scene.CreateObject("StreetLight", parent);
        g.Transform.LocalPosition = basePoint;
        if (lit && pool) Lamplight.Pool(scene, g.Transform, Vector3.Zero, isStatic: true);
        Pieces.Cylinder(scene, g.Transform, "Pole", Vector3.Zero, 0.09f, 6f, new Color(0.2f, 0.22f, 0.24f));
        Pieces.Sphere(scene, g.Transform, "Lamp", new Vector3(0, Lamplight.LampHeight, 0), 0.35f,
            lit ? new Color(1f, 0.9f, 0.62f) : new Color(0.8f, 0.8f, 0.75f), emissive: lit);
        return g;
    }

    /// <summary>
    /// Must equal the number of draws in Tree: height, crown, and the red and green of the leaves.
    /// If they differ, cities with and without trees no longer match for the same seed.
    /// </summary>
    private const int TreeDraws = 4;

    public static GameObject Tree(Scene scene, Transform parent, Vector3 basePoint, BuildRandom rng)
    {
        GameObject g = scene.CreateObject("Tree", parent);
        g.Transform.LocalPosition = basePoint;
        float h = rng.Range(3f, 4.5f);
        Pieces.Cylinder(scene, g.Transform, "Trunk", Vector3.Zero, 0.18f, h, new Color(0.36f, 0.25f, 0.16f));
        float crown = rng.Range(1.4f, 2f);
        // Arguments are evaluated left to right, so red is drawn before green; blue is fixed and
        // takes no draw.
        Pieces.Sphere(scene, g.Transform, "Crown", new Vector3(0, h + 0.8f, 0), crown,
            new Color(0.2f + rng.Range(0f, 0.1f), 0.42f + rng.Range(0f, 0.12f), 0.18f));
        // the shade under the crown
        GroundSpot shade = g.AddComponent<GroundSpot>();
        shade.Color = new Color(0f, 0f, 0f);
        shade.Opacity = 0.3f;
        shade.Size = new Vector2(crown * 3.2f, crown * 3.2f);
        shade.IsStatic = true;
        return g;
    }

    /// <summary>
    /// The angle comes in radians, as BuildPlaza has it from its ring, and is turned into degrees
    /// for the transform. The backrest is on the local -Z side, so the open side of the seat faces
    /// local +Z.
    /// </summary>
    public static GameObject Bench(Scene scene, Transform parent, Vector3 basePoint, float yawRadians)
    {
        GameObject g = scene.CreateObject("Bench", parent);
        g.Transform.LocalPosition = basePoint;
        g.Transform.LocalEulerAngles = new Vector3(0, yawRadians * Mathf.Rad2Deg, 0);
        Color wood = new(0.5f, 0.33f, 0.18f);
        Pieces.Box(scene, g.Transform, "Seat", new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), wood);
        Pieces.Box(scene, g.Transform, "Back", new Vector3(0, 0.8f, -0.22f), new Vector3(1.8f, 0.5f, 0.06f), wood);
        Pieces.Box(scene, g.Transform, "Legs", new Vector3(0, 0.22f, 0), new Vector3(1.6f, 0.44f, 0.4f), new Color(0.15f, 0.15f, 0.15f));
        return g;
    }

    // A ring of tall blocks far out so the skyline does not end at the edge of the playable city.
    private static void BuildSkyline(Scene scene, Transform t, CityPlan plan, BuildRandom rng)
    {
        Vector3 mid = plan.Origin + new Vector3(plan.SizeX / 2f, 0, plan.SizeZ / 2f);
        // Measured from the city's centre: a city 200 across gets towers 240 to 360 out, beyond
        // its corners at about 141.
        float radius = MathF.Max(plan.SizeX, plan.SizeZ) * 0.5f + 140f;
        for (int k = 0; k < 28; k++)
        {
            // Towers are spaced about 12.9 degrees apart and shifted by up to 2.9 either way, so
            // they keep their order round the ring.
            float ang = k * MathF.Tau / 28f + rng.Range(-0.05f, 0.05f);
            var p = mid + new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang)) * (radius + rng.Range(0f, 120f));
            float h = rng.Range(30f, 110f);
            // Mixing in 30% of the fog colour makes the towers look far away.
            Color c = Color.Lerp(rng.Pick(Facades), plan.Look.Fog, 0.3f);
            Pieces.Box(scene, t, "Skyline", p + new Vector3(0, h / 2f, 0), new Vector3(rng.Range(20f, 40f), h, rng.Range(20f, 40f)), c);
        }
    }
}
