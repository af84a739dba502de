using System.Globalization;
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Makes the visible blocks from the block table, keeps every block by position, shows the price on
/// locked blocks, sells a locked block with a two-tap selection, and answers where there is free open
/// space for an item of one, two or four blocks.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>The answer of <see cref="GetEmptyBlock"/> when there is no room anywhere.</summary>
    public static readonly Vector2 NoSpace = new(-100, -100);
    /// <summary>Every block is this many units wide and high; block (x, y) has its centre at (100 x, 100 y).</summary>
    public const float BlockSize = 100f;
    public const string PriceMarkerName = "UnlockPrice";
    /// <summary>The price text's name inside the marker: "Unlock", a backspace character, "Price".</summary>
    public const string PriceTextName = "Unlock\bPrice";
    public const string BuyHintName = "TaoToBuy";
    /// <summary>Where the price text sits inside its marker once a block has been selected.</summary>
    public static readonly Vector3 PriceTextSelectedPosition = new(0, -30, 0);

    /// <summary>The default prices of locked blocks by column ring; the twelfth is lower than its neighbours.</summary>
    public static readonly IReadOnlyList<int> DefaultBlockUnlockCost = new[]
    {
        100, 600, 2000, 4000, 7000, 12000, 18500, 26000, 37500, 51000,
        63500, 8000, 125000, 250000, 300000, 400000, 450000, 500000, 750000, 1000000,
    };

    public static MapController? _Instance { get; private set; }

    /// <summary>Every block by position text, in the order the blocks were made; never emptied during a game.</summary>
    public static readonly OrderedDictionary<string, MapItem> MapItems = new(StringComparer.Ordinal);

    /// <summary>The price table; entry 0 prices the columns |x| ≤ 3, entry k the columns x = ±(k + 3).</summary>
    public int[] BlockUnlockCost = DefaultBlockUnlockCost.ToArray();
    /// <summary>The parent of every block view.</summary>
    public GameObject? MapItemRoot;
    /// <summary>Pictures of open blocks; the last one of the list is never picked.</summary>
    public List<Sprite?> MapSpritesUnLock = new();
    public Sprite? MapSpritesNotUnLock;
    /// <summary>Pictures of a locked block selected for buying; the last one is never picked.</summary>
    public List<Sprite?> TapToBuy = new();
    /// <summary>The template the block views are made from.</summary>
    public string MapItem = MapTemplates.BlockTemplate;
    /// <summary>The template of the price marker on a locked block.</summary>
    public string UnlockPrice = MapTemplates.PriceMarkerTemplate;
    /// <summary>The locked block the player has tapped once, or null.</summary>
    public MapItem? TapToBuyItem;

    /// <summary>Forgets the blocks and the controller (a new game boots).</summary>
    public static void Reset()
    {
        MapItems.Clear();
        _Instance = null;
    }

    protected override void OnCreated() => _Instance = this;

    protected override void OnFirstRun() => InitMap();

    protected override void OnDestroyed()
    {
        if (_Instance == this) _Instance = null;
    }

    /// <summary>Makes a view for every open block, then for every locked block, each in saved order.</summary>
    public void InitMap()
    {
        BlockUnlockCost = PricesFromTable();
        foreach (var p in MapMessage.GetBlockData(PlayerDataKey.UnLockBlockKey)) CreateBlock(p, BlockLock.Unlock);
        foreach (var p in MapMessage.GetBlockData(PlayerDataKey.NotUnlockBlockKey)) CreateBlock(p, BlockLock.NotUnlock);
    }

    /// <summary>The block prices of the unlock table ("BlockUnlockCost"), tier by tier. A tier that is not a whole
    /// number above 0 keeps its default price and is logged, so a typo in the table cannot make land free; without
    /// the table every default stands.</summary>
    public static int[] PricesFromTable()
    {
        var prices = DefaultBlockUnlockCost.ToArray();
        if (!UnlockManager._ItemsDic.TryGetValue(UnlockManager.OnlyKey, out var row)) return prices;
        for (var i = 0; i < prices.Length && i < row._Tier.Length; i++)
        {
            if (row._Tier[i] > 0) prices[i] = row._Tier[i];
            else Log.Error($"Table '{UnlockManager.TableName}', column 'Tier{i + 1}': {row._Tier[i]} is not a price above 0; that ring of blocks keeps {prices[i]}.");
        }
        return prices;
    }

    /// <summary>Makes one block view at its place under <see cref="MapItemRoot"/> (in its column group) and registers it.</summary>
    public MapItem? CreateBlock(Vector2 Position, BlockLock islock)
    {
        var key = PlayerData.BlockPosition(Position);
        if (MapItems.TryGetValue(key, out var existing))
        {
            Log.Error($"Block {key} is listed twice in the saved map; the second listing is ignored.");
            return existing;
        }
        var parent = BlockColumns.For(MapItemRoot ?? GameObject, (int)MathF.Round(Position.X));
        var view = Runtime.Resources.Instantiate(MapItem, parent);
        if (view == null) return null;
        view.Name = key;
        view.LocalPosition = new Vector3(BlockSize * Position.X, BlockSize * Position.Y, 0);
        view.Scale = 1;
        BlockColumns.Include(parent, view);

        var block = view.AddComponent<MapItem>();
        block._IsLock = islock;
        block._PositionInMap = Position;
        var image = block.Image;
        if (islock == BlockLock.NotUnlock)
        {
            if (image != null) image.Sprite = MapSpritesNotUnLock;
            var marker = Runtime.Resources.Instantiate(UnlockPrice, view);
            if (marker != null)
            {
                marker.Name = PriceMarkerName;
                marker.LocalPosition = Vector3.Zero;
                marker.Scale = 1;
                var text = marker.FindChild(PriceTextName)?.GetComponent<Text>();
                if (text != null) text.Value = PriceText(PriceOf(Position));
                else Log.Error($"The price marker of block {key} has no text '{PriceTextName.Replace("\b", "\\b")}'.");
            }
        }
        else
        {
            if (image != null) image.Sprite = PickSprite(MapSpritesUnLock, "open block");
            block._IsEmpty = BlockSteta.Empty;
        }
        MapItems[key] = block;
        return block;
    }

    /// <summary>Opens a bought block and makes the locked blocks this reveals.</summary>
    public void UnLockMapItem(MapItem mapItem)
    {
        MapMessage.UnlockBlock(mapItem);
        foreach (var p in MapMessage.LockedBlocks.ToArray())
            if (!MapItems.ContainsKey(PlayerData.BlockPosition(p))) CreateBlock(p, BlockLock.NotUnlock);
        // A short pop shows which block was bought.
        var view = mapItem.GameObject;
        view.Scale = 0.82f;
        view.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    // ---- prices ----

    /// <summary>The price of the locked block at <paramref name="position"/>: by its column's distance from the
    /// middle. Columns beyond the table cost its last entry, so every block can be bought.</summary>
    public int PriceOf(Vector2 position)
    {
        if (BlockUnlockCost.Length == 0) return 0;
        var column = (int)MathF.Abs(position.X);
        var i = column <= MapMessage.MapWhithStart ? 0 : column - MapMessage.MapWhithStart;
        return BlockUnlockCost[Math.Min(i, BlockUnlockCost.Length - 1)];
    }

    /// <summary>A price as the marker shows it: 1000 or less in full, above that in thousands with "k"
    /// (2000 → "2k", 18500 → "18.5k").</summary>
    public static string PriceText(int price) =>
        price <= 1000
            ? price.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}k", price / 1000.0);

    // ---- buying a block ----

    /// <summary>
    /// A tap on a block. A locked block tapped for the first time is selected (a glowing picture and the
    /// "tap again to buy" hint); tapped again it is bought when the coins suffice, and stays selected when
    /// they do not (the no-coin page opens). Any other block clears the selection.
    /// </summary>
    public void TapBlock(MapItem block)
    {
        if (block._IsLock != BlockLock.NotUnlock) { ClearTapToBuy(); return; }
        if (TapToBuyItem != block)
        {
            ClearTapToBuy();
            Select(block);
            return;
        }
        var coins = LeverController.instance;
        if (coins == null) { Log.Error("There is no coin keeper on this screen: the block cannot be bought."); return; }
        if (!coins.CoinSuff(0))
        {
            ClearTapToBuy();
            return;
        }
        var price = PriceOf(block._PositionInMap);
        if (!coins.CoinSuff(price)) return;
        coins.CreatCoin(-price);
        UnLockMapItem(block);
        TapToBuyItem = null;
    }

    /// <summary>Turns the selected block back to its plain locked look; nothing when none is selected.</summary>
    public void ClearTapToBuy()
    {
        var block = TapToBuyItem;
        TapToBuyItem = null;
        if (block == null || block.IsDestroyed) return;
        var image = block.Image;
        if (image != null && block._IsLock == BlockLock.NotUnlock) image.Sprite = MapSpritesNotUnLock;
        ShowBuyHint(block, false);
    }

    private void Select(MapItem block)
    {
        TapToBuyItem = block;
        // Drawn above its neighbours, so the hint bubble may reach over them.
        block.GameObject.SetAsLastSibling();
        var image = block.Image;
        if (image != null) image.Sprite = PickSprite(TapToBuy, "selected block");
        ShowBuyHint(block, true);
    }

    /// <summary>How far the buy hint leans toward the middle of the map, so it stays on the screen at the edges.</summary>
    public const float BuyHintLean = 30;

    private static void ShowBuyHint(MapItem block, bool show)
    {
        var marker = block.PriceMarker;
        if (marker == null) return;
        var text = marker.FindChild(PriceTextName);
        if (text != null) text.LocalPosition = PriceTextSelectedPosition;
        var hint = marker.FindChild(BuyHintName);
        if (hint == null) return;
        if (show)
        {
            var x = MapTemplates.HintPosition.X - MathF.Sign(block._PositionInMap.X) * BuyHintLean;
            hint.LocalPosition = new Vector3(x, MapTemplates.HintPosition.Y, 0);
        }
        hint.SetActive(show);
    }

    // ---- free space ----

    /// <summary>The anchor (bottom-right block) of the first free open space for an item of that size, in
    /// registry order, after marking its blocks taken; <see cref="NoSpace"/> when there is none.</summary>
    public static Vector2 GetEmptyBlock(GridArea _gridAre)
    {
        var (w, h) = Footprint(_gridAre);
        foreach (var block in MapItems.Values)
        {
            var anchor = block._PositionInMap;
            if (!Fits(anchor, w, h)) continue;
            for (var i = 0; i < w; i++)
                for (var j = 0; j < h; j++)
                    MapItems[PlayerData.BlockPosition(new Vector2(anchor.X - i, anchor.Y + j))]._IsEmpty = BlockSteta.Nonempt;
            return anchor;
        }
        return NoSpace;
    }

    /// <summary>Whether <see cref="GetEmptyBlock"/> would find room, without taking any.</summary>
    public static bool hasEmptyBlock(GridArea _gridAre)
    {
        var (w, h) = Footprint(_gridAre);
        foreach (var block in MapItems.Values)
            if (Fits(block._PositionInMap, w, h)) return true;
        return false;
    }

    /// <summary>A block exists at <paramref name="point"/>, is open, and nothing stands on it.</summary>
    public static bool isEmptyBlock(Vector2 point) =>
        MapItems.TryGetValue(PlayerData.BlockPosition(point), out var block)
        && block._IsLock == BlockLock.Unlock && block._IsEmpty == BlockSteta.Empty;

    /// <summary>Width and height in blocks: 2 × 2, 1 × 2 (one wide, two high), or 1 × 1 for anything else.</summary>
    public static (int Width, int Height) Footprint(GridArea area) => area switch
    {
        GridArea.FourGrid => (2, 2),
        GridArea.TwoGrid => (1, 2),
        _ => (1, 1),
    };

    private static bool Fits(Vector2 anchor, int w, int h)
    {
        for (var i = 0; i < w; i++)
            for (var j = 0; j < h; j++)
                if (!isEmptyBlock(new Vector2(anchor.X - i, anchor.Y + j))) return false;
        return true;
    }

    // ---- helpers ----

    /// <summary>A picture picked at random among all but the last of <paramref name="sprites"/> (the last is a spare
    /// the game never shows); the only one when there is one; null, logged, when there are none.</summary>
    internal static Sprite? PickSprite(IReadOnlyList<Sprite?>? sprites, string what)
    {
        if (sprites == null || sprites.Count == 0)
        {
            Log.Error($"The map has no pictures for a {what}.");
            return null;
        }
        var random = Runtime.Current?.Random;
        var i = sprites.Count == 1 || random == null ? 0 : random.Next(sprites.Count - 1);
        return sprites[i];
    }

    /// <summary>The canvas point at the centre of the block with this position text, or null when there is none.</summary>
    public static Vector2? BlockCentreOnCanvas(string key) =>
        MapItems.TryGetValue(key.Trim(), out var block) && !block.IsDestroyed ? ScreenSpace.ScreenCenter(block.GameObject) : null;

    /// <summary>Lets input scripts touch a block by position: <c>tap @block:3~2</c>.</summary>
    public static void RegisterScriptTarget() => ScriptRunner.RegisterTarget("block", BlockCentreOnCanvas);
}
