/*
 * Pins down the order in which components are woken, enabled, started, updated, disabled and
 * destroyed, through scene loads, activation, pausing and destruction. Recorders placed on scene
 * objects write their calls to a journal, and the tests advance the headless host step by step and
 * compare the whole list, so an extra or missing call fails as well as a wrong order. The last
 * test follows timed sequences and tweens instead, by counting ticks and reading a position.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Scene;

public sealed class ComponentLifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// The journal is static because Awake already runs inside AddComponent, before a caller could
    /// set a field on the new recorder; each test therefore installs its own list here first.
    /// </summary>
    public ComponentLifecycleTests() => LifecycleRecorder.journal = journal;

    public void Dispose() => host.Dispose();

    private static LifecycleRecorder Record(SceneObject target) => target.AddComponent<LifecycleRecorder>();

    /// <summary>Asks for another scene from inside its Update.</summary>
    private sealed class SceneSwitcher : Component
    {
        public string target = "";
        protected internal override void Update() => SceneManager().LoadScene(target);
        private static SceneManager SceneManager() => Runtime.Current.scenes;
    }

    [Fact]
    public void Scene_load_destroys_the_old_scene_then_wakes_the_new_one_in_hierarchy_order_before_Start()
    {
        var scenes = host.runtime.scenes;
        scenes.sceneLoaded += name => journal.Add($"loaded {name}");
        SceneSwitcher? switcher = null;
        // While a scene is being built, waking is held back until the builder returns, which is
        // why "built First" comes before "root.Awake" in the expected list.
        scenes.Register("First", () =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("child", root);
            var sleeper = new SceneObject("sleeper", root);
            // Switched off before its recorder is added, so it is never woken and leaves no entry,
            // not even when the scene is destroyed.
            sleeper.SetActive(false);
            Record(root);
            Record(child);
            Record(sleeper);
            switcher = root.AddComponent<SceneSwitcher>();
            // Kept off for the first step, since its Update would otherwise ask for a scene before
            // a target is set.
            switcher.enabled = false;
            journal.Add("built First");
        });
        scenes.Register("Second", () =>
        {
            Record(new SceneObject("next"));
            journal.Add("built Second");
        });

        scenes.LoadScene("First");
        host.Step();
        Assert.Equal(
            ["built First", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "loaded First",
             "root.Start", "child.Start", "root.Update", "child.Update"],
            journal);

        journal.Clear();
        switcher!.target = "Second";
        switcher.enabled = true;
        host.Step();
        // The request comes from an Update on root, yet child still gets its Update: the switch
        // waits until the updates of that step are done. Each old object is then disabled and
        // destroyed before the next one, parent first. The new scene is woken in the same step but
        // not started.
        Assert.Equal(
            ["root.Update", "child.Update",
             "root.OnDisable", "root.OnDestroy", "child.OnDisable", "child.OnDestroy",
             "built Second", "next.Awake", "next.OnEnable", "loaded Second"],
            journal);
        Assert.Equal("Second", scenes.activeSceneName);

        journal.Clear();
        // Start of the new scene falls in the following step, directly before its first Update.
        host.Step();
        Assert.Equal(["next.Start", "next.Update"], journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_starts_once()
    {
        var box = new SceneObject("box");
        box.SetActive(false);
        Record(box);
        host.Step();
        Assert.Empty(journal);

        box.SetActive(true);
        host.Step();
        box.SetActive(false);
        box.SetActive(true);
        host.Step();

        // The inactive step adds nothing. The second activation brings OnEnable but neither Awake
        // nor Start, as those two come once in a component's life.
        Assert.Equal(["box.Awake", "box.OnEnable", "box.Start", "box.Update", "box.OnDisable", "box.OnEnable", "box.Update"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_activation_under_an_inactive_parent_waits()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        Record(child);
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        // Under an inactive parent these two calls change the child's own flag but write nothing;
        // its OnEnable comes when the parent is switched on.
        child.SetActive(false);
        child.SetActive(true);
        parent.SetActive(true);

        // No step is taken in this test, so these calls come straight from adding the recorder and
        // from SetActive, and there is no Start or Update.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnEnable"], journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_Update_and_comes_back_with_OnEnable()
    {
        var box = new SceneObject("box");
        var recorder = Record(box);
        host.Step();
        recorder.enabled = false;
        host.Step();
        Assert.False(recorder.isActiveAndEnabled);
        recorder.enabled = true;
        host.Step();

        // The step taken while disabled leaves no Update between OnDisable and OnEnable, and Start
        // is not repeated.
        Assert.Equal(["box.Awake", "box.OnEnable", "box.Start", "box.Update", "box.OnDisable", "box.OnEnable", "box.Update"], journal);
    }

    [Fact]
    public void Destroy_takes_the_children_at_once()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var sleeper = new SceneObject("sleeper", parent);
        sleeper.SetActive(false);
        Record(parent);
        Record(child);
        Record(sleeper);
        host.Step();
        journal.Clear();

        SceneObject.Destroy(parent);

        // Compared before any further step, so destruction does not wait for the end of a frame.
        // The sleeper is missing here because it never woke, though it is marked destroyed like
        // the others.
        Assert.Equal(["parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"], journal);
        Assert.True(child.destroyed);
        Assert.True(sleeper.destroyed);
        Assert.DoesNotContain(parent, host.runtime.scenes.roots);
        journal.Clear();
        // A further step shows that destroyed components are no longer updated.
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroying_a_child_leaves_its_parent_and_siblings()
    {
        var parent = new SceneObject("parent");
        var first = new SceneObject("first", parent);
        new SceneObject("second", parent);

        SceneObject.Destroy(first);

        Assert.Equal(["second"], parent.children.Select(o => o.name));
        Assert.Null(first.parent);
        // A destroyed object is refused as a parent, so nothing can be attached to it afterwards.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("orphan", first));
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_first_Update()
    {
        var box = new SceneObject("box");
        host.Step();
        Record(box);
        // Outside a scene build, Awake and OnEnable have already run when AddComponent returns;
        // Start and Update wait for the step.
        Assert.Equal(["box.Awake", "box.OnEnable"], journal);
        host.Step();
        Assert.Equal(["box.Awake", "box.OnEnable", "box.Start", "box.Update"], journal);
    }

    [Fact]
    public void Pausing_raises_OnApplicationPause_and_holds_Update_and_time()
    {
        var box = new SceneObject("box");
        Record(box);
        host.Step();
        var time = Time.time;
        journal.Clear();

        host.runtime.paused = true;
        // A paused step writes no Update, keeps the clock where it was and reports a zero time
        // difference.
        host.Step();
        Assert.Equal(time, Time.time);
        Assert.Equal(0, Time.deltaTime);
        host.runtime.paused = false;
        host.Step();

        // The only Update after the journal was cleared belongs to the step taken after resuming.
        Assert.Equal(["box.Pause(True)", "box.Pause(False)", "box.Update"], journal);
        Assert.True(Time.time > time);
    }

    private sealed class Ticker : Component
    {
        public int ticks;

        /// <summary>
        /// Runs until stopped from outside. It counts before it waits, so the first tick needs no
        /// delay and ticks fall due at about 0, 0.1 and 0.2 seconds.
        /// </summary>
        public System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    [Theory]
    [InlineData("destroy parent")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void Destroying_or_switching_off_stops_the_timed_sequences_and_destroying_kills_the_tweens(string how)
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var ticker = child.AddComponent<Ticker>();
        ticker.StartSequence(ticker.Count());
        child.TweenLocalPosition(new(100, 0, 0), 1);
        // Long enough for three ticks, and about a quarter of the one-second tween, so both are
        // running when they are interrupted.
        host.StepSeconds(0.25f);
        var ticks = ticker.ticks;
        var x = child.localPosition.X;
        Assert.True(ticks >= 3 && x > 0);

        switch (how)
        {
            // Sequence and tween belong to the child, so destroying or deactivating the parent
            // tests that the effect is passed down; disabling touches the ticker alone.
            case "destroy parent": SceneObject.Destroy(parent); break;
            case "deactivate": parent.SetActive(false); break;
            case "disable": ticker.enabled = false; break;
        }
        // Together with the first 0.25 seconds this exceeds the tween's length, and about ten more
        // ticks would come if the sequence were still alive.
        host.StepSeconds(1);

        Assert.Equal(ticks, ticker.ticks);
        // Destroying freezes the child where it was. Deactivating or disabling stops the sequence
        // but not the tween, which still arrives at 100.
        if (how == "destroy parent") Assert.Equal(x, child.localPosition.X);
        else Assert.Equal(100, child.localPosition.X, 3);
    }
}
