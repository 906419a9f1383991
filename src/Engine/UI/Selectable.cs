using Engine.Core;

namespace Engine.UI;

/// <summary>The base of controls the player operates (buttons, sliders, fields, joysticks): an interactable flag that canvas groups above can override.</summary>
public abstract class Selectable : Component
{
    [SceneField]
    private bool _interactable = true;

    private RectTransform? _rectTransform;

    /// <summary>The control's own flag; false locks it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                OnInteractableChanged();
            }
        }
    }

    /// <summary>True when the control reacts: its own flag, live, and no canvas group above locks it.</summary>
    public bool IsInteractable => _interactable && IsLive && UiHierarchy.Interactable(SceneObject);

    /// <summary>The control's rectangle; added with the control when missing.</summary>
    public RectTransform RectTransform => _rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Runs when <see cref="Interactable"/> changed.</summary>
    protected virtual void OnInteractableChanged()
    {
    }

    protected override void Awake() => _ = RectTransform;
}
