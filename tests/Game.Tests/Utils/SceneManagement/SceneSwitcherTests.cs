/*
 * Checks moving between scenes by name, by build index and by NextScene, and the start-up
 * component that brings in the garage. The constructor registers the garage and the track with the
 * test loop's scene manager, and each is built with its own switcher object. A successful switch
 * is checked after one loop step; a failed one must leave the loaded scenes as they were.
 */
using Engine.Core;
using Engine.Tests;
using Game.Utils.SceneManagement;

namespace Game.Tests.Utils.SceneManagement;

public sealed class SceneSwitcherTests : IDisposable
{
    private readonly TestLoop _test = new();

    public SceneSwitcherTests()
    {
        // The order of registration matters: the track comes second, which gives it build index 1,
        // used by the index test.
        _test.Loop.Scenes.Register(SceneNames.Garage, BuildSwitcherScene);
        _test.Loop.Scenes.Register(SceneNames.Track, BuildSwitcherScene);
    }

    private SceneManager Scenes => _test.Loop.Scenes;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_start_up_scene_adds_the_garage_and_makes_it_active()
    {
        Scenes.Load("Boot", s => s.CreateObject("Init").AddComponent<SceneInit>(), LoadSceneMode.Additive);

        _test.Step();

        Assert.Equal(SceneNames.Garage, Scenes.ActiveScene?.Name);
        // The garage is added beside the start-up scene, which stays loaded.
        Assert.NotNull(Scenes.Get("Boot"));
    }

    [Theory]
    [InlineData(SceneNames.Garage, SceneNames.Track)]
    [InlineData(SceneNames.Track, SceneNames.Garage)]
    [InlineData("Test", SceneNames.Garage)]
    public void Next_scene_replaces_the_active_one_the_track_after_the_garage_else_the_garage(string from, string expected)
    {
        if (from != "Test")
        {
            Scenes.SetActiveScene(Scenes.Load(from, LoadSceneMode.Additive));
            // The loop starts with a scene called Test. It is removed once another is active, so
            // the starting scene is the sole one loaded.
            Scenes.Unload("Test");
        }

        var switcher = Switcher(Scenes.ActiveScene!);
        switcher.NextScene();
        _test.Step();

        Assert.Equal(expected, Scenes.ActiveScene?.Name);
        // The scene left behind must be gone, not just inactive.
        Assert.Equal([expected], Scenes.Loaded.Select(s => s.Name));
        Assert.Contains(_test.Loop.Log.Recent, e => e.Message == $"Scene {expected} was loaded");
    }

    [Fact]
    public void A_scene_is_loaded_by_its_build_index()
    {
        Switcher(_test.Scene).LoadScene(1);
        _test.Step();

        Assert.Equal(SceneNames.Track, Scenes.ActiveScene?.Name);
        Assert.Contains(_test.Loop.Log.Recent, e => e.Message == "Scene 1 was loaded");
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 5)]
    public void A_scene_that_is_not_there_is_logged_and_nothing_changes(string? name, int index)
    {
        var switcher = Switcher(_test.Scene);
        // A null name marks the case that goes through the index overload.
        if (name is null)
        {
            switcher.LoadScene(index);
        }
        else
        {
            switcher.LoadScene(name);
        }

        Assert.Equal(["Test"], Scenes.Loaded.Select(s => s.Name));
        Assert.Single(_test.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    /// <summary>
    /// The registered scenes already contain a switcher, which is reused; the Test scene has none,
    /// so one is created there.
    /// </summary>
    private static SceneSwitcher Switcher(Scene scene) =>
        scene.Find("Switcher")?.GetComponent<SceneSwitcher>() ?? scene.CreateObject("Switcher").AddComponent<SceneSwitcher>();

    private static void BuildSwitcherScene(Scene scene) => scene.CreateObject("Switcher").AddComponent<SceneSwitcher>();
}
