using Engine.Animation;

namespace Game.Customers;

/// <summary>The names of the animation parameters a customer's body follows, shared by every customer.</summary>
public static class CustomerAnimatorParameters
{
    /// <summary>Bool: the customer is on its way somewhere.</summary>
    public const string IsWalking = "isWalking";

    /// <summary>Bool: the customer holds its money out.</summary>
    public const string IsGivingMoney = "isGivingMoney";

    /// <summary>Trigger: the customer takes a product from a shelf.</summary>
    public const string IsPickingUp = "isPickingUp";

    /// <summary>Trigger: the customer finds a product too expensive.</summary>
    public const string IsUpset = "isUpset";

    /// <summary>Gives <paramref name="animator"/> the four parameters, each at rest, keeping any already set.</summary>
    public static void Declare(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        foreach (string name in (ReadOnlySpan<string>)[IsWalking, IsGivingMoney])
        {
            if (!animator.HasParameter(name))
            {
                animator.SetBool(name, false);
            }
        }

        foreach (string name in (ReadOnlySpan<string>)[IsPickingUp, IsUpset])
        {
            if (!animator.HasParameter(name))
            {
                animator.ResetTrigger(name);
            }
        }
    }
}
