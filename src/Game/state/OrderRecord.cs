namespace MeadowMerge.Game;

/// <summary>The saved fields of one open order: the customer's head sprite and the goods asked, in order.</summary>
public sealed class OrderRecord
{
    public string HeadName { get; init; } = "";
    public OrderedDictionary<string, int> _Elements { get; init; } = new(StringComparer.Ordinal);
}
