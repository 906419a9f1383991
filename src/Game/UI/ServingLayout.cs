using Engine.Core;
using Engine.State;

namespace Game.UI;

/// <summary>
/// Moves HUD parts aside while the player serves at the counter, so the customer's face and the products on the
/// counter stay in sight, and puts them back where they were built when serving ends.
/// </summary>
public sealed class ServingLayout : Component
{
    [SceneField]
    internal SharedBool _serving = null!;

    /// <summary>The parts to move and where each goes while serving.</summary>
    [SceneField]
    internal List<HudPlacement> _whileServing = [];

    private readonly List<HudPlacement> _home = [];
    private Action<bool> _onServingChanged = null!;

    protected override void Awake()
    {
        _onServingChanged = Apply;
        foreach (var place in _whileServing)
        {
            _home.Add(new HudPlacement(place.Part, place.Part.AnchorMin, place.Part.AnchoredPosition));
        }
    }

    protected override void OnEnable()
    {
        _serving.Changed.Register(_onServingChanged);
        Apply(_serving.Value);
    }

    protected override void OnDisable() => _serving.Changed.Unregister(_onServingChanged);

    private void Apply(bool serving)
    {
        foreach (var place in serving ? _whileServing : _home)
        {
            place.Part.Place(place.Anchor, place.Position, place.Part.SizeDelta);
        }
    }
}
