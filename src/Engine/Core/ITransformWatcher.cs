namespace Engine.Core;

/// <summary>Told when the world placement of the transform it watches may have changed.</summary>
internal interface ITransformWatcher
{
    void PlacementChanged();
}
