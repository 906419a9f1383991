using Engine.Core;

namespace Game.Sound;

/// <summary>Chimes when a customer comes in through the door: when more customers stand inside the glass front than a frame before.</summary>
public sealed class DoorChime : Component
{
    [SceneField]
    internal Transform _customers = null!;

    /// <summary>How far into the store the door's line lies (the glass front).</summary>
    [SceneField]
    internal float _doorZ;

    private int _inside;

    protected override void LateUpdate()
    {
        int inside = 0;
        for (int i = 0; i < _customers.ChildCount; i++)
        {
            var customer = _customers.GetChild(i);
            if (!customer.SceneObject.IsDestroyed && customer.Position.Z > _doorZ)
            {
                inside++;
            }
        }

        if (inside > _inside)
        {
            Loop.Audio.Play(GameSounds.DoorChime);
        }

        _inside = inside;
    }
}
