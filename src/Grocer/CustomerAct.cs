namespace Grocer;

/// <summary>What a customer put in front of the camera keeps doing, so its pose can be looked at (<c>--show customers</c>).</summary>
internal enum CustomerAct
{
    /// <summary>Walks back and forth between two points.</summary>
    Walk,

    /// <summary>Reaches to a shelf again and again.</summary>
    Pick,

    /// <summary>Shakes its head at a price again and again, the bubble over it.</summary>
    Upset,

    /// <summary>Holds its money out.</summary>
    Pay,

    /// <summary>Stands still, as in the queue.</summary>
    Stand,

    /// <summary>Walks to random places in an area and, arrived, now and then picks, frowns or pays.</summary>
    Wander,
}
