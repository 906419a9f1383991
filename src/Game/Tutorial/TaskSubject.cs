namespace Game.Tutorial;

/// <summary>What must be in the store for a task to be done; customers are not saved, so a restart can leave a task without its subject.</summary>
public enum TaskSubject
{
    /// <summary>The task needs nothing that can be gone.</summary>
    None = 0,

    /// <summary>A customer at (or on the way to) the counter.</summary>
    CustomerAtCounter = 1,

    /// <summary>A customer at the counter whom the player is serving.</summary>
    CustomerBeingServed = 2,
}
