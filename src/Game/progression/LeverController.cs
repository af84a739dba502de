using System.Globalization;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The keeper of the player's economy and rank: the coin balance with its counter, the warehouse
/// counts of every good, and the player level (see the levels part of this class). Every coin and
/// warehouse change is written to the store and flushed at once.
/// </summary>
public sealed partial class LeverController : Component
{
    public const int StartingCoins = 300;

    public static LeverController? instance { get; private set; }

    /// <summary>The warehouse: the count of each good by its name, read from the store on first use.</summary>
    public static readonly Dictionary<string, int> CropProduct = new(StringComparer.Ordinal);

    /// <summary>The text that shows the coin balance.</summary>
    public Text? Cointext;

    private int PlayerCoin;

    /// <summary>The coin balance.</summary>
    public int Coins => PlayerCoin;

    /// <summary>Forgets the warehouse cache, the calibration table and the keeper (a new game boots).</summary>
    public static void Reset()
    {
        CropProduct.Clear();
        LevelCalibration.Clear();
        instance = null;
    }

    protected override void OnCreated()
    {
        instance = this;
        // Read at once, so a payment made before the first run (by a controller that runs earlier) adds to the real balance.
        PlayerCoin = PlayerData.GetDataInt(PlayerDataKey.Cion, StartingCoins);
    }

    protected override void OnFirstRun()
    {
        FillLevelCalibration();
        PlayerCoin = PlayerData.GetDataInt(PlayerDataKey.Cion, StartingCoins);
        CreatCoin(0);
        UpdateLevel();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    // ---- coins ----

    /// <summary>Adds <paramref name="Coin"/> to the balance (negative to spend), saves and shows it; earnings also
    /// count toward all coins ever earned. Callers check the balance first with <see cref="CoinSuff"/>.
    /// The balance stops at the largest 32-bit value instead of wrapping round to a debt.</summary>
    public void CreatCoin(int Coin)
    {
        AudioCtr.Instance.PlaySouth(SoundNames.MoneyGoldGained);
        PlayerCoin = SaturatingAdd(PlayerCoin, Coin);
        PlayerData.SaveDataInt(PlayerDataKey.Cion, PlayerCoin);
        if (Cointext != null) Cointext.Value = PlayerCoin.ToString(CultureInfo.InvariantCulture);
        if (Coin > 0)
            PlayerData.SaveDataInt(PlayerDataKey.getCoint, SaturatingAdd(PlayerData.GetDataInt(PlayerDataKey.getCoint, 0), Coin));
    }

    /// <summary>True when the balance covers <paramref name="Coin"/>; otherwise the no-coin page opens. Spends nothing.</summary>
    public bool CoinSuff(int Coin)
    {
        if (PlayerCoin >= Coin) return true;
        var page = UIController.Instance;
        if (page != null) page.ShowNoCoin(ConfigFileMgr.GetContentByKey("NoCoin"), true);
        else Log.Error("Not enough coins, and there is no interface to say so.");
        return false;
    }

    // ---- warehouse ----

    /// <summary>The count of <paramref name="name"/> in the warehouse (0 for a good never stored).</summary>
    public static int GetCropProduct(string name)
    {
        if (CropProduct.TryGetValue(name, out var count)) return count;
        count = PlayerData.GetProductData(name);
        CropProduct[name] = count;
        return count;
    }

    /// <summary>Adds <paramref name="Harvest"/> units of <paramref name="cropTepy"/> (negative to take goods), saves
    /// the count and re-checks every open order against the warehouse.</summary>
    public static void SetCropProduct(string cropTepy, int Harvest)
    {
        var count = SaturatingAdd(GetCropProduct(cropTepy), Harvest);
        CropProduct[cropTepy] = count;
        PlayerData.SaveProductData(cropTepy, count);
        CheckAllAllOrders();
    }

    /// <summary>Asks every open order whether the warehouse now covers it.</summary>
    public static void CheckAllAllOrders() => CheckEveryOpenOrder();

    /// <summary>Asks each open order of the board whether the warehouse covers it. Supplied by the order board's part of
    /// this class (LeverController.Orders.cs); a build without the board has no open order, and this step does nothing.</summary>
    static partial void CheckEveryOpenOrder();

    private static int SaturatingAdd(int a, int b)
    {
        var sum = (long)a + b;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }
}
