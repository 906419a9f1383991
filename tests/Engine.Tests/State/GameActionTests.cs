/*
 * Runs actions and functions through the asset registry, looking each up by its abstract base
 * type, so the caller never needs the concrete class. The actions share one total that the test
 * reads back.
 */
using Engine.State;

namespace Engine.Tests.State;

public class GameActionTests
{
    [Fact]
    public void Actions_and_functions_can_be_looked_up_and_run_as_assets()
    {
        var registry = new AssetRegistry();
        var total = new SharedInt();
        registry.Add(new AddOne(total) { AssetName = "AddOne" });
        registry.Add(new AddAmount(total) { AssetName = "AddAmount" });
        registry.Add(new Doubler { AssetName = "Double" });

        // The total starts at 0, so 1 and then 4 make 5, which the function doubles to 10.
        registry.Get<GameAction>("AddOne").Do();
        registry.Get<GameAction<int>>("AddAmount").Do(4);

        Assert.Equal(5, total.Value);
        Assert.Equal(10, registry.Get<GameFunction<int, int>>("Double").Call(total.Value));
    }

    private sealed class AddOne(SharedInt total) : GameAction
    {
        public override void Do() => total.Add(1);
    }

    private sealed class AddAmount(SharedInt total) : GameAction<int>
    {
        public override void Do(int value) => total.Add(value);
    }

    private sealed class Doubler : GameFunction<int, int>
    {
        public override int Call(int value) => value * 2;
    }
}
