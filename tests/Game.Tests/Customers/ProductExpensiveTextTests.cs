/*
 * Checks the bubble a customer shows when a product is too expensive: its coloured text, its
 * timing, its restart and its allocations. Each test spawns a customer, calls StartAnimation and
 * runs the loop to chosen moments, where the scale of the board tells which phase the bubble is
 * in. The times add up from the latest StartAnimation, so changing one Run shifts all the checks
 * after it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Game.Tests.Customers;

public sealed class ProductExpensiveTextTests : IDisposable
{
    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// The tag is written in upper case with six digits: #1a2b3c becomes #1A2B3C, and the last two
    /// digits of #1A2B3C80, the alpha, are dropped.
    /// </summary>
    [Theory]
    [InlineData("#D8432F", "<color=#D8432F>Milk</color> is too expensive!")]
    [InlineData("#1a2b3c", "<color=#1A2B3C>Milk</color> is too expensive!")]
    [InlineData("#1A2B3C80", "<color=#1A2B3C>Milk</color> is too expensive!")]
    public void The_bubble_names_the_product_in_its_colour(string colour, string text)
    {
        var bubble = _store.Spawn().Bubble;
        // The colour must be set before StartAnimation, which builds the text from it.
        bubble._productColor = Color.FromHex(colour);

        bubble.StartAnimation(CustomerFixture.Milk);

        Assert.Equal(text, bubble._text.Text);
        Assert.Equal("Milk is too expensive!", bubble._text.PlainText);
    }

    [Fact]
    public void The_bubble_grows_in_stays_and_shrinks_away()
    {
        var bubble = _store.Spawn().Bubble;
        var board = bubble._board;
        Assert.False(board.ActiveSelf);
        Assert.Equal(Vector3.Zero, board.Transform.LocalScale);

        bubble.StartAnimation(CustomerFixture.Milk);
        _store.Run(0.1f);
        Assert.True(board.ActiveSelf);
        Assert.InRange(board.Transform.LocalScale.X, 0.1f, 0.9f);

        // Now 0.25 seconds in: the growth is over and the scale is exactly one.
        _store.Run(0.15f);
        Assert.Equal(Vector3.One, board.Transform.LocalScale);
        Assert.True(board.GetComponent<Canvas>()!.Billboard);

        // At 1.35 seconds the board is shrinking, and at 1.55 it is gone and inactive again.
        _store.Run(1.1f);
        Assert.InRange(board.Transform.LocalScale.X, 0.01f, 0.99f);

        _store.Run(0.2f);
        Assert.Equal(Vector3.Zero, board.Transform.LocalScale);
        Assert.False(board.ActiveSelf);
    }

    [Fact]
    public void A_second_refusal_within_its_time_starts_the_bubble_again_from_nothing()
    {
        var bubble = _store.Spawn().Bubble;
        var board = bubble._board.Transform;
        bubble.StartAnimation(CustomerFixture.Milk);
        _store.Run(0.7f);
        Assert.Equal(Vector3.One, board.LocalScale);

        bubble.StartAnimation(CustomerFixture.Milk);
        // Checked without a step in between: the restart sets the scale back to zero within the
        // call itself.
        Assert.Equal(Vector3.Zero, board.LocalScale);

        _store.Run(0.1f);
        Assert.InRange(board.LocalScale.X, 0.1f, 0.9f);

        // The first refusal would be shrinking the bubble away by now; the second keeps it up.
        _store.Run(0.9f);
        // This is 1.0 second after the second call but 1.7 after the first, when a bubble left to
        // the first would be gone.
        Assert.Equal(Vector3.One, board.LocalScale);
        _store.Run(0.45f);
        Assert.Equal(Vector3.Zero, board.LocalScale);
    }

    [Fact]
    public void A_refusal_while_the_bubble_is_up_allocates_nothing_once_warm()
    {
        var bubble = _store.Spawn().Bubble;
        bubble.StartAnimation(CustomerFixture.Milk);
        _store.Run(0.3f);
        // The second call warms up the path of a restart while the bubble is up, which the first
        // call from a hidden board does not take.
        bubble.StartAnimation(CustomerFixture.Milk);
        _store.Run(0.3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bubble.StartAnimation(CustomerFixture.Milk);
        _store.Run(0.3f);

        // The counter covers this thread only, and it is read before the assertion runs, so the
        // assertion's own allocations are not counted. The scale check after it shows that the
        // animation really ran.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Vector3.One, bubble._board.Transform.LocalScale);
    }
}
