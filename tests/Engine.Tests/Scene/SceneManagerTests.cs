/*
 * Checks how the scene manager switches scenes: what survives a load, when a requested load takes
 * place and how often components wake. A test registers builder callbacks under scene names, and
 * LoadScene runs the builder for the name it is given. Called directly from a test, LoadScene has
 * finished when it returns; called from a click handler it waits for the next frame, and called
 * from Awake it waits for the current load to end. Components reach the same manager through
 * Runtime.Current.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Scene;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts OnDestroy calls, so a test can tell that a kept component was never torn down.
    /// </summary>
    private sealed class Service : Component
    {
        public int destroyedCount;
        protected internal override void OnDestroy() => destroyedCount++;
    }

    private sealed class LoadOnClick : Graphic, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => Runtime.Current.scenes.LoadScene("Other");
    }

    [Fact]
    public void A_scene_switch_keeps_the_objects_marked_to_survive_it_and_draws_them_on_top()
    {
        var scenes = host.runtime.scenes;
        Service? service = null;
        scenes.Register("Menu", () =>
        {
            var keeper = new SceneObject("audio");
            new SceneObject("music", keeper);
            service = keeper.AddComponent<Service>();
            // Marks the object while its scene is still being built, so the mark has to hold for
            // later loads as well as this one.
            SceneObject.DontDestroyOnLoad(keeper);
            new SceneObject("menu panel");
        });
        scenes.Register("Game", () => new SceneObject("table"));

        scenes.LoadScene("Menu");
        scenes.LoadScene("Game");
        // Taken before Menu is loaded again, because that builder runs a second time and points
        // service at a new component.
        var keeper = service!.sceneObject;

        Assert.False(keeper.destroyed);
        Assert.Equal(0, service.destroyedCount);
        // The menu panel is gone, and the kept object comes after the new scene's root although it
        // was created earlier. Later roots are drawn on top.
        Assert.Equal(["table", "audio"], scenes.roots.Select(o => o.name));
        Assert.Same(service, SceneObject.FindObjectOfType<Service>());

        var child = keeper.GetChild(0);
        // Detaching the child makes it a root of its own. It was never marked itself, yet it must
        // survive the next load because it belonged to a kept object.
        child.SetParent(null);
        scenes.LoadScene("Menu");
        Assert.False(child.destroyed);
    }

    private sealed class Waker : Component
    {
        public int awakeCount, startCount;
        protected internal override void Awake() => awakeCount++;
        protected internal override void Start() => startCount++;
    }

    /// <summary>
    /// The kept object lives through two loads and two frames; both counts staying at 1 shows that
    /// the second load does not wake or start it again.
    /// </summary>
    [Fact]
    public void An_object_kept_while_its_scene_is_built_wakes_once_with_the_scene()
    {
        var scenes = host.runtime.scenes;
        Waker? waker = null;
        scenes.Register("Boot", () =>
        {
            var keeper = new SceneObject("reminders");
            waker = keeper.AddComponent<Waker>();
            SceneObject.DontDestroyOnLoad(keeper);
        });
        scenes.Register("Menu", () => new SceneObject("menu panel"));

        scenes.LoadScene("Boot");
        host.Step();
        scenes.LoadScene("Menu");
        host.Step();

        Assert.Equal(1, waker!.awakeCount);
        Assert.Equal(1, waker.startCount);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var scenes = host.runtime.scenes;
        scenes.Register("Menu", () => new SceneObject("menu panel"));
        scenes.LoadScene("Menu");

        // The name has no builder, so the load must leave the current roots and active name alone,
        // not clear them first.
        scenes.LoadScene("Nowhere");

        Assert.Equal("Menu", scenes.activeSceneName);
        Assert.Equal(["menu panel"], scenes.roots.Select(o => o.name));
        Assert.Contains(host.logLines, line => line.Contains("Nowhere"));
    }

    [Fact]
    public void A_load_asked_for_by_a_tap_happens_at_the_end_of_the_next_frame()
    {
        var scenes = host.runtime.scenes;
        scenes.Register("Start", () =>
        {
            var button = new SceneObject("button") { localPosition = new(100, 100, 0), sizeDelta = new(50, 50) };
            button.AddComponent<LoadOnClick>();
        });
        scenes.Register("Other", () => new SceneObject("other"));
        scenes.LoadScene("Start");

        // Press and release on the same point make a click on the button. The handler asks for the
        // load, but the scene stays Start until Step runs a frame, so the button isn't destroyed
        // during its own event.
        host.runtime.events.PointerDown(new Vector2(100, 100));
        host.runtime.events.PointerUp(new Vector2(100, 100));
        Assert.Equal("Start", scenes.activeSceneName);

        host.Step();
        Assert.Equal("Other", scenes.activeSceneName);
    }

    /// <summary>Like a service that lives for the whole run: a second copy made by a reloaded scene removes itself.</summary>
    private sealed class SingleService : Component
    {
        /// <summary>
        /// Static, so it outlives both a scene load and a single test; a test using this class must
        /// reset it and the journal first.
        /// </summary>
        public static SingleService? instance;
        public static List<string> journal = [];

        protected internal override void Awake()
        {
            if (instance is not null && instance != this)
            {
                // The duplicate leaves before touching instance, so the first service stays
                // registered. Destroying itself here also means its OnEnable and Start are not
                // called.
                SceneObject.Destroy(sceneObject);
                return;
            }
            instance = this;
            SceneObject.DontDestroyOnLoad(sceneObject);
        }

        /// <summary>
        /// Records the sibling index too, which shows where the object stood among the roots when
        /// it was enabled.
        /// </summary>
        protected internal override void OnEnable() => journal.Add($"{sceneObject.GetSiblingIndex()}:OnEnable");
        protected internal override void Start() => journal.Add("Start");
        protected internal override void OnDestroy() => journal.Add("OnDestroy");
    }

    [Fact]
    public void A_second_service_destroying_itself_in_Awake_never_runs()
    {
        SingleService.instance = null;
        SingleService.journal = [];
        var scenes = host.runtime.scenes;
        scenes.Register("Menu", () => new SceneObject("service").AddComponent<SingleService>());

        scenes.LoadScene("Menu");
        host.Step();
        scenes.LoadScene("Menu");
        host.Step();

        // The first three callbacks of a normal life would give two OnEnable and two Start entries
        // over two loads. Only one of each appears, and the single OnDestroy comes from the
        // duplicate.
        Assert.Equal(["0:OnEnable", "Start", "OnDestroy"], SingleService.journal);
        Assert.Single(scenes.roots, o => o.name == "service");
    }

    private sealed class LoadsOnAwake : Component
    {
        protected internal override void Awake() => Runtime.Current.scenes.LoadScene("Menu");
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_wakes_follows_once_that_scene_is_loaded()
    {
        var scenes = host.runtime.scenes;
        var loaded = new List<string>();
        scenes.sceneLoaded += loaded.Add;
        scenes.Register("Boot", () => new SceneObject("boot").AddComponent<LoadsOnAwake>());
        scenes.Register("Menu", () => new SceneObject("menu"));

        scenes.LoadScene("Boot");

        // Boot is reported as loaded before Menu, so the request made in Awake was queued and not
        // run inside the Boot load. No Step is needed for it to follow.
        Assert.Equal(["Boot", "Menu"], loaded);
        Assert.Equal("Menu", scenes.activeSceneName);
        Assert.Equal(["menu"], scenes.roots.Select(o => o.name));
    }
}
