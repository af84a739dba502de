using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// What an order pays. Each good's unit price comes from the crop catalogue, and the product price
/// table wins where it names the good too. Prices are summed exactly in decimal (the tables' numbers
/// are short decimals; summing them as floats gives totals like 63908.996), and the order pays the
/// total cut to whole coins, which is also what its tile shows.
/// </summary>
public static class OrderPricing
{
    /// <summary>Coins one unit of <paramref name="good"/> pays; 0 when neither table prices it, or when its price is not a
    /// usable number (logged).</summary>
    public static decimal UnitPrice(string good)
    {
        float? price = null;
        foreach (var crop in CropInfoManager._ItemsDic.Values)
            if (crop._productName == good) price = crop._rewardGold;
        foreach (var product in ProductInfoManager._ItemsDic.Values)
            if (product._ProductName == good) price = product._RewardGold;
        if (price is not { } p) return 0;
        if (!float.IsFinite(p) || p < 0 || p > 1e9f)
        {
            Log.Error($"The order price of '{good}' is {p.ToString(CultureInfo.InvariantCulture)}, which no order can pay; it pays nothing.");
            return 0;
        }
        // A float turned into decimal keeps its seven significant digits: 9.6f becomes 9.6 exactly.
        return (decimal)p;
    }

    /// <summary>The exact price of the goods and amounts asked.</summary>
    public static decimal Total(IEnumerable<KeyValuePair<string, int>> goods)
    {
        decimal total = 0;
        foreach (var (good, amount) in goods)
            if (amount > 0) total += UnitPrice(good) * amount;
        return total;
    }

    /// <summary>The whole coins paid for a price: cut toward zero, and never beyond the largest balance.</summary>
    public static int Paid(decimal total) => total >= int.MaxValue ? int.MaxValue : total <= 0 ? 0 : (int)decimal.Truncate(total);
}
