using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stopline.Desktop;

/// <summary>
/// Keeps the ALSA library quiet while the sound card is looked for: without one it prints a dozen lines to the
/// console on its own, and the game already says once that it runs silent. Its usual messages come back afterwards.
/// Where there is no ALSA library there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Runs <paramref name="action"/> with ALSA's error messages switched off.</summary>
    public static void Hushed(Action action)
    {
        var setHandler = SetHandler();
        if (setHandler is null)
        {
            action();
            return;
        }
        setHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            setHandler(null);
        }
    }

    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> SetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return null;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export
            : null;
    }

    /// <summary>ALSA's error handler takes the file, line, function, error number and a format with its arguments.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
