/*
 * Plays the advert rewards, an achievement claim, the coin shortage and a level change in one game
 * that writes its tracking to a real file, then reads that file back line by line. The game is
 * disposed before the file is opened, so what it writes while closing is included.
 */
using System.Text.Json;

namespace MeadowMerge.Game.Tests;

public class TrackingTests
{
    [Fact]
    public void Every_bonus_event_reaches_events_jsonl_with_its_parameter()
    {
        // A fresh folder for each run keeps events of earlier runs out of the counts.
        var folder = Path.Combine(Path.GetTempPath(), "meadow-tracking", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = new JsonlTracking(folder, new ManualClock(GameHosts.DefaultStart), null);
        using (var game = MainSceneGame.Start(trackingService: file))
        {
            var ui = game.Interface;
            ui.DoubleSeedWatchADS(); game.Ads.Finish();
            ui.DoubleHarvestsWatchADS(); game.Ads.Finish();
            ui.OnAutoSynButton(); ShowAdsHit.Instance!.PlayAdButton!.OnClick.Invoke(); game.Ads.Finish();
            ui.OnDragonflyButton(); ShowAdsHit.Instance.PlayAdButton!.OnClick.Invoke(); game.Ads.Finish();
            ui.OnTreasureBoxButton(); game.Ads.Finish();
            // Puts an achievement in the shared catalogue for Claim(1) below to find.
            AchieveManager._ItemsDic.Add(1, new AchieveItem(1, "101=1", 10, 0, "coin"));
            AchieveController.Instance!.OnAchieveButton();
            AchieveController.Instance.Claim(1, doubled: true); game.Ads.Finish();
            AchieveController.Instance.OnAchieveButtonQuit();
            // Takes away the whole balance, so that asking for 100 coins falls short and brings up
            // the panel tapped next.
            game.Coins.CreatCoin(-game.Coins.Coins);
            game.Coins.CoinSuff(100);
            game.Seconds(0.5);
            game.Host.Tap(game.Host.CenterOf("UICanvas/NoCoin/Panel/Coin"));
            game.Store.SetInt(PlayerDataKey.OrderKeyTotal, 2);
            game.Coins.UpdateLevel();
        }

        var events = File.ReadAllLines(Path.Combine(folder, JsonlTracking.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        foreach (var name in new[]
                 {
                     "ShowRewarded_DoubleSeed", "ShowRewarded_DoubleHarvests", "ShowRewarded_AutomaticSynthesis", "ShowRewarded_Dragonfly",
                     "ShowRewarded_TreasureBox", "ShowRewarded_getAchieve", "ShowRewarded_GetCion", "Level:1", "Level:2",
                 })
        {
            // JsonElement is a struct, so a missing event gives a default element with kind
            // Undefined, not null; hence the check on ValueKind.
            var e = events.FirstOrDefault(x => x.GetProperty("event").GetString() == name);
            Assert.True(e.ValueKind == JsonValueKind.Object, $"'{name}' is not in events.jsonl");
            Assert.Equal("1", e.GetProperty("values").GetProperty(name).GetString());
        }
        // The dragonfly granted double seeds a second time while they were running, which
        // lengthens the boost without a second event.
        Assert.Equal(1, events.Count(x => x.GetProperty("event").GetString() == "ShowRewarded_DoubleSeed"));
        Directory.Delete(folder, recursive: true);
    }
}
