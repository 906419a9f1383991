using Engine.Core;

namespace Merrow.Scripts.Base;

/// <summary>A template listed under a key, and the live copy made from it, if any.</summary>
/// <typeparam name="TComponent">The component on the template's root.</typeparam>
/// <typeparam name="TKey">The key type.</typeparam>
public class ListElement<TComponent, TKey>
    where TComponent : Component
{
    private TComponent? _instance;

    /// <summary>The template, kept outside any scene.</summary>
    public TComponent? Template { get; set; }

    public TKey Type { get; set; } = default!;

    /// <summary>The live copy made from the template, or null; a copy whose object was destroyed counts as none.</summary>
    public TComponent? Instance
    {
        get => _instance is { IsDestroyed: false, SceneObject.IsDestroyed: false } ? _instance : null;
        set => _instance = value;
    }
}
