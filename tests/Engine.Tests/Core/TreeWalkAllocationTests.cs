/*
 * Checks that walks of the scene tree by component, name, tag or active state allocate no managed
 * memory once warm. The constructor builds a root with three branches of three leaves and gives
 * the last leaf the tag and the tree's one component, so a search in child order reaches it last.
 * Each case then runs its walk twice and measures a third run.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TreeWalkAllocationTests : IDisposable
{
    private readonly TestLoop _test = new();
    /// <summary>
    /// Reused between runs, so its growth falls in the warm-up.
    /// </summary>
    private readonly List<ActionComponent> _found = [];
    private readonly SceneObject _root;

    public TreeWalkAllocationTests()
    {
        _root = _test.Scene.CreateObject("Root");
        for (int i = 0; i < 3; i++)
        {
            var branch = _root.CreateChild($"Branch{i}");
            for (int j = 0; j < 3; j++)
            {
                branch.CreateChild($"Leaf{i}{j}");
            }
        }

        var last = _test.Scene.Find("Leaf22")!;
        last.Tag = "Last";
        last.AddComponent<ActionComponent>();
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("first component below")]
    [InlineData("every component below")]
    [InlineData("object by name")]
    [InlineData("object by tag")]
    [InlineData("deactivate and activate")]
    [InlineData("deactivate and activate with a component")]
    public void A_walk_of_the_tree_allocates_nothing_once_warm(string walk)
    {
        Action run = walk switch
        {
            "first component below" => () => _root.GetComponentInChildren<ActionComponent>(),
            "every component below" => EveryComponentBelow,
            "object by name" => () => _test.Scene.Find("Leaf22"),
            "object by tag" => () => _test.Scene.FindWithTag("Last"),
            "deactivate and activate" => DeactivateAndActivate,
            _ => () => Toggle(_root),
        };
        // The unmeasured runs absorb one-time costs such as JIT compilation.
        run();
        run();

        long before = GC.GetAllocatedBytesForCurrentThread();
        run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void EveryComponentBelow()
    {
        _found.Clear();
        _root.GetComponentsInChildren(_found);
    }

    /// <summary>
    /// The first branch holds no component, whereas toggling the root reaches the one on Leaf22.
    /// </summary>
    private void DeactivateAndActivate() => Toggle(_root.Transform.GetChild(0).SceneObject);

    private static void Toggle(SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        sceneObject.SetActive(true);
    }
}
