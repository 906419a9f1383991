using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Setup;

/// <summary>
/// What the room's build made for the set-ups after it: the fixed structure, the checkout counter with its computer, the
/// parents of the shelves and the fridges, the store sign with its two faces, and the lights.
/// </summary>
public sealed record RoomObjects(
    SceneObject Room,
    SceneObject Counter,
    SceneObject Computer,
    SceneObject Shelves,
    SceneObject Fridges,
    SceneObject Sign,
    SceneObject OpenFace,
    SceneObject ClosedFace,
    DirectionalLight Sun,
    AmbientLight Ambient);
