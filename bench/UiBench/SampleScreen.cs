/*
 * Renders one crowded interface screen off-screen and saves it as a picture for checking by eye.
 * Draw paints its own small textures, starts a runtime on a manual clock and in-memory store, and
 * builds the controls area by area on a 1080 × 1920 canvas. It then steps a few frames with a
 * button held down, renders and saves. Box and Label do the repetitive object set-up, and Row
 * fills the cells of the looping list. Positions are relative to the parent, so a group's children
 * move with it.
 */
using System.Numerics;
using MeadowMerge.Toolkit;
using SkiaSharp;

namespace MeadowMerge.UiBench;

/// <summary>A screen with every control on it, drawn to a PNG to check the drawing by eye.</summary>
internal static class SampleScreen
{
    /// <summary>
    /// Relies on what the list's cell factory builds: an Image on the row itself and a child named
    /// Label with a Text. Renaming or dropping either makes the lookups here fail.
    /// </summary>
    private sealed class Row : Component, IScrollCell
    {
        public void ScrollCellIndex(int index)
        {
            // Every third row is Chinese and the others rich text: index 3 shows ×15, index 4
            // shows 60 coins.
            GameObject.FindChild("Label")!.GetComponent<Text>()!.Value = index % 3 == 0 ? $"第 {index} 行 番茄 ×{index * 5}" : $"Row {index}: <color=#b8860b>{index * 15}</color> coins";
            GameObject.GetComponent<Image>()!.Color = index % 2 == 0 ? new Color(1, 0.97f, 0.88f) : new Color(0.93f, 0.88f, 0.76f);
        }
    }

    public static void Draw(string path)
    {
        var skia = new SkiaPicture("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        // The outline is 6 wide and centred on a rectangle inset by 3, so it just reaches the
        // texture's edge. Its corner arcs end 19 pixels in, inside the sprite's border of 20, so
        // slicing leaves the rounded corners unstretched.
        var panelTex = skia.AddTexture("panel", 64, 64, c =>
        {
            using var fill = new SKPaint { Color = new SKColor(250, 236, 200), IsAntialias = true };
            using var edge = new SKPaint { Color = new SKColor(150, 100, 50), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
            c.DrawRoundRect(SKRect.Create(3, 3, 58, 58), 16, 16, fill);
            c.DrawRoundRect(SKRect.Create(3, 3, 58, 58), 16, 16, edge);
        });
        // Two 64 × 64 pictures side by side, the tomato on the left and the arrow from x = 64 on;
        // the source rectangles of the sprites below must match this layout.
        var iconTex = skia.AddTexture("icons", 128, 64, c =>
        {
            using var red = new SKPaint { Color = new SKColor(220, 60, 50), IsAntialias = true };
            using var leaf = new SKPaint { Color = new SKColor(60, 160, 60), IsAntialias = true };
            c.DrawCircle(32, 36, 24, red);
            c.DrawOval(SKRect.Create(26, 4, 16, 12), leaf);
            using var arrow = new SKPaint { Color = new SKColor(40, 90, 200), IsAntialias = true };
            using var pb = new SKPathBuilder();
            pb.MoveTo(70, 32); pb.LineTo(110, 8); pb.LineTo(110, 56); pb.Close(); // points left: shows mirroring
            // Detach hands over the finished path as an object of its own, hence its separate
            // disposal.
            using var p = pb.Detach();
            c.DrawPath(p, arrow);
        });
        var panel = new Sprite { Name = "panel", Texture = panelTex, Source = new RectF(0, 0, 64, 64), NativeSize = new Vector2(32, 32), Border = new Vector4(20, 20, 20, 20) };
        var tomato = new Sprite { Name = "tomato", Texture = iconTex, Source = new RectF(0, 0, 64, 64), NativeSize = new Vector2(64, 64) };
        var arrowSprite = new Sprite { Name = "arrow", Texture = iconTex, Source = new RectF(64, 0, 64, 64), NativeSize = new Vector2(64, 64) };

        // The fixed date and the empty in-memory store keep the time of day and saved data out of
        // the picture.
        var clock = new ManualClock(new DateTime(2026, 1, 1));
        using var rt = new Runtime(new RuntimeServices
        {
            Clock = clock, SystemTimers = new ManualSystemTimerFactory(clock), Store = new MemoryKeyValueStore(),
            Graphics = skia, Audio = new RecordingAudioBackend(), AssetsPath = AppContext.BaseDirectory, DataPath = Path.GetTempPath(),
        });
        rt.Scenes.Register("Sample", _ => { });
        rt.OpenFirstScene("Sample");
        // The objects below are created without naming a runtime, so this one is made current
        // before the first of them.
        rt.MakeCurrent();

        // With a zero pivot, children of the canvas are placed from its corner: (540, 960) is the
        // middle.
        var canvas = new GameObject("UICanvas") { Size = new Vector2(1080, 1920), Pivot = Vector2.Zero };
        canvas.AddComponent<Canvas>();
        var bg = Box(canvas, "Background", 540, 960, 1080, 1920).AddComponent<Image>();
        bg.DrawWithoutSprite = true;
        bg.Color = new Color(0.45f, 0.68f, 0.38f);

        // A sliced panel with a rich title, wrapped English and Chinese, an outlined label.
        var card = Box(canvas, "Card", 540, 1560, 1000, 640).AddComponent<Image>();
        card.Sprite = panel;
        card.Type = ImageType.Sliced;
        var title = Label(card.GameObject, "Title", 0, 260, 900, 80, "<b>Storage</b> <color=#c0392b>仓库</color> <size=40>small</size> <i>as text</i>", 56);
        title.Alignment = Alignment.MiddleCenter;
        // The two columns are 420 wide and centred at -230 and 230, which leaves a gap of 40
        // between them. The unbroken run of letters tests wrapping inside a word.
        Label(card.GameObject, "English", -230, 60, 420, 300,
            "Drag two equal crops together to merge them into one of the next level. Longwordsbreakwhentheymust.", 34).Color = new Color(0.25f, 0.18f, 0.1f);
        Label(card.GameObject, "Chinese", 230, 60, 420, 300,
            "把两个相同的作物拖到一起，合成更高一级的作物。（收获）订单完成后获得金币！", 34).Color = new Color(0.25f, 0.18f, 0.1f);
        var outlined = Label(card.GameObject, "Outlined", 0, -200, 900, 90, "Level 12 · 等级 12", 60);
        outlined.Alignment = Alignment.MiddleCenter;
        outlined.Outline = new TextOutline(new Color(0.3f, 0.15f, 0.05f), 3);
        outlined.Shadow = new TextShadow(new Color(0, 0, 0, 0.5f), new Vector2(4, -4));

        // Buttons: normal, held down, not interactable.
        string[] names = { "Normal", "Pressed", "Disabled" };
        for (var i = 0; i < 3; i++)
        {
            // The centres fall at x = 200, 540 and 880. The press near the end of Draw aims at the
            // middle one by coordinates, so moving this row means moving that point too.
            var img = Box(canvas, names[i], 200 + i * 340, 1120, 300, 110).AddComponent<Image>();
            img.Sprite = panel;
            img.Type = ImageType.Sliced;
            var b = img.GameObject.AddComponent<Button>();
            Label(img.GameObject, "Text", 0, 0, 280, 100, names[i], 44).Alignment = Alignment.MiddleCenter;
            if (i == 2) b.Interactable = false;
        }

        // A slider with a fill and a handle, a toggle that is on.
        var sliderBg = Box(canvas, "Slider", 400, 960, 600, 40).AddComponent<Image>();
        sliderBg.DrawWithoutSprite = true;
        sliderBg.Color = new Color(0.2f, 0.25f, 0.2f);
        var slider = sliderBg.GameObject.AddComponent<Slider>();
        var fill = Box(sliderBg.GameObject, "Fill", 0, 0, 600, 40).AddComponent<Image>();
        fill.Sprite = panel;
        fill.Type = ImageType.Sliced;
        fill.Color = new Color(1, 0.8f, 0.3f);
        slider.FillImage = fill;
        var handle = Box(sliderBg.GameObject, "Handle", 0, 0, 70, 70).AddComponent<Image>();
        handle.Sprite = tomato;
        slider.Handle = handle.GameObject;
        // Set once the fill and handle are attached, so both are in place when the value changes.
        slider.Value = 0.62f;
        var toggleBox = Box(canvas, "Toggle", 900, 960, 90, 90).AddComponent<Image>();
        toggleBox.Sprite = panel;
        toggleBox.Type = ImageType.Sliced;
        var toggle = toggleBox.GameObject.AddComponent<Toggle>();
        var check = Box(toggleBox.GameObject, "Check", 0, 0, 60, 60).AddComponent<Image>();
        check.Sprite = tomato;
        toggle.Checkmark = check;
        // Set after the checkmark is attached, for the same reason as the slider's value.
        toggle.IsOn = true;

        // A vertical looping list, scrolled part-way, so rows are cut by the viewport.
        var listImg = Box(canvas, "List", 300, 560, 540, 600).AddComponent<Image>();
        listImg.DrawWithoutSprite = true;
        listImg.Color = new Color(0.3f, 0.2f, 0.12f);
        // The pivot is at the top middle, and y = 300 is half the list's height of 600, so the
        // content's top edge starts level with the view's. Changing the list's height means
        // changing that offset.
        var content = new GameObject("Content", listImg.GameObject) { Size = new Vector2(520, 0), Pivot = new Vector2(0.5f, 1) };
        content.LocalPosition = new Vector3(0, 300, 0);
        var view = listImg.GameObject.AddComponent<ScrollView>();
        view.Content = content;
        var loop = listImg.GameObject.AddComponent<LoopList>();
        // With the spacing, rows repeat every 118 units, so about five fit in the 600-unit view.
        loop.CellSize = new Vector2(520, 110);
        loop.Spacing = new Vector2(0, 8);
        // Builds an empty row; its text and colour come later from Row.ScrollCellIndex. The
        // factory must be set before RefillCells asks for cells.
        loop.CellFactory = parent =>
        {
            var row = Box(parent, "Row", 0, 0, 510, 110);
            row.AddComponent<Image>().DrawWithoutSprite = true;
            var icon = Box(row, "Icon", -200, 0, 90, 90).AddComponent<Image>();
            icon.Sprite = tomato;
            icon.PreserveAspect = true;
            var label = Label(row, "Label", 60, 0, 380, 100, "", 36);
            label.Alignment = Alignment.MiddleLeft;
            label.Color = new Color(0.2f, 0.12f, 0.05f);
            row.AddComponent<Row>();
            return row;
        };
        loop.TotalCount = 40;
        loop.RefillCells(3);
        // Added after the refill, on top of whatever position that left. As 60 is about half of
        // the 118 row pitch, a row is cut at the edge.
        content.LocalPosition += new Vector3(0, 60, 0);

        // A seed bar: a one-row grid in a sideways view, wider than the view, with fill bars.
        var barImg = Box(canvas, "SeedBar", 800, 560, 440, 220).AddComponent<Image>();
        barImg.DrawWithoutSprite = true;
        barImg.Color = new Color(0.2f, 0.3f, 0.45f);
        var barView = barImg.GameObject.AddComponent<ScrollView>();
        barView.Horizontal = true;
        barView.Vertical = false;
        // The pivot is at the left middle, and x = -220 is half the view's width of 440, so the
        // strip begins at the view's left edge.
        var row1 = new GameObject("SeedToot", barImg.GameObject) { Size = new Vector2(100, 200), Pivot = new Vector2(0, 0.5f) };
        row1.LocalPosition = new Vector3(-220, 0, 0);
        barView.Content = row1;
        var grid = row1.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.CellSize = new Vector2(130, 180);
        grid.Spacing = new Vector2(12, 0);
        grid.Padding = new Padding(10, 10, 10, 10);
        // The content needs 6 × 130 + 5 × 12 + 20 = 860 units of width, nearly twice the view's
        // 440, so the later seeds are cut off.
        grid.FitContentSize = true;
        for (var i = 1; i <= 6; i++)
        {
            // The position is left at zero because the grid lays out its children.
            var seed = Box(row1, i.ToString(), 0, 0, 130, 180).AddComponent<Image>();
            seed.Sprite = panel;
            seed.Type = ImageType.Sliced;
            var pic = Box(seed.GameObject, "seed", 0, 20, 100, 100).AddComponent<Image>();
            pic.Sprite = tomato;
            // Black turns seeds 5 and 6 into silhouettes, while white leaves the first four in
            // their own colours.
            pic.Color = i > 4 ? Color.Black : Color.White;
            var bar = Box(seed.GameObject, "bar", 0, -60, 110, 24).AddComponent<Image>();
            bar.DrawWithoutSprite = true;
            bar.Color = new Color(0.9f, 0.5f, 0.1f);
            bar.FillMethod = FillMethod.Horizontal;
            // The float divisor keeps the fraction: seed 3 is half full and seed 6 full.
            bar.FillAmount = i / 6f;
        }

        // Turned, mirrored and faded pictures.
        var turned = Box(canvas, "Turned", 150, 160, 160, 160).AddComponent<Image>();
        turned.Sprite = arrowSprite;
        turned.GameObject.LocalRotation = 30;
        var mirrored = Box(canvas, "Mirrored", 400, 160, 160, 160).AddComponent<Image>();
        mirrored.Sprite = arrowSprite;
        // A negative x scale flips the picture, so this arrow points right where the plain one
        // points left.
        mirrored.GameObject.LocalScale = new Vector3(-1, 1, 1);
        var faded = Box(canvas, "Faded", 650, 160, 160, 160);
        faded.AddComponent<CanvasGroup>().Alpha = 0.4f;
        faded.AddComponent<Image>().Sprite = arrowSprite;
        var wide = Box(canvas, "Aspect", 900, 160, 200, 100).AddComponent<Image>();
        wide.Sprite = tomato;
        // The square tomato must keep its shape in a 200 × 100 box, so it can be at most 100 wide.
        // The translucent frame below has the same rectangle and shows the space left over.
        wide.PreserveAspect = true;
        var frame = Box(canvas, "AspectFrame", 900, 160, 200, 100).AddComponent<Image>();
        frame.DrawWithoutSprite = true;
        frame.Color = new Color(1, 1, 1, 0.25f);

        // A first step lets the new objects start up before the press has to find the button.
        rt.Step(1 / 60f);
        rt.Input.PointerDown(new Vector2(540, 1120)); // hold the middle button down
        // Gives the pressed look a few frames to appear. The pointer is not released, so the
        // button is still held when the picture is taken.
        for (var i = 0; i < 3; i++) rt.Step(1 / 60f);
        // Must come before Save, which writes out what has been drawn. The Build call after it
        // just supplies the command count for the message.
        rt.Render();
        skia.Save(path);
        Console.WriteLine($"Wrote {path} ({rt.Renderer.Build().Count} commands).");
    }

    /// <summary>
    /// Takes the parent first and places the child relative to it, with x and y in the parent's
    /// space rather than the canvas's.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent) { Size = new Vector2(w, h) };
        go.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>
    /// Returns the text so that callers can replace the black default or add alignment, outline and
    /// shadow.
    /// </summary>
    private static Text Label(GameObject parent, string name, float x, float y, float w, float h, string value, float size)
    {
        var t = Box(parent, name, x, y, w, h).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = Color.Black;
        return t;
    }
}
