/*
 * Checks the text of a day's report line, where money shows two decimals and a loss puts its minus
 * sign before the dollar sign, as in -$3.50.
 */
using Game.Autoplay;

namespace Game.Tests.Scenes;

public sealed class DayReportTests
{
    [Theory]
    [InlineData(52.1f, 22.1f, "Day 1: served 7 customers, income $52.10, profit $22.10, money $121.70, level 2")]
    [InlineData(0f, -3.5f, "Day 1: served 7 customers, income $0.00, profit -$3.50, money $121.70, level 2")]
    public void The_day_line_shows_the_figures_in_dollars_and_cents_with_a_loss_signed(float income, float profit, string line) =>
        Assert.Equal(line, new DayReport(1, 7, income, profit, 121.7f, 2, null).ToString());
}
