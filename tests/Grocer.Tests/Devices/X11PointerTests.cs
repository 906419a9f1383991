/*
 * Checks X11Pointer against a real X server on a virtual screen, where a fake device presses,
 * releases and moves the pointer. The constructor sets up screen, device and pointer only where
 * the machine has what they need, and Ready skips a test when something is missing. Clicks are
 * read through TakeLeftClick below, which first waits for the server.
 */
using System.Numerics;
using Grocer.Devices;

namespace Grocer.Tests.Devices;

public sealed class X11PointerTests : IDisposable
{
    private readonly VirtualScreen? _screen;
    private readonly FakePointer? _device;
    private readonly X11Pointer? _pointer;

    /// <summary>
    /// The screen starts first because the other two connect to its display. If anything is missing
    /// all three stay null; the skip is left to Ready, so the test that needs no screen still runs.
    /// </summary>
    public X11PointerTests()
    {
        if (VirtualScreen.Missing() is null && FakePointer.Missing() is null)
        {
            _screen = VirtualScreen.Start();
            _device = new FakePointer(_screen.Display);
            _pointer = X11Pointer.Open(_screen.Display);
        }
    }

    /// <summary>
    /// Goes in reverse order, so both clients of the display close before its server ends.
    /// </summary>
    public void Dispose()
    {
        _pointer?.Dispose();
        _device?.Dispose();
        _screen?.Dispose();
    }

    [SkippableFact]
    public void A_left_press_and_release_between_two_reads_is_one_click()
    {
        var (device, pointer) = Ready();

        device.Click(1);

        Assert.True(TakeLeftClick(pointer));
        // Taking a click uses it up, so the second read finds none.
        Assert.False(TakeLeftClick(pointer));
    }

    [SkippableFact]
    public void A_press_and_its_release_read_apart_are_no_click()
    {
        var (device, pointer) = Ready();

        device.Press(1);
        // This read falls between press and release, so neither read sees the pair whole.
        Assert.False(TakeLeftClick(pointer));
        device.Release(1);

        Assert.False(TakeLeftClick(pointer));
    }

    /// <summary>
    /// Button 1 is physically left, 2 middle and 3 right. After the swap, device button 3 is the
    /// player's left, so the click must follow the mapping and not the device's number.
    /// </summary>
    [SkippableTheory]
    [InlineData(false, 1, true)]
    [InlineData(false, 3, false)]
    [InlineData(false, 2, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 1, false)]
    public void Only_the_button_the_player_has_as_left_clicks(bool leftHanded, int deviceButton, bool clicks)
    {
        var (device, pointer) = Ready();
        if (leftHanded)
        {
            device.SwapLeftAndRight();
        }

        device.Click(deviceButton);

        Assert.Equal(clicks, TakeLeftClick(pointer));
    }

    [SkippableFact]
    public void The_position_is_where_the_pointer_is_on_the_screen()
    {
        var (device, pointer) = Ready();

        device.MoveTo(100, 50);
        Assert.Equal(new Vector2(100f, 50f), pointer.Position());
        device.MoveTo(420, 300);

        Assert.Equal(new Vector2(420f, 300f), pointer.Position());
    }

    [Fact]
    public void There_is_no_pointer_to_ask_without_a_display() => Assert.Null(X11Pointer.Open(null));

    // Asking where the pointer is waits for the server's answer, and with it for every event the server sent before.
    private static bool TakeLeftClick(X11Pointer pointer)
    {
        _ = pointer.Position();
        return pointer.TakeLeftClick();
    }

    private (FakePointer Device, X11Pointer Pointer) Ready()
    {
        var missing = VirtualScreen.Missing() ?? FakePointer.Missing();
        // Skip.If throws when there is a reason, so the lines after it run only with all three
        // objects made.
        Skip.If(missing is not null, missing);
        Assert.NotNull(_pointer);
        return (_device!, _pointer);
    }
}
