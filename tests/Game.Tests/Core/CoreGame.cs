using System.Numerics;

namespace MeadowMerge.Game.Tests;

/// <summary>
/// The whole game on the headless host, booted through the loading scene into the main screen, for the
/// core loop's scene tests. Its assets folder holds the fixture tables (with the crop table a test may
/// replace) and links to the shipped pictures, sounds and texts. Saved items, coins and levels go into the
/// store before the boot, so a test starts from a saved farm exactly as a player would.
/// </summary>
public sealed class CoreGame : IDisposable
{
    private readonly string _assets;
    private bool _disposed;

    public HeadlessHost Host { get; private set; }
    public IKeyValueStore Store { get; }
    public Runtime Runtime => Host.Runtime;

    private readonly Action<Runtime>? _registerBuildings;

    /// <summary>Adverts the test finishes by hand, when the game was started with them.</summary>
    public ManualRewardedAds? Ads { get; }

    private CoreGame(string assets, IKeyValueStore store, DateTime start, Action<Runtime>? registerBuildings, ManualRewardedAds? ads = null)
    {
        _assets = assets;
        Store = store;
        Ads = ads;
        _registerBuildings = registerBuildings;
        Host = Boot(start);
    }

    /// <summary>Boots a game on <paramref name="crops"/> (by default <see cref="CropTable"/>: crop n costs 5n coins, growth
    /// level l takes 5l + 1 seconds a unit and holds l units; corn is 1 × 2 and a carrot seed sprouts after 600 seconds); <paramref name="save"/> fills the store first.</summary>
    public static CoreGame Start(string? crops = null, Action<IKeyValueStore>? save = null, IKeyValueStore? store = null, DateTime? start = null,
        Action<Runtime>? registerBuildings = null, ManualRewardedAds? ads = null, params (string Table, string Text)[] tables)
    {
        var s = store ?? new MemoryKeyValueStore();
        save?.Invoke(s);
        return new CoreGame(MakeAssets(crops ?? CropTable(), tables), s, start ?? GameHosts.DefaultStart, registerBuildings, ads);
    }

    private HeadlessHost Boot(DateTime start)
    {
        var host = GameHosts.Game(_assets, new KeptStore(Store), start, ads: Ads);
        if (_registerBuildings != null) _registerBuildings(host.Runtime);
        Assert.True(host.RunToMainScene(), "the main scene did not open");
        host.Frame(); // controllers' first runs: blocks, balance, seed bar, restored items made
        host.Frame(); // restored items place themselves
        host.Step(0.15); // the input controller has taken the map's resting place
        return host;
    }

    /// <summary>Quits (saving) and boots again on the same store, <paramref name="closedFor"/> later on the wall clock.</summary>
    public void Restart(TimeSpan closedFor = default)
    {
        var now = Host.Clock.Now;
        Host.Dispose();
        Host = Boot(now + closedFor);
    }

    // ---- reading the game ----

    public CropItem? ItemAt(string key) => CropItem.CropItems.GetValueOrDefault(key);
    public CropItem Item(string key) => ItemAt(key) ?? throw new Xunit.Sdk.XunitException($"no item on {key}");
    public List<CropItem> Items() => CropItem.CropItems.Values.Distinct().ToList();
    public int Coins => LeverController.instance!.Coins;
    public IReadOnlyList<string> Sounds => Host.Audio.Played;
    public GameController Input => GameController.Instance!;

    /// <summary>The centre of block <paramref name="key"/> on the canvas, where a finger touches it.</summary>
    public Vector2 Block(string key) => MapController.BlockCentreOnCanvas(key) ?? throw new Xunit.Sdk.XunitException($"no block {key}");

    public void Frame() => Host.Frame();
    public void Frames(int n) { for (var i = 0; i < n; i++) Host.Frame(); }

    /// <summary>Plays an input script on this game and fails the test when the script stops on an error.</summary>
    public void Play(string script)
    {
        var parsed = ScriptParser.Parse(script, "test");
        Assert.True(parsed.Script != null, string.Join("\n", parsed.Errors));
        var runner = new HeadlessScriptHost(Host).Run(parsed.Script!);
        Assert.Null(runner.Error);
    }

    public GameObject Find(string path) => Runtime.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at '{path}'");

    /// <summary>A finger from one block to another, moving every frame, then lifted.</summary>
    public void DragBlock(string from, string to) => Host.Drag(Block(from), Block(to), 0.3);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Host.Dispose();
        try { Directory.Delete(_assets, recursive: true); } catch (IOException) { }
    }

    // ---- setting up a saved farm ----

    /// <summary>One saved item: crop id, growth level and block, sown or filling since <paramref name="since"/> before the start.</summary>
    public static CropItemRecord Crop(int id, string name, int level, string at, TimeSpan since = default,
        GridArea area = GridArea.OneGrid, SeedType seed = SeedType.Normal) => new()
    {
        level = id,
        _cropType = name,
        _cropleve = level,
        _Position = GameController.KeyToPosition(at),
        _Time = GameHosts.DefaultStart - since,
        _gridAre = area,
        _SeedType = seed,
    };

    public static Action<IKeyValueStore> Saved(params CropItemRecord[] items) => store => store.SetString(PlayerDataKey.CropKey, SaveText(items));

    public static Action<IKeyValueStore> Saved(int coins, params CropItemRecord[] items) => store =>
    {
        store.SetString(PlayerDataKey.CropKey, SaveText(items));
        store.SetInt(PlayerDataKey.Cion, coins);
    };

    private static string SaveText(IEnumerable<CropItemRecord> items) => string.Join("=", items.Select(r =>
        $"{r._cropType}*{PlayerData.BlockPosition(r._Position)}*{r._cropleve}*{DateTimeText.Write(r._Time)}*{(int)r._gridAre}*{r.level}*{(int)r._SeedType}"));

    /// <summary>The fixture crop table with some cells changed: (crop id, column, cell).</summary>
    public static string CropTable(params (int Id, string Column, string Cell)[] changes)
    {
        var names = new[] { "tomato", "wheat", "carrot", "corn" };
        // Corn stands two blocks high, as in the shipped table; a carrot seed takes 10 minutes to sprout.
        var all = changes.Prepend((Id: 4, Column: "SizeY", Cell: "2")).Prepend((Id: 3, Column: "lv0Interval", Cell: "600"));
        var rows = names.Select((n, i) => CsvText.Crop(i + 1, n,
            all.Where(c => c.Id == i + 1).Select(c => (c.Column, c.Cell)).ToArray())).ToArray();
        return CsvText.Table(CsvText.CropHeader, rows);
    }

    private static string MakeAssets(string? crops, IEnumerable<(string Table, string Text)> tables)
    {
        var root = Path.Combine(Path.GetTempPath(), "meadow-core", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "Data");
        Directory.CreateDirectory(data);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Data")))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        if (crops != null)
        {
            File.WriteAllText(Path.Combine(data, "CropInfo.csv"), crops);
            var ids = crops.Split('\n').Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')[0]);
            File.WriteAllText(Path.Combine(data, "CropInfo_CHN.csv"),
                "id,ProductName," + string.Join(",", Enumerable.Range(0, 11).Select(i => $"lv{i}Name")) + "\n"
                + string.Concat(ids.Select(id => id + ",作物" + id + string.Concat(Enumerable.Repeat(",名", 11)) + "\n")));
        }
        foreach (var (table, text) in tables) File.WriteAllText(Path.Combine(data, table + ".csv"), text);
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var folder in new[] { "Farm", "Audio", "Config" })
            if (Directory.Exists(Path.Combine(shipped, folder)))
                Directory.CreateSymbolicLink(Path.Combine(root, folder), Path.Combine(shipped, folder));
        return root;
    }

    /// <summary>Passes everything to the store but keeps it open when a host is disposed, so a restart finds it.</summary>
    private sealed class KeptStore(IKeyValueStore inner) : ForwardingStore(inner)
    {
        public override void Dispose() { }
    }
}
