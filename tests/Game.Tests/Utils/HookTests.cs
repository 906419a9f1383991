/*
 * Checks the small hooks that link buttons and object creation to events and actions, along with a
 * few value functions and logging helpers. The hook tests add components to a fixture button,
 * click it and compare what listeners collected, in order. Tests of the logging helpers and of the
 * missing addend read the messages back from the test loop's log. The hooks differ in when they
 * stop listening: the number hooks when disabled, the string hook when its object is destroyed.
 */
using Engine.Platform;
using Engine.State;
using Engine.Tests.UI;
using Game.Utils;

namespace Game.Tests.Utils;

public sealed class HookTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_number_hooks_raise_the_current_value_on_each_click_while_enabled()
    {
        var amount = new SharedFloat { AssetName = "Amount", Value = 2.5f };
        var floats = new SharedEvent<float> { AssetName = "Floats", ReplayBufferSize = 0 };
        var ints = new SharedEvent<int> { AssetName = "Ints", ReplayBufferSize = 0 };
        var heard = new List<string>();
        floats.Register(f => heard.Add($"float {f}"));
        ints.Register(i => heard.Add($"int {i}"));
        var button = UiFixture.Button(_ui.Root, "Button", 0f, 0f);
        var floatHook = button.SceneObject.AddComponent<OnButtonClickFloatHook>(h => (h._value, h._event) = (ValueRef<float>.Of(amount), floats));
        button.SceneObject.AddComponent<OnButtonClickIntHook>(h => (h._value, h._event) = (ValueRef<int>.Constant(3), ints));

        button.Click();
        amount.Value = 4f;
        // Just the float hook is turned off, so the second click adds "int 3" alone and the new
        // amount of 4 is never heard.
        floatHook.Enabled = false;
        button.Click();

        Assert.Equal(["float 2.5", "int 3", "int 3"], heard);
    }

    [Fact]
    public void The_action_hook_runs_its_action_on_each_click_and_the_create_hook_once_at_creation()
    {
        var action = new CountingAction { AssetName = "Count" };
        var button = UiFixture.Button(_ui.Root, "Button", 0f, 0f);
        button.SceneObject.AddComponent<OnButtonClickVoidActionHook>(h => h._action = action);
        button.SceneObject.AddComponent<OnCreateActionHook>(h => h._action = action);
        // The create hook has already run here, before any click or loop step.
        Assert.Equal(1, action.Count);

        button.Click();
        button.Click();
        // Extra steps would expose a create hook that ran again; the total must stay at 1 from
        // creation plus 2 clicks.
        _ui.Test.Step(3);

        Assert.Equal(3, action.Count);
    }

    [Fact]
    public void The_string_hook_raises_its_text_while_its_object_exists_even_hidden_and_nothing_without_an_event()
    {
        var texts = new SharedEvent<string> { AssetName = "Texts", ReplayBufferSize = 0 };
        var heard = new List<string>();
        texts.Register(heard.Add);
        var button = UiFixture.Button(_ui.Root, "Button", 0f, 0f);
        var hook = button.SceneObject.AddComponent<OnButtonClickStringHook>(h => (h._event, h._eventString) = (texts, "Market"));
        var silent = UiFixture.Button(_ui.Root, "Silent", 0f, 100f);
        // Has a text but no event, so clicking it must pass quietly without an exception.
        silent.SceneObject.AddComponent<OnButtonClickStringHook>(h => h._eventString = "Nowhere");

        // Unlike the number hooks, this one still answers the next click while disabled. The last
        // click comes after its object is destroyed and must add nothing.
        hook.Enabled = false;
        button.Click();
        silent.Click();
        button.SceneObject.Destroy();
        _ui.Test.Step();
        button.Click();

        Assert.Equal(["Market"], heard);
    }

    [Theory]
    [InlineData(true, 7, 10)]
    [InlineData(false, 7, 7)]
    public void Adding_an_int_adds_the_addend_or_without_one_logs_the_error_and_returns_the_value(bool withAddend, int value, int expected)
    {
        // Without an addend the value comes back unchanged, 7 for 7, instead of the call throwing.
        var function = new AddIntToIntFunction(_ui.Test.Loop.Log) { VariableToAdd = withAddend ? ValueRef<int>.Constant(3) : null };

        Assert.Equal(withAddend, function.IsValid());
        Assert.Equal(expected, function.Call(value));
        // IsValid and Call have both run by now, yet a single error is expected between them.
        Assert.Equal(withAddend ? [] : ["VariableToAdd is not set"], _ui.Test.Loop.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void The_sign_changer_and_the_asset_list_answer_plainly()
    {
        var listed = new SharedInt { AssetName = "Listed" };
        var list = new AssetListServicesSO { AssetName = "List", Items = [listed] };

        Assert.Equal(-2.5f, new ChangeSignFloat().Call(2.5f));
        Assert.True(list.Has(listed));
        // Same type and same name but another instance: membership goes by the object, not by its
        // name.
        Assert.False(list.Has(new SharedInt { AssetName = "Listed" }));
    }

    [Fact]
    public void The_logging_helpers_write_their_lines()
    {
        var helper = _ui.Scene.CreateObject("Logger");
        var money = new SharedFloat { AssetName = "PlayerMoney", Value = 12.5f };
        var book = new VariableCollection { AssetName = "Prices" };
        book.Add("Milk", new SharedFloat { AssetName = "MilkPrice", Value = 1.25f });
        // Never given a value, so its line ends right after the colon and space.
        book.Add("Name", new SharedString { AssetName = "NamePrice" });
        var count = new SharedInt { AssetName = "Count", Value = 4 };

        helper.AddComponent<LogVariableHelper>().LogVariable(money);
        helper.AddComponent<LogCollectionHelper>().LogCollection(book);
        var logInt = helper.AddComponent<LogIntVariable>(l => l._variable = ValueRef<int>.Of(count));
        logInt.Log();
        // The argument replaces the wired variable's value of 4 for this line.
        logInt.Log(9);

        Assert.Equal(
            ["LogVariable PlayerMoney: 12.5", "LogVariable Milk: 1.25", "LogVariable Name: ", "Log variable of object Logger with value 4", "Log variable of object Logger with value 9"],
            _ui.Test.Loop.Log.Recent.Where(e => e.Message.StartsWith("Log", StringComparison.Ordinal)).Select(e => e.Message));
    }

    /// <summary>
    /// Counts its runs, so one instance can be shared by the click hook and the create hook and
    /// give a single total.
    /// </summary>
    private sealed class CountingAction : GameAction
    {
        public int Count { get; private set; }

        public override void Do() => Count++;
    }
}
