using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Coins flying to the coin counter "UICanvas/Cion" after a reward (an advert's coins, an order, an
/// achievement). The flight lives on the interface canvas, not on whatever sent it, so a page that closes
/// or an item that is sold while the coins are in the air does not cut the flight short.
/// </summary>
public sealed partial class UIController
{
    public const string CoinIcon = "coin";
    public const int RewardCoinIcons = 10;

    /// <summary>Flies <paramref name="icons"/> coins from the canvas point <paramref name="from"/> (1080 × 1920, y up)
    /// to the coin counter; null (and a log line) when the main screen has no interface canvas.</summary>
    public static HarvestEffect? FlyRewardCoins(Vector2 from, int icons = RewardCoinIcons)
    {
        var runtime = Toolkit.Runtime.Current;
        var canvasObject = runtime?.Find(MainScreen.UICanvasName);
        if (canvasObject == null) { Log.Error($"There is no '{MainScreen.UICanvasName}': the reward coins do not fly."); return null; }
        var canvas = canvasObject.GetComponent<Canvas>();
        var counter = runtime!.Find(MainScreen.UICanvasName + "/" + TopBarBuilder.CoinCounterName);
        var start = canvas?.ScreenToWorld(from) ?? new Vector3(from, 0);

        var go = new GameObject("RewardCoins", canvasObject) { Size = Vector2.Zero, Scale = 1 };
        go.WorldPosition = start;
        var flight = go.AddComponent<HarvestEffect>();
        flight.Max = Math.Max(1, icons);
        flight.SpriteName = CoinIcon;
        flight.Target = counter?.WorldPosition ?? start;
        return flight;
    }

    /// <summary>Flies coins from the centre of <paramref name="source"/> (on any canvas) to the coin counter.</summary>
    public static HarvestEffect? FlyRewardCoins(GameObject source, int icons = RewardCoinIcons) =>
        FlyRewardCoins(ScreenSpace.ScreenCenter(source), icons);
}
