using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>Rewords the tutorial line on its label for the device last used, whenever the line or the device changes.</summary>
public sealed class ControlWordsLabel : Component
{
    private readonly ControlWords _words = new();
    private Label _label = null!;
    private string? _shown;
    private string _source = "";

    protected override void Awake() => _label = GetComponent<Label>()
        ?? throw new InvalidOperationException($"{Name} rewords a label but has none.");

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_label.Text, _shown))
        {
            _source = _label.Text;
        }

        _shown = _words.Instruction(_source, Loop.Input.LastDevice);
        _label.Text = _shown;
    }
}
