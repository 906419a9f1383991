/*
 * Spawns copies of one switched-off template in a test loop and watches which copy
 * SyncFirstObjectToVariable puts into the shared variable. The constructor prepares the template
 * and Make brings a copy to life; the tests then read the variable or the loop's log.
 */
using Engine.Core;
using Engine.State;
using Engine.Tests;
using Game.Utils;

namespace Game.Tests.Utils;

public sealed class FirstObjectHookTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedObject _first = new() { AssetName = "FirstBoxSpawned" };
    private readonly SceneObject _template = new("Box");

    public FirstObjectHookTests()
    {
        // Switched off before the component is added, so each copy starts inactive and Make
        // decides when it comes alive.
        _template.SetActive(false);
        _template.AddComponent<SyncFirstObjectToVariable>(h => h.VariableToSync = _first);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Destroying_the_second_clears_the_variable_though_the_first_lives_and_the_next_one_sets_it_again()
    {
        var first = Make();
        var second = Make();
        Assert.Same(first, _first.Value);

        second.Destroy();
        // The variable is read only after a frame has followed the Destroy call.
        _test.Step();
        Assert.Null(_first.Value);
        Assert.False(first.IsDestroyed);

        var third = Make();
        Assert.Same(third, _first.Value);
    }

    [Fact]
    public void Only_the_object_that_takes_the_variable_logs_it_by_the_variables_name()
    {
        Make();
        Make();

        Assert.Equal([$"Syncing variable {_first.AssetName} with Box"], _test.Loop.Log.Recent.Where(e => e.Message.StartsWith("Syncing", StringComparison.Ordinal)).Select(e => e.Message));
    }

    private SceneObject Make()
    {
        var copy = _test.Scene.Instantiate(_template);
        copy.SetActive(true);
        return copy;
    }
}
