using Merrow.Scripts.Base;

namespace Merrow.Sample.Scripts.UIWindows;

/// <summary>The first sample window: a window class that adds nothing.</summary>
public sealed class SamplePanel1 : UIWindow
{
}
