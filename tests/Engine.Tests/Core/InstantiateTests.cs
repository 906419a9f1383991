/*
 * Pins what Scene.Instantiate carries from a template or a live object into a copy. Holder has one
 * marked field for each kind of value, so a test can tell which references are remapped into the
 * copy, which are shared and which values are left at their defaults. PlacementProbe notes the
 * placement seen in Awake, and Part serves as a plain component to find, disable or refer to.
 * Templates are built with new SceneObject, outside the scene, so they stay asleep while their
 * copies wake.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Copies_scene_fields_remaps_inner_references_and_shares_outside_ones()
    {
        var asset = new object();
        var outside = _test.Scene.CreateObject("Outside");
        var template = new SceneObject("Box") { Tag = "Box", Layer = 3 };
        var lid = template.CreateChild("Lid", new Vector3(0, 0.5f, 0));
        var lidPart = lid.AddComponent<Part>();
        // The references are of three kinds: into the template's own tree, to an object outside
        // it, and to a plain asset. Only the first kind must be redirected to the copy.
        var box = template.AddComponent<Holder>(h =>
        {
            h._asset = asset;
            h._self = h;
            h._lid = lid;
            h._lidTransform = lid.Transform;
            h._lidPart = lidPart;
            h._outside = outside;
            h._parts = [lidPart];
            h._numbers = [1, 2];
            h._count = 7;
            // This property has no SceneField mark, so the copy must come out with 0 and not 99.
            h.NotAField = 99;
        });

        var copy = _test.Scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        var copiedLid = copy.Transform.Find("Lid")!.SceneObject;

        Assert.NotSame(box, copied);
        Assert.Equal(("Box", "Box", 3), (copy.Name, copy.Tag, copy.Layer));
        // The lid keeps its local offset: (1, 2, 3) plus (0, 0.5, 0) gives (1, 2.5, 3).
        Assert.Equal(new Vector3(1, 2.5f, 3), copiedLid.Transform.Position);
        Assert.Same(asset, copied._asset);
        Assert.Same(copied, copied._self);
        Assert.Same(copiedLid, copied._lid);
        Assert.Same(copiedLid.Transform, copied._lidTransform);
        Assert.Same(copiedLid.GetComponent<Part>(), copied._lidPart);
        // Outside is not under the template, so it has no counterpart in the copy and the
        // reference stays as it was.
        Assert.Same(outside, copied._outside);
        // Remapping reaches inside lists: the single element must be the copied lid's Part, not
        // the template's.
        Assert.Same(copied._lidPart, Assert.Single(copied._parts));
        // The array must be a separate instance, otherwise a write through one holder would show
        // up in the other.
        Assert.NotSame(box._numbers, copied._numbers);
        Assert.Equal([1, 2], copied._numbers);
        Assert.Equal(7, copied._count);
        Assert.Equal(0, copied.NotAField);
        Assert.True(copied.IsAwake);
        // Copying must leave the template untouched and asleep, so that it can be used again.
        Assert.False(template.ActiveInHierarchy);
        Assert.False(box.IsAwake);
    }

    [Fact]
    public void Copies_a_live_object_beside_itself_with_fresh_run_time_state()
    {
        var original = _test.Scene.CreateObject("Panel").AddComponent<Holder>(h => h._count = 3);
        _test.Step();
        // Set after the component went live and not marked as a scene field, so it counts as
        // run-time state and the copy starts at 0.
        original.RunTimeCounter = 5;

        // Passing a component copies its whole object and returns the matching component of the
        // copy.
        var copy = _test.Scene.Instantiate(original, original.SceneObject.Parent);

        Assert.Equal(3, copy._count);
        Assert.Equal(0, copy.RunTimeCounter);
        Assert.True(copy.IsLive);
        // The copy is awake and live at once, but Start waits for the next frame even though the
        // original has already started.
        Assert.False(copy.IsStarted);
        _test.Step();
        Assert.True(copy.IsStarted);
    }

    [Fact]
    public void A_disabled_component_and_an_inactive_child_stay_so_in_the_copy()
    {
        var template = new SceneObject("T");
        template.AddComponent<Part>().Enabled = false;
        var hidden = template.CreateChild("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Part>();

        var copy = _test.Scene.Instantiate(template, Vector3.Zero, Rotations.Euler(0, 90, 0));

        Assert.False(copy.GetComponent<Part>()!.Enabled);
        Assert.False(copy.GetComponent<Part>()!.IsLive);
        Assert.False(copy.Transform.Find("Hidden")!.SceneObject.ActiveInHierarchy);
        // The hidden Part is reachable only when inactive objects are asked for, which shows that
        // it was copied and not dropped.
        Assert.Single(copy.GetComponentsInChildren<Part>(includeInactive: true), p => p.SceneObject.Name == "Hidden");
        Assert.DoesNotContain(copy.GetComponentsInChildren<Part>(), p => p.SceneObject.Name == "Hidden");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_wakes_at_the_position_and_rotation_it_is_given_under_a_parent_or_at_the_top(bool underParent)
    {
        // The parent is moved, turned and scaled so that mixing up world and local values cannot
        // pass. Taken as local, (5, 1, -3) would scale to (10, 2, -6), turn to (-6, 2, -10) and
        // land at (-4, 2, -9).
        var parent = _test.Scene.CreateObject("Shelf", new Vector3(2, 0, 1));
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new SceneObject("Marker");
        template.AddComponent<PlacementProbe>();
        var rotation = Rotations.Euler(0, 30, 0);

        var copy = _test.Scene.Instantiate(template, new Vector3(5, 1, -3), rotation, underParent ? parent : null);

        var probe = copy.GetComponent<PlacementProbe>()!;
        Assert.True(Vector3.Distance(new Vector3(5, 1, -3), probe.AwakePosition) < 1e-4f, $"It woke at {probe.AwakePosition}.");
        // For unit quaternions a dot product near 1 means the same rotation; 0.9999 leaves room
        // for about 1.6 degrees.
        Assert.True(Quaternion.Dot(rotation, probe.AwakeRotation) > 0.9999f, $"It woke turned {probe.AwakeRotation}.");
        Assert.True(Vector3.Distance(new Vector3(5, 1, -3), copy.Transform.Position) < 1e-4f);
        Assert.Same(underParent ? parent.Transform : null, copy.Transform.Parent);
    }

    internal sealed class Part : Component
    {
    }

    /// <summary>
    /// The SceneField marks decide what Instantiate copies. The two properties at the end are
    /// unmarked on purpose, and marking them would break the tests that expect 0.
    /// </summary>
    internal sealed class Holder : Component
    {
        [SceneField]
        internal object? _asset;
        [SceneField]
        internal Holder? _self;
        [SceneField]
        internal SceneObject? _lid;
        [SceneField]
        internal Transform? _lidTransform;
        [SceneField]
        internal Part? _lidPart;
        [SceneField]
        internal SceneObject? _outside;
        [SceneField]
        internal List<Part> _parts = [];
        [SceneField]
        internal int[] _numbers = [];
        [SceneField]
        internal int _count;

        public int NotAField { get; set; }

        public int RunTimeCounter { get; set; }
    }

    /// <summary>
    /// Captures the placement during Awake itself, so a copy that woke first and was moved
    /// afterwards would be caught.
    /// </summary>
    internal sealed class PlacementProbe : Component
    {
        public Vector3 AwakePosition { get; private set; }

        public Quaternion AwakeRotation { get; private set; }

        protected override void Awake() => (AwakePosition, AwakeRotation) = (Transform.Position, Transform.Rotation);
    }
}
