using Longshot.Platform.Services;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Keeps the screen saver away while the game asks for it (<see cref="AppServices.KeepScreenAwake"/>) and the
/// window is in front: every <see cref="PokeSeconds"/> real seconds it pokes the system, as a player's input
/// would. The poke itself is the host's (on X11 a reset of the screen saver's idle timer).
/// </summary>
public sealed class ScreenAwake(Action poke)
{
    /// <summary>Well under the shortest screen-saver delay a desktop offers (one minute).</summary>
    public const float PokeSeconds = 20f;

    private float _sinceLast = float.PositiveInfinity;

    public int Pokes { get; private set; }

    /// <summary>One frame of <paramref name="realSeconds"/>; <paramref name="inFront"/>: focused, not minimised.</summary>
    public void Frame(float realSeconds, bool inFront)
    {
        if (!AppServices.KeepScreenAwake || !inFront)
        {
            // the next time it is wanted, the poke comes at once
            _sinceLast = float.PositiveInfinity;
            return;
        }
        if (float.IsFinite(realSeconds) && realSeconds > 0f) _sinceLast += realSeconds;
        if (_sinceLast < PokeSeconds) return;
        _sinceLast = 0f;
        Pokes++;
        poke();
    }
}
