using System.Numerics;
using Engine.Core;

namespace Game.Utils;

/// <summary>Keeps a world-space label turned so that its front faces away from the camera and it reads the right way round.</summary>
public sealed class OrientToCamera : Component
{
    [SceneField]
    internal Transform? _mainCamera;

    /// <summary>Looks at the camera, then turns half round about its own up axis.</summary>
    public static void Face(Transform transform, Transform camera)
    {
        transform.LookAt(camera.Position);
        transform.Rotate(Vector3.UnitY, 180f);
    }

    protected override void OnEnable() => _mainCamera = Loop.Rendering.MainCamera?.Transform;

    protected override void LateUpdate()
    {
        if (_mainCamera is not null)
        {
            Face(Transform, _mainCamera);
        }
    }
}
