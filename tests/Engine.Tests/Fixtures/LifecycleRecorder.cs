using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Engine.Fixtures;

/// <summary>Writes "object.Event" for every lifecycle call into the journal of the running test (Awake comes before any field could be set).</summary>
public sealed class LifecycleRecorder : Component
{
    public static List<string> journal = [];

    private void Note(string what) => journal.Add($"{sceneObject.name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
}
