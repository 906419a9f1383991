using Engine.State;

namespace Game.Tutorial;

/// <summary>Serve: done when the player steps behind the counter to serve. Points at the counter.</summary>
public sealed class Task6 : PointingTask
{
    internal SharedBool _isPlayerInteractingCheckout = null!;

    public override void Init() => _isPlayerInteractingCheckout.Changed.Register(OnServingChanged);

    protected override void StopListening() => _isPlayerInteractingCheckout.Changed.Unregister(OnServingChanged);

    private void OnServingChanged(bool serving)
    {
        if (serving)
        {
            Complete();
        }
    }
}
