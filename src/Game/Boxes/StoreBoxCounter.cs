using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>
/// Writes the number of boxes in the store into a shared int, on demand: every box of the scene, whether it
/// lies at the delivery point, was thrown elsewhere or is being carried under the camera.
/// </summary>
public sealed class StoreBoxCounter : Component
{
    [SceneField]
    internal SharedInt _variable = null!;

    /// <summary>Brings the shared int up to date with the boxes in the scene now.</summary>
    public void Sync() => _variable.Value = SceneObject.Scene!.FindComponents<Box>().Count;
}
