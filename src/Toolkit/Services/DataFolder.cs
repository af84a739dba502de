namespace MeadowMerge.Toolkit;

/// <summary>
/// The read-only data folder that ships beside the executable ("assets/Data"). Reads are
/// asynchronous; a read's result is handed over at the start of a later frame, never mid-frame.
/// </summary>
public sealed class DataFolder
{
    private readonly Runtime _runtime;
    public string Path { get; }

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
        Task.Run(async () =>
        {
            string text = "", error = "";
            try { text = await File.ReadAllTextAsync(path, System.Text.Encoding.UTF8).ConfigureAwait(false); }
            catch (Exception e) { error = e.Message; }
            _runtime.Post(() => read.Complete(text, error));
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
