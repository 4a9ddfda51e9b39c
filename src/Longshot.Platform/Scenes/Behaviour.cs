using System.Collections;
using Longshot.Platform.Physics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Scenes;

/// <summary>
/// The script base. The engine calls, for every behaviour of a live scene:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time its object is active in the hierarchy;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled while its object is active in the hierarchy
/// (right after <see cref="Awake"/> the first time);</item>
/// <item><see cref="Start"/> (its creation step) once, in the frame's creation phase after its first
/// enabling, before its first physics step or frame update;</item>
/// <item>per frame, in this order: scene loads, creation steps, fixed physics steps (platform movement,
/// trigger contacts via <see cref="OnTriggerEnter"/>, then <see cref="FixedUpdate"/>), <see cref="Update"/>,
/// delayed and repeating calls and waiting routines, <see cref="LateUpdate"/>, drawing, end-of-frame routines;</item>
/// <item><see cref="OnDisable"/> when it or its object stops being active, <see cref="OnDestroy"/> when
/// destroyed; <see cref="OnApplicationPause"/> on app pause and resume.</item>
/// </list>
/// Disabled behaviours and inactive objects get no physics steps or frame updates. Delayed calls keep running
/// while disabled; waiting routines stop when the object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    [NotCopied] internal bool LcAwoken;
    [NotCopied] internal bool LcStarted;
    [NotCopied] internal bool LcStartQueued;
    [NotCopied] internal bool LcDestroyed;
    private bool _enabled = true;

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Scene.OnBehaviourEnabledChanged(this, value);
        }
    }

    /// <summary>Enabled, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !LcDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Calls this behaviour's own operation <paramref name="methodName"/> after a delay of scaled time.</summary>
    public void Invoke(string methodName, float delay) =>
        GameObject.Scene.Scheduler.AddInvoke(this, methodName, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/>, then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs an interval above 0.");
        GameObject.Scene.Scheduler.AddInvoke(this, methodName, delay, interval);
    }

    public void CancelInvoke() => GameObject.Scene.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => GameObject.Scene.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.Scene.Scheduler.IsInvoking(this, methodName);

    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Scene.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) routine.Stopped = true;
    }

    public void StopAllCoroutines() => GameObject.Scene.Scheduler.StopCoroutines(this);
}
