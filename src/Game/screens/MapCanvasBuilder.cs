using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The map canvas, drawn under the interface: its full-screen ground "MapCanvas" (a plain background
/// control, so a press on the map selects it), its camera "MapCanvasCamera", and the map root that
/// pans sideways, holding the meadow around the farm, the blocks ("BlockRoot") and the items
/// ("CropRoot"). The canvas's origin is the bottom middle of the screen, so the map root's x is 0 when
/// the farm is centred.
/// </summary>
public static class MapCanvasBuilder
{
    public const string CanvasName = "MapCanvas";
    public const string CameraName = "MapCanvasCamera";
    public const string MapRootName = "MapRoot";
    public const string GroundName = "Ground";
    public const string BlockRootName = "BlockRoot";
    public const string CropRootName = "CropRoot";
    public const int SortOrder = 0;

    private static readonly Color GroundColour = new(0.47f, 0.68f, 0.31f, 1);
    /// <summary>The meadow around the farm is a shade darker than the blocks, so the farm's edge shows.</summary>
    private static readonly Color MeadowTint = new(0.8f, 0.87f, 0.72f, 1);

    public sealed record Parts(GameObject Canvas, Camera Camera, GameObject MapRoot, GameObject BlockRoot, GameObject CropRoot);

    public static Parts Build()
    {
        var size = MainScreenLayout.CanvasSize;
        var cameraObject = new GameObject(CameraName) { LocalPosition = new Vector3(size / 2, -100) };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = size.Y / 2;

        var root = new GameObject(CanvasName) { LocalPosition = new Vector3(size.X / 2, 0, 0), Size = size, Pivot = new Vector2(0.5f, 0) };
        var canvas = root.AddComponent<Canvas>();
        canvas.Camera = camera;
        canvas.SortOrder = SortOrder;
        // A landscape window shows more of the farm at its sides rather than bars.
        canvas.FillWindow = true;
        root.AddComponent<FillVisibleWidth>();
        var background = root.AddComponent<Image>();
        background.DrawWithoutSprite = true;
        background.Color = GroundColour;
        root.AddComponent<Selectable>().IsBackground = true;

        var mapRoot = new GameObject(MapRootName, root)
        {
            LocalPosition = new Vector3(MainScreenLayout.MapRootPosition, 0),
            LocalScale = new Vector3(MainScreenLayout.MapScale, MainScreenLayout.MapScale, 1),
        };
        BuildGround(mapRoot);
        var blocks = new GameObject(BlockRootName, mapRoot);
        var crops = new GameObject(CropRootName, mapRoot);
        // The ready glows light the ground: drawn under all the items, above the blocks.
        crops.AddComponent<DrawUnderlayHost>();
        return new Parts(root, camera, mapRoot, blocks, crops);
    }

    /// <summary>Meadow tiles under and around the whole map, so panning never shows an edge. Each column of tiles
    /// is a strip declaring its box, so the drawing walk skips the strips out of sight without visiting their tiles.</summary>
    private static void BuildGround(GameObject mapRoot)
    {
        var ground = new GameObject(GroundName, mapRoot);
        var tile = ScreenParts.Art("MapBackground");
        if (tile == null) return;
        var area = MainScreenLayout.GroundArea;
        var step = MainScreenLayout.GroundTile;
        var n = 0;
        for (var x = area.X + step / 2; x < area.XMax; x += step)
        {
            var strip = new GameObject("Strip" + (int)((x - area.X) / step), ground)
            {
                LocalPosition = new Vector3(x, 0, 0),
                BranchBounds = new RectF(-(step + 1) / 2, area.Y - 1, step + 1, area.Height + 2),
            };
            for (var y = area.Y + step / 2; y < area.YMax; y += step)
            {
                var image = UiBuilder.Image(strip, "Tile" + n++, new Vector2(0, y), new Vector2(step + 1, step + 1), tile, MeadowTint, raycast: false);
                image.GameObject.BranchBounds = image.GameObject.LocalRect;
            }
        }
    }
}
