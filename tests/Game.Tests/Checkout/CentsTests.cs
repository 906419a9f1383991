namespace Game.Tests.Checkout;

public sealed class CentsTests
{
    // 0.015 and 2.675 are stored just under the half, so they round down, as their two-decimal labels show them.
    [Theory]
    [InlineData(3.125f, 3.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(3.2005f, 3.2f)]
    [InlineData(1.999f, 2f)]
    [InlineData(12345.67f, 12345.67f)]
    [InlineData(0.015f, 0.01f)]
    [InlineData(2.675f, 2.67f)]
    public void Amounts_go_to_the_nearest_cent_and_exact_halves_to_the_even_cent(float amount, float cents)
    {
        Assert.Equal(cents, Cents.Round(amount));
    }
}
