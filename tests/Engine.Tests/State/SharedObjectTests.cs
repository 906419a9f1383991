/*
 * Checks that a shared variable holding scene objects tells them apart by identity and not by
 * name.
 */
using Engine.State;

namespace Engine.Tests.State;

public sealed class SharedObjectTests : IDisposable
{
    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Scene_objects_compare_by_identity_even_with_equal_names()
    {
        var variable = new SharedObject { AssetName = "Held" };
        variable.OnEnable();
        var raised = 0;
        variable.Changed.Register(() => raised++);
        var first = _test.Scene.CreateObject("Box");
        var twin = _test.Scene.CreateObject("Box");

        variable.Value = first;
        variable.Value = first;
        variable.Value = twin;
        variable.Value = null;

        // Null to first, first to twin and twin to null are three changes; setting first again is
        // none.
        Assert.Equal(3, raised);
        Assert.Same(twin, variable.OldValue);
    }
}
