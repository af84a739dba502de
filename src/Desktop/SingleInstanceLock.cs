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
    public static SingleInstanceLock? TryTake(string dataDir) => TryTake(dataDir, out _);

    /// <summary>
    /// The lock; or null with <paramref name="problem"/> null when another running copy holds it; or null with the
    /// reason when the lock cannot be taken for another reason (the lock file is a folder, the folder is read-only
    /// or missing). Then the game runs without it: it only keeps a second copy off the folder.
    /// </summary>
    public static SingleInstanceLock? TryTake(string dataDir, out string? problem)
    {
        var path = Path.Combine(dataDir, FileName);
        problem = null;
        if (Directory.Exists(path))
        {
            problem = $"a folder is where the lock file '{path}' belongs";
            return null;
        }
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstanceLock(stream);
        }
        catch (IOException e) when (e is not DirectoryNotFoundException && File.Exists(path))
        {
            return null;   // held: another copy runs on this folder
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file '{path}' cannot be made ({e.Message})";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
