using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base;

/// <summary>A window template listed under its window type.</summary>
public sealed class UIWindowListElement : ListElement<UIWindow, UIWindowType>
{
}
