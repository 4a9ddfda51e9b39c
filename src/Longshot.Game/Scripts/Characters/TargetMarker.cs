using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Settings;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Characters;

/// <summary>
/// The red sign over a mission target's head, so the player knows whom to shoot. It follows the target,
/// spins slowly, and goes away for good once the target is dead (deactivated or destroyed). A target that
/// first shows up later (a man who gets out of a car) has <see cref="waitForTarget"/> set: the sign then
/// only hides while he is away and goes for good once he is destroyed.
/// </summary>
public class TargetMarker : Behaviour
{
    private const float SpinDegreesPerSecond = 90f;

    /// <summary>At most this many times the usual gap over the head when seen from straight above.</summary>
    private const float MaxSteepLift = 3f;

    public GameObject target = null!;
    public float height = 2.4f;
    public bool waitForTarget;

    /// <summary>Target or gunman: with a colour-blind palette the two differ in colour and in shape.</summary>
    public MarkerKind kind;

    [NotCopied] private MarkerPalette? _shownPalette;
    [NotCopied] private float _hideAt = float.PositiveInfinity;

    /// <summary>True once the sign has gone for the rest of the level (the hardest difficulty's rule).</summary>
    public bool Hidden => Time.TimeSinceLevelLoad >= _hideAt;

    /// <summary>Hides the sign <paramref name="seconds"/> from now, for the rest of the level; a later call changes nothing.</summary>
    public void HideAfter(float seconds)
    {
        if (float.IsPositiveInfinity(_hideAt)) _hideAt = Time.TimeSinceLevelLoad + seconds;
    }

    private static readonly List<TargetMarker> LiveSigns = new();

    /// <summary>The signs in the running scene that are enabled (the scope's spotting cue walks them).</summary>
    public static IReadOnlyList<TargetMarker> Live => LiveSigns;

    protected override void OnEnable() => LiveSigns.Add(this);

    protected override void OnDisable() => LiveSigns.Remove(this);

    /// <summary>The part of <see cref="height"/> that clears the head; it grows as the view looks more steeply down.</summary>
    public float clearance = 0.7f;

    protected override void LateUpdate()
    {
        bool gone = !GameObject.Exists(target);
        if (waitForTarget && !gone)
        {
            bool up = target.ActiveInHierarchy;
            foreach (Transform part in Transform.Children) part.GameObject.SetActive(up);
            if (!up) return;
        }
        else if (gone || !target.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Hidden)
        {
            foreach (Transform part in Transform.Children) part.GameObject.SetActive(false);
            return;
        }
        if (_shownPalette != PlayerSettings.Current.MarkerPalette) Restyle(PlayerSettings.Current.MarkerPalette);
        Vector3 over = target.Transform.Position + new Vector3(0f, height, 0f);
        Transform.Position = Apart(over + new Vector3(0f, clearance * (SteepLift(over) - 1f), 0f));
        Transform.Rotate(0f, SpinDegreesPerSecond * Time.UnscaledDeltaTime, 0f);
    }

    /// <summary>Gives the sign the palette's colour and its kind's shape (a change on the settings screen shows at once).</summary>
    public void Restyle(MarkerPalette palette)
    {
        _shownPalette = palette;
        Color colour = MarkerStyle.ColourOf(palette, kind);
        foreach (Transform part in Transform.Children)
        {
            string name = part.GameObject.Name;
            if (name != MarkerStyle.HeadPart && name != MarkerStyle.StemPart) continue;
            (PrimitiveMesh mesh, Vector3 at, Vector3 euler, Vector3 size) = MarkerStyle.Part(name, palette, kind);
            part.LocalPosition = at;
            part.LocalEulerAngles = euler;
            part.LocalScale = size;
            if (part.GameObject.GetComponent<MeshRenderer>() is { } r)
            {
                r.Mesh = mesh;
                r.Color = colour;
            }
        }
    }

    /// <summary>How wide a sign reads in the view, in world units (the diamond turning, with a margin).</summary>
    private const float SignWidth = 0.8f;

    /// <summary>How far a sign climbs at a time to get out from behind another one.</summary>
    private const float StackStep = 1.1f;

    private const int MaxStack = 4;

    private static readonly List<Vector3> Placed = new();
    private static int _placedFrame = -1;

    // Two targets side by side (brothers walking together, gunmen bunched at a door) would show one red blur:
    // a sign that would run into one placed earlier this frame, as the camera sees them, climbs over it.
    private static Vector3 Apart(Vector3 at)
    {
        if (_placedFrame != Time.FrameCount)
        {
            Placed.Clear();
            _placedFrame = Time.FrameCount;
        }
        if (Camera.Main is { } cam)
        {
            Vector3 eye = cam.Transform.Position;
            for (int k = 0; k < MaxStack && RunsInto(eye, at); k++) at.Y += StackStep;
        }
        Placed.Add(at);
        return at;
    }

    // A plain loop: this runs for every sign on every frame and must not allocate.
    private static bool RunsInto(Vector3 eye, Vector3 at)
    {
        foreach (Vector3 p in Placed)
            if (InTheWay(eye, p, at)) return true;
        return false;
    }

    /// <summary>Whether two signs at <paramref name="a"/> and <paramref name="b"/> run into each other seen from <paramref name="eye"/>.</summary>
    public static bool InTheWay(Vector3 eye, Vector3 a, Vector3 b)
    {
        Vector3 da = a - eye, db = b - eye;
        float la = da.Length(), lb = db.Length();
        if (la < 1e-3f || lb < 1e-3f) return true;
        float apart = MathF.Acos(Math.Clamp(Vector3.Dot(da / la, db / lb), -1f, 1f));
        return apart < SignWidth / 2f / la + SignWidth / 2f / lb;
    }

    // Seen from high above, a sign straight over the head sits on the head in the picture: lift it by how
    // much the drop foreshortens, so close gunmen below a rooftop keep their heads clear to aim at.
    private static float SteepLift(Vector3 sign)
    {
        if (Camera.Main is not { } cam) return 1f;
        Vector3 d = sign - cam.Transform.Position;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z), len = d.Length();
        if (len < 1e-3f || d.Y >= 0f) return 1f;
        return MathF.Min(len / MathF.Max(flat, 1e-3f), MaxSteepLift);
    }
}
