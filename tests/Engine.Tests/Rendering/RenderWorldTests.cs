/*
 * Checks what the render world lists as components come and go: shapes, labels, the sun, the
 * ambient light and the main camera. xUnit builds a new instance per test, so each starts with its
 * own loop and scene, which Dispose releases. The tests change scene objects through the scene and
 * then read the world's lists straight away, stepping the loop first where an object was
 * destroyed. The last two tests look at the components themselves, at the bounds of a shape and
 * the version of a label.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly TestLoop _test = new();

    private RenderWorld World => _test.Loop.Rendering;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_renderer_is_listed_while_live_and_leaves_when_disabled_deactivated_or_destroyed()
    {
        var parent = _test.Scene.CreateObject("Shelf");
        var child = parent.CreateChild("Can");
        var renderer = child.AddComponent<ShapeRenderer>();
        Assert.Contains(renderer, World.Shapes);

        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, World.Shapes);
        renderer.Enabled = true;
        Assert.Contains(renderer, World.Shapes);

        // Switching off the parent must reach the renderer on the child, whose own Enabled stays
        // true throughout.
        parent.SetActive(false);
        Assert.Empty(World.Shapes);
        parent.SetActive(true);
        Assert.Contains(renderer, World.Shapes);

        parent.Destroy();
        // The check after a destroy comes one loop step later, unlike the checks on disabling and
        // deactivating, which read the list at once.
        _test.Step();
        Assert.Empty(World.Shapes);
    }

    [Fact]
    public void Removing_one_renderer_keeps_every_other_one_listed_once()
    {
        var renderers = Enumerable.Range(0, 6).Select(i => _test.Scene.CreateObject($"Box {i}").AddComponent<ShapeRenderer>()).ToList();

        // Mixes a disable, a destroy and a re-enable, so entries leave from different places in
        // the list and one comes back.
        renderers[1].Enabled = false;
        renderers[4].SceneObject.Destroy();
        _test.Step();
        renderers[1].Enabled = true;
        renderers[0].Enabled = false;

        // Boxes 0 and 4 are gone and box 1 is back, leaving 1, 2, 3 and 5. Sorting by name keeps
        // the world's own list order out of the check, while a doubled or lost entry would still
        // change the sequence.
        Assert.Equal([renderers[1], renderers[2], renderers[3], renderers[5]], World.Shapes.OrderBy(r => r.Name));
    }

    [Fact]
    public void Labels_cameras_and_lights_follow_their_components()
    {
        var sceneObject = _test.Scene.CreateObject("Sign");
        var label = sceneObject.AddComponent<WorldLabel>();
        var sun = sceneObject.AddComponent<DirectionalLight>();
        var ambient = sceneObject.AddComponent<AmbientLight>();
        var camera = sceneObject.AddComponent<Camera>();
        Assert.Equal([label], World.Labels);
        Assert.Same(sun, World.Sun);
        Assert.Same(ambient, World.Ambient);
        Assert.Same(camera, World.MainCamera);

        // One switch takes all four components out, so the single-valued properties must fall back
        // to null and not keep the last component.
        sceneObject.SetActive(false);

        Assert.Empty(World.Labels);
        Assert.Null(World.Sun);
        Assert.Null(World.Ambient);
        Assert.Null(World.MainCamera);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first()
    {
        var first = _test.Scene.CreateObject("Overview").AddComponent<Camera>();
        var tagged = _test.Scene.CreateObject("Eyes");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, World.MainCamera);

        // With the tagged camera off, the untagged one takes over, although it was passed over
        // while both were live.
        tagged.SetActive(false);

        Assert.Same(first, World.MainCamera);
    }

    [Fact]
    public void A_copied_model_keeps_its_shapes_and_is_listed_too()
    {
        // The template is built outside the scene and inactive, so the shapes counted below come
        // from the copy alone. The copy is switched on explicitly after it is made.
        var template = new SceneObject("Bottle");
        template.SetActive(false);
        template.AddComponent<ShapeRenderer>(r => (r.Shape, r.Size) = (Shape.Cylinder, new Vector3(0.08f, 0.22f, 0.08f)));
        var neck = new SceneObject("Neck", template);
        neck.AddComponent<ShapeRenderer>(r => r.Shape = Shape.Cone);

        var copy = _test.Scene.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        copy.SetActive(true);

        // Order sorts by enum value, so the expected order rests on Cylinder coming before Cone in
        // Shape and not on the order of the world's list.
        var shapes = World.Shapes.Select(r => r.Shape).Order().ToList();
        Assert.Equal([Shape.Cylinder, Shape.Cone], shapes);
        Assert.Equal(new Vector3(0.08f, 0.22f, 0.08f), copy.GetComponent<ShapeRenderer>()!.Size);
    }

    [Fact]
    public void The_bounds_follow_the_transform_and_the_size()
    {
        var sceneObject = _test.Scene.CreateObject("Crate", new Vector3(2f, 0f, 0f));
        var renderer = sceneObject.AddComponent<ShapeRenderer>(r => r.Size = new Vector3(2f, 2f, 2f));
        Assert.Equal(new Vector3(2f, 0f, 0f), renderer.BoundsCenter);
        // The radius is half the box's diagonal: size 2 gives half sides of 1, and the root of 1 +
        // 1 + 1 is about 1.732.
        Assert.Equal(MathF.Sqrt(3f), renderer.BoundsRadius, 0.0001f);

        sceneObject.Transform.Position = new Vector3(0f, 5f, 0f);
        renderer.Offset = new Vector3(0f, 1f, 0f);
        sceneObject.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // The offset is scaled with the object: 5 + 2 × 1 = 7 on the Y axis. The radius doubles
        // too, to about 3.464.
        Assert.Equal(new Vector3(0f, 7f, 0f), renderer.BoundsCenter);
        Assert.Equal(2f * MathF.Sqrt(3f), renderer.BoundsRadius, 0.0001f);
    }

    [Fact]
    public void A_label_version_changes_with_its_text_and_colours_only()
    {
        var label = _test.Scene.CreateObject("Price").AddComponent<WorldLabel>();
        int start = label.Version;

        label.Text = "$1.99";
        label.Text = "$1.99";
        label.Size = 0.2f;
        label.Facing = LabelFacing.Billboard;
        // Four assignments give one step: the first text counts, while the repeated text, the size
        // and the facing leave the version alone.
        Assert.Equal(start + 1, label.Version);

        label.Color = Engine.Mathematics.Color.Red;
        label.Background = Engine.Mathematics.Color.White;
        // The two colours add one step each, so 1 + 2 = 3 above the start.
        Assert.Equal(start + 3, label.Version);
    }
}
