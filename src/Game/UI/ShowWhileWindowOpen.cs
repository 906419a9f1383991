using Engine.Core;

namespace Game.UI;

/// <summary>Keeps an object shown exactly while a window is open (the tutorial's arrow at the change window's button).</summary>
public sealed class ShowWhileWindowOpen : Component
{
    [SceneField]
    internal WindowPopup _window = null!;
    [SceneField]
    internal SceneObject _target = null!;

    protected override void OnEnable()
    {
        _window.OpenChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => _window.OpenChanged -= Refresh;

    private void Refresh() => _target.SetActive(_window.IsOpen);
}
