/*
 * Plays the order board in a running main scene and checks what it shows, saves and pays.
 * OrderGame starts the scene with a catalogue the test picks; the test then waits for the clock to
 * bring orders, or seeds the store beforehand so that the board restores them. Orders, board,
 * stock and info box are reached through static members, so each game sits in a using that ends it
 * with its test. A saved board is one string: orders joined by &, each a head followed by
 * ~good*amount parts. A tile needs a frame before its completed state counts.
 */
namespace MeadowMerge.Game.Tests;

public class OrderBoardTests
{
    [Fact]
    public void The_tenth_order_stops_the_clock_and_the_first_to_leave_starts_it_afresh()
    {
        using var game = OrderGame.Start();
        var clock = game.Find("UICanvas/ScrollRect/Grid/Clock");
        var full = game.Find("UICanvas/ScrollRect/Grid/" + OrderBoardBuilder.FullNoticeName);
        Assert.False(full.ActiveSelf);
        game.WaitForOrders(10);
        Assert.False(clock.ActiveSelf);
        // The clock's place says why no order comes.
        Assert.True(full.ActiveSelf);
        // The notice must be the grid's last child, the place the clock holds while orders still
        // come; the clock gets it back further down.
        Assert.Same(full, game.Find("UICanvas/ScrollRect/Grid").Children[^1]);
        Assert.Equal("The order board is full", full.GetComponentInChildren<Text>()!.Value);
        // 25 seconds is more than two of the clock's ten-second rounds, so a clock still running
        // behind the notice would give itself away with an eleventh order.
        game.Host.Step(25);
        Assert.Equal(10, OrderGame.Orders.Count);

        // SetCropProduct adds to the stock. 1000 units cover any order here, since ten orders at
        // coefficient 1 ask for 1 up to 10 units.
        LeverController.SetCropProduct("crop1", 1000);
        game.Frame();
        OrderGame.Orders[0].SetOrderPriceListen();
        Assert.True(clock.ActiveSelf);
        Assert.False(full.ActiveSelf);
        Assert.Same(clock, game.Find("UICanvas/ScrollRect/Grid").Children[^1]);
        // Just over one second into a new ten-second round the text reads 00:09. A clock that
        // carried on from an older round would show something else.
        game.Host.Step(1.05);
        Assert.Equal("00:09", OrderGame.Board.ClockText!.Value);
        Assert.Equal(9, game.Saved().Split('&').Length);
    }

    [Fact]
    public void With_two_allowed_goods_every_order_asks_for_both_and_both_bases_rise_by_their_coefficients()
    {
        using var game = OrderGame.Start(goods: new[] { ("crop1", 1, 2), ("crop2", 1, 3) });
        game.WaitForOrders(3);
        // Each new order asks for the good's base plus its coefficient, and that sum becomes the
        // new base: crop1 goes 2, 4, 6 and crop2 goes 3, 6, 9. The bases checked below therefore
        // equal the amounts of the third order.
        Assert.Equal(new[] { "crop1:2 crop2:3", "crop1:4 crop2:6", "crop1:6 crop2:9" },
            OrderGame.Orders.Select(o => string.Join(" ", o._Elements.Select(e => $"{e.Key}:{e.Value}"))));
        Assert.Equal(6, game.Store.GetInt("crop1base"));
        Assert.Equal(9, game.Store.GetInt("crop2base"));
    }

    [Fact]
    public void With_five_allowed_goods_every_order_holds_three_different_goods_and_heads_skip_the_last_picture()
    {
        using var game = OrderGame.Start(goods: Enumerable.Range(1, 5).Select(i => ("crop" + i, 1, 1)).ToArray());
        game.WaitForOrders(10);
        // _Elements is keyed by the good's name, so a count of 3 also proves that the three goods
        // differ.
        Assert.All(OrderGame.Orders, o => Assert.Equal(3, o._Elements.Count));
        var heads = OrderGame.Orders.Select(o => o.HeadName).ToList();
        Assert.DoesNotContain(heads, h => string.Equals(h, "Head_5", StringComparison.OrdinalIgnoreCase));
        Assert.All(heads, h => Assert.Contains(h, OrderBoardBuilder.HeadSprites, StringComparer.OrdinalIgnoreCase));
        Assert.True(heads.Distinct().Count() > 1, "every order got the same head");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)] // the order made at a total of 3 is the fourth
    public void A_good_opened_at_the_fourth_order_is_first_allowed_when_three_are_complete(int total, bool allowed)
    {
        var store = new MemoryKeyValueStore();
        // The total has to be in the store before the scene starts. The order being made is number
        // total + 1, so a total of 2 makes the third order, and crop2, allowed from the fourth on,
        // stays out.
        store.SetInt(PlayerDataKey.OrderKeyTotal, total);
        using var game = OrderGame.Start(store, goods: new[] { ("crop1", 1, 1), ("crop2", 4, 1) });
        Assert.Equal(allowed, OrderController.GetOrderElement().Contains("crop2"));
    }

    [Fact]
    public void A_restart_restores_amounts_and_heads_and_drops_orders_that_cannot_be_with_a_log_line()
    {
        var store = new MemoryKeyValueStore();
        // The second entry asks for a good that opens only at order 50 and the third asks for zero
        // units, so both are dropped. The log names entries by their position counted from 0,
        // hence 1 and 2 below.
        store.SetString(PlayerDataKey.OrderKey, "Head_2~crop1*4~crop2*7&Head_3~late*2&Head_1~crop1*0&Head_4~crop2*1");
        using var log = new LogCapture();
        using var game = OrderGame.Start(store, goods: new[] { ("crop1", 1, 1), ("crop2", 1, 1), ("late", 50, 1) });
        game.Frame();

        Assert.Equal(new[] { "Head_2", "Head_4" }, OrderGame.Orders.Select(o => o.HeadName));
        Assert.Equal(7, OrderGame.Orders[0]._Elements["crop2"]);
        Assert.Equal("head_2", OrderGame.Orders[0].GameObject.Find("Head")!.GetComponent<Image>()!.Sprite!.Name, ignoreCase: true);
        Assert.Contains("orders 1:late Error", log.Errors);
        Assert.Contains(log.Errors, e => e.StartsWith("orders 2:", StringComparison.Ordinal));
        // The dropped entries are also gone from the save, so the next start does not meet them
        // again.
        Assert.Equal("Head_2~crop1*4~crop2*7&Head_4~crop2*1", game.Saved());
        Assert.Equal(0, game.Store.GetInt("crop1base")); // restored orders do not raise the bases again
        Assert.True(OrderGame.Board.ClockTimer!._time >= 9, "the clock starts again from 10 seconds");
    }

    [Fact]
    public void A_saved_board_of_more_than_ten_orders_keeps_the_first_ten_and_stops_the_clock()
    {
        var store = new MemoryKeyValueStore();
        // The amounts 1 to 12 mark each order's place in the save, which lets the test see that
        // the first ten were kept in order. The two left over give one log line each.
        store.SetString(PlayerDataKey.OrderKey, string.Join("&", Enumerable.Range(1, 12).Select(i => $"Head_1~crop1*{i}")));
        using var log = new LogCapture();
        using var game = OrderGame.Start(store);
        game.Frame();
        Assert.Equal(Enumerable.Range(1, 10), OrderGame.Orders.Select(o => o._Elements["crop1"]));
        Assert.Equal(10, game.Saved().Split('&').Length);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("already holds 10 orders")));
        Assert.False(game.Find("UICanvas/ScrollRect/Grid/Clock").ActiveSelf);
        Assert.True(game.Find("UICanvas/ScrollRect/Grid/" + OrderBoardBuilder.FullNoticeName).ActiveSelf);
    }

    [Fact]
    public void An_empty_head_list_or_an_empty_catalogue_still_makes_orders_and_keeps_the_clock_going()
    {
        using var log = new LogCapture();
        // An empty array, unlike null, keeps OrderGame from falling back to its crop1 catalogue.
        using var game = OrderGame.Start(goods: Array.Empty<(string, int, int)>());
        OrderGame.Board.hards.Clear();
        game.WaitForOrders(2);
        Assert.All(OrderGame.Orders, o => { Assert.Equal("", o.HeadName); Assert.Empty(o._Elements); });
        game.Frame();
        Assert.True(OrderGame.Orders[0].Completed); // an order without goods is covered at once

        game.Play("tap @order:1");
        Assert.NotNull(OrderItem.infobox);
        // The number in the box's name goes with the goods: two goods open infobox2, while an
        // order with none still gets infobox1.
        Assert.Equal("infobox1", OrderItem.infobox!.Name);
        Assert.DoesNotContain(log.Errors, e => e.StartsWith("There is no", StringComparison.Ordinal));
    }

    [Fact]
    public void Free_completions_come_two_seconds_apart_pay_each_order_once_and_save_the_board_each_time()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerDataKey.OrderKey, "Head_1~crop1*2&Head_2~crop1*4");
        using var game = OrderGame.Start(store);
        game.Frame();
        var coins = game.Coins.Coins;
        var first = OrderGame.Orders[0];
        var second = OrderGame.Orders[1];
        // Stock for both orders makes their tiles ready, so the hidden price and the ignored press
        // below come from the completion and not from missing goods.
        LeverController.SetCropProduct("crop1", 10);
        game.Play("tap @order:2");
        Assert.NotNull(OrderItem.infobox);

        // Three completions are asked for with two orders open. The first comes at once and the
        // second two seconds later; the surplus one finds no order and pays nothing.
        OrderGame.Board.ReMoveOrder(3);
        game.Frame();
        Assert.False(first.IsOpen);
        Assert.Null(OrderItem.infobox);                   // the open box closed with the first completion
        Assert.False(OrderGame.PriceShown(first));         // hidden at once, while the tile shrinks
        first.SetOrderPriceListen();                       // and a late press does nothing
        // 2 units at 1.5 coins make 3, and the second order's 4 units make 6. Reading the coins
        // after the late press shows that the press added nothing.
        Assert.Equal(coins + 3, game.Coins.Coins);
        Assert.Equal("Head_2~crop1*4", game.Saved());
        Assert.Equal(10, LeverController.GetCropProduct("crop1"));

        // One frame and 1.9 seconds stay short of the two-second gap; the next 0.2 seconds cross
        // it.
        game.Host.Step(1.9);
        Assert.True(second.IsOpen);
        game.Host.Step(0.2);
        Assert.False(second.IsOpen);
        Assert.Equal(coins + 3 + 6, game.Coins.Coins);
        Assert.Equal("", game.Saved());
        Assert.Equal(2, game.Store.GetInt(PlayerDataKey.OrderKeyTotal));
        Assert.Equal(10, LeverController.GetCropProduct("crop1")); // free: no goods taken
        // A completed tile leaves the list and the save at once but stays in the scene while it
        // shrinks, so its destruction is checked only after a pause.
        game.Host.Step(3);
        Assert.True(first.GameObject.IsDestroyed && second.GameObject.IsDestroyed);
    }

    [Fact]
    public void Script_targets_aim_at_the_nth_order_and_its_price_button_only_while_it_is_shown()
    {
        using var game = OrderGame.Start();
        game.WaitForOrders(7);
        game.Frame();
        // The targets take the order's number as text, counted from 1. Seven orders are open, so 8
        // has no target, and neither has text that is no number.
        Assert.NotNull(OrderController.OrderHeadOnCanvas("7"));   // scrolled into view
        Assert.Null(OrderController.OrderPriceOnCanvas("1")); // not ready: no price button
        Assert.Null(OrderController.OrderHeadOnCanvas("8"));
        Assert.Null(OrderController.OrderHeadOnCanvas("x"));
    }
}
