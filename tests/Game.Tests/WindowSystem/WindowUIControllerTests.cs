/*
 * Tests the controller that switches between sibling UI panels under one screen object. Adding the
 * controller registers the panels already there, hides them and opens the first one, so each test
 * creates its panels before the controller. Regular panels replace one another as the current
 * panel, while panels marked as above are stacked over it and closed from the top. Results are
 * read from the panels' active state, the controller's properties and the log lines written since
 * the controller was added.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Tests;
using Halcyra.WindowSystem;

namespace Game.Tests.WindowSystem;

public sealed class WindowUIControllerTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SceneObject _screen;
    /// <summary>
    /// Number of log entries present just before the controller is added; Messages skips that many.
    /// </summary>
    private int _logStart;

    public WindowUIControllerTests() => _screen = _test.Scene.CreateObject("Screen");

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Init_registers_the_sibling_panels_hides_them_and_shows_the_first_panel()
    {
        var main = Panel("Main");
        var market = Panel("Market");

        var controller = Controller("Main");

        Assert.Equal(["Main", "Market"], controller.UIPanelStates.Keys);
        Assert.Same(main, controller.CurrentPanel);
        Assert.True(main.ActiveSelf);
        Assert.False(market.ActiveSelf);
        // The order matters too: each panel is registered, then the total is logged, and only then
        // is the first panel opened.
        Assert.Equal(
            ["UI Panel Main added", "UI Panel Market added", "Panels found 2", "Regular panel activated: Main"],
            Messages(LogLevel.Information));
    }

    [Fact]
    public void An_empty_first_panel_leaves_every_panel_hidden()
    {
        var main = Panel("Main");
        var market = Panel("Market");

        var controller = Controller("");

        Assert.Null(controller.CurrentPanel);
        Assert.False(main.ActiveSelf);
        Assert.False(market.ActiveSelf);
    }

    [Fact]
    public void A_panel_below_a_sibling_is_neither_registered_nor_hidden()
    {
        var main = Panel("Main");
        var nested = main.CreateChild("Nested");
        nested.AddComponent<UIPanelState>();

        var controller = Controller("");

        Assert.Equal(["Main"], controller.UIPanelStates.Keys);
        // Still active as created: only direct children of the screen are handled, and hiding one
        // of them does not change a child's own flag.
        Assert.True(nested.ActiveSelf);
    }

    [Fact]
    public void Without_panels_the_error_is_logged_and_the_first_panel_is_reported_missing()
    {
        var controller = Controller("Main");

        Assert.Empty(controller.UIPanelStates);
        // The missing panels are an error, while the failed opening of the first panel is a
        // separate warning, so one empty screen gives both.
        Assert.Equal(["No UI panels found"], Messages(LogLevel.Error));
        Assert.Equal(["No panel with name: Main"], Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_second_panel_of_the_same_name_stops_registration_and_no_first_panel_is_shown()
    {
        var first = Panel("Main");
        var twin = Panel("Main");
        var after = Panel("Market");

        var controller = Controller("Main");

        Assert.Equal(["Main"], controller.UIPanelStates.Keys);
        Assert.Null(controller.CurrentPanel);
        Assert.False(first.ActiveSelf);
        // Registration and hiding go panel by panel and end at the duplicate name. The first Main
        // is already hidden by then, while the twin and the Market after it were never reached and
        // stay active.
        Assert.True(twin.ActiveSelf);
        Assert.True(after.ActiveSelf);
        Assert.Single(Messages(LogLevel.Error));
        // The closing summary line is missing because registration did not run to its end.
        Assert.DoesNotContain(Messages(LogLevel.Information), m => m.StartsWith("Panels found", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_name_logs_a_warning_and_changes_nothing()
    {
        var main = Panel("Main");
        var controller = Controller("Main");

        controller.SwitchTo("Nowhere");

        Assert.Same(main, controller.CurrentPanel);
        Assert.True(main.ActiveSelf);
        Assert.Equal(["No panel with name: Nowhere"], Messages(LogLevel.Warning));
    }

    [Fact]
    public void Switching_to_the_current_regular_panel_disables_and_enables_it_again()
    {
        var main = Panel("Main");
        var probe = main.AddComponent<PanelProbe>();
        var controller = Controller("Main");
        // Start-up has already hidden and shown the panel, so those calls are dropped to leave
        // only the ones made by the switch.
        probe.Calls.Clear();

        controller.SwitchTo("Main");

        // There is no shortcut for the panel already shown; it is closed and opened again, so its
        // components go through their disable and enable steps.
        Assert.Equal(["disable", "enable"], probe.Calls);
        Assert.True(main.ActiveSelf);
    }

    [Fact]
    public void Above_panels_stack_over_the_regular_panel_and_a_regular_panel_closes_them_all()
    {
        var main = Panel("Main");
        var cart = Panel("Cart");
        var help = Panel("Help", above: true);
        var confirm = Panel("Confirm", above: true);
        var controller = Controller("Main");

        controller.SwitchTo("Help");
        controller.SwitchTo("Confirm");

        Assert.True(main.ActiveSelf && help.ActiveSelf && confirm.ActiveSelf);
        // Opening above panels does not change the current panel, which refers to the regular one
        // underneath.
        Assert.Same(main, controller.CurrentPanel);
        Assert.Contains("Above panel activated: Confirm", Messages(LogLevel.Information));

        // One switch to a regular panel has to close the old regular panel and both stacked ones.
        controller.SwitchTo("Cart");

        Assert.False(main.ActiveSelf || help.ActiveSelf || confirm.ActiveSelf);
        Assert.True(cart.ActiveSelf);
        Assert.Same(cart, controller.CurrentPanel);
    }

    [Fact]
    public void Close_top_panel_closes_the_last_opened_above_panel_and_leaves_the_regular_panel()
    {
        var main = Panel("Main");
        var help = Panel("Help", above: true);
        var confirm = Panel("Confirm", above: true);
        var controller = Controller("Main");
        controller.SwitchTo("Help");
        controller.SwitchTo("Confirm");

        controller.CloseTopPanel();

        // Confirm was opened last, so it goes first and Help stays.
        Assert.False(confirm.ActiveSelf);
        Assert.True(help.ActiveSelf);
        Assert.True(main.ActiveSelf);
        Assert.Same(main, controller.CurrentPanel);
    }

    [Fact]
    public void Close_top_panel_with_nothing_open_does_nothing()
    {
        var main = Panel("Main");
        var controller = Controller("Main");

        controller.CloseTopPanel();

        Assert.True(main.ActiveSelf);
        // Closing works only on the stack of above panels, so the regular panel is not taken as
        // the top one.
        Assert.Same(main, controller.CurrentPanel);
    }

    [Fact]
    public void The_same_above_panel_opened_twice_stays_on_the_stack_once_after_one_close()
    {
        var help = Panel("Help", above: true);
        var controller = Controller("");
        controller.SwitchTo("Help");
        // Adds a second entry for the same panel, as the stack does not check for duplicates.
        controller.SwitchTo("Help");

        controller.CloseTopPanel();

        Assert.False(help.ActiveSelf);

        // The second entry is still there: the next close deactivates it again, and no further close finds anything.
        help.SetActive(true);
        controller.CloseTopPanel();
        Assert.False(help.ActiveSelf);
        // Shown by hand once more: both entries are used up, so the close below must leave it
        // active.
        help.SetActive(true);
        controller.CloseTopPanel();
        Assert.True(help.ActiveSelf);
    }

    [Fact]
    public void Switching_to_a_panel_object_keeps_above_panels_open_and_needs_no_registration()
    {
        var main = Panel("Main");
        var help = Panel("Help", above: true);
        var controller = Controller("Main");
        controller.SwitchTo("Help");
        var loose = _test.Scene.CreateObject("Loose");
        // Hidden first, so that being active afterwards can only come from the switch.
        loose.SetActive(false);

        controller.SwitchTo(loose);

        Assert.Same(loose, controller.CurrentPanel);
        Assert.True(loose.ActiveSelf);
        Assert.False(main.ActiveSelf);
        // This is where switching by object differs from switching by name: the regular panel is
        // replaced, but the stack of above panels is left as it is.
        Assert.True(help.ActiveSelf);
        Assert.DoesNotContain("Loose", controller.UIPanelStates.Keys);
    }

    /// <summary>
    /// Adds an active child to the shared screen object, which makes it a sibling of the controller
    /// created later.
    /// </summary>
    private SceneObject Panel(string name, bool above = false)
    {
        var panel = _screen.CreateChild(name);
        panel.AddComponent<UIPanelState>(s => s.Above = above);
        return panel;
    }

    /// <summary>
    /// Call it after the panels are made, since the controller looks for them as it is added. The
    /// first panel's name is set in the callback so that it is in place by then.
    /// </summary>
    private WindowUIController Controller(string firstPanel)
    {
        _logStart = _test.Loop.Log.Recent.Count;
        return _screen.CreateChild("Controller").AddComponent<WindowUIController>(c => c.FirstPanelToActivate = firstPanel);
    }

    /// <summary>
    /// Messages of one level in the order logged, leaving out what the loop wrote before the
    /// controller was added.
    /// </summary>
    private List<string> Messages(LogLevel level) =>
        _test.Loop.Log.Recent.Skip(_logStart).Where(e => e.Level == level).Select(e => e.Message).ToList();
}
