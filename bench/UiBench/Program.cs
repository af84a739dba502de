/*
 * Times the draw-list build for three interface-heavy scenes, and a raycast through each of them.
 * Run gives each scene a new headless host and canvas, lets the callback fill it, warms up, then
 * samples Renderer.Build and prints a line. With --picture and a path, the program draws the
 * sample screen instead and ends before any timing.
 */
using System.Diagnostics;
using System.Numerics;
using MeadowMerge.Toolkit;

// Measures the cost of building the draw list for interface-heavy frames, and of a touch's raycast.
// Run with: dotnet run -c Release --project bench/UiBench

Log.Sink = new ConsoleLogSink(LogLevel.Warning);
if (args.Length == 2 && args[0] == "--picture")
{
    MeadowMerge.UiBench.SampleScreen.Draw(args[1]);
    return;
}
var texture = new Texture("bench.png", 2048, 2048, null);
// The sprites share one texture and source area and differ in name and border alone; a call
// without a border gets a zero one.
Sprite MakeSprite(string name, Vector4 border = default) => new()
{
    Name = name, Texture = texture, Source = new RectF(0, 0, 64, 64), NativeSize = new Vector2(64, 64), Border = border,
};
var plain = MakeSprite("plain");
var panel = MakeSprite("panel", new Vector4(16, 16, 16, 16));

Console.WriteLine("Scene                                   commands   median µs     p95 µs");
Run("2,000 simple images", (canvas, _) =>
{
    // 20 groups of 100 images. Subtracting 540 and 960 turns canvas coordinates into ones relative
    // to the group: the first image gets x = -500, which is 40 on the canvas.
    for (var g = 0; g < 20; g++)
    {
        var group = Box($"G{g}", canvas, 540, 960, 1080, 1920);
        for (var i = 0; i < 100; i++)
            Box($"I{i}", group, 40 + i % 10 * 100 - 540, 60 + g * 90 + i / 10 * 5 - 960, 80, 80).AddComponent<Image>().Sprite = plain;
    }
});
Run("2,000 images, 3 levels deep, tinted", (canvas, _) =>
{
    // 40 pages of 5 rows of 10 images, again 2,000. The alpha and the colour both differ from
    // plain white, so the tinting has something to work on.
    for (var g = 0; g < 40; g++)
    {
        var page = Box($"Page{g}", canvas, 540, 960, 1000, 1800);
        page.AddComponent<CanvasGroup>().Alpha = 0.95f;
        for (var r = 0; r < 5; r++)
        {
            var row = Box($"Row{r}", page, 0, r * 40 - 100, 1000, 80);
            for (var i = 0; i < 10; i++)
            {
                var img = Box($"I{i}", row, i * 90 - 450, 0, 80, 80).AddComponent<Image>();
                img.Sprite = plain;
                img.Color = new Color(1, 0.9f, 0.8f, 1);
            }
        }
    }
});
Run("board: 900 sliced/bar/text, clipped", (canvas, _) =>
{
    var view = Box("Board", canvas, 540, 1500, 1080, 400);
    view.AddComponent<RectClip>();
    var content = Box("Grid", view, 0, 0, 4000, 200);
    // Tiles run from x = -1900 to 16040 under a view 1080 wide, so most of them lie outside the
    // clip.
    for (var i = 0; i < 300; i++)
    {
        var tile = Box($"Tile{i}", content, i * 60 - 1900, 0, 180, 180).AddComponent<Image>();
        tile.Sprite = panel;
        tile.Type = ImageType.Sliced;
        var bar = Box("Bar", tile.GameObject, 0, -60, 160, 20).AddComponent<Image>();
        bar.Sprite = plain;
        bar.FillMethod = FillMethod.Horizontal;
        // The remainder is taken first, then divided as a float: tile 37 gets 0.7, and every tenth
        // bar is empty.
        bar.FillAmount = i % 10 / 10f;
        var text = Box("Text", tile.GameObject, 0, 40, 160, 50).AddComponent<Text>();
        text.Value = i % 3 == 0 ? $"<color=#ffcc00>{i}</color> coins" : "番茄 ×3";
        text.Shadow = new TextShadow(Color.Black, new Vector2(2, -2));
    }
});

// Runs the work for a second first: tiered compilation promotes hot code only after a quiet spell.
static void WarmUp(Action work)
{
    var sw = Stopwatch.StartNew();
    while (sw.ElapsedMilliseconds < 1000) work();
}

static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
{
    var go = new GameObject(name, parent) { Size = new Vector2(w, h) };
    go.LocalPosition = new Vector3(x, y, 0);
    return go;
}

void Run(string title, Action<GameObject, Runtime> build)
{
    using var host = new HeadlessHost(new HeadlessOptions
    {
        AssetsPath = AppContext.BaseDirectory,
        Boot = rt => { rt.Scenes.Register("Bench", _ => { }); rt.OpenFirstScene("Bench"); },
    });
    // A zero pivot puts the canvas origin in its corner, so a child at (540, 960) sits at the
    // centre.
    var canvas = new GameObject("UICanvas") { Size = new Vector2(1080, 1920), Pivot = Vector2.Zero };
    canvas.AddComponent<Canvas>();
    build(canvas, host.Runtime);
    // One whole frame gets the new objects' first-run work done before sampling.
    host.Frame();
    var renderer = host.Runtime.Renderer;
    WarmUp(() => renderer.Build());

    const int samples = 2000;
    var times = new double[samples];
    var sw = new Stopwatch();
    // Read after the array and stopwatch are created, and compared before the sort, so what is
    // reported comes from the measured loop.
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var count = 0;
    for (var i = 0; i < samples; i++)
    {
        sw.Restart();
        count = renderer.Build().Count;
        sw.Stop();
        times[i] = sw.Elapsed.TotalMicroseconds;
    }
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    Array.Sort(times);
    // With 2000 sorted samples the median is index 1000 and the 95th percentile index 1900. The
    // allocation note appears if the loop allocated anything.
    Console.WriteLine($"{title,-40}{count,8}{times[samples / 2],12:F1}{times[samples * 95 / 100],11:F1}" +
                      (allocated > 0 ? $"   ({allocated} bytes allocated!)" : ""));

    // A press's raycast walks the same tree from the top: measure one at the centre.
    var events = host.Runtime.Events;
    WarmUp(() => events.Raycast(new Vector2(540, 960)));
    sw.Restart();
    // Timed as one block and divided by 1000, so the figure printed is a mean, not a median.
    for (var i = 0; i < 1000; i++) events.Raycast(new Vector2(540, 960));
    sw.Stop();
    Console.WriteLine($"{"  raycast at the centre",-40}{"",8}{sw.Elapsed.TotalMicroseconds / 1000,12:F1}");
}
