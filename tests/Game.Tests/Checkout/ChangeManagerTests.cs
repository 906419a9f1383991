/*
 * Tests how the change window adds up the coins and notes the player hands out. AddValue raises
 * the shared change amount, limited by the player's money, and ClearChangeValue sets it back to
 * zero. Refusals reach the player through the notification event, which the constructor records in
 * _messages, while bad denominations go to the log.
 */
using Engine.Platform;
using Engine.State;
using Engine.Tests;
using static Game.Tests.TestAssets;

namespace Game.Tests.Checkout;

public sealed class ChangeManagerTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedFloat _money = Enabled(new SharedFloat { AssetName = "PlayerMoney", InitialValue = 100f });
    private readonly SharedFloat _change = Enabled(new SharedFloat { AssetName = "ChangeAmount" });
    private readonly SharedEvent<string> _notifications = Enabled(new SharedEvent<string> { AssetName = "NotificationEvent" });
    private readonly List<string> _messages = [];
    private readonly ChangeManager _manager;

    public ChangeManagerTests()
    {
        _notifications.Register(_messages.Add);
        _manager = _test.Scene.CreateObject("Change Window").AddComponent<ChangeManager>(m =>
        {
            m._changeAmount = _change;
            m._playerMoney = _money;
            m._notificationEvent = _notifications;
        });
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Two quarters use up 0.50, so the extra cent is refused. In the second row the dollar is
    /// refused but the later 0.50 still counts, so a refusal does not end the giving. With 20, both
    /// presses after 10 + 5 + 5 are refused. Money that is NaN allows nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.25f, 0.25f, 0.01f }, 0.5f, 1)]
    [InlineData(0.5f, new[] { 1f, 0.5f }, 0.5f, 1)]
    [InlineData(20f, new[] { 10f, 5f, 5f, 0.01f, 1f }, 20f, 2)]
    [InlineData(float.NaN, new[] { 0.01f }, 0f, 1)]
    public void A_coin_or_note_beyond_the_player_s_money_is_refused_with_a_message_and_leaves_the_change(float money, float[] presses, float change, int refusals)
    {
        _money.Value = money;

        foreach (float value in presses)
        {
            _manager.AddValue(value);
        }

        Assert.Equal(change, _change.Value);
        Assert.Equal(Enumerable.Repeat("You don't have enough money!", refusals), _messages);
        // The money is only a limit here and is not spent by adding change. The NaN row passes
        // too, since xUnit compares with Equals, which takes NaN as equal to itself.
        Assert.Equal(money, _money.Value);
    }

    [Fact]
    public void A_hundred_cents_make_a_dollar_exactly()
    {
        for (int i = 0; i < 100; i++)
        {
            _manager.AddValue(0.01f);
        }

        // A hundred plain float additions of 0.01 drift away from 1, so this exact match needs the
        // running sum to be kept at whole cents.
        Assert.Equal(1f, _change.Value);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_denomination_worth_nothing_is_logged_and_adds_nothing(float value)
    {
        // Starts above zero so that a value wrongly subtracted or a reset would show.
        _manager.AddValue(0.5f);

        _manager.AddValue(value);

        Assert.Equal(0.5f, _change.Value);
        Assert.Empty(_messages);
        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith("A change of ", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_takes_back_every_coin_and_note()
    {
        _manager.AddValue(5f);
        _manager.AddValue(0.25f);

        _manager.ClearChangeValue();

        Assert.Equal(0f, _change.Value);
    }
}
