using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>The view always shows some of the farm and can reach all of it, comes back home, follows a seed
/// that lands out of sight, and scrolls under a held item only at the very edge after a moment.</summary>
public class PanTests
{
    /// <summary>Meadow the view may show past the outermost block, in canvas units at the drawn scale.</summary>
    private static readonly float Meadow = GameController.MeadowPastFarm * MainScreenLayout.MapScale;

    /// <summary>A saved map with the columns <paramref name="from"/> to <paramref name="to"/> bought (in that order)
    /// and the columns either side of them buyable.</summary>
    public static Action<IKeyValueStore> Farm(int from, int to) => store =>
    {
        var step = from <= to ? 1 : -1;
        var open = new List<string>();
        for (var x = from; x != to + step; x += step)
            for (var y = 0; y < 6; y++) open.Add($"{x}~{y}");
        var ring = new List<string>();
        foreach (var x in new[] { Math.Min(from, to) - 1, Math.Max(from, to) + 1 })
            if (Math.Abs(x) <= 30)
                for (var y = 0; y < 6; y++) ring.Add($"{x}~{y}");
        store.SetString(PlayerDataKey.UnLockBlockKey, string.Join("=", open));
        store.SetString(PlayerDataKey.NotUnlockBlockKey, string.Join("=", ring));
    };

    /// <summary>A block's square on the canvas (its view is drawn a little larger, so neighbours leave no seam).</summary>
    private static RectF Rect(CoreGame game, string key) =>
        RectF.FromCenter(ScreenSpace.ScreenCenter(MapController.MapItems[key].GameObject), new Vector2(MainScreenLayout.BlockOnScreen));

    private static void Wheel(CoreGame game, float notches)
    {
        game.Runtime.Input.PointerMove(new Vector2(540, 900));
        game.Runtime.Input.Wheel(notches);
        game.Frame();
    }

    [Theory]
    [InlineData(-2, 2)]     // the first farm: its buyable ring at -3 and 3
    [InlineData(-30, 30)]   // the whole map, 61 columns
    [InlineData(-1, 12)]    // a farm grown to one side
    public void The_pan_stops_with_the_outermost_block_at_the_edge_and_a_strip_of_meadow_past_it(int from, int to)
    {
        using var game = CoreGame.Start(save: Farm(from, to));
        var left = $"{Math.Max(-30, from - 1)}~2";
        var right = $"{Math.Min(30, to + 1)}~2";

        Wheel(game, 1000); // far to the right: the farm's left end comes into view
        Assert.Equal(Meadow, Rect(game, left).X, 0.5f);
        Wheel(game, -2000);
        Assert.Equal(1080 - Meadow, Rect(game, right).XMax, 0.5f);

        game.Host.Drag(new Vector2(100, 900), new Vector2(1000, 900), 0.2);
        for (var i = 0; i < 40; i++) game.Host.Drag(new Vector2(100, 900), new Vector2(1000, 900), 0.1);
        Assert.Equal(Meadow, Rect(game, left).X, 0.5f);
    }

    [Fact]
    public void A_farm_narrower_than_the_view_stays_centred()
    {
        // One bought column with its ring: three columns, less than the view.
        using var game = CoreGame.Start(save: Farm(0, 0));
        var centre = Rect(game, "0~2").Center.X;
        Wheel(game, 50);
        game.Host.Drag(new Vector2(100, 900), new Vector2(1000, 900), 0.2);
        Assert.Equal(540, Rect(game, "0~2").Center.X, 0.5f);
        Assert.Equal(540, centre, 0.5f);
    }

    [Fact]
    public void Home_and_a_tap_on_the_meadow_beyond_the_farm_glide_back_to_the_bought_land()
    {
        using var game = CoreGame.Start(save: Farm(-10, 10));
        Wheel(game, 1000);
        Assert.NotEqual(540, Rect(game, "0~2").Center.X, 1f);
        game.Runtime.Input.KeyEvent(Toolkit.Key.Home, true);
        game.Frame();
        game.Runtime.Input.KeyEvent(Toolkit.Key.Home, false);
        game.Host.Step(1.5);
        Assert.Equal(540, Rect(game, "0~2").Center.X, 0.5f);

        Wheel(game, 1000);
        game.Host.Tap(new Vector2(Meadow / 2, 900)); // past the buyable column -11
        Assert.True(game.Input.Gliding);
        game.Host.Step(1.5);
        Assert.Equal(540, Rect(game, "0~2").Center.X, 0.5f);
    }

    [Fact]
    public void A_seed_bought_onto_a_block_out_of_sight_brings_the_view_to_it()
    {
        // The free-space search takes the open blocks in stored order: the first is column 20.
        using var game = CoreGame.Start(save: Farm(20, -2));
        Assert.True(Rect(game, "20~0").X > 1080);
        Assert.NotNull(CropController.Instance!.CreatSeed(1, 0, true));
        game.Host.Step(1.5);
        var seen = Rect(game, "20~0");
        Assert.True(seen.X >= 0 && seen.XMax <= 1080, $"block 20~0 is at {seen}");

        // One already in view moves nothing.
        var before = game.Input.PositonStart.X;
        Assert.NotNull(CropController.Instance!.CreatSeed(1, 0, true));
        game.Host.Step(0.5);
        Assert.Equal(before, game.Input.PositonStart.X);
    }

    [Theory]
    [InlineData(1060f, true)]   // inside the narrow edge band
    [InlineData(1000f, false)]  // inside the old wide band, where the outer blocks are: no scrolling
    public void A_held_item_scrolls_the_map_only_in_the_edge_band_and_only_after_a_moment(float x, bool scrolls)
    {
        using var game = CoreGame.Start(save: s =>
        {
            Farm(-10, 10)(s);
            CoreGame.Saved(CoreGame.Crop(1, "tomato", 3, "0~2"))(s);
        });
        var root = game.Runtime.Find(GameController.MapRootPath)!;
        var at = game.Block("0~2");
        game.Host.Press(at);
        game.Host.Move(at + new Vector2(20, 0));
        game.Host.Move(new Vector2(x, at.Y));
        var first = root.WorldPosition.X;
        game.Host.Step(GameController.EdgeDelay - 0.05);
        Assert.Equal(first, root.WorldPosition.X); // not yet
        game.Host.Step(0.5);
        if (scrolls)
        {
            Assert.True(root.WorldPosition.X < first - 100);
            // The item stays under the finger while the map moves under it.
            Assert.Equal(x, ScreenSpace.ScreenCenter(game.Item("0~2").GameObject).X, 0.5f);
        }
        else Assert.Equal(first, root.WorldPosition.X);
        game.Host.Step(10);
        if (scrolls) Assert.Equal(1080 - Meadow, Rect(game, "11~2").XMax, 0.5f);
        game.Host.Release(new Vector2(x, at.Y));
    }

    [Fact]
    public void In_a_landscape_window_the_map_fills_its_width_and_the_pan_uses_the_wider_view()
    {
        using var game = CoreGame.Start(save: Farm(-30, 30));
        game.Runtime.Screen.SetVisibleWidth(3000); // canvas x from -960 to 2040
        game.Frame();
        // The sides beside the portrait column are the map: a press there is a press on the meadow.
        Assert.Equal(GameController.MapCanvasName, game.Runtime.Events.Raycast(new Vector2(-800, 900))?.Name);

        Wheel(game, 1000);
        Assert.Equal(-960 + Meadow, Rect(game, "-30~2").X, 0.5f);
        Wheel(game, -2000);
        Assert.Equal(2040 - Meadow, Rect(game, "30~2").XMax, 0.5f);

        // A drag that starts on the side of the window pans the map.
        var before = Rect(game, "0~2").X;
        game.Host.Drag(new Vector2(-800, 900), new Vector2(-400, 900), 0.3);
        Assert.Equal(before + 400, Rect(game, "0~2").X, 0.5f);
    }
}
