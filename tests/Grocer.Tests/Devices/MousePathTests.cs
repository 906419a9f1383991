using System.Numerics;
using Game;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Setup;
using Game.UI;
using Grocer.Devices;

namespace Grocer.Tests.Devices;

/// <summary>
/// The desktop's mouse, from the window point it reads to what the world does: a press lands where the hovering
/// cursor's hint and highlight said, through the same cast.
/// </summary>
public sealed class MousePathTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-host-tests", Guid.NewGuid().ToString("N"));
    private StoreGame? _game;

    /// <summary>The views: the program's own, and standing at the sign or the computer as the scene driver stands to use them.</summary>
    public static TheoryData<string, int, int> Views => new()
    {
        { "counter", 1280, 720 },
        { "counter", 1920, 1080 },
        { StoreRoom.SignName, 1280, 720 },
        { StoreRoom.SignName, 1920, 1080 },
        { CounterModel.ComputerName, 1280, 720 },
    };

    public void Dispose()
    {
        _game?.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_click_at_a_window_point_uses_what_the_hovering_cursor_highlighted_there(string view, int width, int height)
    {
        var size = new Vector2(width, height);
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory, Seed = 3, ScreenSize = size, Spawn = Viewpoint(view) });
        if (view is StoreRoom.SignName or CounterModel.ComputerName)
        {
            Assert.True(_game.LookAt(view));
        }

        var interaction = _game.Find(InteractionSetup.ObjectName)!.GetComponent<InteractionManager>()!;
        var mouse = new MouseInput(new PointerFeed(_game.Loop.UI.Events, _game.Loop.Input), _game.Loop.UI.Events, _game.Loop.Input, server: null);
        Vector2? tappedAt = null;
        _game.Loop.Input.Tap.Performed += context => tappedAt = context.PointerPosition;
        int used = 0;

        // A grid over the picture, off the crosshair, where the cursor and the crosshair disagree.
        for (int row = 1; row <= 5; row++)
        {
            for (int column = 1; column <= 7; column++)
            {
                var point = new Vector2(size.X * column / 8f, size.Y * row / 6f);
                mouse.Update(Sample(point, left: false));
                _game.Step();
                Assert.Equal(point, _game.Loop.Input.AimPosition);
                var highlighted = _game.Loop.Rendering.Highlighted;
                bool overUi = _game.Loop.UI.Events.IsPointerOverUI(point);

                tappedAt = null;
                _game.Assets.ColliderVariable.Value = null;
                mouse.Update(Sample(point, left: true));
                _game.Step();
                mouse.Update(Sample(point, left: false));
                _game.Step();

                // A press on the HUD is the HUD's, no tap on the world.
                Assert.Equal(overUi ? null : point, tappedAt);
                var hit = interaction.HitIsUsed ? _game.Assets.ColliderVariable.Value?.SceneObject : null;
                Assert.True(highlighted == hit, $"{view} {size} at {point}: the cursor highlighted {highlighted?.Name ?? "nothing"}, the click hit {hit?.Name ?? "nothing"}");
                used += hit is null ? 0 : 1;
                CloseWhatTheClickOpened();
            }
        }

        Assert.True(used >= 1, $"{view}: only {used} of the points reached something usable, too few to show the path");
    }

    private static MouseSample Sample(Vector2 at, bool left) => new(at, left, Right: false, Wheel: Vector2.Zero, Seconds: Frame);

    private static Game.Scenes.Layout.Viewpoint Viewpoint(string view) => view switch
    {
        "counter" => StoreLayout.CounterView,
        _ => StoreLayout.EntranceView,
    };

    private void CloseWhatTheClickOpened()
    {
        var scene = _game!.Loop.Scenes.ActiveScene!;
        while (WindowPopup.GoBack(scene))
        {
            _game.Step();
        }
    }
}
