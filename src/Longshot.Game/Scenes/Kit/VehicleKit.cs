/*
 * Assembles each vehicle from coloured boxes, cylinders and spheres hung under one unscaled root
 * object, with a single box collider on that root. Build picks the builder by kind; every builder
 * starts from Root, which supplies the metal Surface, and then adds parts at offsets in the
 * vehicle's own space, with y = 0 at the ground. The police car is a four-wheeler with extras on
 * top. Wheels and rotors hang from unscaled pivots so they can turn without distorting their
 * parts. RotorHub is a separate step, run on a finished helicopter.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;

namespace Longshot.Game.Scenes.Kit;

/// <summary>
/// Vehicles made of primitives, facing +Z. Wheels are children named "Wheel" (a motorbike's also
/// "FrontWheel"/"BackWheel"), a helicopter's rotor "Rotor" and its tail rotor "TailRotor"; a seat marker
/// "Seat" shows where a rider or passenger sits.
/// </summary>
public static class VehicleKit
{
    /// <summary>
    /// These colours stay the same whatever paint is passed; Window also colours the helicopter's
    /// cockpit.
    /// </summary>
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Chrome = new(0.75f, 0.76f, 0.78f);
    private static readonly Color Window = new(0.12f, 0.16f, 0.22f);

    /// <summary>
    /// The paint is ignored for a police car, which has its own colours. Any kind without a case of
    /// its own becomes an ordinary car, 4.4 long. Parts are movable unless isStatic is passed, the
    /// reverse of the default in Pieces, so every builder hands the flag on explicitly.
    /// </summary>
    public static GameObject Build(Scene scene, Transform? parent, string name, VehicleKind kind, Vector3 position, Color paint, bool isStatic = false) =>
        kind switch
        {
            VehicleKind.Motorbike => Motorbike(scene, parent, name, position, paint, isStatic),
            VehicleKind.Helicopter => Helicopter(scene, parent, name, position, paint, isStatic),
            VehicleKind.Van => FourWheeler(scene, parent, name, position, paint, isStatic, length: 5.4f, height: 2.3f, cabinFront: true),
            VehicleKind.PoliceCar => PoliceCar(scene, parent, name, position, isStatic),
            _ => FourWheeler(scene, parent, name, position, paint, isStatic, length: 4.4f, height: 1.45f, cabinFront: false),
        };

    /// <summary>
    /// The root keeps its scale of one. Pieces.Shape writes a part's size into its scale, so
    /// anything parented to a part instead of the root would be stretched by it.
    /// </summary>
    private static GameObject Root(Scene scene, Transform? parent, string name, Vector3 position)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = position;
        g.AddComponent<Surface>().Kind = SurfaceKind.Metal;
        return g;
    }

    /// <summary>
    /// Length and height set the proportions, and cabinFront stretches the cabin to 80% of the
    /// length for a van instead of 50%. Width and clearance are fixed.
    /// </summary>
    private static GameObject FourWheeler(Scene scene, Transform? parent, string name, Vector3 position, Color paint, bool isStatic,
        float length, float height, bool cabinFront)
    {
        GameObject car = Root(scene, parent, name, position);
        Transform t = car.Transform;
        const float width = 1.9f, clearance = 0.35f;
        car.AddComponent<ContactShadow>().Size = new Vector2(width + 1.2f, length + 1.2f);
        GameObject body = Pieces.Box(scene, t, "Body", new Vector3(0, clearance + 0.4f, 0), new Vector3(width, 0.8f, length), paint, isStatic);
        var col = car.AddComponent<BoxCollider>();
        // For a car of height 1.45 the centre lies at (0.35 + 1.45) / 2 + 0.1 = 1.0, so the box
        // runs from y = 0.275 to 1.725.
        col.Center = new Vector3(0, (clearance + height) / 2f + 0.1f, 0);
        col.Size = new Vector3(width, height, length);
        _ = body;
        float cabinLen = cabinFront ? length * 0.8f : length * 0.5f;
        float cabinZ = cabinFront ? -length * 0.08f : -length * 0.05f;
        // The cabin stands on the body's top at clearance + 0.8 = 1.15. With height 1.45 it is
        // 0.65 tall and its roof is at 1.8; in general the roof ends at height + 0.35.
        float cabinH = height - 0.8f - clearance + 0.35f;
        Pieces.Box(scene, t, "Cabin", new Vector3(0, clearance + 0.8f + cabinH / 2f, cabinZ), new Vector3(width * 0.92f, cabinH, cabinLen), paint.Scaled(0.95f), isStatic);
        var glassAt = new Vector3(0, clearance + 0.8f + cabinH * 0.55f, cabinZ);
        // Slightly wider than the cabin (0.94 against 0.92 of the width), so the panes show
        // through its sides rather than being buried inside it.
        var glassSize = new Vector3(width * 0.94f, cabinH * 0.6f, cabinLen * 0.9f);
        Pieces.Box(scene, t, "Glass", glassAt, glassSize, Window, isStatic);
        // The patch takes the same box as the visible glass, so the two must change together. The
        // Surface exists because Root added it.
        car.GetComponent<Surface>()!.AddPatch(glassAt, glassSize, SurfaceKind.Glass);
        Pieces.Box(scene, t, "Bumper", new Vector3(0, clearance + 0.15f, length / 2f), new Vector3(width, 0.25f, 0.15f), Chrome, isStatic);
        Pieces.Box(scene, t, "Bumper", new Vector3(0, clearance + 0.15f, -length / 2f), new Vector3(width, 0.25f, 0.15f), Chrome, isStatic);
        Pieces.Box(scene, t, "Headlights", new Vector3(0, clearance + 0.5f, length / 2f + 0.02f), new Vector3(width * 0.8f, 0.14f, 0.05f), new Color(1f, 0.97f, 0.85f), isStatic, emissive: true);
        Pieces.Box(scene, t, "Taillights", new Vector3(0, clearance + 0.5f, -length / 2f - 0.02f), new Vector3(width * 0.8f, 0.12f, 0.05f), new Color(0.9f, 0.1f, 0.08f), isStatic, emissive: true);
        // The axles sit 0.85 in from each end: a length of 4.4 gives z = 1.35 and -1.35. The wheel
        // centres are at a height equal to their radius, so the tyres touch y = 0.
        float wz = length / 2f - 0.85f;
        foreach (var p in new[] { new Vector3(width / 2f, 0.36f, wz), new Vector3(-width / 2f, 0.36f, wz), new Vector3(width / 2f, 0.36f, -wz), new Vector3(-width / 2f, 0.36f, -wz) })
            Wheel(scene, t, "Wheel", p, 0.36f, isStatic);
        Pieces.Marker(scene, t, "Seat", new Vector3(-0.45f, clearance + 0.55f, cabinZ + 0.2f));
        return car;
    }

    /// <summary>
    /// Its extras use fixed numbers fitted to the 4.6 by 1.5 body. The stripe is 1.92 wide against
    /// 1.9 so it shows on both sides, and the sirens start at y = 1.875, just over the roof at
    /// 1.85. Changing the car's size means moving them too.
    /// </summary>
    private static GameObject PoliceCar(Scene scene, Transform? parent, string name, Vector3 position, bool isStatic)
    {
        GameObject car = FourWheeler(scene, parent, name, position, new Color(0.95f, 0.95f, 0.96f), isStatic, 4.6f, 1.5f, false);
        Transform t = car.Transform;
        Pieces.Box(scene, t, "Stripe", new Vector3(0, 0.75f, 0), new Vector3(1.92f, 0.3f, 4.2f), new Color(0.1f, 0.16f, 0.4f), isStatic);
        Pieces.Box(scene, t, "SirenRed", new Vector3(0.3f, 1.95f, -0.2f), new Vector3(0.5f, 0.15f, 0.25f), new Color(1f, 0.1f, 0.1f), isStatic, emissive: true);
        Pieces.Box(scene, t, "SirenBlue", new Vector3(-0.3f, 1.95f, -0.2f), new Vector3(0.5f, 0.15f, 0.25f), new Color(0.15f, 0.3f, 1f), isStatic, emissive: true);
        return car;
    }

    private static GameObject Motorbike(Scene scene, Transform? parent, string name, Vector3 position, Color paint, bool isStatic)
    {
        GameObject bike = Root(scene, parent, name, position);
        Transform t = bike.Transform;
        bike.AddComponent<ContactShadow>().Size = new Vector2(0.9f, 2.4f);
        var col = bike.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 0.6f, 0);
        col.Size = new Vector3(0.6f, 1.2f, 2.1f);
        // Centre height equals radius here as well, which rests both tyres on the ground.
        Wheel(scene, t, "FrontWheel", new Vector3(0, 0.34f, 0.75f), 0.34f, isStatic, width: 0.14f);
        Wheel(scene, t, "BackWheel", new Vector3(0, 0.34f, -0.75f), 0.34f, isStatic, width: 0.16f);
        Pieces.Box(scene, t, "Frame", new Vector3(0, 0.62f, 0), new Vector3(0.3f, 0.32f, 1.3f), paint, isStatic);
        Pieces.Box(scene, t, "Tank", new Vector3(0, 0.86f, 0.2f), new Vector3(0.4f, 0.25f, 0.55f), paint.Scaled(1.1f), isStatic);
        Pieces.Box(scene, t, "SeatPad", new Vector3(0, 0.86f, -0.35f), new Vector3(0.34f, 0.1f, 0.6f), new Color(0.1f, 0.1f, 0.1f), isStatic);
        Pieces.Box(scene, t, "Fork", new Vector3(0, 0.75f, 0.68f), new Vector3(0.12f, 0.75f, 0.12f), Chrome, isStatic);
        Pieces.Box(scene, t, "Handlebar", new Vector3(0, 1.12f, 0.6f), new Vector3(0.75f, 0.05f, 0.05f), Chrome, isStatic);
        Pieces.Sphere(scene, t, "Headlamp", new Vector3(0, 1f, 0.78f), 0.09f, new Color(1f, 0.97f, 0.85f), isStatic, emissive: true);
        Pieces.Marker(scene, t, "Seat", new Vector3(0, 0.9f, -0.3f));
        return bike;
    }

    private static GameObject Helicopter(Scene scene, Transform? parent, string name, Vector3 position, Color paint, bool isStatic)
    {
        GameObject heli = Root(scene, parent, name, position);
        Transform t = heli.Transform;
        Pieces.Sphere(scene, t, "Cockpit", new Vector3(0, 1.4f, 1f), 1.3f, Window, isStatic);
        Pieces.Box(scene, t, "Fuselage", new Vector3(0, 1.4f, -0.4f), new Vector3(2f, 2f, 3.2f), paint, isStatic);
        Pieces.Box(scene, t, "Tail", new Vector3(0, 1.8f, -4f), new Vector3(0.4f, 0.45f, 4.6f), paint, isStatic);
        Pieces.Box(scene, t, "Fin", new Vector3(0, 2.5f, -6.1f), new Vector3(0.12f, 1.3f, 0.8f), paint.Scaled(0.85f), isStatic);
        Pieces.Box(scene, t, "SkidL", new Vector3(0.9f, 0.1f, 0f), new Vector3(0.1f, 0.1f, 3.6f), Chrome, isStatic);
        Pieces.Box(scene, t, "SkidR", new Vector3(-0.9f, 0.1f, 0f), new Vector3(0.1f, 0.1f, 3.6f), Chrome, isStatic);
        Pieces.Cylinder(scene, t, "Mast", new Vector3(0, 2.4f, -0.2f), 0.12f, 0.5f, Chrome, isStatic);
        // The rotor is an empty pivot just above the mast's top at 2.9. Both blades cross at its
        // origin, so turning the pivot spins them in place.
        GameObject rotor = Pieces.Marker(scene, t, "Rotor", new Vector3(0, 2.95f, -0.2f));
        // Blades are never static, even when isStatic is true for the rest, because their pivot is
        // meant to turn.
        Pieces.Box(scene, rotor.Transform, "Blade", Vector3.Zero, new Vector3(10f, 0.05f, 0.35f), new Color(0.15f, 0.15f, 0.15f), false);
        Pieces.Box(scene, rotor.Transform, "Blade", Vector3.Zero, new Vector3(0.35f, 0.05f, 10f), new Color(0.15f, 0.15f, 0.15f), false);
        // Set 0.25 to the side to clear the fin, whose half thickness is 0.06. The blade is thin
        // along X, so it sweeps flat when turned about that axis.
        GameObject tail = Pieces.Marker(scene, t, "TailRotor", new Vector3(0.25f, 2.5f, -6.1f));
        Pieces.Box(scene, tail.Transform, "Blade", Vector3.Zero, new Vector3(0.05f, 1.6f, 0.18f), new Color(0.15f, 0.15f, 0.15f), false);
        var col = heli.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 1.4f, -1f);
        col.Size = new Vector3(2f, 2.2f, 6f);
        return heli;
    }

    /// <summary>
    /// A hub over a helicopter's rotor whose own Z axis points up, the rotor hanging from it, so a spin about
    /// the hub's Z turns the blades flat; returns the hub.
    /// </summary>
    public static GameObject RotorHub(Scene scene, GameObject helicopter)
    {
        // Needs a helicopter that still has its "Rotor" child; the result is used without a null
        // check.
        Transform rotor = helicopter.Transform.Find("Rotor")!;
        GameObject hub = Pieces.Marker(scene, helicopter.Transform, "RotorHub", rotor.LocalPosition);
        // Tilt the hub before the rotor is attached. Attaching then keeps the rotor's world pose,
        // so the blades stay level; tilting afterwards would swing them upright. Hub and rotor
        // share one position, so the spin does not carry the rotor round in a circle.
        hub.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        rotor.SetParent(hub.Transform, worldPositionStays: true);
        return hub;
    }

    private static GameObject Wheel(Scene scene, Transform t, string name, Vector3 center, float radius, bool isStatic, float width = 0.24f)
    {
        // The pivot turns about its own X axis (the axle); the tyre inside is a cylinder laid on its side.
        GameObject pivot = Pieces.Marker(scene, t, name, center);
        // The cylinder's height runs along Y, so width goes there, and the quarter turn about Z
        // lays it along the axle. The turn is on the tyre alone, leaving the pivot's axes
        // straight.
        GameObject tyre = Pieces.Shape(scene, pivot.Transform, "Tyre", Longshot.Platform.Rendering.PrimitiveMesh.Cylinder, Vector3.Zero,
            new Vector3(radius * 2f, width, radius * 2f), Tyre, isStatic);
        tyre.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Hung from the pivot, not the tyre, to escape the tyre's scale and turn. It is 0.02 wider
        // than the tyre, so it shows by 0.01 on each side.
        Pieces.Box(scene, pivot.Transform, "Hub", Vector3.Zero, new Vector3(width + 0.02f, radius * 0.9f, 0.12f), Chrome, isStatic);
        return pivot;
    }
}
