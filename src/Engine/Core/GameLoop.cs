using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// Runs the game one frame at a time on one thread. A frame is: continuations posted since the last
/// frame, input, starts, physics, updates, due routines, tweens, late updates, then destroyed
/// objects are removed. The host calls <see cref="Step"/> with the real frame time; tests call it
/// with a fixed one.
/// </summary>
public sealed class GameLoop : IDisposable
{
    /// <summary>The most frames one <see cref="Run"/> plays: a day of game time at 60 frames a second.</summary>
    public const int MaxRunFrames = 24 * 60 * 60 * 60;

    private readonly List<IFrameSystem>[] _systems;
    private const double FolderLookInterval = 1.0;

    private readonly DataFolderLock? _dataFolderLock;
    private double _nextFolderLook;

    /// <summary>Sets the loop up; a data folder that cannot be used (or that another loop writing its log holds) throws <see cref="DataFolderException"/>.</summary>
    public GameLoop(GameLoopOptions? options = null)
    {
        options ??= new GameLoopOptions();
        var ignored = new List<string>();
        var dataPath = DataFolder.Resolve(options.DataDirectory, ignored);
        if (options.LogFileName is null)
        {
            Log = new Logger(options.LogToConsole);
        }
        else
        {
            _dataFolderLock = DataFolderLock.Acquire(dataPath);
            Log = OpenLog(options.LogToConsole, dataPath, options.LogFileName, _dataFolderLock);
        }

        Log.ConsoleShowsAll = options.Verbose;
        foreach (var line in ignored)
        {
            Log.Warning(line);
        }

        Random = new RandomSource(options.Seed);
        Application = new Application(dataPath, options.IsDevelopmentBuild);
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneManager(this);
        Lifecycle = new ComponentLifecycle(this);
        SynchronizationContext = new MainThreadSynchronizationContext(e => Log.Exception(e, "Asynchronous continuation"));
        _systems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < _systems.Length; i++)
        {
            _systems[i] = [];
        }

        Physics = new PhysicsWorld(Log);
        AddSystem(Physics);
        UI = new UiSystem(this);
        AddSystem(UI);
        Input = new InputSystem(Log);
        AddSystem(Input);
        Tweens = new TweenRunner(Time, Log);
        AddSystem(Tweens);

        // A press that starts on the UI never reaches the world as a tap or hold.
        Input.IsPointerOverUi = (_, position) => UI.Events.IsPointerOverUI(position);
    }

    public Time Time { get; } = new();

    public Logger Log { get; }

    public RandomSource Random { get; }

    public Application Application { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The player's input: the host feeds device events, components read and subscribe to its actions.</summary>
    public InputSystem Input { get; }

    /// <summary>The tweens of this loop, stepped on scaled time after the updates and due routines.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The walkable floor the navigation agents of this loop walk on.</summary>
    public NavigationSurface Navigation { get; } = new();

    /// <summary>The UI: canvases, text measuring and the event system the host feeds pointer and key input to.</summary>
    public UiSystem UI { get; }

    /// <summary>The physics of this loop's scenes, stepped in fixed sub-steps at <see cref="FrameStage.Physics"/>.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Everything live that the host draws: shapes, labels, cameras and lights.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The sounds asked for this frame, which the host plays.</summary>
    public Engine.Audio.SoundCues Audio { get; } = new();

    /// <summary>The context that keeps awaits on this loop's thread.</summary>
    public MainThreadSynchronizationContext SynchronizationContext { get; }

    /// <summary>Components that update every frame.</summary>
    public int UpdatingComponentCount => Lifecycle.UpdateCount;

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>Adds an engine service to be stepped every frame at its stage, after those added before it.</summary>
    public void AddSystem(IFrameSystem system) => _systems[(int)system.Stage].Add(system);

    public void RemoveSystem(IFrameSystem system) => _systems[(int)system.Stage].Remove(system);

    /// <summary>Runs one frame that lasted <paramref name="frameTime"/> real seconds.</summary>
    public void Step(double frameTime)
    {
        if (!double.IsFinite(frameTime) || frameTime < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be a finite number of at least 0.");
        }

        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        SynchronizationContext.MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            Time.Advance(frameTime);
            SynchronizationContext.RunPending();
            RunSystems(FrameStage.Input);
            Lifecycle.RunStarts();
            RunSystems(FrameStage.Physics);
            Lifecycle.RunUpdates();
            Routines.Tick();
            RunSystems(FrameStage.AfterUpdate);
            Lifecycle.RunLateUpdates();
            RunSystems(FrameStage.AfterLateUpdate);
            Lifecycle.ProcessDestroyed();
            KeepDataFolder();
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Steps frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The span is refused by <see cref="FramesIn"/>.</exception>
    public void Run(double seconds, double frameTime = 1.0 / 60.0)
    {
        int frames = FramesIn(seconds, frameTime);
        for (int i = 0; i < frames; i++)
        {
            Step(frameTime);
        }
    }

    /// <summary>
    /// The frames of <paramref name="frameTime"/> that make up <paramref name="seconds"/>, for one run. A run
    /// lasts a finite number of seconds, at least 0, and at most <see cref="MaxRunFrames"/> frames, so a
    /// mistyped duration fails at once instead of stepping for hours.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A span or frame time that is not a finite number, a negative span, or more frames than one run plays.</exception>
    public static int FramesIn(double seconds, double frameTime)
    {
        if (!double.IsFinite(frameTime) || frameTime <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time of a run must be a finite number above 0.");
        }

        if (!double.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A run must last a finite number of seconds, at least 0.");
        }

        double frames = Math.Round(seconds / frameTime);
        if (frames > MaxRunFrames)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"A run of {seconds} s in frames of {frameTime} s is {frames} frames; one run plays at most {MaxRunFrames} (a day at 60 frames a second).");
        }

        return (int)frames;
    }

    public void Dispose()
    {
        foreach (var scene in Scenes.Loaded.ToArray())
        {
            Scenes.Unload(scene.Name);
        }

        Log.Dispose();
        _dataFolderLock?.Dispose();
    }

    /// <summary>Once a second: a data folder deleted under the running game is made again, its lock and log taken up again, so its saves land and no second run takes it meanwhile.</summary>
    private void KeepDataFolder()
    {
        if (_dataFolderLock is null || Time.UnscaledTimeSinceStart < _nextFolderLook)
        {
            return;
        }

        _nextFolderLook = Time.UnscaledTimeSinceStart + FolderLookInterval;
        if (_dataFolderLock.IsHeld)
        {
            return;
        }

        try
        {
            _dataFolderLock.Reacquire();
            Log.ReopenFile();
            Log.Warning($"The data folder {Application.PersistentDataPath} was deleted while the game ran; it is made again and held, and the next save writes every file.");
        }
        catch (DataFolderException fault)
        {
            // Said once: another run may hold it now, and nothing here can change that.
            _nextFolderLook = double.PositiveInfinity;
            Log.Error($"The data folder was deleted while the game ran and cannot be made again: {fault.Message}.");
        }
    }

    private static Logger OpenLog(bool toConsole, string dataPath, string fileName, DataFolderLock held)
    {
        try
        {
            return new Logger(toConsole, Path.Combine(dataPath, fileName));
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            held.Dispose();
            throw DataFolderException.From(dataPath, exception);
        }
    }

    private void RunSystems(FrameStage stage)
    {
        var systems = _systems[(int)stage];
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{stage} system {systems[i].GetType().Name}");
            }
        }
    }
}
