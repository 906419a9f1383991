using Engine.State;

namespace Game.Tutorial;

/// <summary>Open the store: done when the store opens; closing it does nothing. Points at the store sign.</summary>
public sealed class Task4 : PointingTask
{
    internal SharedBool _isStoreOpen = null!;

    public override void Init() => _isStoreOpen.Changed.Register(OnStoreStateChanged);

    protected override void StopListening() => _isStoreOpen.Changed.Unregister(OnStoreStateChanged);

    private void OnStoreStateChanged(bool open)
    {
        if (open)
        {
            Complete();
        }
    }
}
