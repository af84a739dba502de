using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// One step back for the last move, swap or merge made by hand (Ctrl+Z), within <see cref="WindowSeconds"/>.
/// The drop records both items as they were and as the drop left them, with the coins and the warehouse.
/// Undo puts them back with their levels and times (so their countdowns resume as before) and takes the goods
/// a merge credited back out. It is refused, with a short notice, once anything else changed: a harvest, a
/// sale or purchase (coins or goods differ), either item touched since, or the time passed. It never creates
/// goods or coins. Merges of buildings are not undone (their production is not in the record).
/// </summary>
public static class MoveUndo
{
    public const double WindowSeconds = 10;

    private sealed record Step(double At, CropItemRecord MovedBefore, CropItemRecord? OtherBefore, CropItem? Moved, CropItem? Other,
        CropItemRecord? MovedAfter, CropItemRecord? OtherAfter, int Coins, Dictionary<string, int> GoodsBefore, Dictionary<string, int> GoodsAfter);

    private static Step? _last;
    private static (double At, CropItemRecord Moved, CropItemRecord? Other, CropItem MovedItem, CropItem? OtherItem, Dictionary<string, int> Goods)? _pending;

    public static bool CanUndo => _last != null;

    public static void Reset()
    {
        _last = null;
        _pending = null;
    }

    /// <summary>Before a hand drop of <paramref name="moved"/> onto <paramref name="target"/>.</summary>
    public static void BeforeDrop(CropItem moved, Vector2 target)
    {
        _last = null;
        // Every good the farm can hand over is read into the warehouse cache first, so any later harvest shows as a change.
        foreach (var item in CropItem.DistinctItems())
        {
            LeverController.GetCropProduct(item._cropType);
            if (item._productName.Length > 0) LeverController.GetCropProduct(item._productName);
        }
        var other = CropItem.CropItems.GetValueOrDefault(CropItem.PositionText(target));
        if (other == moved) other = null;
        _pending = (Now, moved.ToRecord(), other?.ToRecord(), moved, other, Goods());
    }

    /// <summary>After the drop: keeps the step when something changed (a drop back onto its own place is no move).</summary>
    public static void AfterDrop()
    {
        if (_pending is not { } p) return;
        _pending = null;
        // A merged item is destroyed at the end of the frame: queued counts as gone.
        var movedGone = Gone(p.MovedItem);
        var movedAfter = movedGone ? null : p.MovedItem.ToRecord();
        if (!movedGone && movedAfter == p.Moved) return;
        if (movedGone && p.MovedItem is FarmBuilding) return;
        var otherAfter = p.OtherItem is { } o && !Gone(o) ? o.ToRecord() : null;
        _last = new Step(p.At, p.Moved, p.Other, movedGone ? null : p.MovedItem, p.OtherItem, movedAfter, otherAfter,
            Coins(), p.Goods, Goods());
    }

    /// <summary>Undoes the last step; false (with the notice shown) when it cannot be undone.</summary>
    public static bool Undo()
    {
        var step = _last;
        _last = null;
        if (step == null) return Refuse("UndoNothing", "Nothing to undo.");
        if (Now - step.At > WindowSeconds) return Refuse("UndoTooLate", "Too late to undo that move.");
        if (Coins() != step.Coins || !SameGoods(step.GoodsAfter)) return Refuse("UndoChanged", "The farm has changed since: that move cannot be undone.");
        if (step.Moved != null && (Gone(step.Moved) || step.Moved.ToRecord() != step.MovedAfter)) return Refuse("UndoChanged", "The farm has changed since: that move cannot be undone.");
        if (step.Other != null && (Gone(step.Other) || step.Other.ToRecord() != step.OtherAfter)) return Refuse("UndoChanged", "The farm has changed since: that move cannot be undone.");

        if (step.Moved == null) return UndoMerge(step);
        // A move or a swap: the item goes back; on a swap the other one is sent back by the same drop rule.
        step.Moved.MovPostion(step.MovedBefore._Position);
        return true;
    }

    private static bool UndoMerge(Step step)
    {
        var survivor = step.Other;
        if (survivor == null || step.OtherBefore == null || CropController.Instance is not { } crops) return Refuse("UndoChanged", "The farm has changed since: that move cannot be undone.");
        // The goods the merge credited go back out; the check above made sure they are all still there.
        foreach (var (goods, after) in step.GoodsAfter)
        {
            var credited = after - step.GoodsBefore.GetValueOrDefault(goods, 0);
            if (credited > 0) LeverController.SetCropProduct(goods, -credited);
        }
        survivor._cropleve = step.OtherBefore._cropleve;
        survivor._Time = step.OtherBefore._Time;
        survivor._productAmount = 0;
        survivor.UpdateSprite();
        survivor.Init();
        survivor.UpdateLevelBadge();
        if (crops.Recreate(step.MovedBefore) == null) Log.Error($"The merged item '{step.MovedBefore._cropType}' could not be brought back.");
        AudioCtr.Instance.PlaySouth(SoundNames.CropPlanted);
        return true;
    }

    private static bool Refuse(string key, string english)
    {
        var words = ConfigFileMgr.GetContentByKey(key) ?? english;
        Log.Info("Undo refused: " + words);
        MoveUndoNotice.Show(words);
        return false;
    }

    private static bool Gone(CropItem item) => item.IsDestroyed || item.GameObject.IsDestroyed || item.GameObject.DestroyQueued;

    private static double Now => Runtime.Current?.Time.TotalTime ?? 0;
    private static int Coins() => LeverController.instance?.Coins ?? 0;

    private static Dictionary<string, int> Goods() => new(LeverController.CropProduct, StringComparer.Ordinal);

    private static bool SameGoods(Dictionary<string, int> then)
    {
        foreach (var (goods, count) in LeverController.CropProduct)
            if (then.GetValueOrDefault(goods, 0) != count) return false;
        return then.All(e => LeverController.CropProduct.GetValueOrDefault(e.Key, 0) == e.Value);
    }
}

/// <summary>Listens for the undo key on the main screen (not while a page is open) and shows undo's short notices.</summary>
public sealed class MoveUndoNotice : Component
{
    public Text? Words;
    private float _hideIn;
    private static MoveUndoNotice? _instance;

    public static void Reset()
    {
        _instance = null;
        LastShown = null;
    }

    public static string? LastShown { get; private set; }

    protected override void OnCreated() => _instance = this;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasKeyPressed(Key.Undo) && !Runtime.Modals.Blocking && GameController.seedItem == null) MoveUndo.Undo();
        if (_hideIn <= 0) return;
        _hideIn -= Runtime.Time.DeltaTime;
        if (_hideIn <= 0 && Words != null) Words.Value = "";
    }

    /// <summary>The notice line over the farm, and the listener, on the interface canvas.</summary>
    public static MoveUndoNotice Build(GameObject canvas)
    {
        var text = ScreenParts.Number(canvas, "UndoNotice", new Vector2(540, 1040), new Vector2(960, 70), "", 38);
        text.BestFit = true;
        var notice = text.GameObject.AddComponent<MoveUndoNotice>();
        notice.Words = text;
        return notice;
    }

    public static void Show(string words)
    {
        LastShown = words;
        if (_instance?.Words is not { } text) return;
        text.Value = words;
        _instance._hideIn = 2.5f;
    }
}
