/*
 * Keeps the scene's colours as get-only static properties, parsed from hex text once when the type
 * is initialised and fixed from then on. Model builders read an entry by name and hand it to a
 * shape, so changing it here recolours what is built from it. No entry is computed from another,
 * so related shades have to be shifted together by hand. An exception in one initialiser would
 * make the whole type unusable, not only that entry.
 */
using Engine.Mathematics;

namespace Game.Scenes.Models;

/// <summary>The store's colours: warm greys, off-white walls, a mint band, white-grey metal and pale-yellow price strips.</summary>
public static class StorePalette
{
    public static Color FloorLight { get; } = Color.FromHex("#DCD6CD");

    /// <summary>
    /// Each channel is 16 to 19 steps of 255 below FloorLight (red DC to CC is 220 to 204), which
    /// keeps the two tones distinct but close.
    /// </summary>
    public static Color FloorDark { get; } = Color.FromHex("#CCC5BA");

    public static Color Grout { get; } = Color.FromHex("#AFA699");

    public static Color Wall { get; } = Color.FromHex("#F3EFE6");

    public static Color Skirting { get; } = Color.FromHex("#9FD8C2");

    public static Color Ceiling { get; } = Color.FromHex("#E4E1DA");

    public static Color CeilingLamp { get; } = Color.FromHex("#FFFBEE");

    /// <summary>The warm white the ceiling lamps shine.</summary>
    public static Color LampLight { get; } = Color.FromHex("#FFF1DC");

    public static Color Frame { get; } = Color.FromHex("#4B5157");

    /// <summary>
    /// The hex text gives only the tint; WithAlpha adds the 0.28 that a translucent shape blends
    /// by.
    /// </summary>
    public static Color Glass { get; } = Color.FromHex("#CFE9F3").WithAlpha(0.28f);

    public static Color Pavement { get; } = Color.FromHex("#B9B4AC");

    public static Color ShelfMetal { get; } = Color.FromHex("#E4E6E8");

    /// <summary>
    /// Slightly darker than ShelfMetal (red 210 against 228), so a shelf's levels and plinth stand
    /// out from its panels.
    /// </summary>
    public static Color ShelfBoard { get; } = Color.FromHex("#D2D6DA");

    public static Color PriceStrip { get; } = Color.FromHex("#F6E7A0");

    public static Color FridgeBody { get; } = Color.FromHex("#30363B");

    public static Color FridgeLight { get; } = Color.FromHex("#DDF0FA");

    public static Color FridgeShelf { get; } = Color.FromHex("#BFC8CF");

    public static Color FridgeGlass { get; } = Color.FromHex("#BFE2F3").WithAlpha(0.32f);

    public static Color CounterBody { get; } = Color.FromHex("#EDE7DC");

    public static Color CounterAccent { get; } = Color.FromHex("#5DB59A");

    public static Color CounterTop { get; } = Color.FromHex("#B58E67");

    public static Color Device { get; } = Color.FromHex("#33383D");

    public static Color WoodGrain { get; } = Color.FromHex("#A07A55");

    public static Color TillBody { get; } = Color.FromHex("#E3DFD7");

    public static Color TillDisplay { get; } = Color.FromHex("#1E3B2C");

    public static Color TillDigits { get; } = Color.FromHex("#7CF29A");

    public static Color ScannerWindow { get; } = Color.FromHex("#E94B3C");

    /// <summary>
    /// The tutorial hand's cuff repeats this hex value as its own literal, so a change here does
    /// not reach it.
    /// </summary>
    public static Color ScreenHeader { get; } = Color.FromHex("#2E9E6B");

    public static Color ScreenCard { get; } = Color.FromHex("#FFFFFF");

    public static Color Screen { get; } = Color.FromHex("#EEF3EF");

    public static Color DeliveryFloor { get; } = Color.FromHex("#C9C2B5");

    public static Color HazardStripe { get; } = Color.FromHex("#E9C545");

    public static Color RollUpDoor { get; } = Color.FromHex("#A9AFB4");

    /// <summary>
    /// About 20 steps darker per channel than RollUpDoor; keep that gap when changing either, or
    /// the two merge.
    /// </summary>
    public static Color RollUpSlat { get; } = Color.FromHex("#959BA1");

    public static Color SignBoard { get; } = Color.FromHex("#FFFFFF");

    public static Color SignOpen { get; } = Color.FromHex("#2E9E55");

    public static Color SignClosed { get; } = Color.FromHex("#D0463B");

    public static Color Road { get; } = Color.FromHex("#5E6166");

    public static Color RoadMarking { get; } = Color.FromHex("#ECE9E1");

    public static Color Kerb { get; } = Color.FromHex("#A7A29A");

    public static Color ShopWindow { get; } = Color.FromHex("#3F5566");

    public static Color Trunk { get; } = Color.FromHex("#7A5A3E");

    public static Color Leaves { get; } = Color.FromHex("#5E9A4E");

    public static Color LeavesLight { get; } = Color.FromHex("#79B460");

    /// <summary>
    /// Also the main camera's background, so it fills the view wherever nothing is drawn.
    /// </summary>
    public static Color Sky { get; } = Color.FromHex("#DCEBF3");
}
