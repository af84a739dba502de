namespace MeadowMerge.Toolkit;

/// <summary>
/// The plain reasons a store gives when it cannot save, each with the text key the game shows it under, so the
/// player reads the reason in their language. A store's problem reads "reason (path)".
/// </summary>
public static class StoreWords
{
    public const string Locked = "another program is using the saved farm and holds its lock";
    public const string ReadOnlyFile = "the saved farm is read-only";
    public const string ReadOnlyFolder = "the data folder is read-only";
    public const string NoPermission = "there is no permission to use the saved farm";
    public const string DiskFull = "the disk is full";
    public const string CannotOpen = "the saved farm cannot be opened (no permission, or a folder where a file belongs)";
    public const string DiskError = "the disk could not read or write the saved farm";
    public const string Damaged = "the saved farm is damaged";
    public const string FolderInPlace = "a folder is where the saved farm's file belongs";
    public const string JournalFolderInPlace = "a folder is where the saved farm's journal belongs";
    public const string FolderCannotBeMade = "the data folder cannot be made";
    public const string NothingCanBeMade = "no saved farm can be made here";

    /// <summary>Reason → text key, most specific first (a reason may start with another's words).</summary>
    public static readonly (string Words, string Key)[] Keys =
    [
        (NothingCanBeMade, "SaveWhyCannotMake"),
        (Locked, "SaveWhyLocked"),
        (ReadOnlyFile, "SaveWhyReadOnlyFile"),
        (ReadOnlyFolder, "SaveWhyReadOnlyFolder"),
        (NoPermission, "SaveWhyNoPermission"),
        (DiskFull, "SaveWhyDiskFull"),
        (CannotOpen, "SaveWhyCannotOpen"),
        (DiskError, "SaveWhyDiskError"),
        (Damaged, "SaveWhyDamaged"),
        (FolderInPlace, "SaveWhyFolderInPlace"),
        (JournalFolderInPlace, "SaveWhyFolderInPlace"),
        (FolderCannotBeMade, "SaveWhyNoFolder"),
    ];

    /// <summary>Splits "reason (path)" into its reason's text key (null for a reason not listed here), the reason
    /// itself and the path.</summary>
    public static (string? Key, string Reason, string Path) Read(string problem)
    {
        var open = problem.LastIndexOf(" (", StringComparison.Ordinal);
        var reason = open > 0 && problem.EndsWith(')') ? problem[..open] : problem;
        var path = open > 0 && problem.EndsWith(')') ? problem[(open + 2)..^1] : "";
        foreach (var (words, key) in Keys)
            if (reason.StartsWith(words, StringComparison.Ordinal)) return (key, reason, path);
        return (null, reason, path);
    }
}
