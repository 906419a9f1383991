namespace Merrow.Scripts.Base.Enums;

/// <summary>The key a window is listed under in the window list.</summary>
public enum UIWindowType
{
    /// <summary>No particular window; a hide button set to it hides nothing.</summary>
    Default = 0,
    SamplePanel1 = 1,
    SamplePanel2 = 2,
}
