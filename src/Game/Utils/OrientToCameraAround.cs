using System.Numerics;
using Engine.Core;

namespace Game.Utils;

/// <summary>Floats an indicator between its anchor and the camera, a set distance from the anchor, facing the camera.</summary>
public sealed class OrientToCameraAround : Component
{
    private const float MinDirectionLength = 1e-5f;

    [SceneField]
    internal Transform? _mainCamera;
    [SceneField]
    internal float _distance;

    internal Vector3 _aroundPoint;

    /// <summary>Sets how far from the anchor the indicator floats and moves it there at once.</summary>
    public void SetDistance(float distance)
    {
        _mainCamera = Loop.Rendering.MainCamera?.Transform;
        _distance = distance;
        UpdatePosition();
    }

    protected override void Awake()
    {
        _aroundPoint = Transform.Parent?.Position ?? Transform.Position;
        _mainCamera = Loop.Rendering.MainCamera?.Transform;
    }

    protected override void OnEnable() => UpdatePosition();

    protected override void LateUpdate() => UpdatePosition();

    private void UpdatePosition()
    {
        if (_mainCamera is null)
        {
            return;
        }

        var toCamera = _mainCamera.Position - _aroundPoint;
        float length = toCamera.Length();
        var direction = length > MinDirectionLength ? toCamera / length : Vector3.Zero;
        Transform.Position = _aroundPoint + (direction * _distance);
        OrientToCamera.Face(Transform, _mainCamera);
    }
}
