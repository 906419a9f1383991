using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Game.Scenes.Models;

/// <summary>
/// What stands on the checkout counter, read at a glance: a wood-grained top, the till with its drawer, keys and a
/// lit display, the scanner with its red window, and the computer whose screen shows the market's green header and
/// product cards. The counter's origin is the middle of its foot; the player stands at -Z, the customers at +Z.
/// </summary>
public static class CounterModel
{
    public const string ComputerName = "Computer";

    private static readonly Color[] s_cardTops = [Color.FromHex("#E2574C"), Color.FromHex("#4A9FD8"), Color.FromHex("#E2A823"), Color.FromHex("#5DB59A"), Color.FromHex("#9B6BC2"), Color.FromHex("#F08A3C")];

    /// <summary>Builds what stands on the counter; returns the computer, which the player taps to order.</summary>
    public static SceneObject Build(SceneObject counter, Vector3 size)
    {
        float top = size.Y + 0.05f;
        BuildTop(counter, size);
        BuildTill(counter, new Vector3(-0.72f, top, -0.15f));
        BuildScanner(counter, new Vector3(-0.35f, top, 0.05f));
        return BuildComputer(counter, new Vector3(-1.05f, top, -0.15f));
    }

    /// <summary>The top board with darker lines of grain running along it.</summary>
    private static void BuildTop(SceneObject counter, Vector3 size)
    {
        var board = new Vector3(size.X + 0.1f, 0.05f, size.Z + 0.1f);
        ShapeParts.Box(counter, "Top", new Vector3(0f, size.Y + 0.025f, 0f), board, StorePalette.CounterTop);
        float[] lines = [-0.37f, -0.3f, -0.18f, -0.11f, 0.02f, 0.09f, 0.21f, 0.33f];
        float[] widths = [0.012f, 0.006f, 0.01f, 0.005f, 0.014f, 0.006f, 0.009f, 0.007f];
        for (int i = 0; i < lines.Length; i++)
        {
            ShapeParts.Box(counter, "Grain", new Vector3(0f, size.Y + 0.0505f, lines[i]), new Vector3(board.X - 0.02f, 0.001f, widths[i]), StorePalette.WoodGrain);
        }
    }

    /// <summary>A light body with the drawer on the player's side, a pad of keys on top and the display on a short post.</summary>
    private static void BuildTill(SceneObject counter, Vector3 foot)
    {
        var till = counter.CreateChild("Till", foot);
        ShapeParts.Solid(till, "Body", new Vector3(0f, 0.06f, 0f), new Vector3(0.4f, 0.12f, 0.32f), StorePalette.TillBody);
        ShapeParts.Box(till, "Drawer", new Vector3(0f, 0.045f, -0.162f), new Vector3(0.36f, 0.07f, 0.008f), StorePalette.Device);
        ShapeParts.Box(till, "Drawer Handle", new Vector3(0f, 0.05f, -0.168f), new Vector3(0.12f, 0.012f, 0.006f), StorePalette.ShelfMetal);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                ShapeParts.Box(till, "Key", new Vector3(-0.12f + (column * 0.05f), 0.125f, -0.08f + (row * 0.05f)), new Vector3(0.036f, 0.01f, 0.036f), StorePalette.Device);
            }
        }

        ShapeParts.Box(till, "Display Post", new Vector3(0.13f, 0.17f, 0.08f), new Vector3(0.03f, 0.1f, 0.03f), StorePalette.Device);
        var display = till.CreateChild("Display", new Vector3(0.13f, 0.25f, 0.08f));
        display.Transform.LocalRotation = Rotations.Euler(-12f, 0f, 0f);
        ShapeParts.Box(display, "Case", Vector3.Zero, new Vector3(0.16f, 0.07f, 0.03f), StorePalette.Device);
        ShapeParts.Glow(display, "Screen Front", new Vector3(0f, 0f, 0.016f), new Vector3(0.13f, 0.045f, 0.002f), StorePalette.TillDisplay);
        ShapeParts.Glow(display, "Digits Front", new Vector3(0.02f, 0f, 0.018f), new Vector3(0.07f, 0.014f, 0.001f), StorePalette.TillDigits);
        ShapeParts.Glow(display, "Screen Back", new Vector3(0f, 0f, -0.016f), new Vector3(0.13f, 0.045f, 0.002f), StorePalette.TillDisplay);
        ShapeParts.Glow(display, "Digits Back", new Vector3(-0.02f, 0f, -0.018f), new Vector3(0.07f, 0.014f, 0.001f), StorePalette.TillDigits);
    }

    /// <summary>The flat scanner set into the counter, its red window, and the upright head that looks across it.</summary>
    private static void BuildScanner(SceneObject counter, Vector3 foot)
    {
        var scanner = counter.CreateChild("Scanner", foot);
        ShapeParts.Box(scanner, "Plate", new Vector3(0f, 0.01f, 0f), new Vector3(0.36f, 0.02f, 0.3f), StorePalette.Device);
        ShapeParts.Glow(scanner, "Window", new Vector3(0f, 0.022f, 0f), new Vector3(0.24f, 0.005f, 0.18f), StorePalette.ScannerWindow);
        ShapeParts.Box(scanner, "Head", new Vector3(0f, 0.1f, -0.13f), new Vector3(0.2f, 0.16f, 0.05f), StorePalette.Device);
        ShapeParts.Glow(scanner, "Head Window", new Vector3(0f, 0.11f, -0.104f), new Vector3(0.14f, 0.08f, 0.003f), StorePalette.ScannerWindow);
    }

    /// <summary>The computer the player taps to order: a monitor on a stand whose screen shows the market, with its collider and tag.</summary>
    private static SceneObject BuildComputer(SceneObject counter, Vector3 foot)
    {
        var computer = counter.CreateChild(ComputerName, foot);
        computer.Tag = ComputerPanelHandler.ComputerTag;
        computer.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.3f)));
        computer.Transform.LocalRotation = Rotations.Euler(0f, 125f, 0f);
        ShapeParts.Box(computer, "Foot", new Vector3(0f, 0.01f, 0f), new Vector3(0.22f, 0.02f, 0.16f), StorePalette.Device);
        ShapeParts.Box(computer, "Stand", new Vector3(0f, 0.12f, 0f), new Vector3(0.06f, 0.24f, 0.06f), StorePalette.Device);
        ShapeParts.Box(computer, "Monitor", new Vector3(0f, 0.4f, 0f), new Vector3(0.56f, 0.36f, 0.04f), StorePalette.Device);
        ShapeParts.Glow(computer, "Screen", new Vector3(0f, 0.4f, 0.021f), new Vector3(0.5f, 0.3f, 0.004f), StorePalette.Screen);
        ShapeParts.Glow(computer, "Screen Header", new Vector3(0f, 0.525f, 0.0235f), new Vector3(0.5f, 0.05f, 0.002f), StorePalette.ScreenHeader);
        for (int i = 0; i < s_cardTops.Length; i++)
        {
            float x = -0.16f + ((i % 3) * 0.16f);
            float y = 0.44f - ((i / 3) * 0.11f);
            ShapeParts.Glow(computer, "Card", new Vector3(x, y, 0.0235f), new Vector3(0.14f, 0.09f, 0.002f), StorePalette.ScreenCard);
            ShapeParts.Glow(computer, "Card Picture", new Vector3(x, y + 0.012f, 0.025f), new Vector3(0.06f, 0.045f, 0.001f), s_cardTops[i]);
        }

        return computer;
    }
}
