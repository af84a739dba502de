using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Coins flying to the coin counter "UICanvas/Cion": the one coin flight of every pay-out (orders,
/// and any later reward), built on the harvest effect's stream of icons.
/// </summary>
public static class CoinFlight
{
    public const string CoinSprite = "coin";
    public const string CounterPath = "UICanvas/Cion";
    /// <summary>Coins an order's pay-out sends.</summary>
    public const int OrderCoins = 8;

    /// <summary>Sends <paramref name="count"/> coins from <paramref name="from"/> (a world point of <paramref name="canvas"/>)
    /// to the coin counter; null, logged, when the screen has no counter.</summary>
    public static HarvestEffect? Fly(GameObject canvas, Vector3 from, int count)
    {
        var counter = canvas.Runtime.Find(CounterPath);
        if (counter == null)
        {
            Log.Error($"Coins cannot fly: there is no coin counter at '{CounterPath}'.");
            return null;
        }
        var go = new GameObject("CoinFlight", canvas) { Size = Vector2.Zero, Scale = 1 };
        go.WorldPosition = from;
        var effect = go.AddComponent<HarvestEffect>();
        effect.Max = count;
        effect.SpriteName = CoinSprite;
        effect.Target = counter.WorldPosition;
        return effect;
    }
}
