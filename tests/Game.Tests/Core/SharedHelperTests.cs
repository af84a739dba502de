/*
 * Checks the shared helpers by what they leave behind: payments, handler counts, coins, logged
 * errors and objects in the scene. The advert, coin flight and bottom row tests run on the main
 * scene, while the build shortcuts run on CoreGame with a bare building put in by RegisterShed.
 * Building kinds are registered statically, so the shortcut test clears them before its first
 * press and registers its own kind before the second.
 */
using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>The helpers every feature shares: the rewarded advert, the coin flight, the walk over the items,
/// the build shortcuts and the bottom row's slots.</summary>
public class SharedHelperTests
{
    /// <summary>
    /// Overrides the item's steps with empty bodies, so that a purchase can be checked for price
    /// and placement without growth or pictures playing a part.
    /// </summary>
    private sealed class Shed : CropItem
    {
        public override void Sow() { }
        public override void Init() { }
        public override void UpdateSprite() { }
    }

    /// <summary>
    /// A kind needs both halves under the same name: the factory that makes its item class and the
    /// template that makes its game object. The shortcut test shows the refusal when they are
    /// missing.
    /// </summary>
    private static void RegisterShed(Runtime runtime, string kind)
    {
        CropController.RegisterBuilding(kind, () => new Shed());
        runtime.Resources.RegisterTemplate(kind, parent =>
        {
            var go = new GameObject(kind, parent) { Size = new Vector2(200, 200) };
            go.AddComponent<Image>().RaycastTarget = false;
            return go;
        });
    }

    [Fact]
    public void A_rewarded_advert_pays_once_when_watched_counts_it_and_leaves_no_handler_when_none_is_ready()
    {
        using var game = MainSceneGame.Start();
        var paid = 0;

        Assert.True(RewardedAdvert.Show(() => paid++, "Test"));
        // Read as shows, waiting handlers, payments: showing the advert pays nothing until it is
        // reported as finished.
        Assert.Equal((1, 1, 0), (game.Ads.Shows, game.Ads.Handlers, paid));
        game.Ads.Finish();
        game.Ads.Finish();   // a service reporting the same advert twice
        Assert.Equal(1, paid);
        Assert.Equal(1, game.Store.GetInt(PlayerDataKey.watchAds));

        // A second show replaces the first handler: the old reward is not paid again.
        var second = 0;
        Assert.True(RewardedAdvert.Show(() => second++));
        game.Ads.Finish();
        // Three finishes have been reported by now, but the repeated one counts neither as a
        // payment nor as a watched advert, so the total is 2.
        Assert.Equal((1, 1, 2), (paid, second, game.Store.GetInt(PlayerDataKey.watchAds)));

        game.Ads.IsReady = false;
        // A handler left over from elsewhere. The failed Show must clear it too; otherwise the
        // Finish below would raise paid by 100.
        game.Ads.AddCompletionHandler((_, _) => paid += 100);
        Assert.False(RewardedAdvert.Show(() => second++));
        Assert.Equal((2, 0), (game.Ads.Shows, game.Ads.Handlers));
        game.Ads.Finish();
        Assert.Equal((1, 1, 2), (paid, second, game.Store.GetInt(PlayerDataKey.watchAds)));
    }

    [Fact]
    public void Reward_coins_fly_to_the_counter_on_the_interface_even_when_their_source_is_gone()
    {
        using var game = MainSceneGame.Start();
        var source = new GameObject("Source", game.Find(MainScreen.UICanvasName)) { Size = new Vector2(10, 10) };
        source.LocalPosition = new Vector3(300, 700, 0);
        var flight = UIController.FlyRewardCoins(source, 6)!;
        // The source goes before a single frame has run, so the flight must already have its start
        // position and must not hang below the source in the scene.
        source.Destroy();
        Assert.Equal(MainScreen.UICanvasName, flight.GameObject.Parent!.Name);
        Assert.Equal(game.Find("UICanvas/Cion").WorldPosition, flight.Target);
        // Sixty frames are enough for the six icons to leave and for the flight to destroy its own
        // object afterwards.
        for (var i = 0; i < 60; i++) game.Host.Frame();
        Assert.Equal(6, flight.IconsSent);
        Assert.True(flight.IsDestroyed);
    }

    [Theory]
    [InlineData("createBread", "Bread", 500)]
    [InlineData("createJuice", "Juicery", 1000)]
    [InlineData("createChicken", "Chicken", 1500)]
    [InlineData("createCow", "Cow", 700)]
    public void A_build_shortcut_buys_its_kind_at_its_price_and_charges_nothing_without_a_template(string shortcut, string kind, int price)
    {
        using var game = CoreGame.Start(save: s => s.SetInt(PlayerDataKey.Cion, 5000));
        CropController.ForgetBuildings();   // a kind with no item class registered
        // Looked up by name, so the shortcuts must stay public and take no parameters. Renaming
        // one compiles but makes this lookup return null.
        var press = typeof(UIController).GetMethod(shortcut)!;
        CropController.ForgetBuildings();
        using (var log = new LogCapture())
        {
            press.Invoke(UIController.Instance, null);
            // A purchase that cannot be built must leave the balance whole and log an error that
            // names the kind.
            Assert.Equal(5000, game.Coins);
            Assert.Contains(log.Errors, e => e.Contains(kind));
        }

        RegisterShed(game.Runtime, kind);
        press.Invoke(UIController.Instance, null);
        game.Frame();
        // One press, one price: bread leaves 5000 - 500 = 4500 coins.
        Assert.Equal(5000 - price, game.Coins);
        var shed = Assert.Single(CropItem.DistinctItems());
        Assert.Equal((kind, 4), (shed._cropType, CropItem.CropItems.Count));   // one 2 × 2 building on four blocks, walked once
        Assert.Contains("uitap", game.Sounds);
    }

    [Fact]
    public void The_bottom_row_gives_each_slot_one_button()
    {
        using var game = MainSceneGame.Start();
        var row = game.Find("UICanvas/" + BottomRowBuilder.ButtonsName);
        // The storage button sits 12 units higher than its slot's position. LocalPosition has
        // three components, so X and Y are taken out for the comparison.
        Assert.Equal(MainScreenLayout.BottomSlots[BottomRowSlots.Storage] + new Vector2(0, 12),
            new Vector2(row.FindChild(StoragePopupBuilder.ButtonName)!.LocalPosition.X, row.FindChild(StoragePopupBuilder.ButtonName)!.LocalPosition.Y));

        // Each feature's button holds its own slot, none twice, and a second button in a held slot is refused.
        var held = row.Children.Select(c => c.GetComponent<BottomRowButton>()).Where(b => b != null).Select(b => b!.Slot).ToList();
        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.Contains(BottomRowSlots.Wheel, held);
        using var log = new LogCapture();
        Assert.Null(BottomRowBuilder.AddButton(BottomRowSlots.Wheel, "Other", "UI-Icon-Coin", "Other"));
        Assert.Null(BottomRowBuilder.AddButton(BottomRowSlots.CollectAll, "Other", "UI-Icon-Coin", "Other"));
        Assert.Null(BottomRowBuilder.AddButton(BottomRowSlots.Count, "Other", "UI-Icon-Coin", "Other"));
        // Each of the three refusals logs one error, and none may leave a half-made "Other" object
        // in the row.
        Assert.Equal(3, log.Errors.Count);
        Assert.Null(row.FindChild("Other"));
    }
}
