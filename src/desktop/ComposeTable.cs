using System.Runtime.InteropServices;

namespace Stopline.Desktop;

/// <summary>
/// When a window opens, X's input method loads the compose table of the player's locale, to compose typed text
/// from dead keys: half a megabyte read a character at a time, over ten milliseconds of the window opening. The
/// game reads keys and never text, so unless the player names a table of their own it is given an empty one.
/// </summary>
internal static partial class ComposeTable
{
    public static void LeaveOut()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // The runtime keeps its own copy of the environment; X reads the process's.
            _ = setenv("XCOMPOSEFILE", "/dev/null", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the window opens as it would.
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
