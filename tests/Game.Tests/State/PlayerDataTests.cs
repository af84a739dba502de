/*
 * Pins down the exact texts in which PlayerData keeps counts, blocks, crop items, orders, timers
 * and days of play, and how it reads them back. Tests write through the static PlayerData into a
 * store that tells live values (GetString) from those already committed (OnDisk), and a host frame
 * makes the commit. Other tests plant damaged text in the store and read it through PlayerData,
 * expecting the good records and one logged error per bad one. Changing a separator or the field
 * order here means existing saves no longer read.
 */
using System.Globalization;
using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, so every case has its own store file and freshly
/// booted host, and Dispose ends that host.
/// </summary>
public sealed class PlayerDataTests : IDisposable
{
    private readonly FlushRecordingStore _store = new(TestStores.Open(TestStores.NewPath()));
    private readonly HeadlessHost _host;

    /// <summary>
    /// The scene must be booted on this store before a test runs, because the static PlayerData
    /// calls carry no store and work on the running game's.
    /// </summary>
    public PlayerDataTests() => _host = GameHosts.Scene(store: _store);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A whole second, because the stored time text has no fraction and a finer value would not
    /// read back equal.
    /// </summary>
    private static readonly DateTime Sown = new(2026, 12, 5, 10, 0, 0);

    /// <summary>
    /// Stored as tomato*0~0*3*2026-12-05 10:00:00*1*1*1: type, position, _cropleve, time, area,
    /// level, seed type. Error messages call _cropleve the growth level and level the id.
    /// </summary>
    private static CropItemRecord Tomato => new()
    {
        _cropType = "tomato", _Position = new Vector2(0, 0), _cropleve = 3, _Time = Sown, _gridAre = GridArea.OneGrid, level = 1, _SeedType = SeedType.Normal,
    };

    /// <summary>
    /// Differs from Tomato in every field, so swapped fields show up; the 100 seconds taken off
    /// give 09:58:20.
    /// </summary>
    private static CropItemRecord Corn => new()
    {
        _cropType = "corn", _Position = new Vector2(1, -1), _cropleve = 0, _Time = Sown.AddSeconds(-100), _gridAre = GridArea.TwoGrid, level = 4, _SeedType = SeedType.Double,
    };

    /// <summary>
    /// The '#' in the type is not a separator and must survive; forty days back crosses two month
    /// ends to 26 October.
    /// </summary>
    private static CropItemRecord Bakery => new()
    {
        _cropType = "Bread#wheat", _Position = new Vector2(-3, 5), _cropleve = 2, _Time = Sown.AddDays(-40), _gridAre = GridArea.FourGrid, level = 0, _SeedType = SeedType.Normal,
    };

    private static OrderRecord Order(string head, params (string Name, int Count)[] goods)
    {
        var order = new OrderRecord { HeadName = head };
        foreach (var (name, count) in goods) order._Elements.Add(name, count);
        return order;
    }

    /// <summary>
    /// Flattens orders to text such as "Head_1:tomato=5 | Head_2:egg=2", so one comparison covers
    /// heads, goods, counts and their sequence.
    /// </summary>
    private static string Describe(IEnumerable<OrderRecord> orders) =>
        string.Join(" | ", orders.Select(o => o.HeadName + ":" + string.Join(",", o._Elements.Select(e => e.Key + "=" + e.Value))));

    [Fact]
    public void Reading_a_missing_key_stores_its_default_and_later_reads_keep_the_stored_value()
    {
        Assert.Equal(300, PlayerData.GetDataInt(PlayerDataKey.Cion, 300));
        _host.Frame();
        Assert.Equal("300", _store.OnDisk("coin"));
        // The different default, 5, is ignored because the first read already stored 300.
        Assert.Equal(300, PlayerData.GetDataInt(PlayerDataKey.Cion, 5));

        // A read without a given default creates its key as well, at once in the live store and on
        // disk after the frame.
        Assert.Equal("", PlayerData.GetData(PlayerDataKey.landing));
        Assert.True(_store.HasKey("landing"));
        _host.Frame();
        Assert.Equal("", _store.OnDisk("landing"));

        Assert.Equal(0, PlayerData.GetProductData("tomato"));
        PlayerData.SaveProductData("tomato", 12);
        Assert.Equal(12, PlayerData.GetProductData("tomato"));
    }

    /// <summary>
    /// Each row holds the operation the switch below runs, the key it writes and the text expected
    /// on disk. A new row needs its own case: without one nothing is written and the last assertion
    /// fails.
    /// </summary>
    public static TheoryData<string, string, string> Writes => new()
    {
        { "SaveDataInt", "coin", "7" },
        { "SaveProductData", "wheat", "3" },
        { "SaveData", "StartTime", "2026-12-05 10:00:00" },
        { "SetBlockData", "UnLockBlock", "0~0=-1~2" },
        { "SaveCropItemData", "CropData", "tomato*0~0*3*2026-12-05 10:00:00*1*1*1" },
        { "SaveOrderData", "Order", "Head_1~tomato*5" },
        { "SaveTimerData", "AutoSynTimer", "12" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_reaches_disk_in_the_commit_at_the_end_of_its_frame(string operation, string key, string expected)
    {
        switch (operation)
        {
            case "SaveDataInt": PlayerData.SaveDataInt(PlayerDataKey.Cion, 7); break;
            case "SaveProductData": PlayerData.SaveProductData("wheat", 3); break;
            case "SaveData": PlayerData.SaveData(PlayerDataKey.StartTime, DateTimeText.Write(Sown)); break;
            case "SetBlockData": PlayerData.SetBlockData(PlayerDataKey.UnLockBlockKey, [new Vector2(0, 0), new Vector2(-1, 2)]); break;
            case "SaveCropItemData": PlayerData.SaveCropItemData([Tomato]); break;
            case "SaveOrderData": PlayerData.SaveOrderData(PlayerDataKey.OrderKey, [Order("Head_1", ("tomato", 5))]); break;
            case "SaveTimerData": PlayerData.SaveTimerData(PlayerDataKey.AutoSynTimer, new TheTimer(12, null, null)); break;
        }
        // Nothing is written in the middle of a frame: the write joins the frame's one commit.
        Assert.NotEqual(expected, _store.OnDisk(key));
        _host.Frame();
        Assert.Equal(expected, _store.OnDisk(key));
    }

    /// <summary>
    /// Coordinates come as a flat x, y list, since attributes cannot hold vectors. In the last row
    /// negative zero must be written as "0", not "-0"; it still reads back equal because -0 equals
    /// 0 in floating point.
    /// </summary>
    [Theory]
    [InlineData("", new float[0])]
    [InlineData("0~0", new float[] { 0, 0 })]
    [InlineData("-2~3=0~0=30~5", new float[] { -2, 3, 0, 0, 30, 5 })]
    [InlineData("0~0=-30~0", new float[] { -0f, -0f, -30, 0 })]
    public void Block_lists_round_trip(string text, float[] xy)
    {
        // Point i takes entries 2i and 2i + 1, so six numbers make three points and an empty array
        // makes none.
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();
        PlayerData.SetBlockData(PlayerDataKey.NotUnlockBlockKey, points);
        Assert.Equal(text, _store.GetString("NotUnlockBlock"));
        Assert.Equal(points, PlayerData.GetBlockData(PlayerDataKey.NotUnlockBlockKey));
    }

    [Fact]
    public void Items_are_stored_as_seven_fields_each_and_read_back_equal_to_the_second()
    {
        // The 999 milliseconds must be cut off, not rounded: the text stays at 10:00:00 and the
        // item reads back equal to the plain Tomato.
        var sownWithMilliseconds = Tomato with { _Time = Sown.AddMilliseconds(999) };
        PlayerData.SaveCropItemData([sownWithMilliseconds, Corn, Bakery]);

        Assert.Equal("tomato*0~0*3*2026-12-05 10:00:00*1*1*1=corn*1~-1*0*2026-12-05 09:58:20*2*4*2=Bread#wheat*-3~5*2*2026-10-26 10:00:00*4*0*1",
            _store.GetString("CropData"));
        Assert.Equal(new[] { Tomato, Corn, Bakery }, PlayerData.GetCropItemData());
    }

    [Fact]
    public void No_items_are_stored_as_the_empty_text_and_read_back_as_none()
    {
        // One item is saved first, so the empty list has to overwrite something; skipping the
        // write would bring the tomato back.
        PlayerData.SaveCropItemData([Tomato]);
        PlayerData.SaveCropItemData([]);
        Assert.Equal("", _store.GetString("CropData"));
        Assert.Empty(PlayerData.GetCropItemData());
    }

    /// <summary>
    /// Unlike the other fields, an unknown or unreadable seed type does not cost the record: it
    /// reads as Double.
    /// </summary>
    [Theory]
    [InlineData("1", SeedType.Normal)]
    [InlineData("2", SeedType.Double)]
    [InlineData("0", SeedType.Double)]
    [InlineData("x", SeedType.Double)]
    public void Only_a_stored_seed_type_of_one_reads_as_normal(string field, SeedType expected)
    {
        _store.SetString("CropData", "tomato*0~0*0*2026-12-05 10:00:00*1*1*" + field);
        Assert.Equal(expected, Assert.Single(PlayerData.GetCropItemData())._SeedType);
    }

    /// <summary>
    /// Each row breaks one thing and names the words the error must hold. An empty record still
    /// splits into one field, hence "1 fields".
    /// </summary>
    [Theory]
    [InlineData("wheat*2~0*1*2026-12-05 10:00:00*1*2", "6 fields")]
    [InlineData("wheat*2~0*1*2026-12-05 10:00:00*1*2*1*9", "8 fields")]
    [InlineData("wheat*2.5~0*1*2026-12-05 10:00:00*1*2*1", "position")]
    [InlineData("wheat*2*1*2026-12-05 10:00:00*1*2*1", "position")]
    [InlineData("wheat*2~0*one*2026-12-05 10:00:00*1*2*1", "growth level")]
    [InlineData("wheat*2~0*1*05/12/2026 10:00*1*2*1", "time")]
    [InlineData("wheat*2~0*1*2026-12-05 25:00:00*1*2*1", "time")]
    [InlineData("wheat*2~0*1*2026-12-05 10:00:00*big*2*1", "area")]
    [InlineData("wheat*2~0*1*2026-12-05 10:00:00*1**1", "id")]
    [InlineData("", "1 fields")]
    public void A_damaged_item_record_is_skipped_with_one_error_and_the_good_ones_come_back_in_order(string damaged, string problem)
    {
        PlayerData.SaveCropItemData([Tomato, Corn]);
        var stored = _store.GetString("CropData").Split('=');
        // The damaged record goes between two good ones, so its index, counted from zero, is 1,
        // and reading must carry on after it.
        _store.SetString("CropData", stored[0] + "=" + damaged + "=" + stored[1]);
        using var log = new LogCapture();

        Assert.Equal(new[] { Tomato, Corn }, PlayerData.GetCropItemData());
        var error = Assert.Single(log.Errors);
        Assert.Contains("'CropData', record 1", error);
        Assert.Contains(problem, error);
    }

    /// <summary>
    /// These cultures bring other calendars or separators: under th-TH's Buddhist calendar a
    /// culture-bound format would write 2026 as 2569.
    /// </summary>
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void Date_time_texts_do_not_depend_on_the_players_regional_settings(string culture)
    {
        // The culture belongs to the running thread, so it is put back even when an assertion
        // fails; otherwise later tests there would inherit it.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            PlayerData.SaveCropItemData([Tomato]);
            Assert.Equal("tomato*0~0*3*2026-12-05 10:00:00*1*1*1", _store.GetString("CropData"));
            Assert.Equal(Tomato, Assert.Single(PlayerData.GetCropItemData()));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Orders_are_stored_head_first_with_their_goods_in_order_and_joined_by_ampersands()
    {
        // Goods are deliberately not in alphabetical order, and Head_3 has none: it is stored as
        // its bare head, with no trailing '~'.
        var orders = new[] { Order("Head_2", ("wheat", 10), ("tomato", 5)), Order("Head_1", ("egg", 1)), Order("Head_3") };
        PlayerData.SaveOrderData(PlayerDataKey.OrderKey, orders);

        Assert.Equal("Head_2~wheat*10~tomato*5&Head_1~egg*1&Head_3", _store.GetString("Order"));
        Assert.Equal(Describe(orders), Describe(PlayerData.GetOrderData(PlayerDataKey.OrderKey)));

        PlayerData.SaveOrderData(PlayerDataKey.OrderKey, []);
        Assert.Equal("", _store.GetString("Order"));
        Assert.Empty(PlayerData.GetOrderData(PlayerDataKey.OrderKey));
    }

    /// <summary>
    /// The last row shows that a good listed twice drops the whole order instead of keeping either
    /// count.
    /// </summary>
    [Theory]
    [InlineData("Head_9~wheat", "not name*count")]
    [InlineData("Head_9~wheat*x", "not a whole number")]
    [InlineData("Head_9~wheat*1*2", "not name*count")]
    [InlineData("Head_9~wheat*1~wheat*2", "asked twice")]
    public void A_damaged_order_is_skipped_with_one_error_naming_key_and_index(string damaged, string problem)
    {
        _store.SetString("Order", "Head_1~tomato*5&" + damaged + "&Head_2~egg*2");
        using var log = new LogCapture();

        Assert.Equal("Head_1:tomato=5 | Head_2:egg=2", Describe(PlayerData.GetOrderData(PlayerDataKey.OrderKey)));
        var error = Assert.Single(log.Errors);
        Assert.Contains("'Order', record 1", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void Names_holding_a_separator_are_refused_so_they_cannot_garble_their_neighbours()
    {
        using var log = new LogCapture();
        // Written as it stands, "co=rn" would split at the '=' and its second half, with seven
        // fields, would read back as a crop named "rn".
        PlayerData.SaveCropItemData([Tomato, Tomato with { _cropType = "to*mato" }, Corn with { _cropType = "co=rn" }, Corn]);
        PlayerData.SaveOrderData(PlayerDataKey.OrderKey, [Order("Head~1", ("tomato", 1)), Order("Head_2", ("eg&g", 1)), Order("Head_3", ("milk", 2))]);

        Assert.Equal(new[] { Tomato, Corn }, PlayerData.GetCropItemData());
        Assert.Equal("Head_3:milk=2", Describe(PlayerData.GetOrderData(PlayerDataKey.OrderKey)));
        // Two items and two orders are refused, one error each; the good records around them are
        // kept.
        Assert.Equal(4, log.Errors.Count);
    }

    [Fact]
    public void Saving_no_timer_keeps_the_earlier_value()
    {
        PlayerData.SaveTimerData(PlayerDataKey.DoubleSeedTimer, new TheTimer(40, null, null));
        // A null timer must neither clear the key nor write zero, so the 40 seconds remain.
        PlayerData.SaveTimerData(PlayerDataKey.DoubleSeedTimer, null);
        Assert.Equal(40f, _store.GetFloat("DoubleSeedTimer"));
    }

    /// <summary>
    /// Month and day are not padded: 1 January 2027 is "2027=1=1", and that text must give the same
    /// day back.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 5, "2026=12=5")]
    [InlineData(2027, 1, 1, "2027=1=1")]
    public void Days_of_play_are_written_without_leading_zeros_and_read_back(int y, int m, int d, string text)
    {
        var day = new DateTime(y, m, d);
        Assert.Equal(text, PlayerData.DayOfPlayText(day));
        Assert.True(PlayerData.TryReadDayOfPlay(text, out var read));
        Assert.Equal(day, read);
    }

    /// <summary>
    /// Covers a month and a day that do not exist, a missing part and the wrong separator; each
    /// must return false, not throw.
    /// </summary>
    [Theory]
    [InlineData("2026=13=5")]
    [InlineData("2026=2=30")]
    [InlineData("2026=12")]
    [InlineData("2026-12-05")]
    public void Days_of_play_that_are_not_real_dates_are_refused(string text) =>
        Assert.False(PlayerData.TryReadDayOfPlay(text, out _));
}
