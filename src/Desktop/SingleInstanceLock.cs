namespace MeadowMerge.Desktop;

/// <summary>
/// Keeps a second copy of the game off the same data folder: two copies would each save their own
/// farm over the other's. The lock is a file held open without sharing for the whole run; the
/// system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class SingleInstanceLock : IDisposable
{
    public const string FileName = "meadow.lock";
    private readonly FileStream _stream;

    private SingleInstanceLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null when another running copy holds it.</summary>
    public static SingleInstanceLock? TryTake(string dataDir)
    {
        try
        {
            var stream = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstanceLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
