using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Moves HUD parts aside while the player serves at the counter, so the customer's face and the products on the
/// counter stay in sight, and puts them back where they were built when serving ends. A canvas too narrow for the
/// parts side by side keeps them aside all the time, so none covers another.
/// </summary>
public sealed class ServingLayout : Component
{
    [SceneField]
    internal SharedBool _serving = null!;

    /// <summary>The parts to move and where each goes while serving.</summary>
    [SceneField]
    internal List<HudPlacement> _whileServing = [];

    /// <summary>The canvas width, in canvas units, below which the parts stay aside; 0 never.</summary>
    [SceneField]
    internal float _narrowWidth;

    private readonly List<HudPlacement> _home = [];
    private Action<bool> _onServingChanged = null!;
    private RectTransform _canvas = null!;
    private bool _narrow;
    private bool _aside;

    protected override void Awake()
    {
        _onServingChanged = _ => Apply();
        _canvas = SceneObject.GetComponent<RectTransform>()!;
        foreach (var place in _whileServing)
        {
            _home.Add(new HudPlacement(place.Part, place.Part.AnchorMin, place.Part.AnchoredPosition));
        }
    }

    protected override void OnEnable()
    {
        _serving.Changed.Register(_onServingChanged);
        _narrow = IsNarrow();
        _aside = !Aside();
        Apply();
    }

    protected override void LateUpdate()
    {
        if (IsNarrow() != _narrow)
        {
            _narrow = !_narrow;
            Apply();
        }
    }

    protected override void OnDisable() => _serving.Changed.Unregister(_onServingChanged);

    private bool IsNarrow() => _canvas.Size.X < _narrowWidth;

    private bool Aside() => _narrow || _serving.Value;

    private void Apply()
    {
        if (Aside() == _aside)
        {
            return;
        }

        _aside = !_aside;
        foreach (var place in _aside ? _whileServing : _home)
        {
            place.Part.Place(place.Anchor, place.Position, place.Part.SizeDelta);
        }
    }
}
