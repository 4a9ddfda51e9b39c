/*
 * Holds the state of one routine, which Scheduler advances: its nested enumerators and its current
 * wait. Kind decides which of Due, ResumeAfterFrame and Awaited Scheduler.IsDue consults.
 */
using System.Collections;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Timing;

/// <summary>A running waiting routine of a behaviour.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The top is the innermost enumerator, the one that runs next.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>
    /// Set on cancellation or an exception; IsDone then stays false, so test both to learn whether
    /// a routine has ended.
    /// </summary>
    internal bool Stopped { get; set; }

    internal WaitKind Kind { get; set; }

    internal double Due { get; set; }

    internal int ResumeAfterFrame { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Routine,
    }
}
