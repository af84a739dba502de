using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>Bad values are named: a read of the wrong type says which key held what, a position that could not be
/// read back is not written, and a saved item that cannot come back keeps its blocks.</summary>
public class BadValuesTests
{
    [Fact]
    public void A_value_of_the_wrong_type_reads_as_the_default_and_is_named_once()
    {
        var path = TestStores.NewPath();
        using var log = new LogCapture();
        using var store = TestStores.Open(path);
        store.SetString(PlayerDataKey.Cion, "lots");
        Assert.Equal(0, store.GetInt(PlayerDataKey.Cion));
        Assert.Equal(0, store.GetInt(PlayerDataKey.Cion));
        var line = Assert.Single(log.Errors, e => e.Contains("'coin'"));
        Assert.Contains("'lots'", line);
        Assert.Equal("lots", store.GetString(PlayerDataKey.Cion));
    }

    [Fact]
    public void A_position_that_could_not_be_read_back_is_left_out_with_an_error()
    {
        using var host = GameHosts.Scene();
        using var log = new LogCapture();
        PlayerData.SetBlockData(PlayerDataKey.UnLockBlockKey, [new Vector2(1, 2), new Vector2(0.5f, 1), new Vector2(float.NaN, 0), new Vector2(3e10f, 0)]);
        Assert.Equal("1~2", host.Store.GetString(PlayerDataKey.UnLockBlockKey));
        Assert.Equal(3, log.Errors.Count(e => e.Contains("is not saved under 'UnLockBlock'")));

        PlayerData.SaveCropItemData([new CropItemRecord { _cropType = "tomato", _Position = new Vector2(-0.5f, 1), _Time = GameHosts.DefaultStart }]);
        Assert.Equal("", host.Store.GetString(PlayerDataKey.CropKey));
        Assert.Contains(log.Errors, e => e.Contains("Item 'tomato'") && e.Contains("could not be read back"));
    }

    [Fact]
    public void A_saved_item_that_cannot_come_back_keeps_its_blocks_so_nothing_lands_on_them()
    {
        // Crop id 99 is not in the table: the record stays in the save on -2~1, and -1~1 holds a tomato saved on it too.
        using var game = CoreGame.Start(save: CoreGame.Saved(100, CoreGame.Crop(99, "mystery", 2, "-2~1"), CoreGame.Crop(1, "tomato", 1, "-2~1")));
        Assert.Null(game.ItemAt("-2~1"));
        Assert.NotNull(CropController.Instance!.CreatSeed(1, 0, false));
        game.Frames(2);
        Assert.Null(game.ItemAt("-2~1"));
        Assert.Equal(2, game.Items().Count);

        // A drop on the kept block goes back.
        var moved = game.Items().First();
        var from = CropItem.PositionText(moved._Position);
        game.DragBlock(from, "-2~1");
        Assert.Null(game.ItemAt("-2~1"));
        Assert.Contains("mystery*-2~1*", game.Store.GetString(PlayerDataKey.CropKey));
    }
}
