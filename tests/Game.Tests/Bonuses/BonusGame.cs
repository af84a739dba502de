using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>A store left open when a game ends, so the next game on it is a restart.</summary>
public sealed class KeptOpenStore(IKeyValueStore inner) : ForwardingStore(inner), IKeyValueStore
{
    void IDisposable.Dispose() { }
}

/// <summary>Helpers for the bonus tests on <see cref="MainSceneGame"/>: items put straight on the map, time passed.</summary>
public static class BonusGame
{
    /// <summary>A grown crop of catalogue id <paramref name="id"/> at growth level <paramref name="level"/> on block <paramref name="at"/>.</summary>
    public static CropItem PutCrop(this MainSceneGame game, int id, int level, string at)
    {
        var go = new GameObject("CropItem", CropController.Instance!.CropRoot) { Size = CropController.CropTriggerSize };
        go.AddComponent<Image>();
        go.AddComponent<TriggerArea>().BoxSize = CropController.CropTriggerSize;
        var item = go.AddComponent(new CropItem
        {
            level = id, _cropType = "crop" + id, _cropleve = level, _Position = GameController.KeyToPosition(at),
            _gridAre = GridArea.OneGrid, _Time = game.Runtime.Clock.Now,
        });
        game.Host.Frame();
        return item;
    }

    public static void Seconds(this MainSceneGame game, double seconds) => game.Host.Step(seconds);

    public static Vector2 Centre(this MainSceneGame game, string path) => game.Host.CenterOf(path);

    /// <summary>Open blocks with nothing on them.</summary>
    public static List<string> FreeBlocks() => MapController.MapItems
        .Where(b => b.Value._IsLock == BlockLock.Unlock && b.Value._IsEmpty == BlockSteta.Empty).Select(b => b.Key).ToList();
}
