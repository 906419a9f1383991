using System.Globalization;

namespace Game.Data;

/// <summary>
/// The tutorial of the first day, in order: each title alone tells a new player what to do next, and each task
/// pays its reward into the player's money when done.
/// </summary>
public static class TutorialTexts
{
    /// <summary>The customers the last task asks for, counting every one served so far.</summary>
    public const int CustomersToServe = 3;

    /// <summary>Said once in a game, after the first product is put on a shelf: the tasks never ask for a price.</summary>
    public const string PricingTip = "Tap a stocked shelf to set its price";

    /// <summary>The fifth task: the line too of a later task that waits for a customer while the store is open.</summary>
    public const string WaitForCustomer = "Wait for a customer to come to the counter";

    /// <summary>The sixth task: the line too of a later task whose customer is at the counter but not being served.</summary>
    public const string Serve = "Tap the counter to serve the customer";

    /// <summary>The line of a task about a customer while there is none and the store is closed (a restart brings no customer back).</summary>
    public const string OpenForCustomer = "Open the store: a customer will come";

    public static IReadOnlyList<TutorialTaskText> Tasks { get; } =
    [
        new("Order stock on the computer at the counter", 10),
        new("Pick up the delivered box by the back door", 5),
        new("Carry the box to the shelf and hold to stock it", 10),
        new("Tap the sign by the door to open the store", 5),
        new(WaitForCustomer, 5),
        new(Serve, 5),
        new("Tap each product on the counter to scan it", 10),
        new("Tap the customer's money to take it", 5),
        new("Give the change due, then tap Confirm", 10),
        new(string.Create(CultureInfo.InvariantCulture, $"Serve {CustomersToServe} customers"), 25),
    ];
}
