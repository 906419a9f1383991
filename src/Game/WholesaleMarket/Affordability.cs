namespace Game.WholesaleMarket;

/// <summary>Whether money pays a total. Money or a total that is not a finite number pays nothing, as NaN compares false.</summary>
internal static class Affordability
{
    public static bool CanPay(float money, float total) => float.IsFinite(money) && float.IsFinite(total) && money >= total;
}
