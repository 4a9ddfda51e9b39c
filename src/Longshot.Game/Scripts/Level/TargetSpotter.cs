using System.Numerics;
using Longshot.Game.Scripts.Characters;
using Longshot.Platform.Audio;
using Longshot.Platform.Scenes;
using Longshot.Platform.Shooter;
using Longshot.Platform.Timing;

namespace Longshot.Game.Scripts.Level;

/// <summary>
/// A soft ping the first time each marked man comes into the scope's view, so a player who cannot pick out
/// the sign's colour, or is reading the captions, knows there is a target under the reticle's field.
/// </summary>
public class TargetSpotter : Behaviour
{
    public ShooterRig? Rig;
    public AudioSource? Sound;

    /// <summary>Share of the scope's half field of view that counts as in view (its dark edge does not).</summary>
    public float ViewShare = 0.8f;

    /// <summary>Least real time between two pings, so a crowd coming into view is one cue, not a rattle.</summary>
    public float GapSeconds = 0.6f;

    /// <summary>Set for the hardest difficulty: a target's sign goes this long after the scope first finds him.</summary>
    public bool HideTargetSigns;

    public float SignGraceSeconds = 1.5f;

    [NotCopied] private readonly HashSet<TargetMarker> _spotted = new();
    [NotCopied] private float _sincePing = float.MaxValue;

    /// <summary>How many marked men the scope has picked out in this level.</summary>
    public int SpottedCount => _spotted.Count;

    protected override void Update()
    {
        _sincePing += Time.UnscaledDeltaTime;
        if (Rig is not { Zoomed: true, View: { } view } || _sincePing < GapSeconds) return;
        Vector3 eye = view.Transform.Position, forward = view.Transform.Forward;
        float cosLimit = MathF.Cos(view.FieldOfView * 0.5f * ViewShare * MathF.PI / 180f);
        IReadOnlyList<TargetMarker> signs = TargetMarker.Live;
        for (int i = 0; i < signs.Count; i++)
        {
            TargetMarker sign = signs[i];
            if (sign.GameObject.Scene != GameObject.Scene || _spotted.Contains(sign) || !GameObject.Exists(sign.target) || !sign.target.ActiveInHierarchy)
                continue;
            Vector3 to = sign.target.Transform.Position + new Vector3(0f, 1f, 0f) - eye;
            float length = to.Length();
            if (length < 1e-3f || Vector3.Dot(to / length, forward) < cosLimit) continue;
            _spotted.Add(sign);
            if (HideTargetSigns && sign.kind == MarkerKind.Target) sign.HideAfter(SignGraceSeconds);
            _sincePing = 0f;
            Sound?.PlayOneShot(SoundClip.TargetSpotted);
            return;
        }
    }
}
