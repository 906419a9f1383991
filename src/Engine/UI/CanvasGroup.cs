using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, locks or lets pointer input through a whole subtree. Alphas multiply down the hierarchy;
/// interactable and blocks-pointer only hold where every group above agrees. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SceneField]
    private float _alpha = 1f;

    [SceneField]
    private bool _interactable = true;

    [SceneField]
    private bool _blocksPointer = true;

    /// <summary>Opacity of everything below, from 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "Alpha must be a number.");
    }

    /// <summary>False locks every button, slider and field below.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>False lets pointer input pass through this subtree to whatever lies under it.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set => _blocksPointer = value;
    }

    /// <summary>This group's alpha times every enabled group's above it.</summary>
    public float EffectiveAlpha => UiHierarchy.Alpha(SceneObject);

    /// <summary>True when this and every enabled group above are interactable.</summary>
    public bool EffectiveInteractable => UiHierarchy.Interactable(SceneObject);

    /// <summary>True when this and every enabled group above block pointer input.</summary>
    public bool EffectiveBlocksPointer => UiHierarchy.BlocksPointer(SceneObject);
}
