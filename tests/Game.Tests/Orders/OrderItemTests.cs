/*
 * Follows single orders from the tile on the board to the delivery: price, readiness, info box,
 * payment and what a restart finds. Most tests seed the store with a saved board before the start,
 * so that goods and amounts are known, then give the tile one frame to set itself up. After that a
 * change of stock reaches the tile and its open info box directly, without another frame.
 * SetOrderPriceListen stands for a press on the price button, while scripts tap the same targets
 * through the scene.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

public class OrderItemTests
{
    [Theory]
    // good A 2.5 a unit × 10 and good B 4 × 3: 37
    [InlineData(2.5f, 10, 4f, 3, "37", 37)]
    // 37.5 is paid, and shown, as 37
    [InlineData(2.5f, 15, 0f, 0, "37", 37)]
    // milk at 75.7 × 100: 7570 exactly (a float sum gives 7569.99…)
    [InlineData(75.7f, 100, 0f, 0, "7570", 7570)]
    // a large total of short decimals: 9.6 × 6657 = 63907.2 → 63907
    [InlineData(9.6f, 6657, 0.1f, 1, "63907", 63907)]
    public void An_order_pays_exactly_the_whole_coins_its_tile_shows(float priceA, int amountA, float priceB, int amountB, string shown, int paid)
    {
        var store = new MemoryKeyValueStore();
        // Good b is left out of the save when its amount is 0, because an order asking for zero
        // units is dropped on restore and there would be no tile to check.
        var goods = amountB > 0 ? $"~b*{amountB}" : "";
        store.SetString(PlayerDataKey.OrderKey, $"Head_1~a*{amountA}{goods}");
        using var game = OrderGame.Start(store, goods: new[] { ("a", 1, 1), ("b", 1, 1) }, prices: new[] { ("a", priceA), ("b", priceB) });
        LeverController.SetCropProduct("a", amountA);
        LeverController.SetCropProduct("b", amountB);
        // The tile works out its price and readiness on its first frame; a press before that would
        // not deliver.
        game.Frame();
        var order = Assert.Single(OrderGame.Orders);
        Assert.Equal(shown, OrderGame.PriceText(order));
        var before = game.Coins.Coins;
        order.SetOrderPriceListen();
        Assert.Equal(before + paid, game.Coins.Coins);
    }

    [Fact]
    public void The_product_price_table_wins_over_the_crop_catalogue_and_unpriced_goods_add_nothing()
    {
        // crop1 has no row in the price table and keeps its crop price of 1.5, while crop2 has
        // both and takes the table's 9.9. NaN has no decimal value, and a plain cast would throw,
        // so such a price has to be caught and counted as 0.
        using var game = OrderGame.Start(prices: new[] { ("crop2", 9.9f), ("bad", float.NaN) });
        Assert.Equal(1.5m, OrderPricing.UnitPrice("crop1"));
        Assert.Equal(9.9m, OrderPricing.UnitPrice("crop2"));
        Assert.Equal(0m, OrderPricing.UnitPrice("nothing"));
        Assert.Equal(0m, OrderPricing.UnitPrice("bad"));
    }

    [Fact]
    public void A_tile_follows_the_warehouse_and_waits_for_its_set_up_before_it_shows_a_price()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.OrderKey, "Head_1~crop1*4~crop2*2");
        using var game = OrderGame.Start(store, goods: new[] { ("crop1", 1, 1), ("crop2", 1, 1) });
        var order = Assert.Single(OrderGame.Orders);
        LeverController.SetCropProduct("crop1", 4);
        LeverController.SetCropProduct("crop2", 2);   // before the tile's first frame: nothing yet
        Assert.False(order.Completed);
        game.Frame();
        Assert.True(order.Completed);
        // 4 units of crop1 and 2 of crop2 at 1.5 coins each make 9.
        Assert.Equal("9", OrderGame.PriceText(order));
        Assert.True(OrderGame.PriceShown(order));
        Assert.Equal("ui-order-back-completed", order.GameObject.Find("HeadBg")!.GetComponent<Image>()!.Sprite!.Name, ignoreCase: true);

        // The amount is added to the stock, so -1 leaves one crop2 where the order needs two. No
        // frame is run between these steps: the tile must react to the stock change itself.
        LeverController.SetCropProduct("crop2", -1); // sold or used: back to waiting
        Assert.False(order.Completed);
        Assert.False(OrderGame.PriceShown(order));
        order.SetOrderPriceListen();                  // short of a good: nothing happens
        Assert.True(order.IsOpen);
        LeverController.SetCropProduct("crop2", 1);   // the last missing unit harvested: ready at once
        Assert.True(order.Completed);
    }

    [Fact]
    public void The_info_box_shows_what_is_missing_and_closes_on_another_head_the_same_head_and_a_map_drag()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.OrderKey, "Head_1~crop1*4~crop2*2&Head_2~crop1*1");
        store.SetInt("crop1", 3);
        using var game = OrderGame.Start(store, goods: new[] { ("crop1", 1, 1), ("crop2", 1, 1) });
        game.Frame();

        game.Play("tap @order:1");
        var box = OrderItem.infobox!;
        Assert.Equal("infobox2", box.Name);
        string Cell(string row, int i) => box.Find($"{row}/Good{i}/Text")!.GetComponent<Text>()!.Value;
        bool TextShown(string row, int i) => box.Find($"{row}/Good{i}/Text")!.ActiveSelf;
        // The row named root holds the amounts the order asks for and the row named unfinished
        // holds what is in stock. Cells count from 0 in the order of the goods.
        Assert.Equal(("4", "2"), (Cell("root", 0), Cell("root", 1)));
        Assert.Equal(("3", "0"), (Cell("unfinished", 0), Cell("unfinished", 1)));
        // 3 in stock and 1 more reach the 4 asked for, so the cell swaps its number for the tick
        // while the box stays open.
        LeverController.SetCropProduct("crop1", 1);   // live: enough of crop1 now shows a tick
        Assert.False(TextShown("unfinished", 0));
        Assert.Equal("ui-icon-tick", box.Find("unfinished/Good0/Image")!.GetComponent<Image>()!.Sprite!.Name, ignoreCase: true);

        game.Play("tap @order:2");
        game.Frame();
        Assert.True(box.IsDestroyed);
        Assert.Same(OrderGame.Orders[1], OrderItem.InfoBoxOwner);
        // The box already belongs to this order, so a second tap on its head closes it instead of
        // opening a new one.
        game.Play("tap @order:2");
        Assert.Null(OrderItem.infobox);

        game.Play("tap @order:1");
        Assert.NotNull(OrderItem.infobox);
        game.Host.Drag(new Vector2(540, 900), new Vector2(300, 900), 0.3);
        Assert.Null(OrderItem.infobox);

        game.Play("tap @order:1");
        var board = game.Host.CenterOf("UICanvas/ScrollRect");
        game.Host.Drag(board, board + new Vector2(-250, 0), 0.3); // dragging the board closes it too
        Assert.Null(OrderItem.infobox);
        game.Play("tap @order:1\nkey Escape");                    // and so does Esc
        Assert.Null(OrderItem.infobox);
        // ClickUp is static and outlives each box. If every opening added a handler without
        // replacing the old one, the list would have grown with the taps above.
        Assert.Single(OrderItem.ClickUp!.GetInvocationList()); // one closing handler, however many taps
    }

    [Fact]
    public void A_delivery_takes_the_goods_pays_once_raises_the_level_and_is_gone_after_a_quick_restart()
    {
        var path = TestStores.NewPath();
        var store = TestStores.Open(path);
        store.SetString(PlayerDataKey.OrderKey, "Head_1~crop1*2&Head_3~crop1*9");
        store.SetInt("crop1", 5);
        store.Flush();
        // The block ends the first game before the same file is opened again, so the second game
        // knows only what reached the file.
        using (var game = OrderGame.Start(store))
        {
            game.Frame();
            // The second tap depends on the first frame: the price button can be aimed at only
            // once the tile has seen that 5 in stock cover the 2 asked for.
            game.Play("tap @order:1\ntap @orderprice:1");
            Assert.Contains(SoundNames.OrderCompleted, game.Played);
            Assert.Single(game.Runtime.Find("UICanvas")!.GetComponentsInChildren<HarvestEffect>());
            game.Host.Step(1.5);
            Assert.Null(OrderItem.infobox);
        }
        using (var again = OrderGame.Start(TestStores.Open(path)))
        {
            again.Frame();
            Assert.Equal(new[] { "Head_3" }, OrderGame.Orders.Select(o => o.HeadName));
            // No coins were saved beforehand, so the farm began with StartingCoins and earned 2 ×
            // 1.5 = 3. Goods, coins, total and the missing order are checked together, since a
            // save holding only some of them would give a delivery away free or let it be paid
            // twice.
            Assert.Equal(LeverController.StartingCoins + 3, again.Coins.Coins);
            Assert.Equal(3, LeverController.GetCropProduct("crop1"));
            Assert.Equal(1, again.Store.GetInt(PlayerDataKey.OrderKeyTotal));
        }
    }

    [Fact]
    public void The_completed_order_total_raises_the_level_through_the_level_table()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.OrderKey, "Head_1~crop1*1&Head_2~crop1*1");
        store.SetInt("crop1", 2);
        using var game = OrderGame.Start(store);
        game.Frame();
        OrderGame.Orders[0].SetOrderPriceListen();
        Assert.Equal(1, LeverController.GetLevel());
        // Index 0 is now the second order, because a delivered order leaves the list at once.
        OrderGame.Orders[0].SetOrderPriceListen();
        Assert.Equal(2, LeverController.GetLevel()); // the first level takes 2 orders
        Assert.Equal("2", game.Find("UICanvas/Level").GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Orders_ask_for_products_before_any_building_exists_priced_by_the_product_table_and_drawn_by_their_own_picture()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.OrderKey, "Head_1~bread*2");
        store.SetInt("bread", 2);
        using var game = OrderGame.Start(store, goods: new[] { ("bread", 1, 1) }, prices: new[] { ("bread", 53.9f) });
        game.Frame();
        var order = Assert.Single(OrderGame.Orders);
        // 2 loaves at 53.9 make 107.8, and the fraction is dropped.
        Assert.Equal("107", OrderGame.PriceText(order));
        // The goods on a tile are numbered from 1, unlike the cells of the info box, which start
        // at Good0.
        Assert.Equal("bread", order.GameObject.Find("Order/Good1")!.GetComponent<Image>()!.Sprite!.Name, ignoreCase: true);
    }
}
