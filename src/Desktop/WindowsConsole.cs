using System.Runtime.InteropServices;

namespace MeadowMerge.Desktop;

/// <summary>
/// The Windows release is a windowed program, so started from the file manager it opens no console. Started
/// from a terminal, it writes into that terminal instead (--version, --help, check and store dump print
/// there). Without a terminal, a refusal to start is shown in a message box, not lost. Elsewhere this
/// does nothing.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;
    private const uint IconWarning = 0x30;

    /// <summary>True when the program writes into a terminal it was started from.</summary>
    public static bool Attached { get; private set; }

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try { Attached = AttachConsole(ParentProcess); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Tells the player why the game does not start: on the error stream, and on Windows without a
    /// terminal also in a message box.</summary>
    public static void Refuse(string message)
    {
        Console.Error.WriteLine(message);
        if (!OperatingSystem.IsWindows() || Attached) return;
        try { MessageBoxW(IntPtr.Zero, message, "Meadow Merge", IconWarning); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
