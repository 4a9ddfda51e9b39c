/*
 * Writes callbacks into one static list as id, name and frame, such as r.Update@3, so a test can
 * check which came, in what order and when.
 */
using Longshot.Platform.Physics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Support;

/// <summary>Records every engine callback it gets, with the frame it came in.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all recorders, which keeps the order across objects. Entries outlive a scene, so a
    /// test that counts them must start from a cleared list.
    /// </summary>
    public static readonly List<string> Log = new();

    public string Id = "r";

    private void Add(string what) => Log.Add($"{Id}.{what}@{Time.FrameCount}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Add("OnTriggerEnter");
    protected override void OnApplicationPause(bool paused) => Add(paused ? "Pause" : "Resume");

    public void Ping() => Add("Ping");

    /// <summary>
    /// Keeps the log's order. The dot after the id stops r from also matching r2.
    /// </summary>
    public static List<string> Of(string id, string what) =>
        Log.Where(l => l.StartsWith($"{id}.{what}@", StringComparison.Ordinal)).ToList();
}
