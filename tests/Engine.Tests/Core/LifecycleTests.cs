/*
 * Pins the order in which components get their callbacks as objects are created, toggled,
 * reparented, destroyed or unloaded. Each test builds objects on a TestLoop, lets Recorder or
 * Detacher components write into the shared journal, steps frames by hand and compares the entries
 * with an expected sequence. Several tests clear the journal after a first step, so that wake and
 * start entries don't mix with those of the act under test. Where a Step or Clear stands is
 * therefore part of what is tested.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so neither the loop nor the journal
    /// carries anything over from one test to the next.
    /// </summary>
    private readonly TestLoop _test = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Runs_the_whole_life_cycle_in_order()
    {
        var sceneObject = _test.Scene.CreateObject("Thing");
        // The journal is set in the configure callback because Awake runs inside AddComponent; set
        // afterwards, it would miss the first two entries.
        sceneObject.AddComponent<Recorder>(r => r.Journal = _journal);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);

        _test.Step(2);
        sceneObject.Destroy();
        Assert.Null(_test.Scene.Find("Thing"));
        _test.Step();

        // Three steps ran, but only two Update and LateUpdate pairs are expected: the object was
        // destroyed before the third, which brings only OnDisable and OnDestroy.
        Assert.Equal(
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"],
            _journal);
    }

    [Fact]
    public void Objects_built_while_a_scene_loads_wake_together_then_start_before_the_first_update()
    {
        _test.Loop.Scenes.Load(
            "Built",
            scene =>
            {
                scene.CreateObject("A").AddComponent<Recorder>(r => (r.Journal, r.Label) = (_journal, "a"));
                scene.CreateObject("B").AddComponent<Recorder>(r => (r.Journal, r.Label) = (_journal, "b"));
                // Checked inside the build callback: a component added during a load must not wake
                // until the whole scene is built.
                Assert.Empty(_journal);
            },
            LoadSceneMode.Additive);

        _test.Step();

        // Awake and OnEnable run as a pair per component, while Start, Update and LateUpdate each
        // pass over both components before the next phase begins.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            _journal);
    }

    [Fact]
    public void Start_runs_once_even_when_the_object_is_activated_later()
    {
        var sceneObject = _test.Scene.CreateObject("Late");
        // Deactivated before the component is added, so that even Awake is held back until the
        // first activation.
        sceneObject.SetActive(false);
        sceneObject.AddComponent<Recorder>(r => r.Journal = _journal);
        _test.Step();
        Assert.Empty(_journal);

        sceneObject.SetActive(true);
        _test.Step();
        // Toggled with no step between, so the component is enabled a second time after it has
        // already started.
        sceneObject.SetActive(false);
        sceneObject.SetActive(true);
        _test.Step();

        Assert.Equal(1, _journal.Count(e => e == "r.Start"));
        Assert.Equal(1, _journal.Count(e => e == "r.Awake"));
        // One OnEnable for each activation. OnDisable counts only one, because the first
        // deactivation came before the component existed.
        Assert.Equal(2, _journal.Count(e => e == "r.OnEnable"));
        Assert.Equal(1, _journal.Count(e => e == "r.OnDisable"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_childrens_components_and_stops_their_updates()
    {
        var parent = _test.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        var grandchild = child.CreateChild("Grandchild");
        var recorder = grandchild.AddComponent<Recorder>(r => r.Journal = _journal);
        _test.Step();
        _journal.Clear();

        parent.SetActive(false);
        _test.Step();

        // The step after the deactivation adds no Update entry, so this single entry also proves
        // that updates stopped.
        Assert.Equal(["r.OnDisable"], _journal);
        Assert.False(grandchild.ActiveInHierarchy);
        // The grandchild's own flag stays set; only the state derived from its ancestors changes,
        // which is why reactivating the parent is enough to revive it.
        Assert.True(grandchild.ActiveSelf);
        Assert.False(recorder.IsLive);

        parent.SetActive(true);
        Assert.True(recorder.IsLive);
    }

    [Fact]
    public void Deactivating_a_parent_reaches_the_sibling_after_a_child_that_leaves_while_disabled()
    {
        var parent = _test.Scene.CreateObject("Parent");
        var leaver = parent.CreateChild("Leaver");
        // The Detacher leaves the parent's child list in the middle of the deactivation walk. A
        // walk by index over the live list would then skip Sibling, which slides from index 1 to
        // 0.
        leaver.AddComponent<Detacher>(d => d.Journal = _journal);
        var sibling = parent.CreateChild("Sibling");
        var recorder = sibling.AddComponent<Recorder>(r => r.Journal = _journal);
        _test.Step();
        _journal.Clear();

        parent.SetActive(false);

        Assert.Equal(["detacher.OnDisable", "r.OnDisable"], _journal);
        Assert.False(sibling.ActiveInHierarchy);
        Assert.False(recorder.IsLive);
        // The leaver is now a root whose own flag was never cleared, so it counts as active
        // although its former parent is not.
        Assert.True(leaver.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_disabled_by_its_flag_stops_and_resumes()
    {
        var recorder = _test.Scene.CreateObject("Thing").AddComponent<Recorder>(r => r.Journal = _journal);
        _test.Step();
        _journal.Clear();

        recorder.Enabled = false;
        _test.Step();
        recorder.Enabled = true;
        _test.Step();

        // The one Update pair belongs to the second step, and there is no second r.Start after the
        // flag is set again.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], _journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = _test.Scene.CreateObject("Spawner").AddComponent<ActionComponent>();
        spawner.OnUpdate = () =>
        {
            // Cleared on the first run, so the second step does not spawn another object.
            spawner.OnUpdate = null;
            _journal.Add("spawned");
            _test.Scene.CreateObject("Spawned").AddComponent<Recorder>(r => r.Journal = _journal);
        };

        _test.Step();
        // The new component wakes at once, inside the running update, but gets neither Start nor
        // LateUpdate in that frame.
        Assert.Equal(["spawned", "r.Awake", "r.OnEnable"], _journal);
        _test.Step();
        Assert.Equal(["spawned", "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], _journal);
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_and_the_loop_goes_on()
    {
        var faulty = _test.Scene.CreateObject("Faulty").AddComponent<ActionComponent>();
        faulty.OnUpdate = () => throw new InvalidOperationException("boom");
        // Created after the faulty object, so its updates show that the exception did not cut the
        // frame short.
        _test.Scene.CreateObject("Fine").AddComponent<Recorder>(r => r.Journal = _journal);

        _test.Step(2);

        Assert.Equal(2, _journal.Count(e => e == "r.Update"));
        // The action throws whenever it is called, yet two frames leave a single logged error.
        Assert.Equal(1, _test.Loop.Log.ErrorCount);
        Assert.Contains("boom", _test.Loop.Log.Recent[^1].Message);
    }

    [Fact]
    public void A_destroyed_object_is_gone_from_lookups_at_once_but_removed_at_the_end_of_the_frame()
    {
        var parent = _test.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        var recorder = child.AddComponent<Recorder>(r => r.Journal = _journal);
        _test.Step();
        _journal.Clear();

        child.Destroy();

        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.Null(child.GetComponent<Recorder>());
        // Lookups already skip the child, but its callbacks wait for the step.
        Assert.Empty(_journal);
        _test.Step();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], _journal);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(recorder.IsDestroyed);
    }

    [Fact]
    public void A_child_leaving_its_destroyed_parent_while_disabled_leaves_its_siblings_and_itself_fully_destroyed()
    {
        var parent = _test.Scene.CreateObject("Parent");
        parent.CreateChild("Leaver").AddComponent<Detacher>(d => d.Journal = _journal);
        var sibling = parent.CreateChild("Sibling");
        sibling.AddComponent<Recorder>(r => r.Journal = _journal);
        _test.Step();
        _journal.Clear();

        // The leaver detaches itself while its parent is being torn down; it must still be
        // destroyed, and the sibling after it must not be missed.
        parent.Destroy();
        _test.Step();
        var later = _test.Scene.CreateObject("Later");
        later.AddComponent<Recorder>(r => (r.Journal, r.Label) = (_journal, "later"));
        // Destroyed before its first step, it still gets Start but no Update. Its complete run
        // shows that the earlier teardown left nothing behind that disturbs the next one.
        later.Destroy();
        _test.Step();

        Assert.Equal(
            ["detacher.OnDisable", "r.OnDisable", "r.OnDestroy", "detacher.OnDestroy", "later.Awake", "later.OnEnable", "later.Start", "later.OnDisable", "later.OnDestroy"],
            _journal);
        Assert.False(sibling.ActiveInHierarchy);
        // Detaching made the leaver a root, so an empty list proves it did not survive there.
        Assert.Empty(_test.Scene.Roots);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects()
    {
        var scene = _test.Loop.Scenes.Load("Other", s => s.CreateObject("X").AddComponent<Recorder>(r => r.Journal = _journal), LoadSceneMode.Additive);
        Assert.Same(scene, _test.Loop.Scenes.Get("Other"));
        Assert.NotNull(_test.Loop.Scenes.Find("X"));

        Assert.True(_test.Loop.Scenes.Unload("Other"));

        // No step has run: unloading calls OnDisable and OnDestroy itself instead of waiting for
        // the frame's end, and Start never came.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"], _journal);
        Assert.Null(_test.Loop.Scenes.Find("X"));
        Assert.Same(_test.Scene, _test.Loop.Scenes.ActiveScene);
    }
}
