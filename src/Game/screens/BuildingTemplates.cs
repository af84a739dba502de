using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The stored templates "Bread", "Juicery", "Chicken" and "Cow", and the item class each gets, so bought
/// and saved buildings come back as what they are. A template covers 2 × 2 blocks: the site picture
/// "Seed" with its countdown tag, the built picture (its image "icon"), the moving part "Motion", the
/// level badge "Level", the ready bubble "harvest" (the product "Juicery" and the count "Count"), and a
/// trigger area as large as the footprint for the basket.
/// </summary>
public static class BuildingTemplates
{
    public static readonly Vector2 FootprintSize = new(200, 200);
    public static readonly Vector2 PictureSize = new(196, 196);

    public static void Register(Runtime runtime)
    {
        Register(runtime, BuildingFamily.Bakery, () => new BreadItem());
        Register(runtime, BuildingFamily.Juicery, () => new BulidItem());
        Register(runtime, BuildingFamily.Coop, () => new ChickenItem());
        Register(runtime, BuildingFamily.CowPen, () => new CowItem());
    }

    private static void Register(Runtime runtime, BuildingFamily family, Func<CropItem> make)
    {
        CropController.RegisterBuilding(family.Kind, make);
        runtime.Resources.RegisterTemplate(family.Kind, parent => Build(parent, family));
    }

    private static GameObject Build(GameObject? parent, BuildingFamily family)
    {
        var root = new GameObject(family.Kind, parent) { Size = FootprintSize };
        root.AddComponent<TriggerArea>().BoxSize = FootprintSize - new Vector2(10, 10);

        var site = ScreenParts.Picture(root, FarmBuilding.SiteName, Vector2.Zero, PictureSize, family.SiteSprite);
        var tag = ScreenParts.Frame(site.GameObject, "Tag", new Vector2(0, -62), new Vector2(128, 52), "Tooltip", raycast: false);
        ScreenParts.Number(tag.GameObject, "Text", new Vector2(0, 3), new Vector2(112, 42), "", 30);

        var picture = UiBuilder.Node(root, family.PictureName, Vector2.Zero, PictureSize);
        ScreenParts.Picture(picture, FarmBuilding.IconName, Vector2.Zero, PictureSize, family.SpriteOfLevel(1));
        picture.SetActive(false);

        var motion = UiBuilder.Node(root, FarmBuilding.MotionName, Vector2.Zero, PictureSize);
        motion.AddComponent<BuildingMotion>();

        var badge = ScreenParts.Picture(root, FarmBuilding.LevelBadgePath, new Vector2(-72, -72), new Vector2(48, 48), "Badge_Level");
        ScreenParts.Number(badge.GameObject, "Text", new Vector2(0, 1), new Vector2(40, 36), "1", 26);
        badge.GameObject.SetActive(false);

        var bubble = ScreenParts.Picture(root, FarmBuilding.BubbleName, new Vector2(46, 62), new Vector2(86, 96), "Harvest");
        ScreenParts.Picture(bubble.GameObject, "Juicery", new Vector2(0, 8), new Vector2(56, 56), "bread");
        ScreenParts.Number(bubble.GameObject, "Count", new Vector2(26, -30), new Vector2(60, 34), "", 26);
        bubble.GameObject.AddComponent<SizeTween>();
        bubble.GameObject.SetActive(false);
        return root;
    }
}
