using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>
/// A core game with building tables chosen for the production tests: a bakery whose bread line takes
/// 6 wheat and makes 4 loaves, one every 30 seconds (5 from level 2), and whose cake line has no run time;
/// a coop fed 4 wheat for 5 eggs, one every 60 seconds.
/// </summary>
public static class BuildingFarm
{
    private const string ProcessingHeader = "BuildingLevel,BuildingName,PurchaseGold,SizeX,SizeY,SellPrice,ConstructionTime,UnlockAtLevel,CropName1,CropAmount1,ProductName1,ProductAmount1,RequiredTime1,CropName2,CropAmount2,ProductName2,ProductAmount2,RequiredTime2\n";
    private const string PenHeader = "BuildingLevel,BuildingName,PurchaseGold,SizeX,SizeY,SellPrice,ConstructionTime,UnlockAtLevel,FeedCropName,FeedCropAmount,ProductName,ProductCapacity,ActivityTime,ProductInterval\n";

    public static readonly string Bakery = ProcessingHeader
        + "0,Bakery,500,2,2,250,10,6,wheat,6,bread,4,30,strawberry,6,cake,2,0\n"
        + "1,Bakery,500,2,2,300,10,6,wheat,6,bread,4,30,strawberry,6,cake,2,0\n"
        + string.Concat(Enumerable.Range(2, 4).Select(l => $"{l},Bakery,500,2,2,{l * 100 + 200},10,6,wheat,6,bread,5,30,strawberry,6,cake,2,0\n"));

    public static readonly string Coop = PenHeader
        + string.Concat(Enumerable.Range(0, 6).Select(l => $"{l},Chicken Coop,1500,2,2,750,10,4,wheat,4,egg,5,60,60\n"));

    public static CoreGame Start(Action<IKeyValueStore>? save = null, IKeyValueStore? store = null) =>
        CoreGame.Start(save: save, store: store, ads: new ManualRewardedAds(), tables: new[] { ("BuildingBakery", Bakery), ("BuildingChickenCoop", Coop) });

    /// <summary>A saved building of <paramref name="kind"/> (its whole type, marker and all) at level <paramref name="level"/>,
    /// its time <paramref name="since"/> before the start, with <paramref name="handedOver"/> units of its run harvested.</summary>
    public static CropItemRecord Building(string kind, int level, string at, TimeSpan since = default, int handedOver = 0) =>
        CoreGame.Crop(handedOver, kind, level, at, since, GridArea.FourGrid);

    public static Action<IKeyValueStore> Saved(int wheat, params CropItemRecord[] items) => store =>
    {
        CoreGame.Saved(items)(store);
        store.SetInt("wheat", wheat);
    };

    /// <summary>Moves the wall clock on and lets the countdowns catch up with it.</summary>
    public static void Pass(this CoreGame game, double seconds)
    {
        game.Host.Clock.AdvanceSeconds(seconds);
        game.Host.Step(1.1);
    }

    public static T Building<T>(this CoreGame game, string at) where T : FarmBuilding => Assert.IsType<T>(game.Item(at));

    public static int Goods(string name) => LeverController.GetCropProduct(name);
}
