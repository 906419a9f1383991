using Engine.UI;

namespace Game.Utils;

/// <summary>Raises its text on each click of its button, for as long as it exists, hidden or not.</summary>
public sealed class OnButtonClickStringHook : StringHook
{
    private Button? _button;
    private Action? _listener;

    public void OnClick() => OnHook();

    protected override void Awake()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button to listen to.");
        _listener = OnClick;
        _button.Clicked += _listener;
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.Clicked -= _listener;
        }
    }
}
