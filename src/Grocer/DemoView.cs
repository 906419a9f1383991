namespace Grocer;

/// <summary>Where the demo camera stands.</summary>
internal enum DemoView
{
    /// <summary>Just inside the door, looking down the store.</summary>
    Entrance,

    /// <summary>Behind the checkout counter, looking into the aisles.</summary>
    Counter,

    /// <summary>In the store, looking back at the door and the store sign.</summary>
    Door,

    /// <summary>Two metres in front of the first shelf and fridge, to read their price tags.</summary>
    Shelf,
}
