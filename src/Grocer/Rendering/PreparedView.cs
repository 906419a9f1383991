using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Grocer.Rendering;

/// <summary>
/// One frame's 3D view as worked out on the processor, all of one game step: the camera's matrices, the shapes
/// to draw grouped by mesh with their instances laid out for the instance texture, and where the labels and the
/// world-space canvases stand. Drawing reads only this, so the next step can be worked out meanwhile.
/// </summary>
internal sealed class PreparedView
{
    private Matrix4x4[] _staging = [];

    public bool Ready { get; private set; }

    public Camera? Camera { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector3 Eye { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Frustum Frustum { get; private set; }

    /// <summary>The object the player points at, whose shapes are drawn lighter; null for none.</summary>
    public Transform? Highlighted { get; private set; }

    public InstanceBatch[] Solid { get; } = InstanceBatch.OnePerMeshKind();

    public InstanceBatch[] SeeThrough { get; } = InstanceBatch.OnePerMeshKind();

    public List<LabelQuad> Labels { get; } = [];

    public List<CanvasPlacement> Canvases { get; } = [];

    /// <summary>The instances of <see cref="Solid"/> then <see cref="SeeThrough"/>, in whole rows of the instance texture.</summary>
    public Matrix4x4[] Staging => _staging;

    public int InstanceCount { get; private set; }

    public int DrawnShapes { get; set; }

    public int HiddenShapes { get; set; }

    /// <summary>Takes the camera's place for a picture of <paramref name="width"/> by <paramref name="height"/>; not ready without a camera or a size.</summary>
    public void Begin(RenderWorld world, int width, int height)
    {
        Camera = world.MainCamera;
        (Width, Height) = (width, height);
        Ready = Camera is not null && width > 0 && height > 0;
        Labels.Clear();
        Canvases.Clear();
        DrawnShapes = 0;
        HiddenShapes = 0;
        InstanceCount = 0;
        foreach (var batch in Solid)
        {
            batch.Clear();
        }

        foreach (var batch in SeeThrough)
        {
            batch.Clear();
        }

        if (!Ready)
        {
            return;
        }

        View = Camera!.ViewMatrix;
        Projection = Camera.ProjectionMatrix((float)width / height);
        Frustum = Frustum.FromViewProjection(View * Projection);
        Eye = Camera.Transform.Position;
        Highlighted = world.Highlighted is { IsDestroyed: false } target ? target.Transform : null;
    }

    /// <summary>Sorts the batches and lays their instances out one after another in <see cref="Staging"/>.</summary>
    public void PlaceInstances() => InstanceCount = InstanceBatch.LayOut(Solid, SeeThrough, ref _staging);
}
