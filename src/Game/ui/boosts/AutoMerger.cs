using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Automatic merging. While the boost runs, one pair of equal items merges every 2 seconds (the first
/// 1 second after the start); the automatic-merge button merges every pair at once. Each item is met
/// once however many blocks it covers, and pairs follow the drop's own merge rule, so buildings merge
/// by theirs. A pair's moving item glides onto its partner in 0.6 s; the merge happens only if both are
/// still on the map, on their blocks, equal and not in the player's hand, otherwise both stay as they
/// are and nothing is credited or destroyed. The schedule is this component's own, so ending it
/// cancels nothing else.
/// </summary>
public sealed class AutoMerger : Component
{
    public const float FirstStep = 1f;
    public const float StepInterval = 2f;
    public const float MoveSeconds = 0.6f;

    private sealed class Move
    {
        public required CropItem Moving;
        public required CropItem Staying;
        public Vector3 From;
        /// <summary>Game time the move began; the move is timed on game time, so it lands on the same frame
        /// however the frames are grouped (a fast-forward's coarse steps or 60 Hz).</summary>
        public double Began;
    }

    private readonly List<Move> _moves = new();

    /// <summary>Whether the repeating step is scheduled.</summary>
    public bool Running { get; private set; }

    /// <summary>Merge movements under way.</summary>
    public int MovesInFlight => _moves.Count;

    public void Begin()
    {
        if (Running) return;
        Running = true;
        InvokeRepeating(SingleAutomatic, FirstStep, StepInterval);
    }

    public void End()
    {
        Running = false;
        CancelInvoke();
    }

    /// <summary>Items that may merge by themselves, grouped by kind and level, in registry order.</summary>
    public static List<List<CropItem>> Groups()
    {
        var groups = new Dictionary<string, List<CropItem>>(StringComparer.Ordinal);
        var order = new List<List<CropItem>>();
        foreach (var item in CropItem.DistinctItems())
        {
            if (!Eligible(item)) continue;
            var key = item._cropleve + "*" + item.Kind;
            if (!groups.TryGetValue(key, out var group))
            {
                group = new List<CropItem>();
                groups[key] = group;
                order.Add(group);
            }
            group.Add(item);
        }
        return order;
    }

    private static bool Eligible(CropItem item) =>
        !item.IsGone && item._cropleve > 0 && item._cropleve < item.HighestMergeLevel && item.IsSyn && GameController.seedItem != item;

    /// <summary>One pair, the first two equal items met: the first glides onto the second and merges into it.</summary>
    public void SingleAutomatic()
    {
        var groups = new Dictionary<string, CropItem>(StringComparer.Ordinal);
        foreach (var item in CropItem.DistinctItems())
        {
            if (!Eligible(item)) continue;
            var key = item._cropleve + "*" + item.Kind;
            if (groups.TryGetValue(key, out var first) && first.CanSyntheticWith(item))
            {
                StartMove(first, item);
                return;
            }
            groups.TryAdd(key, item);
        }
    }

    /// <summary>Every pair at once: in each group the items pair up two by two in walking order, the
    /// second of each pair gliding onto the first.</summary>
    public void AutomaticSyn()
    {
        foreach (var group in Groups())
        {
            var left = new List<CropItem>(group);
            while (left.Count >= 2)
            {
                var staying = left[0];
                var partner = left.Skip(1).FirstOrDefault(other => other.CanSyntheticWith(staying));
                if (partner == null) { left.RemoveAt(0); continue; }
                left.Remove(staying);
                left.Remove(partner);
                StartMove(partner, staying);
            }
        }
    }

    private void StartMove(CropItem moving, CropItem staying)
    {
        moving.IsSyn = false;
        staying.IsSyn = false;
        moving.GameObject.SetAsLastSibling();
        _moves.Add(new Move { Moving = moving, Staying = staying, From = moving.GameObject.LocalPosition, Began = Runtime.Time.TotalTime });
        Runtime.Scheduler.WakeAt(Runtime.Time.TotalTime + MoveSeconds);
    }

    protected override void OnFrame()
    {
        if (_moves.Count == 0) return;
        var now = Runtime.Time.TotalTime;
        var landsNext = double.PositiveInfinity;
        foreach (var move in _moves.ToArray())
        {
            if (!StillAPair(move))
            {
                _moves.Remove(move);
                GiveBack(move);
                continue;
            }
            var elapsed = now - move.Began;
            var t = elapsed + 1e-6 >= MoveSeconds ? 1f : (float)Math.Clamp(elapsed / MoveSeconds, 0, 1);
            var eased = 1 - (1 - t) * (1 - t);
            move.Moving.GameObject.LocalPosition = Vector3.Lerp(move.From, move.Staying.GameObject.LocalPosition, eased);
            if (t < 1) { landsNext = Math.Min(landsNext, move.Began + MoveSeconds); continue; }
            _moves.Remove(move);
            move.Staying.IsSyn = true;
            move.Staying.Synthetic(move.Moving);
            // A merge the item's own rule refused sends the moving one back; it may merge again later.
            if (!move.Moving.IsGone) move.Moving.IsSyn = true;
        }
        if (_moves.Count > 0) Runtime.Scheduler.WakeAt(landsNext);
    }

    /// <summary>Both items still stand on their blocks, still match, and neither is in the player's hand.</summary>
    private static bool StillAPair(Move move) =>
        !move.Moving.IsGone && !move.Staying.IsGone
        && GameController.seedItem != move.Moving && GameController.seedItem != move.Staying
        && move.Moving.CanSyntheticWith(move.Staying);

    /// <summary>A pair that fell apart: whatever is left goes back to its place, free to merge again.</summary>
    private static void GiveBack(Move move)
    {
        foreach (var item in new[] { move.Moving, move.Staying })
        {
            if (item.IsGone || GameController.seedItem == item) continue;
            item.IsSyn = true;
            item.FindPostion();
        }
    }

    protected override void OnDestroyed() => _moves.Clear();
}
