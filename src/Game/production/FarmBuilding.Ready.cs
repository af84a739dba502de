namespace MeadowMerge.Game;

public abstract partial class FarmBuilding
{
    /// <summary>The finished units waiting in the building, as <see cref="Harvest"/> credits them.</summary>
    public override (string Goods, int Units)? ReadyGoods() =>
        IsSite || _productAmount <= 0 ? null : (_productName, _productAmount * (CropController.HarvestsDouble ? 2 : 1));

    public override string? SpriteNameAt(int level) => Family.SpriteOfLevel(level);
}
