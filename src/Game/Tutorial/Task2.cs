using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Pick up the box: done when a box is picked up. Points at the first box.</summary>
public sealed class Task2 : Task
{
    internal SharedObject _firstBoxSpawned = null!;
    internal SignalEvent _onBoxPickedUp = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal SceneObject _tapIndicatorTemplate = null!;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _tapIndicator;

    public override void Init() => _onBoxPickedUp.Register(Complete);

    /// <summary>The arrow just over the box, the hand a little below its middle on the camera's side.</summary>
    public override void StartTask()
    {
        if (_firstBoxSpawned.Value is not { IsDestroyed: false } box)
        {
            // The first box went before this task began; the title still says what to do.
            return;
        }

        float width = box.GetComponent<BoxCollider>()?.Size.X ?? 0f;
        var p = box.Transform.Position;
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, new Vector3(p.X, p.Y + (width * 0.5f) + 0.5f, p.Z));
        _tapIndicator = CreateHandIndicator(_tapIndicatorTemplate, new Vector3(p.X, p.Y - (0.25f * width), p.Z), (width * 0.5f) + 0.3f);
    }

    public override void FinishTask()
    {
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _tapIndicator);
        _onBoxPickedUp.Unregister(Complete);
    }
}
