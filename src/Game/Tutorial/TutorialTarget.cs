using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Marks the tutorial's arrow while it is shown, so the screen's edge can point at it when it is out of view.</summary>
public sealed class TutorialTarget : Component
{
    [SceneField]
    internal SharedObject _target = null!;

    protected override void OnEnable() => _target.Value = SceneObject;

    protected override void OnDisable()
    {
        if (_target.Value == SceneObject)
        {
            _target.Value = null;
        }
    }
}
