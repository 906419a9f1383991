namespace Game.Utils.SceneManagement;

/// <summary>The two scenes the scene loaders know by name.</summary>
public static class SceneNames
{
    public const string Garage = "GarageScene";
    public const string Track = "TrackScene";
}
