/*
 * Fills a runtime with a fixed load of objects and looping tweens so that the cost of a frame can
 * be timed on it. Build makes either a map canvas plus interface panels, topped up to the object
 * limit, or bare objects, one for each tween. Both paths gather tweenable objects in a pool, which
 * StartTweens then walks to hand out the animations. Objects are created without naming a runtime,
 * while the limit is read from the one passed in, so that must be the runtime new objects join.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Bench;

/// <summary>
/// Builds a frame's worth of toolkit work in the shape of the game's main screen: a map canvas of
/// blocks with items (trigger areas on the items, a basket sweeping over them), an interface canvas of
/// nested panels, stepping components, and the tweens that pulse, spin, slide, fade and type.
/// </summary>
internal static class BenchScene
{
    /// <summary>
    /// The limit for the whole scene, map included: the 240 blocks with their items and icons take
    /// 720 of it and the panels fill the rest. The bare variant ignores it.
    /// </summary>
    public const int Objects = 2000;

    /// <summary>
    /// The first and last counts come from the runtime, the middle two are tallied by hand in
    /// Build, so a newly added area or stepping component must raise its own tally.
    /// </summary>
    public sealed record Shape(int Objects, int TriggerAreas, int FrameSteppers, int Tweens);

    public static Shape Build(Runtime rt, int tweens, bool withScene)
    {
        var steppers = 0;
        var areas = 0;
        var pool = new List<GameObject>();

        if (withScene)
        {
            var camera = new GameObject("MapCamera") { LocalPosition = new Vector3(540, 960, -100) }.AddComponent<Camera>();
            var map = new GameObject("Map");
            map.AddComponent<Canvas>().Camera = camera;
            for (var y = 0; y < 6; y++)
                for (var x = -20; x < 20; x++)
                {
                    var block = new GameObject($"{x}~{y}", map) { LocalPosition = new Vector3(540 + 100 * x, 300 + 100 * y, 0) };
                    var item = new GameObject("Item", block);
                    item.AddComponent<TriggerArea>();
                    item.AddComponent<Harvestable>();
                    areas++;
                    var icon = new GameObject("Icon", item);
                    Solid(icon);
                    pool.Add(item);
                    pool.Add(icon);
                }
            var basket = new GameObject("Vegetable", map) { Size = new Vector2(120, 120) };
            basket.AddComponent<TriggerArea>().Moving = true;
            basket.AddComponent<BasketSweep>();
            areas++;
            steppers++;

            var ui = new GameObject("UICanvas");
            ui.AddComponent<Canvas>().SortOrder = 1;
            var panel = 0;
            // The count is tested before each panel, row and cell, so filling stops once the limit
            // is reached and the last panel may be left incomplete. A whole panel adds 57 objects:
            // itself and 8 rows of 1 + 7.
            while (rt.ObjectCount < Objects)
            {
                var p = new GameObject($"Panel{panel}", ui) { LocalPosition = new Vector3(60 * (panel % 18), 100 * (panel / 18), 0) };
                for (var r = 0; r < 8 && rt.ObjectCount < Objects; r++)
                {
                    var row = new GameObject($"Row{r}", p) { LocalPosition = new Vector3(0, 40 * r, 0) };
                    for (var c = 0; c < 7 && rt.ObjectCount < Objects; c++)
                    {
                        var cell = new GameObject($"Cell{c}", row) { LocalPosition = new Vector3(50 * c, 0, 0) };
                        // Read after the cell exists, so it grows from cell to cell and spreads
                        // the steppers: 1800 gives a ticker, 1804 a bobber.
                        var n = rt.ObjectCount;
                        if (n % 9 == 0)
                        {
                            var ticker = cell.AddComponent<Ticker>();
                            ticker.Label = cell.AddComponent<Text>();
                            steppers++;
                        }
                        else if (n % 9 == 4) { cell.AddComponent<Bobber>(); steppers++; }
                        Solid(cell);
                        pool.Add(cell);
                    }
                }
                panel++;
            }
        }
        else
        {
            for (var i = 0; i < tweens; i++)
            {
                var go = new GameObject($"T{i}");
                Solid(go);
                pool.Add(go);
            }
        }

        StartTweens(pool, tweens);
        return new Shape(rt.ObjectCount, areas, steppers, rt.Tweens.Count);
    }

    /// <summary>A small solid picture, so the frame also draws what it steps.</summary>
    private static void Solid(GameObject go)
    {
        go.Size = new Vector2(40, 40);
        var image = go.AddComponent<Image>();
        image.DrawWithoutSprite = true;
        image.Color = new Color(0.5f, 0.8f, 0.4f, 1);
    }

    /// <summary>A mix like the main screen's: pulses, spins, slides, icon flights, fades, tints and typing, all looping.</summary>
    private static void StartTweens(List<GameObject> pool, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The prime stride scatters the tweens over the pool: with 500 objects, i = 0, 1, 2
            // picks 0, 419, 338, and 500 tweens land on 500 different objects. With no tweens the
            // loop never reaches the modulo, so an empty pool is fine.
            var go = pool[(i * 7919) % pool.Count];
            // Null for the map's items, which get no picture in Build; the fade and tint cases
            // then add one.
            var tint = go.GetComponent<Image>();
            switch (i % 10)
            {
                case 0: case 1: case 2:
                    go.ScaleTo(0.9f, 1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 3: case 4:
                    // A full turn ends at the angle it began with, so the restart shows no jump.
                    go.RotateTo(go.LocalRotation + 360, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                    break;
                case 5: case 6:
                    go.MoveLocalTo(go.LocalPosition + new Vector3(0, 20, 0), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 7:
                    go.MoveTo(new Vector3(900, 1800, 0), 0.7f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Restart);
                    break;
                case 8:
                    (tint ?? go.AddComponent<Image>()).FadeTo(0.3f, 0.6f).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    // Splits the indexes ending in 9 evenly: 9 and 29 tint, 19 and 39 type.
                    if (i % 20 == 9)
                        (tint ?? go.AddComponent<Image>()).ColorTo(new Color(1, 0.8f, 0.2f), 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    else
                        (go.GetComponent<Text>() ?? go.AddComponent<Text>())
                            .TypeText("Drag the <color=#ffd000>basket</color> over ripe crops!", 1.5f).SetLoops(-1, LoopType.Restart);
                    break;
            }
        }
    }
}
