namespace Grocer;

/// <summary>A window, or customers, the program shows at start so a developer can look at them (<c>--show</c>).</summary>
internal enum PreviewWindow
{
    None,

    /// <summary>The title screen over the store at its entrance, with the saved game's Continue if there is one.</summary>
    Title,

    /// <summary>The store rises one level: the level-up window with its rewards.</summary>
    LevelUp,

    /// <summary>The day is run out and finished: the end-of-day window over the finish-day button.</summary>
    DayEnd,

    /// <summary>Three sample days played: the daily statistics window of the third, with its chart of the three.</summary>
    Statistics,

    /// <summary>The developer panel (F1).</summary>
    Developer,

    /// <summary>The computer window on its wholesale market panel, with a few packs in the cart.</summary>
    Market,

    /// <summary>The computer window on its fixture shop panel, switched to by its tab.</summary>
    Fixtures,

    /// <summary>The set-price window for the first product of the catalogue, as a tap on its stocked shelf opens it.</summary>
    SetPrice,

    /// <summary>The pause window, as the back key opens it when no window is open.</summary>
    Pause,

    /// <summary>The settings window on its first section, as the pause window's Settings opens it.</summary>
    Settings,

    /// <summary>The change window for a cash customer who hands over $5.00 for a purchase of $3.20.</summary>
    Change,

    /// <summary>Customers in front of the camera, each in one pose: reaching, upset under the bubble, paying, walking.</summary>
    Customers,

    /// <summary>Thirty customers wandering the floor in view, to time a busy store.</summary>
    Crowd,

    /// <summary>The real store a minute and a half after opening, fully stocked at the top level: browsing customers and the queue.</summary>
    Queue,

    /// <summary>The window samples screen (F2), one sample window shown and the other halfway through sliding in.</summary>
    Samples,

    /// <summary>The player serving at the counter: a customer's products laid out, one of them scanned and listed.</summary>
    Checkout,

    /// <summary>The player carrying a delivered box, picked up with a tap as a player does: the box in hand and its panel.</summary>
    Carrying,

    /// <summary>The store open an hour before closing, as the clock says so.</summary>
    Closing,

    /// <summary>The tutorial's first task: its panel, and the arrow and the tap hand at the computer, seen from in front of it.</summary>
    Tutorial,
}
