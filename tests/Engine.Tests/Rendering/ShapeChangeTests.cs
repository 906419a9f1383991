/*
 * Checks which ShapeRenderers a RenderWorld reports in ChangedShapes after they move, change a
 * drawing property, switch off, come back or are destroyed. xUnit makes a new instance of the
 * class for each test case, so the constructor's small scene is never shared between cases. A
 * typical test calls TrackShapeChanges to start the list, then ForgetShapeChanges to drop the
 * shapes that starting puts on it, and only then makes the change it is about. Results are sorted
 * by name or compared as sets, so the order in which the world lists shapes is left open.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The world's list of changed shapes, which lets a host keep its own copy of every shape up to date.</summary>
public sealed class ShapeChangeTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SceneObject _shelf;
    private readonly SceneObject _product;
    private readonly ShapeRenderer _body;
    private readonly ShapeRenderer _cap;
    private readonly ShapeRenderer _sign;

    public ShapeChangeTests()
    {
        // A shelf with a sign on it and a product whose two parts hang one level further down.
        _shelf = _test.Scene.CreateObject("Shelf");
        // The sign hangs on the shelf and not on the product, so a move of the product must leave
        // it off the list while a move of the shelf must include it.
        _sign = _shelf.CreateChild("Sign").AddComponent<ShapeRenderer>();
        _product = _shelf.CreateChild("Product");
        // The model has no shape of its own, so a move of the product has to pass through an
        // object without a renderer to reach the two parts.
        var model = _product.CreateChild("Model");
        _body = model.CreateChild("Body").AddComponent<ShapeRenderer>();
        _cap = model.CreateChild("Cap").AddComponent<ShapeRenderer>();
    }

    private RenderWorld World => _test.Loop.Rendering;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Nothing_is_listed_until_a_host_asks_and_then_every_live_shape_once()
    {
        // Both changes come before tracking starts and must therefore leave no trace.
        _product.Transform.LocalPosition = Vector3.One;
        _body.Color = Engine.Mathematics.Color.Red;
        Assert.Empty(World.ChangedShapes);

        World.TrackShapeChanges();
        // The second call must not list the shapes twice: the check below expects three entries,
        // not six.
        World.TrackShapeChanges();

        Assert.Equal([_body, _cap, _sign], World.ChangedShapes.OrderBy(s => s.Name));
    }

    /// <summary>
    /// Each row gives what is moved and the names expected afterwards, written in alphabetical
    /// order because the test sorts what it finds. "product twice" expects two names and not four,
    /// since a shape stays listed once however often it moves before the list is forgotten.
    /// </summary>
    public static TheoryData<string, string[]> Moves => new()
    {
        { "shelf", ["Body", "Cap", "Sign"] },
        { "product", ["Body", "Cap"] },
        { "cap", ["Cap"] },
        { "product twice", ["Body", "Cap"] },
        { "nothing", [] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_lists_the_shapes_at_and_below_what_moved(string moved, string[] listed)
    {
        World.TrackShapeChanges();
        World.ForgetShapeChanges();

        // "nothing" matches no case, so nothing moves and the row shows that ForgetShapeChanges
        // really emptied the list.
        switch (moved)
        {
            case "shelf":
                _shelf.Transform.Position = new Vector3(0f, 0f, 2f);
                break;
            case "product":
                _product.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
                break;
            case "cap":
                _cap.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
                break;
            case "product twice":
                _product.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
                _product.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
                break;
        }

        Assert.Equal(listed, World.ChangedShapes.Select(s => s.Name).Order());
    }

    [Fact]
    public void Every_later_move_is_listed_again_after_the_list_was_read()
    {
        World.TrackShapeChanges();
        for (int flight = 1; flight <= 3; flight++)
        {
            World.ForgetShapeChanges();
            // The x value differs in each round, so each assignment is a real move. Nothing here
            // reads a placement between the rounds, so the second and third move must be noticed
            // without such a read.
            _product.Transform.Position = new Vector3(flight, 1f, 0f);

            Assert.Equal([_body, _cap], World.ChangedShapes.OrderBy(s => s.Name));
        }
    }

    [Fact]
    public void Drawing_properties_are_listed_when_they_change_value()
    {
        World.TrackShapeChanges();
        World.ForgetShapeChanges();

        // Assigning a property its own value must not list the shape, or a host would refresh its
        // copy for nothing.
        _sign.Color = _sign.Color;
        _sign.Size = _sign.Size;
        Assert.Empty(World.ChangedShapes);

        _sign.Size = new Vector3(2f, 1f, 1f);
        _body.Translucent = true;
        Assert.Equal([_body, _sign], World.ChangedShapes.OrderBy(s => s.Name));
    }

    [Fact]
    public void A_shape_that_stops_is_listed_and_one_that_comes_back_after_moving_while_off_is_listed_and_followed_again()
    {
        World.TrackShapeChanges();
        World.ForgetShapeChanges();

        // Switching off the product stops both parts below it, while the sign stays live on the
        // shelf and is not listed.
        _product.SetActive(false);
        Assert.Equal([_body, _cap], World.ChangedShapes.OrderBy(s => s.Name));
        World.ForgetShapeChanges();

        // The parts are off during this move, so their listing has to come from the moment they
        // are switched on again; the sign is listed for the move itself.
        _shelf.Transform.Position = new Vector3(3f, 0f, 0f);
        _product.SetActive(true);
        Assert.Equal([_body, _cap, _sign], World.ChangedShapes.OrderBy(s => s.Name));
        World.ForgetShapeChanges();

        // The list was emptied after the return, so the parts can only appear again if their moves
        // are being followed once more.
        _shelf.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.Equal([_body, _cap, _sign], World.ChangedShapes.OrderBy(s => s.Name));
    }

    /// <summary>
    /// The first value is the index of the shape that is switched off before the move, with -1 for
    /// none, and the second tells whether it is switched on again. With (0, false) shapes 1 and 2
    /// remain, so two are expected; with (2, true) all three are.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Every_live_shape_of_an_object_with_several_is_listed_when_it_moves(int switched, bool backOn)
    {
        var crate = _test.Scene.CreateObject("Crate");
        ShapeRenderer[] shapes = [crate.AddComponent<ShapeRenderer>(), crate.AddComponent<ShapeRenderer>(), crate.AddComponent<ShapeRenderer>()];
        World.TrackShapeChanges();
        if (switched >= 0)
        {
            shapes[switched].Enabled = false;
            shapes[switched].Enabled = backOn;
        }

        // Switching a shape lists it too, so the list is emptied here to leave the move as the
        // only source of entries.
        World.ForgetShapeChanges();
        crate.Transform.Position = new Vector3(1f, 0f, 0f);

        Assert.Equal(shapes.Where(shape => shape.IsLive).ToHashSet(), World.ChangedShapes.ToHashSet());
        // The sets above would hide a shape listed twice, so the count is checked as well.
        Assert.Equal(backOn || switched < 0 ? 3 : 2, World.ChangedShapes.Count);
    }

    [Fact]
    public void A_transform_watched_once_needs_no_list_of_watchers()
    {
        var transform = _test.Scene.CreateObject("Crate").Transform;
        // The watcher and the crate are created before the first reading of the allocation
        // counter, because their own bytes would otherwise be counted.
        var watcher = new ListedWatcher();

        // Told only when the placement goes out of date, so it is read first.
        long before = GC.GetAllocatedBytesForCurrentThread();
        transform.AddWatcher(watcher);
        _ = transform.Position;
        transform.Position = Vector3.One;
        transform.RemoveWatcher(watcher);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, watcher.Told);
    }

    [Fact]
    public void A_destroyed_shape_is_listed_as_stopped()
    {
        World.TrackShapeChanges();
        World.ForgetShapeChanges();

        _product.Destroy();
        _test.Step();

        Assert.Equal([_body, _cap], World.ChangedShapes.OrderBy(s => s.Name));
        // A destroyed shape can still be reached through the list, and IsLive is what tells a host
        // to drop its copy instead of updating it.
        Assert.All(World.ChangedShapes, shape => Assert.False(shape.IsLive));
    }
}

/// <summary>Counts the times its transform said its placement may have changed.</summary>
internal sealed class ListedWatcher : ITransformWatcher
{
    public int Told { get; private set; }

    public void PlacementChanged() => Told++;
}
