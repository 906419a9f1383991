using Engine.Core;
using Engine.State;

namespace Game.UI;

/// <summary>Shows the tutorial panel's progress bar only during a task that has one.</summary>
public sealed class TutorialProgressBarActivator : Component
{
    [SceneField]
    internal SharedBool _isProgressBarActive = null!;
    [SceneField]
    internal SceneObject _progressBar = null!;

    public void TryActivateProgressBar() => _progressBar.SetActive(_isProgressBarActive.Value);

    protected override void OnEnable()
    {
        _isProgressBarActive.Changed.Register(TryActivateProgressBar);
        TryActivateProgressBar();
    }

    protected override void OnDisable() => _isProgressBarActive.Changed.Unregister(TryActivateProgressBar);
}
