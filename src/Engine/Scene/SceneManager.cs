using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Engine.Scene;

/// <summary>
/// Scenes by name, each built by code. A load destroys the current scene (not the kept
/// objects), builds the new one, runs Awake/OnEnable in hierarchy order and raises
/// <see cref="sceneLoaded"/>; Start follows before the first Update.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private readonly List<SceneObject> drawOrder = [];
    private readonly List<Component> updateList = [];
    private bool drawOrderStale;
    private string? pendingLoad;
    private bool loading;

    internal readonly List<SceneObject> sceneRoots = [];
    internal readonly List<SceneObject> keptRoots = [];
    internal bool building;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public string? activeSceneName { get; private set; }

    public event Action<string>? sceneLoaded;

    /// <summary>The scene's roots in draw order, then the kept objects' roots (drawn on top).</summary>
    public IReadOnlyList<SceneObject> roots
    {
        get
        {
            if (drawOrderStale)
            {
                drawOrder.Clear();
                drawOrder.AddRange(sceneRoots);
                drawOrder.AddRange(keptRoots);
                drawOrderStale = false;
            }
            return drawOrder;
        }
    }

    public void Register(string name, Action build) => builders[name] = build;

    /// <summary>Loads at the end of the current frame (pointer handlers count as part of it), or at once otherwise.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            runtime.platform.log.Write($"Scene '{name}' couldn't be loaded because it is not registered");
            return;
        }
        // A load asked for while another one wakes its scene waits until that one is done.
        if (runtime.inFrame || runtime.events.dispatching || loading) pendingLoad = name;
        else Load(name);
    }

    /// <summary>
    /// Moves whenever the tree's shape changes: an object made, destroyed, moved in the tree, shown or
    /// hidden, or given a component. A watcher compares it to skip the frames in which none of that happened.
    /// </summary>
    public int shapeVersion { get; private set; }

    internal void RootsChanged()
    {
        drawOrderStale = true;
        shapeVersion++;
    }

    internal void ShapeChanged() => shapeVersion++;

    internal void RunPendingLoad()
    {
        if (pendingLoad is not { } name) return;
        pendingLoad = null;
        Load(name);
    }

    private void Load(string name)
    {
        loading = true;
        try
        {
            Switch(name);
        }
        finally
        {
            loading = false;
        }
        if (!runtime.inFrame) RunPendingLoad();
    }

    private void Switch(string name)
    {
        foreach (var root in sceneRoots.ToArray()) SceneObject.Destroy(root);
        sceneRoots.Clear();
        RootsChanged();
        runtime.events.Reset();

        building = true;
        try
        {
            builders[name]();
        }
        finally
        {
            building = false;
        }
        activeSceneName = name;
        // Kept roots too: the builder may have kept an object that has not woken yet.
        foreach (var root in roots.ToArray()) root.RefreshLifecycle();
        sceneLoaded?.Invoke(name);
    }

    /// <summary>Start for components not started yet, then Update, over the tree in draw order.</summary>
    internal void RunUpdate()
    {
        var running = updateList;
        running.Clear();
        var all = roots;
        for (var i = 0; i < all.Count; i++) Collect(all[i], running);
        foreach (var component in running)
            if (component.live && !component.started)
            {
                component.started = true;
                try
                {
                    component.Start();
                }
                catch (Exception error) when (runtime.lastResort is not null)
                {
                    runtime.lastResort.Catch(error, $"the Start of {component.GetType().Name} on '{component.sceneObject.name}'");
                }
            }
        // Each on its own, so one that throws every frame does not stop the others.
        foreach (var component in running)
            if (component.live && component.started)
            {
                try
                {
                    component.Update();
                }
                catch (Exception error) when (runtime.lastResort is not null)
                {
                    runtime.lastResort.Catch(error, $"the Update of {component.GetType().Name} on '{component.sceneObject.name}'");
                }
            }
        running.Clear();
    }

    internal void RaisePause(bool paused)
    {
        var running = new List<Component>();
        foreach (var root in roots) Collect(root, running);
        foreach (var component in running)
            if (component.live) component.OnApplicationPause(paused);
    }

    private static void Collect(SceneObject node, List<Component> into)
    {
        if (!node.activeInHierarchy) return;
        foreach (var component in node.components)
            if (component.live) into.Add(component);
        foreach (var child in node.childItems) Collect(child, into);
    }
}
