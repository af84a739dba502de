/*
 * Builds a demo screen only when its scene is opened: Register stores a callback, and that
 * callback runs Build. Build loads the atlas, creates the canvas and then calls one helper per
 * topic, each of which starts with Section to get a titled panel to fill. The status line is
 * created before the helpers because the control and advert callbacks capture it and write to it
 * later. The atlas may be null, so helpers that use pictures fall back to plain coloured boxes.
 * Once built, the screen runs on listeners, endless tweens and two small nested components, with
 * no frame step of its own.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit;

/// <summary>
/// The toolkit's visual test (<c>--scene gallery</c>): every control, a tween of each kind, English
/// and Chinese text, a scroll view and a looping list, a pair of trigger areas and a simulated
/// advert, on one screen. It shows pictures from whatever atlas it is given.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>The Chinese text the gallery shows; hosts add its characters to the font (see <see cref="Characters"/>).</summary>
    public const string ChineseSample = "把两个相同的作物合成更高级的作物，中文会在框内自动换行。";
    /// <summary>
    /// Characters is concatenated from this constant, so new characters here reach the font list by
    /// themselves, while literals written elsewhere in the class must be added to it by hand.
    /// </summary>
    public const string ChineseTitle = "中文";

    /// <summary>Every non-ASCII character the toolkit's own screens write, for hosts that bake fonts ahead.</summary>
    public const string Characters = ChineseSample + ChineseTitle + "第个·…";

    private static readonly Color Ink = new(0.22f, 0.18f, 0.1f, 1);
    private static readonly Color Paper = new(0.98f, 0.96f, 0.88f, 1);
    /// <summary>
    /// Also the resting colour that FlashOnTouch restores, so the touched box has to start in it.
    /// </summary>
    private static readonly Color Leaf = new(0.42f, 0.68f, 0.3f, 1);
    private static readonly Color Sun = new(0.98f, 0.74f, 0.25f, 1);

    /// <summary>
    /// The closure keeps the runtime and the path; nothing is loaded until the scene is opened, so
    /// a wrong path shows up then and not at registration.
    /// </summary>
    public static void Register(Runtime runtime, string atlasPath) =>
        runtime.Scenes.Register(Name, _ => Build(runtime, atlasPath));

    private static void Build(Runtime runtime, string atlasPath)
    {
        var atlas = runtime.Resources.LoadAtlas(atlasPath);
        var canvas = UiBuilder.CreateCanvas("GalleryCanvas", "GalleryCamera", 0).GameObject;
        UiBuilder.Image(canvas, "Background", UiBuilder.CanvasSize / 2, UiBuilder.CanvasSize, color: new Color(0.83f, 0.9f, 0.74f, 1), solid: true);
        UiBuilder.Text(canvas, "Title", new Vector2(540, 1850), new Vector2(1000, 80), "Toolkit gallery · " + ChineseTitle, 56, Ink);

        var status = UiBuilder.Text(canvas, "Status", new Vector2(540, 1775), new Vector2(1000, 50), "Press something", 32, Ink);
        Controls(canvas, status, atlas);
        Pictures(canvas, atlas);
        Texts(canvas);
        Tweens(canvas, atlas);
        Lists(canvas, runtime);
        TriggersAndAdvert(canvas, runtime, status);
    }

    /// <summary>
    /// Adds a panel centred at canvas height y and returns it as the parent for a row, so positions
    /// inside a row are offsets from the panel's centre. The callers' numbers must keep panels
    /// apart: Controls at 1630 with height 200 ends at 1530, and Pictures at 1405 with height 230
    /// starts at 1520, leaving 10 units.
    /// </summary>
    private static GameObject Section(GameObject canvas, string name, float y, float height, string title)
    {
        var panel = UiBuilder.Image(canvas, name, new Vector2(540, y), new Vector2(1040, height), color: Paper, solid: true).GameObject;
        // The heading is 500 wide and placed by its centre, so -500 + 250 puts its left edge at
        // -500, 20 units inside the 1040-wide panel.
        UiBuilder.Text(panel, "Heading", new Vector2(-500 + 250, height / 2 - 26), new Vector2(500, 40), title, 28, Leaf, Alignment.MiddleLeft);
        return panel;
    }

    private static void Controls(GameObject canvas, Text status, SpriteAtlas? atlas)
    {
        var row = Section(canvas, "Controls", 1630, 200, "Controls");
        // Null when there is no atlas or it has no sliced sprite; the buttons then get the Leaf
        // colour in place of a picture.
        var sliced = atlas?.Sprites.FirstOrDefault(s => s.IsSliced);
        // Captured by the button's callback, so the count lives on after this method returns and
        // starts at zero each time the scene is built.
        var clicks = 0;
        UiBuilder.Button(row, "Button", new Vector2(-380, -15), new Vector2(220, 100), sliced, "Press", 36,
            () => status.Value = $"Button pressed {++clicks}×", sliced == null ? Leaf : null);
        var off = UiBuilder.Button(row, "Disabled", new Vector2(-140, -15), new Vector2(220, 100), sliced, "Disabled", 32, null, sliced == null ? Leaf : null);
        off.Interactable = false;

        var toggleBox = UiBuilder.Image(row, "Toggle", new Vector2(60, -15), new Vector2(80, 80), color: Color.White, solid: true);
        // Raycasts are off so that the mark does not take touches meant for the box beneath, which
        // carries the Toggle. The slider's fill is set up the same way.
        var check = UiBuilder.Image(toggleBox.GameObject, "Check", Vector2.Zero, new Vector2(54, 54), color: Leaf, solid: true, raycast: false);
        var toggle = toggleBox.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Set before the listener is added, so the starting state does not replace the "Press
        // something" prompt; the slider keeps the same order.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on => status.Value = on ? "Toggle on" : "Toggle off");

        var sliderBack = UiBuilder.Image(row, "Slider", new Vector2(320, -15), new Vector2(300, 36), color: new Color(0.8f, 0.78f, 0.7f, 1), solid: true);
        var fill = UiBuilder.Image(sliderBack.GameObject, "Fill", Vector2.Zero, new Vector2(300, 36), color: Sun, solid: true, raycast: false);
        fill.FillMethod = FillMethod.Horizontal;
        var slider = sliderBack.GameObject.AddComponent<Slider>();
        slider.FillImage = fill;
        slider.Value = 0.6f;
        slider.OnValueChanged.AddListener(v => status.Value = $"Slider {v:0.00}");
    }

    private static void Pictures(GameObject canvas, SpriteAtlas? atlas)
    {
        var row = Section(canvas, "Pictures", 1405, 230, "Images");
        // At most six pictures fit: centres run from -430 to 170 in steps of 120, so the sixth,
        // 110 wide, ends at 225, just short of the sliced panel's left edge at 230.
        var sprites = atlas?.Sprites.Where(s => !s.IsSliced).Take(6).ToList() ?? new List<Sprite>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var image = UiBuilder.Image(row, "Sprite" + i, new Vector2(-430 + i * 120, -10), new Vector2(110, 110), sprites[i]);
            image.PreserveAspect = true;
        }
        var sliced = atlas?.Sprites.FirstOrDefault(s => s.IsSliced);
        var panel = UiBuilder.Image(row, "Sliced", new Vector2(360, 20), new Vector2(260, 90), sliced, color: Sun, solid: sliced == null);
        UiBuilder.Text(panel.GameObject, "Label", Vector2.Zero, new Vector2(240, 80), "nine-slice", 28, Ink);
        var bar = UiBuilder.Image(row, "Fill", new Vector2(360, -65), new Vector2(260, 30), color: Leaf, solid: true);
        bar.FillMethod = FillMethod.Horizontal;
        bar.GameObject.TweenValue(0, 1, 2.5f, v => bar.FillAmount = v).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private static void Texts(GameObject canvas)
    {
        var row = Section(canvas, "Texts", 1150, 250, "Text");
        // The English box spans -100 to 70 vertically, and the Chinese and rich boxes share that
        // same span in the right column, so resizing one means moving its neighbour.
        var en = UiBuilder.Text(row, "English", new Vector2(-255, -15), new Vector2(480, 170),
            "Merge two equal crops to grow a bigger one. Long lines wrap inside their box.", 30, Ink, Alignment.UpperLeft);
        en.Wrap = true;
        var zh = UiBuilder.Text(row, "Chinese", new Vector2(255, 15), new Vector2(480, 110),
            ChineseSample, 30, Ink, Alignment.UpperLeft);
        zh.Wrap = true;
        UiBuilder.Text(row, "Rich", new Vector2(255, -75), new Vector2(480, 50),
            "<color=#d04020>red</color>, <size=40>big</size> and <b>bold</b>", 30, Ink, Alignment.MiddleLeft);
    }

    private static void Tweens(GameObject canvas, SpriteAtlas? atlas)
    {
        var row = Section(canvas, "Tweens", 900, 220, "Tweens");
        var picture = atlas?.Sprites.FirstOrDefault(s => !s.IsSliced);
        // Captures the row and the picture so that each sample differs only in name, position and
        // tint; without a picture the box is drawn solid.
        Image Box(string name, float x, Color c) => UiBuilder.Image(row, name, new Vector2(x, -10), new Vector2(90, 90), picture, c, solid: picture == null);
        var move = Box("Move", -430, Color.White);
        // The target is a full local position, so its y repeats the -10 that Box uses; another
        // value would make the box drift vertically as well.
        move.GameObject.MoveLocalTo(new Vector3(-330, -10, 0), 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic);
        var scale = Box("Scale", -170, Color.White);
        scale.GameObject.ScaleTo(0.6f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        var rotate = Box("Rotate", -40, Color.White);
        // A full turn ends where it began, so restarting shows no jump, and linear easing keeps
        // the speed even across the seam.
        rotate.GameObject.RotateTo(360, 2f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        var fade = Box("Fade", 90, Color.White);
        fade.FadeTo(0.15f, 1f).SetLoops(-1, LoopType.Yoyo);
        var typed = UiBuilder.Text(row, "Typed", new Vector2(330, -10), new Vector2(330, 120), "", 30, Ink, Alignment.MiddleLeft);
        typed.Wrap = true;
        typed.TypeText("Typed out, <color=#3a8a2a>tags whole</color>…", 2.5f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// Goes on each row made by the GalleryRow template and rewrites its label when given a new
    /// index, which lets one row object stand for different entries.
    /// </summary>
    private sealed class NumberCell : Component, IScrollCell
    {
        public void ScrollCellIndex(int index)
        {
            var text = GameObject.GetComponentInChildren<Text>();
            // The index counts from zero and the label from one, so index 0 reads "Row 1". A cell
            // without a text is left alone.
            if (text != null) text.Value = $"Row {index + 1} · 第{index + 1}个";
        }
    }

    private static void Lists(GameObject canvas, Runtime runtime)
    {
        var row = Section(canvas, "Lists", 545, 460, "Scroll view · grid · loop list");
        var view = UiBuilder.Image(row, "Scroll", new Vector2(-260, -25), new Vector2(480, 380), color: new Color(0.9f, 0.88f, 0.8f, 1), solid: true).GameObject;
        // With the pivot at the top centre, y = 190 is half of the view's 380 height, so the
        // content's top edge meets the view's top edge.
        var content = new GameObject("Content", view) { Size = new Vector2(480, 760), Pivot = new Vector2(0.5f, 1f), LocalPosition = new Vector3(0, 190, 0) };
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(140, 140);
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three columns need 3 × 140 + 2 × 14 + 2 × 14 = 476 units, which fits the 480-wide
        // content; a fourth would not.
        grid.ConstraintCount = 3;
        grid.Padding = Padding.All(14);
        for (var i = 0; i < 15; i++)
        {
            var cell = UiBuilder.Image(content, "Cell" + i, Vector2.Zero, new Vector2(140, 140), color: i % 2 == 0 ? Leaf : Sun, solid: true);
            UiBuilder.Text(cell.GameObject, "N", Vector2.Zero, new Vector2(120, 60), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40);
        }
        view.AddComponent<ScrollView>().Content = content;

        // Registered before the list is filled, because the list refers to its rows only by this
        // name.
        runtime.Resources.RegisterTemplate("GalleryRow", parent =>
        {
            // The row size must agree with the list's CellSize below, 460 by 70.
            var cell = UiBuilder.Image(parent!, "Row", Vector2.Zero, new Vector2(460, 70), color: new Color(1, 1, 1, 0.9f), solid: true).GameObject;
            UiBuilder.Text(cell, "Label", Vector2.Zero, new Vector2(440, 60), "", 30, Ink, Alignment.MiddleLeft);
            cell.AddComponent<NumberCell>();
            return cell;
        });
        var listView = UiBuilder.Image(row, "Loop", new Vector2(260, -25), new Vector2(480, 380), color: new Color(0.9f, 0.88f, 0.8f, 1), solid: true).GameObject;
        new GameObject("Content", listView) { Size = new Vector2(480, 0), Pivot = new Vector2(0.5f, 1f), LocalPosition = new Vector3(0, 190, 0) };
        var scroll = listView.AddComponent<ScrollView>();
        // Found by name, so the child created above must keep the name "Content".
        scroll.Content = listView.FindChild("Content");
        var list = listView.AddComponent<LoopList>();
        list.TemplateName = "GalleryRow";
        list.CellSize = new Vector2(460, 70);
        list.Spacing = new Vector2(0, 8);
        list.TotalCount = 1000;
        // Comes last because the template name, sizes and count must be in place before cells are
        // made. Rows step by 70 + 8 = 78 units, so the 380-high view shows about five of the 1000.
        list.RefillCells();
    }

    /// <summary>
    /// Colours its target while another trigger area overlaps this object. It keeps no count of
    /// overlaps, so the colour follows the latest enter or exit, which suits the single mover here.
    /// </summary>
    private sealed class FlashOnTouch : Component
    {
        public Image? Target;
        protected internal override void OnTriggerEnter(TriggerArea other) { if (Target != null) Target.Color = Sun; }
        protected internal override void OnTriggerExit(TriggerArea other) { if (Target != null) Target.Color = Leaf; }
    }

    private static void TriggersAndAdvert(GameObject canvas, Runtime runtime, Text status)
    {
        var row = Section(canvas, "Triggers", 170, 260, "Trigger areas · advert");
        var still = UiBuilder.Image(row, "Still", new Vector2(-250, -20), new Vector2(120, 120), color: Leaf, solid: true);
        still.GameObject.AddComponent<TriggerArea>();
        still.GameObject.AddComponent<FlashOnTouch>().Target = still;
        var mover = UiBuilder.Image(row, "Mover", new Vector2(-450, -20), new Vector2(70, 70), color: Ink, solid: true);
        mover.GameObject.AddComponent<TriggerArea>().Moving = true;
        // The mover's centre swings between -450 and -50, passing right across the still box at
        // -250, so each sweep gives one enter and one exit.
        mover.GameObject.MoveLocalTo(new Vector3(-50, -20, 0), 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var ads = runtime.Services.RewardedAds;
        var adStatus = UiBuilder.Text(row, "AdStatus", new Vector2(270, -85), new Vector2(440, 50), "", 28, Ink);
        // A missing service takes precedence over the flag, so the text tells "no service" apart
        // from "not ready yet".
        void ShowReadiness(bool ready) => adStatus.Value = ads == null ? "No advert service" : ready ? "An advert is ready" : "No advert ready";
        // Called once by hand because the event reports only later changes; a null service counts
        // as not ready.
        ShowReadiness(ads?.IsReady ?? false);
        if (ads != null) ads.ReadinessChanged += ShowReadiness;
        UiBuilder.Button(row, "Advert", new Vector2(270, 0), new Vector2(320, 100), null, "Watch advert", 34, () =>
        {
            // Readiness is checked again at the press, since it may have changed after the label
            // was last written.
            if (ads == null || !ads.IsReady) { status.Value = "No advert ready"; return; }
            // Clearing comes before adding, so handlers from earlier presses do not pile up; the
            // other way round, the new handler would be removed before the advert is shown.
            ads.ClearCompletionHandlers();
            ads.AddCompletionHandler((_, _) => status.Value = "Advert watched: reward!");
            ads.Show();
        }, Sun);
    }
}
