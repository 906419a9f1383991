using Engine.State;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base;

/// <summary>
/// The windows a game can open, in order. Shared by the whole run, so its elements' instances are the one
/// cache of live windows: at most one copy per element.
/// </summary>
public sealed class UIWindowListSO : DataAsset
{
    public List<UIWindowListElement> Windows { get; } = [];

    /// <summary>The first element listed under <paramref name="type"/>, or null.</summary>
    public UIWindowListElement? Get(UIWindowType type)
    {
        foreach (var element in Windows)
        {
            if (element.Type == type)
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>The first element whose template is exactly a <typeparamref name="T"/> (not a class derived from it), or null.</summary>
    public UIWindowListElement? Get<T>()
        where T : UIWindow
    {
        foreach (var element in Windows)
        {
            if (element.Template?.GetType() == typeof(T))
            {
                return element;
            }
        }

        return null;
    }
}
