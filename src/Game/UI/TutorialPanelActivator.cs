using Engine.Core;
using Engine.State;

namespace Game.UI;

/// <summary>Hides the tutorial panel once the tutorial is finished, and keeps it hidden in a game where it was already.</summary>
public sealed class TutorialPanelActivator : Component
{
    [SceneField]
    internal SharedBool _isTutorialFinished = null!;

    public void OnTutorialFinished() => SceneObject.SetActive(false);

    protected override void Awake()
    {
        if (_isTutorialFinished.Value)
        {
            OnTutorialFinished();
        }
    }

    protected override void OnEnable() => _isTutorialFinished.Changed.Register(OnTutorialFinished);

    protected override void OnDisable() => _isTutorialFinished.Changed.Unregister(OnTutorialFinished);
}
