using Engine.Core;

namespace Engine.UI;

/// <summary>What a walk down a canvas needs of one object, read in a single pass over its components.</summary>
internal readonly struct UiNode
{
    public UiNode(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
        float alpha = 1f;
        bool hasGroup = false;
        bool blocksPointer = true;
        bool interactable = true;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rect:
                    RectTransform = rect;
                    break;
                case CanvasGroup { IsLive: true } group:
                    hasGroup = true;
                    alpha *= group.Alpha;
                    blocksPointer &= group.BlocksPointer;
                    interactable &= group.Interactable;
                    break;
                case Button { IsLive: true } button:
                    Button = button;
                    break;
                case RectMask { IsLive: true }:
                    Masked = true;
                    break;
            }
        }

        HasGroup = hasGroup;
        GroupAlpha = alpha;
        GroupsBlockPointer = blocksPointer;
        GroupsInteractable = interactable;
    }

    public SceneObject SceneObject { get; }

    public IReadOnlyList<Component> Components => SceneObject.Components;

    /// <summary>The object's rectangle; an object without one is not part of the UI and neither is what lies below it.</summary>
    public RectTransform? RectTransform { get; }

    /// <summary>True when a live canvas group sits on the object.</summary>
    public bool HasGroup { get; }

    /// <summary>The product of the live canvas groups' alpha; 1 without any.</summary>
    public float GroupAlpha { get; }

    /// <summary>False when a live canvas group lets the pointer through.</summary>
    public bool GroupsBlockPointer { get; }

    /// <summary>False when a live canvas group locks the controls below it.</summary>
    public bool GroupsInteractable { get; }

    /// <summary>The object's live button, if any.</summary>
    public Button? Button { get; }

    /// <summary>True when a live mask clips what lies below the object to its rectangle.</summary>
    public bool Masked { get; }
}
