using Engine.Core;
using Engine.State;

namespace Game.UI;

/// <summary>Keeps an object shown exactly while a shared flag is true (the finish-day button while the day is over), or while it is false.</summary>
public sealed class ShowWhileTrue : Component
{
    [SceneField]
    internal SharedBool _flag = null!;
    [SceneField]
    internal SceneObject _target = null!;

    /// <summary>True to show the object while the flag is false instead.</summary>
    [SceneField]
    internal bool _whileFalse;

    protected override void OnEnable()
    {
        _flag.Changed.Register(Refresh);
        Refresh();
    }

    protected override void OnDisable() => _flag.Changed.Unregister(Refresh);

    private void Refresh() => _target.SetActive(_flag.Value != _whileFalse);
}
