using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Merrow.Scripts.Buttons;

/// <summary>
/// A button that shrinks a little while held and runs its one assigned action when clicked. Only its own
/// interactable flag counts: a locked button neither shrinks nor records the press, and its clicks run nothing.
/// </summary>
public class UIButton : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [SceneField]
    internal bool _canScale = true;

    [SceneField]
    internal float _scaleFactor = 1.1f;

    internal bool _wasTouched;
    internal Label? _buttonText;
    internal Image? _innerIcon;

    /// <summary>The action a click runs; <see cref="AssignAction"/> replaces it.</summary>
    protected event Action? OnClick;

    /// <summary>Whether the button shrinks while held.</summary>
    protected bool CanScale => _canScale;

    /// <summary>What the local scale is divided by while the button is held.</summary>
    protected float ScaleFactor => _scaleFactor;

    public void SetAvailability(bool state) => Interactable = state;

    public void SetVisibility(bool state) => SceneObject.SetActive(state);

    /// <summary>Makes <paramref name="action"/> the button's only click action.</summary>
    public void AssignAction(Action action) => OnClick = action;

    public void AssignText(string text)
    {
        if (_buttonText is not null)
        {
            _buttonText.Text = text;
        }
    }

    public void AssignInnerIcon(Sprite sprite)
    {
        if (_innerIcon is not null)
        {
            _innerIcon.Sprite = sprite;
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !Interactable || _wasTouched)
        {
            return;
        }

        if (_canScale)
        {
            Transform.LocalScale /= _scaleFactor;
        }

        _wasTouched = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!Interactable || !_wasTouched)
        {
            return;
        }

        if (_canScale)
        {
            Transform.LocalScale *= _scaleFactor;
        }

        _wasTouched = false;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && Interactable)
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Finds the caption and the icon: the first label and image on the button's object, else on its active children.</summary>
    protected override void Awake()
    {
        base.Awake();
        _buttonText = GetComponentInChildren<Label>();
        _innerIcon = GetComponentInChildren<Image>();
    }
}
