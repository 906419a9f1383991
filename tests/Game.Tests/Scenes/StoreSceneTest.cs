using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

/// <summary>A store run in a temporary data folder, and the steps many scene tests take to set a moment up.</summary>
public abstract class StoreSceneTest : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private StoreGame? _game;

    /// <summary>The store run; it starts with the usual options the first time it is used, unless <see cref="Start"/> started it.</summary>
    protected StoreGame Game => _game ??= Launch(new StoreGameOptions());

    /// <summary>The run's data folder, removed with the test; a test may start more runs below it.</summary>
    protected string DataDirectory => _dataDirectory;

    public void Dispose()
    {
        _game?.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the run with other options, for a test whose screen or spawn comes from its own data; the data folder stays the test's own.</summary>
    /// <exception cref="InvalidOperationException">The run has already started.</exception>
    protected void Start(StoreGameOptions options)
    {
        if (_game is not null)
        {
            throw new InvalidOperationException("The store run has already started.");
        }

        _game = Launch(options);
    }

    /// <summary>
    /// Quits the run, as closing the window does, and starts the next one on the same data folder; <paramref name="closed"/>
    /// runs in between, while no game is running; the next run starts with <paramref name="options"/> if given.
    /// </summary>
    protected void Restart(Action? closed = null, StoreGameOptions? options = null)
    {
        Game.Quit();
        _game!.Dispose();
        closed?.Invoke();
        _game = Launch(options ?? new StoreGameOptions());
    }

    private StoreGame Launch(StoreGameOptions options) => StoreGame.Start(options with { DataDirectory = _dataDirectory });

    /// <summary>Starts the day's clock as opening the store first does, without customers coming in.</summary>
    protected void StartTheClock() => Game.Assets.DayStarted.Value = true;

    /// <summary>The catalogue's pack of the product of that name.</summary>
    protected ProductPack CataloguePack(string productName) =>
        Game.Assets.AvailablePacksForPurchase.Items.Single(p => p.Product.Name == productName);

    /// <summary>Puts the packs on the delivery list and raises ready-to-deliver, as a paid order does, then lets the boxes settle.</summary>
    protected void Deliver(params (ProductPack Pack, int Count)[] packs)
    {
        foreach (var (pack, count) in packs)
        {
            Game.Assets.ProductPacks.Change(pack, count);
        }

        Game.Assets.ReadyToDeliver.Raise();
        Game.Run(1.5);
    }

    protected List<Box> DeliveredBoxes() => Game.Find(BoxesSetup.DeliveryPointName)!.GetComponentsInChildren<Box>();

    /// <summary>Has a box of the product delivered, walks up to it and picks it up with a tap.</summary>
    protected Box CarryBox(string productName)
    {
        Deliver((CataloguePack(productName), 1));
        var box = DeliveredBoxes()[0];
        Assert.True(Game.LookAt("Box"), "No place to stand to pick the box up.");
        Game.Tap();
        Assert.Same(box.SceneObject, Game.Assets.CurrentlyHeldBox.Value);
        return box;
    }

    /// <summary>Starts the run with the player standing at <paramref name="feet"/>, looking level along <paramref name="facing"/>.</summary>
    protected void StartStanding(Vector3 feet, Vector3 facing)
    {
        var eye = feet with { Y = PlayerRig.EyeHeight };
        Start(new StoreGameOptions { Spawn = new Viewpoint(eye, eye + (facing with { Y = 0f })) });
    }

    /// <summary>The player's body.</summary>
    protected SceneObject Player => Game.Find(PlayerRig.PlayerName)!;

    /// <summary>Holds a walking key down while <see cref="RunAt"/> plays, then lets it go.</summary>
    protected void Walk(Key key, double seconds, int framesPerSecond = 60, Action<double>? eachFrame = null)
    {
        Game.Loop.Input.KeyDown(key);
        RunAt(seconds, framesPerSecond, eachFrame);
        Game.Loop.Input.KeyUp(key);
    }

    /// <summary>Steps <paramref name="seconds"/> of game time at <paramref name="framesPerSecond"/>, calling <paramref name="eachFrame"/> with each frame's time after it.</summary>
    protected void RunAt(double seconds, int framesPerSecond, Action<double>? eachFrame = null)
    {
        double frameTime = 1.0 / framesPerSecond;
        int frames = GameLoop.FramesIn(seconds, frameTime);
        for (int i = 0; i < frames; i++)
        {
            Game.Loop.Step(frameTime);
            eachFrame?.Invoke(frameTime);
        }
    }

    /// <summary>Installs every shelf and fridge of the room, as buying them all would.</summary>
    protected void InstallEveryFixture()
    {
        Game.Assets.ShelvesCount.Value = StoreLayout.Shelves.Count;
        Game.Assets.FridgesCount.Value = StoreLayout.Fridges.Count;
        Game.Step();
    }

    /// <summary>The shelf component of the fixture of that name.</summary>
    protected Shelf ShelfNamed(string name) => Game.Find(name)!.GetComponent<Shelf>()!;

    /// <summary>The products standing on the shelf, in placement order.</summary>
    protected static List<ProductBehaviour> ProductsOn(Shelf shelf) =>
        shelf.SceneObject.Transform.Find(ShelvesSetup.ProductsName)!.SceneObject.GetComponentsInChildren<ProductBehaviour>();
}
