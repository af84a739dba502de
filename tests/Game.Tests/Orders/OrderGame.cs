namespace MeadowMerge.Game.Tests;

/// <summary>
/// The main screen with an order catalogue a test chooses: the goods orders may ask for (name, from which
/// order on, coefficient) and the product price table. The crops are those of <see cref="MainSceneGame"/>
/// ("crop1", "crop2", … at 1.5 coins a unit).
/// </summary>
public static class OrderGame
{
    public static MainSceneGame Start(IKeyValueStore? store = null, (string Name, int From, int Coefficient)[]? goods = null,
        (string Name, float Price)[]? prices = null, int? seed = null)
    {
        return MainSceneGame.Start(store, beforeScene: rt =>
        {
            foreach (var (name, from, coefficient) in goods ?? new[] { ("crop1", 1, 1) })
                OrdersManager._ItemsDic[name] = new OrdersItem(name, from, coefficient);
            foreach (var (name, price) in prices ?? Array.Empty<(string, float)>())
                ProductInfoManager._ItemsDic[name] = new ProductInfoItem(name, "Test", price);
        });
    }

    public static List<OrderItem> Orders => OrderItem.AllOrders;
    public static OrderController Board => OrderController.instance ?? throw new InvalidOperationException("no order board");

    /// <summary>Runs the board's clock on until <paramref name="count"/> orders are open.</summary>
    public static void WaitForOrders(this MainSceneGame game, int count) =>
        Assert.True(game.Host.StepUntil(() => Orders.Count >= count, 12 * count + 2), $"only {Orders.Count} orders came");

    public static void Frame(this MainSceneGame game) => game.Host.Frame();

    public static string Saved(this MainSceneGame game) => game.Store.HasKey(PlayerDataKey.OrderKey) ? game.Store.GetString(PlayerDataKey.OrderKey) : "";

    public static string PriceText(OrderItem order) => order.GameObject.Find(OrderItem.PriceChild)!.GetComponentInChildren<Text>()!.Value;
    public static bool PriceShown(OrderItem order) => order.GameObject.Find(OrderItem.PriceChild)!.ActiveSelf;
}
