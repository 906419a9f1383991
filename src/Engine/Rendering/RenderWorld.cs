using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Everything a loop has to draw: the live shapes, labels, cameras and lights. Components join when
/// they become live and leave when they stop, so the host reads these lists every frame without
/// walking the hierarchy and without allocating.
/// </summary>
public sealed class RenderWorld
{
    private readonly RenderSet<ShapeRenderer> _shapes = new();
    private readonly RenderSet<WorldLabel> _labels = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _directionalLights = [];
    private readonly List<AmbientLight> _ambientLights = [];
    private readonly List<PointLight> _pointLights = [];
    private readonly List<ShapeRenderer> _changedShapes = [];
    private bool _tracksShapeChanges;

    /// <summary>The live shape renderers, in no particular order.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;

    /// <summary>
    /// The shapes that became live, stopped, moved (with their object or any parent) or changed a drawing property
    /// since <see cref="ForgetShapeChanges"/>, each once; empty until <see cref="TrackShapeChanges"/>. A host that
    /// keeps its own copy of every shape reads only these each frame instead of all of them.
    /// </summary>
    public IReadOnlyList<ShapeRenderer> ChangedShapes => _changedShapes;

    /// <summary>The live world labels, in no particular order.</summary>
    public IReadOnlyList<WorldLabel> Labels => _labels;

    /// <summary>The live cameras in the order they became live.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The live directional lights in the order they became live.</summary>
    public IReadOnlyList<DirectionalLight> DirectionalLights => _directionalLights;

    /// <summary>The live point lights in the order they became live.</summary>
    public IReadOnlyList<PointLight> PointLights => _pointLights;

    /// <summary>The live ambient lights in the order they became live.</summary>
    public IReadOnlyList<AmbientLight> AmbientLights => _ambientLights;

    /// <summary>The object the player points at and could use: the host draws its shapes a little lighter; null for none.</summary>
    public SceneObject? Highlighted { get; set; }

    /// <summary>The first live camera tagged <see cref="Camera.MainCameraTag"/>, else the first live camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The directional light the scene is lit by: the first live one, or null.</summary>
    public DirectionalLight? Sun => _directionalLights.Count > 0 ? _directionalLights[0] : null;

    /// <summary>The ambient fill the scene is lit by: the first live one, or null.</summary>
    public AmbientLight? Ambient => _ambientLights.Count > 0 ? _ambientLights[0] : null;

    /// <summary>Starts listing changed shapes, every live shape first; nothing is listed for a world nobody reads.</summary>
    public void TrackShapeChanges()
    {
        if (_tracksShapeChanges)
        {
            return;
        }

        _tracksShapeChanges = true;
        foreach (var shape in _shapes)
        {
            MarkChanged(shape);
        }
    }

    /// <summary>
    /// Empties <see cref="ChangedShapes"/> once the host has read them. Each live one's placement is brought up
    /// to date first: a transform tells its watchers only when it goes out of date, so this keeps the next move listed.
    /// </summary>
    public void ForgetShapeChanges()
    {
        foreach (var shape in _changedShapes)
        {
            shape.ChangeListed = false;
            if (shape.IsLive)
            {
                _ = shape.ShapeToWorld;
            }
        }

        _changedShapes.Clear();
    }

    internal void MarkChanged(ShapeRenderer shape)
    {
        if (_tracksShapeChanges && !shape.ChangeListed)
        {
            shape.ChangeListed = true;
            _changedShapes.Add(shape);
        }
    }

    internal void Add(ShapeRenderer shape) => _shapes.Add(shape);

    internal void Remove(ShapeRenderer shape) => _shapes.Remove(shape);

    internal void Add(WorldLabel label) => _labels.Add(label);

    internal void Remove(WorldLabel label) => _labels.Remove(label);

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => AddOnce(_directionalLights, light);

    internal void Remove(DirectionalLight light) => _directionalLights.Remove(light);

    internal void Add(PointLight light) => AddOnce(_pointLights, light);

    internal void Remove(PointLight light) => _pointLights.Remove(light);

    internal void Add(AmbientLight light) => AddOnce(_ambientLights, light);

    internal void Remove(AmbientLight light) => _ambientLights.Remove(light);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
