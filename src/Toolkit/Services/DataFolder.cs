namespace MeadowMerge.Toolkit;

/// <summary>
/// The read-only data folder that ships beside the executable ("assets/Data"). Reads are
/// asynchronous; a read's result is handed over at the start of a later frame, never mid-frame.
/// </summary>
public sealed class DataFolder
{
    private readonly Runtime _runtime;
    private readonly object _gate = new();
    private int _pending;
    public string Path { get; }

    /// <summary>Reads started and not yet handed to the frame thread.</summary>
    public int PendingReads { get { lock (_gate) return _pending; } }

    /// <summary>Blocks until every read started so far has finished (or the timeout passes). The headless
    /// host calls it before each frame, so a read always completes by the next frame however fast frames run,
    /// as it would in real time.</summary>
    public bool WaitForReads(TimeSpan timeout)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        lock (_gate)
        {
            while (_pending > 0)
            {
                var left = timeout - waited.Elapsed;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
        }
        return true;
    }

    internal DataFolder(Runtime runtime, string path)
    {
        _runtime = runtime;
        Path = path;
    }

    /// <summary>The location to read for a file of the folder: "file://" + folder + "/" + name.</summary>
    public string LocationOf(string fileName) => "file://" + Path + "/" + fileName;

    /// <summary>Starts reading a location ("file://..." or a plain path) as UTF-8 text. A file that cannot be
    /// read completes with the empty text and an error message.</summary>
    public DataRead Read(string location)
    {
        var read = new DataRead(location);
        var path = location.StartsWith("file://", StringComparison.Ordinal) ? location["file://".Length..] : location;
        lock (_gate) _pending++;
        Task.Run(async () =>
        {
            string text = "", error = "";
            try { text = await File.ReadAllTextAsync(path, System.Text.Encoding.UTF8).ConfigureAwait(false); }
            catch (Exception e) { error = e.Message; }
            _runtime.Post(() => read.Complete(text, error));
            lock (_gate) { _pending--; Monitor.PulseAll(_gate); }
        });
        return read;
    }
}

/// <summary>A read in progress; poll <see cref="IsDone"/> once a frame (or yield it from a coroutine with Wait.Until).</summary>
public sealed class DataRead(string location)
{
    public string Location { get; } = location;
    public bool IsDone { get; private set; }
    public string Text { get; private set; } = "";
    /// <summary>Empty on success; otherwise why the file could not be read.</summary>
    public string Error { get; private set; } = "";

    internal void Complete(string text, string error)
    {
        Text = text;
        Error = error;
        IsDone = true;
    }
}
