/*
 * Keeps three lists of pending work, and RunInvokes, RunDestroys and RunRoutines each run what is
 * due in one of them against the totals and frame count in Time. Scripts run inside these loops
 * and can add or cancel work, so cancelling only marks an entry and the loop's method removes it
 * afterwards. Advance drives a routine to its next wait, both when it starts and when RunRoutines
 * finds it due.
 */
using System.Collections;
using Longshot.Platform.Scenes;

namespace Longshot.Platform.Timing;

/// <summary>
/// A scene's delayed calls, repeating calls, delayed destroys and waiting routines. A call made with delay 0
/// runs on the next frame even at time scale 0; positive delays count scaled time.
/// </summary>
internal sealed class Scheduler
{
    /// <summary>
    /// Time totals are sums of rounded frame times and can land just short of a due time: at
    /// 0.99999995 a call due at 1.0 still runs.
    /// </summary>
    private const double Epsilon = 1e-7;
    private readonly List<InvokeEntry> _invokes = new();
    private readonly List<Coroutine> _routines = new();
    private readonly List<(GameObject Target, double Due)> _destroys = new();

    /// <summary>
    /// A negative interval means a single call, zero or more repeats it, and a negative delay
    /// counts as 0. An unknown name throws here, not when the call falls due.
    /// </summary>
    public void AddInvoke(Behaviour owner, string name, float delay, float interval)
    {
        Action call = (Action)MethodCache.Resolve(owner.GetType(), name).CreateDelegate(typeof(Action), owner);
        _invokes.Add(new InvokeEntry(owner, name, call, Time.ScaledTotal + Math.Max(0f, delay), interval, Time.FrameCount));
    }

    /// <summary>
    /// A null name cancels all of the owner's calls. Entries are only marked because a call running
    /// inside RunInvokes may cancel, and removing them would shift the indexes of that loop.
    /// </summary>
    public void CancelInvokes(Behaviour owner, string? name)
    {
        foreach (InvokeEntry e in _invokes)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string name) =>
        _invokes.Exists(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    /// <summary>Calls of the named operation still waiting to run (tools and tests look at the schedule).</summary>
    public int PendingInvokes(Behaviour owner, string name) =>
        _invokes.Count(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    public void AddDestroy(GameObject target, float delay) => _destroys.Add((target, Time.ScaledTotal + delay));

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        Advance(c); // runs up to its first wait, as a direct call would
        // A routine that ends without waiting is never listed. One whose error was only logged is
        // listed, and the next RunRoutines drops it.
        if (!c.IsDone) _routines.Add(c);
        return c;
    }

    public void StopCoroutines(Behaviour owner)
    {
        foreach (Coroutine c in _routines)
            if (c.Owner == owner) c.Stopped = true;
    }

    public void Clear()
    {
        _invokes.Clear();
        _routines.Clear();
        _destroys.Clear();
    }

    /// <summary>Runs the delayed and repeating calls that are due, in the order they were made.</summary>
    public void RunInvokes()
    {
        // Fixed before the loop, so a call added by a running call waits for a later pass: with 3
        // entries, a fourth added midway is not visited.
        int count = _invokes.Count;
        for (int i = 0; i < count; i++)
        {
            InvokeEntry e = _invokes[i];
            if (e.Cancelled || e.Owner.LcDestroyed) { e.Cancelled = true; continue; }
            // The frame test makes a call wait at least one frame: made in frame 10 with delay 0,
            // it is already due but runs in frame 11.
            if (Time.FrameCount <= e.MadeInFrame || Time.ScaledTotal + Epsilon < e.Due) continue;
            // The entry is updated before its call, so an exception that escapes cannot leave it
            // due again unchanged, and the call may cancel its own repeats.
            if (e.Interval < 0f) e.Cancelled = true;
            else
            {
                // Counts from the previous due time so repeats do not drift: due at 1.0 with
                // interval 0.5 and run at 1.2, the next is due at 1.5, not 1.7. Missed repeats
                // catch up one per frame.
                e.Due += e.Interval;
                e.MadeInFrame = Time.FrameCount;
            }
            ScriptErrors.Guard(e.Call, e.Owner);
        }
        _invokes.RemoveAll(e => e.Cancelled);
    }

    /// <summary>Destroys the objects whose delayed destroy is due.</summary>
    public void RunDestroys(Scene scene)
    {
        // Goes backwards so RemoveAt does not shift entries still to be visited; objects due
        // together are therefore destroyed last added first.
        for (int i = _destroys.Count - 1; i >= 0; i--)
        {
            if (Time.ScaledTotal + Epsilon < _destroys[i].Due) continue;
            GameObject g = _destroys[i].Target;
            _destroys.RemoveAt(i);
            scene.Destroy(g, 0f);
        }
    }

    /// <summary>
    /// Needs one pass with false for ordinary waits and one with true, after drawing, for routines
    /// waiting on the end of the frame.
    /// </summary>
    public void RunRoutines(bool endOfFrame)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _routines[i];
            // An inactive object ends its routines for good; activating it again does not resume
            // them.
            if (c.Stopped || c.Owner.LcDestroyed || !c.Owner.GameObject.ActiveInHierarchy) { c.Stopped = true; continue; }
            if ((c.Kind == Coroutine.WaitKind.EndOfFrame) != endOfFrame || !IsDue(c)) continue;
            Advance(c);
        }
        _routines.RemoveAll(c => c.Stopped || c.IsDone);
    }

    /// <summary>
    /// A wait on another routine also ends when that one was stopped, since its IsDone stays false
    /// and the waiter would hang. It has no frame test, so a waiter later in the list can resume in
    /// the same pass.
    /// </summary>
    private static bool IsDue(Coroutine c) => c.Kind switch
    {
        Coroutine.WaitKind.NextFrame => Time.FrameCount > c.ResumeAfterFrame,
        Coroutine.WaitKind.ScaledSeconds => Time.FrameCount > c.ResumeAfterFrame && Time.ScaledTotal + Epsilon >= c.Due,
        Coroutine.WaitKind.RealSeconds => Time.FrameCount > c.ResumeAfterFrame && Time.UnscaledTotal + Epsilon >= c.Due,
        Coroutine.WaitKind.EndOfFrame => true,
        Coroutine.WaitKind.Routine => c.Awaited is null || c.Awaited.IsDone || c.Awaited.Stopped,
        _ => true,
    };

    private void Advance(Coroutine c)
    {
        while (c.Stack.Count > 0)
        {
            IEnumerator top = c.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                // Set before Report, which may rethrow, so the failed routine is not run again.
                // Outer enumerators on the stack end with it and do not see the exception.
                c.Stopped = true;
                ScriptErrors.Report(ex, c.Owner);
                return;
            }
            if (!more)
            {
                // The outer enumerator goes on in the same frame; finishing a nested one costs no
                // extra wait.
                c.Stack.Pop();
                continue;
            }
            // Timed waits check this too, so even a wait of 0 seconds lasts until the next frame.
            c.ResumeAfterFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Kind = Coroutine.WaitKind.ScaledSeconds;
                    c.Due = Time.ScaledTotal + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.Kind = Coroutine.WaitKind.RealSeconds;
                    c.Due = Time.UnscaledTotal + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.WaitKind.EndOfFrame;
                    return;
                // Starts the nested enumerator at once; the outer one resumes only after it is
                // popped.
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    c.Kind = Coroutine.WaitKind.Routine;
                    c.Awaited = other;
                    return;
                // Any other yielded object, such as a number, waits one frame like null.
                default:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
        c.IsDone = true;
    }

    private sealed class InvokeEntry(Behaviour owner, string name, Action call, double due, float interval, int madeInFrame)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Call { get; } = call;
        public double Due { get; set; } = due;
        public float Interval { get; } = interval;
        public int MadeInFrame { get; set; } = madeInFrame;
        public bool Cancelled { get; set; }
    }
}
