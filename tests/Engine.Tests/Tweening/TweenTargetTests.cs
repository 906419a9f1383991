/*
 * Checks how tweens depend on the scene object they are bound to: its destruction, KillAll, its
 * parent, objects that cannot carry a tween, and creation in the middle of a frame. Tests build
 * objects in the scene of a TestLoop, start tweens, move time on by hand with Step, and compare
 * values and the journal that callbacks fill. Step counts follow from 60 frames a second, so 0.1 s
 * is 6 frames and 0.3 s is 18. xUnit makes a new instance for every test case, so neither loop nor
 * journal carries over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTargetTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_tween_dies_with_its_destroyed_object_without_completing()
    {
        var thing = _test.Scene.CreateObject("Thing");
        var tween = thing.Transform.MoveTo(new Vector3(5f, 0f, 0f), 0.3f)
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));
        _test.Step(5);
        var where = thing.Transform.Position;

        thing.Destroy();
        // 13 of the 18 frames were left, so 30 more would finish the move if destruction had not
        // ended it.
        _test.Step(30);

        Assert.False(tween.IsActive);
        Assert.Equal(["kill"], _journal);
        Assert.Equal(where, thing.Transform.Position);
    }

    [Fact]
    public void A_sequence_loses_only_the_tweens_of_a_destroyed_object()
    {
        var doomed = _test.Scene.CreateObject("Doomed");
        var survivor = _test.Scene.CreateObject("Survivor");
        // Each move takes 6 frames: the doomed object owns frames 1 to 6 of the sequence, the
        // survivor frames 7 to 12.
        var sequence = _test.Loop.Tweens.Sequence()
            .Append(doomed.Transform.MoveTo(Vector3.One, 0.1f).OnKill(() => _journal.Add("doomed killed")))
            .Append(survivor.Transform.MoveTo(Vector3.One, 0.1f).OnComplete(() => _journal.Add("survivor arrived")));
        _test.Step(2);

        doomed.Destroy();
        // This reaches frame 6. The killed tween's slot still takes up its time, so the survivor
        // has not moved; were the gap closed, it would already be on its way.
        _test.Step(4);
        Assert.Equal(["doomed killed"], _journal);
        Assert.True(survivor.Transform.Position.X < 1e-5f);
        _test.Step(5);
        Assert.Equal(["doomed killed"], _journal);
        _test.Step();

        Assert.Equal(["doomed killed", "survivor arrived"], _journal);
        Assert.Equal(Vector3.One, survivor.Transform.Position);
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAll_kills_every_tween_of_one_object_and_no_other(bool complete)
    {
        var thing = _test.Scene.CreateObject("Thing");
        var other = _test.Scene.CreateObject("Other");
        var move = thing.Transform.MoveTo(new Vector3(1f, 0f, 0f), 0.3f).OnComplete(() => _journal.Add("move"));
        var scale = thing.Transform.ScaleTo(new Vector3(2f), 0.3f).OnComplete(() => _journal.Add("scale"));
        // The sequence mixes both objects: KillAll must take the rotation out of it and leave the
        // other object's scaling to run.
        var sequence = _test.Loop.Tweens.Sequence()
            .Append(thing.Transform.LocalRotateTo(Rotations.Euler(0f, 90f, 0f), 0.3f))
            .Append(other.Transform.ScaleTo(new Vector3(3f), 0.3f));
        var elsewhere = other.Transform.MoveTo(new Vector3(0f, 1f, 0f), 0.3f);
        _test.Step(3);

        int killed = _test.Loop.Tweens.KillAll(thing, complete);

        // The move, the scale and the rotation inside the sequence; the sequence itself is not
        // counted.
        Assert.Equal(3, killed);
        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.Equal(complete ? ["move", "scale"] : [], _journal);
        // After 3 of 18 frames the object is a sixth of the way, so it stands on the target only
        // if KillAll completed the move.
        Assert.Equal(complete, thing.Transform.Position == new Vector3(1f, 0f, 0f));
        // The sequence lasts 0.6 s, or 36 frames, and 3 have been played, so this runs past its
        // end.
        _test.Step(36);
        Assert.False(elsewhere.IsActive);
        Assert.Equal(new Vector3(0f, 1f, 0f), other.Transform.Position);
        Assert.Equal(new Vector3(3f), other.Transform.LocalScale);
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData("MoveTo")]
    [InlineData("LocalMoveTo")]
    [InlineData("RotateTo")]
    [InlineData("LocalRotateTo")]
    [InlineData("ScaleTo")]
    public void Every_transform_helper_reaches_its_target_under_a_moved_parent(string helper)
    {
        // Moving and turning the parent makes world and local values differ, so a helper that
        // mixed up the two spaces would miss its target.
        var parent = _test.Scene.CreateObject("Parent", new Vector3(10f, 0f, 0f));
        parent.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        var child = parent.CreateChild("Child", new Vector3(1f, 2f, 3f));
        var point = new Vector3(-2f, 4f, 6f);
        var turn = Rotations.Euler(10f, 70f, 0f);
        var transform = child.Transform;
        Tween tween = helper switch
        {
            "MoveTo" => transform.MoveTo(point, 0.2f),
            "LocalMoveTo" => transform.LocalMoveTo(point, 0.2f),
            "RotateTo" => transform.RotateTo(turn, 0.2f),
            "LocalRotateTo" => transform.LocalRotateTo(turn, 0.2f),
            _ => transform.ScaleTo(point, 0.2f),
        };

        _test.Step(12);

        Assert.False(tween.IsActive);
        Assert.Same(child, tween.Target);
        switch (helper)
        {
            case "MoveTo":
                Assert.True(Vector3.Distance(point, transform.Position) < 1e-4f);
                break;
            case "LocalMoveTo":
                Assert.Equal(point, transform.LocalPosition);
                break;
            case "RotateTo":
                Assert.True(Rotations.Angle(turn, transform.Rotation) < 0.01f);
                break;
            case "LocalRotateTo":
                Assert.True(Rotations.Angle(turn, transform.LocalRotation) < 0.01f);
                break;
            default:
                Assert.Equal(point, transform.LocalScale);
                break;
        }
    }

    [Fact]
    public void A_tween_on_an_object_outside_any_scene_or_already_destroyed_is_an_error()
    {
        var template = new SceneObject("Template");
        var doomed = _test.Scene.CreateObject("Doomed");
        doomed.Destroy();

        // The error comes from the call that makes the tween, so no frame has to be stepped.
        Assert.Throws<InvalidOperationException>(() => template.Transform.MoveTo(Vector3.One, 1f));
        Assert.Throws<InvalidOperationException>(() => doomed.Transform.ScaleTo(Vector3.One, 1f));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence(template));
    }

    [Fact]
    public void Tweens_made_during_a_frame_first_step_on_the_next_frame()
    {
        var thing = _test.Scene.CreateObject("Thing");
        float value = 0f;
        Tween<float>? made = null;
        // OnUpdate runs again on later frames; ??= lets only the first run make the tween.
        thing.AddComponent<ActionComponent>(c => c.OnUpdate = () => made ??= Tweens.To(thing, () => value, v => value = v, 1f, 0.3f)
            .OnComplete(() =>
            {
                _journal.Add($"first@{_test.Loop.Time.FrameCount}");
                // Made while frame 19 is being processed, so its first step is frame 20 and its
                // 18th is frame 37.
                Tweens.To(thing, () => value, v => value = v, 0f, 0.3f)
                    .OnComplete(() => _journal.Add($"second@{_test.Loop.Time.FrameCount}"));
            }));

        _test.Step();
        Assert.NotNull(made);
        Assert.Equal(0f, value);
        _test.Step();
        Assert.Equal(1f / 18f, value, 5);
        _test.Step(17);
        Assert.Equal(["first@19"], _journal);
        Assert.Equal(1f, value);
        _test.Step(18);

        Assert.Equal(["first@19", "second@37"], _journal);
        Assert.Equal(0f, value);
    }
}
