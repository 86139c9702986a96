using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Sequences;

namespace ZuvoKirdMortix.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the lifecycle
/// methods: Awake when the object is first active in the hierarchy, OnEnable each time
/// the component becomes active and enabled, Start once before its first Update,
/// Update every frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    [CopyOnInstantiate] private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool live;
    internal bool destroyedSelf;

    public SceneObject sceneObject { get; internal set; } = null!;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (sceneObject is not null && !SceneObject.LifecycleDeferred) RefreshLifecycle();
        }
    }

    /// <summary>True while the engine treats the component as running (OnEnable called, OnDisable not yet).</summary>
    public bool isActiveAndEnabled => live;

    public string name => sceneObject.name;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a timed sequence owned by this component; its first step runs inside this call.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => Runtime.Current.sequences.Start(this, routine);
    public void StopSequence(TimedSequence sequence) => Runtime.Current.sequences.Stop(sequence);
    public void StopAllSequences() => Runtime.Current.sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => sceneObject.GetComponents<T>();
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Brings the lifecycle in line with the object's active state and <see cref="enabled"/>.</summary>
    internal void RefreshLifecycle()
    {
        if (destroyedSelf) return;
        if (!awoken && sceneObject.activeInHierarchy)
        {
            awoken = true;
            Awake();
        }
        var shouldRun = enabledSelf && sceneObject.activeInHierarchy && !destroyedSelf;
        if (shouldRun && !live)
        {
            live = true;
            OnEnable();
        }
        else if (!shouldRun && live)
        {
            live = false;
            Runtime.currentOrNull?.sequences.StopAll(this);
            OnDisable();
        }
    }

    internal void DestroyNow()
    {
        if (destroyedSelf) return;
        destroyedSelf = true;
        if (live)
        {
            live = false;
            Runtime.currentOrNull?.sequences.StopAll(this);
            OnDisable();
        }
        if (awoken) OnDestroy();
    }
}
