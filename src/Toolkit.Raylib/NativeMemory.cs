using System.Runtime.InteropServices;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// How the C library hands memory to raylib on Linux. Decoded atlas pages and font pictures are tens of
/// megabytes each and live only until they are uploaded; glibc maps such blocks apart and returns them when
/// freed, but after the first one is freed it raises its threshold and keeps later ones in its heap, where a
/// freed page stays counted in the process's memory. A fixed threshold keeps every big block returnable.
/// </summary>
internal static partial class NativeMemory
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int OneMegabyte = 1 << 20;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    public static void ReturnBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(MmapThreshold, OneMegabyte); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
