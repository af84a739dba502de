namespace MeadowMerge.Game;

/// <summary>A processing building: its lines come from the level's arrays, and a run is marked with the line's input.</summary>
public abstract class ProcessingBuilding : FarmBuilding
{
    protected override string MarkerOf(ProductionLine line) => line.Input;

    /// <summary>The last line taking the marker's input; the first line when none does.</summary>
    protected override int LineOfMarker(IReadOnlyList<ProductionLine> lines, string marker)
    {
        for (var i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Input == marker) return i;
        return 0;
    }
}

/// <summary>An animal pen: one line, the feed; a run is marked with the product.</summary>
public abstract class AnimalPen : FarmBuilding
{
    protected override string MarkerOf(ProductionLine line) => line.Product;
    protected override int LineOfMarker(IReadOnlyList<ProductionLine> lines, string marker) => 0;
}

/// <summary>The bakery.</summary>
public sealed class BreadItem : ProcessingBuilding
{
    public override BuildingFamily Family => BuildingFamily.Bakery;
}

/// <summary>The juicery.</summary>
public sealed class BulidItem : ProcessingBuilding
{
    public override BuildingFamily Family => BuildingFamily.Juicery;
}

/// <summary>The chicken coop: fed with wheat, it lays eggs.</summary>
public sealed class ChickenItem : AnimalPen
{
    public override BuildingFamily Family => BuildingFamily.Coop;
}

/// <summary>The cow pen: fed with corn, it gives milk.</summary>
public sealed class CowItem : AnimalPen
{
    public override BuildingFamily Family => BuildingFamily.CowPen;
}
