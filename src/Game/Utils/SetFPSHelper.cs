using Engine.Core;

namespace Game.Utils;

/// <summary>Asks for a frame rate when the scene starts; the host keeps to the display's own pace where vertical sync holds it.</summary>
public sealed class SetFPSHelper : Component
{
    [SceneField]
    internal int _fps = 60;

    protected override void Awake() => Loop.Application.TargetFrameRate = _fps;
}
