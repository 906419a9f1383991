using Engine.Core;
using Engine.UI;

namespace Game.Utils;

/// <summary>Base of the hooks that do something each time the button on their object is clicked, while they are enabled.</summary>
public abstract class ButtonClickHook : Component
{
    private Button? _button;
    private Action? _listener;

    /// <summary>What a click does.</summary>
    public abstract void OnClick();

    protected override void Awake()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button to listen to.");
        _listener = OnClick;
    }

    protected override void OnEnable() => _button!.Clicked += _listener;

    protected override void OnDisable() => _button!.Clicked -= _listener;
}
