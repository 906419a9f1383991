using Engine.Core;
using Engine.State;
using Game.Data;
using Game.UI;

namespace Game.Tutorial;

/// <summary>
/// Teaches pricing, which no task asks for: after the first product goes on a shelf, a notification says how, once in a
/// game, in the words of the device used last.
/// </summary>
public sealed class PricingTip : Component
{
    [SceneField]
    internal SharedBool _shown = null!;

    [SceneField]
    internal SharedEvent<string> _notificationEvent = null!;

    private readonly ControlWords _words = new();

    /// <summary>A product was put on a shelf.</summary>
    public void OnProductPut()
    {
        if (_shown.Value)
        {
            return;
        }

        _shown.Value = true;
        _notificationEvent.Raise(_words.Instruction(TutorialTexts.PricingTip, Loop.Input.LastDevice));
    }
}
