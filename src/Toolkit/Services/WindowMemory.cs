namespace MeadowMerge.Toolkit;

/// <summary>A window's place on the desktop, in screen pixels.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was when the game last ran, kept in the store beside the farm (fullscreen is the game's
/// own "Fullscreen" setting), and where it goes back to: the same place when that is still on a monitor,
/// otherwise centred on the first monitor at a size that fits it.
/// </summary>
public static class WindowMemory
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    /// <summary>At least this much of the window's top strip must lie on a monitor for the player to grab it.</summary>
    public const int GrabMargin = 60;

    public static WindowBounds? Read(IKeyValueStore store)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey) || !store.HasKey(XKey) || !store.HasKey(YKey)) return null;
        var b = new WindowBounds(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
        return b.Width >= 120 && b.Height >= 120 && b.Width <= 16384 && b.Height <= 16384 ? b : null;
    }

    public static void Write(IKeyValueStore store, WindowBounds bounds)
    {
        store.SetInt(XKey, bounds.X);
        store.SetInt(YKey, bounds.Y);
        store.SetInt(WidthKey, bounds.Width);
        store.SetInt(HeightKey, bounds.Height);
    }

    /// <summary>The saved bounds when their top strip is on one of <paramref name="monitors"/>; else the same size
    /// (shrunk to fit) centred on the first monitor. No monitors known: the saved bounds as they are.</summary>
    public static WindowBounds Fit(WindowBounds saved, IReadOnlyList<WindowBounds> monitors)
    {
        if (monitors.Count == 0) return saved;
        foreach (var m in monitors)
        {
            var overlapX = Math.Min(saved.X + saved.Width, m.X + m.Width) - Math.Max(saved.X, m.X);
            var topOnScreen = saved.Y >= m.Y && saved.Y + GrabMargin <= m.Y + m.Height;
            if (overlapX >= GrabMargin && topOnScreen && saved.Width <= m.Width && saved.Height <= m.Height) return saved;
        }
        var home = monitors[0];
        var w = Math.Min(saved.Width, home.Width);
        var h = Math.Min(saved.Height, home.Height);
        return new WindowBounds(home.X + (home.Width - w) / 2, home.Y + (home.Height - h) / 2, w, h);
    }
}
