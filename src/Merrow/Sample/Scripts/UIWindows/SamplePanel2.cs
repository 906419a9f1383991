using Merrow.Scripts.Base;

namespace Merrow.Sample.Scripts.UIWindows;

/// <summary>The second sample window: a window class that adds nothing.</summary>
public sealed class SamplePanel2 : UIWindow
{
}
