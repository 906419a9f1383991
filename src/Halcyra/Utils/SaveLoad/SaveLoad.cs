using Engine.Core;

namespace Halcyra.Utils.SaveLoad;

/// <summary>A component that saves and restores one piece of the scene.</summary>
public abstract class SaveLoad : Component
{
    public abstract void Save();

    public abstract void Load();
}
