using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stopline.Engine.Input;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Input;

/// <summary>
/// Hears each press and release of the left mouse button as the window system delivers it. raylib keeps only
/// the button's state at the end of each frame, so a click whose press and release arrive together (a
/// touchpad tap, a synthetic click) would leave no trace. raylib's window library is linked into its own
/// shared library without exports; on Linux its button callback is found through the library's symbol table
/// and wrapped, and raylib still hears every event. Elsewhere the frame's state is all there is.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const int LeftButton = 0;
    const int Press = 1;

    static readonly List<PointerEdge> edges = [];
    static readonly Lazy<nint> setCallback = new(() => OperatingSystem.IsLinux() ? FindSetCallbackOrNone() : 0);
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>Starts looking for the callback on another thread, so that it is found while the window opens.</summary>
    public static void LookAhead() => Task.Run(() => setCallback.Value);

    /// <summary>Wraps the button callback of the window just opened, or says in the log that it cannot.</summary>
    public static void Listen(Log log)
    {
        edges.Clear();
        if (setCallback.Value == 0)
        {
            log.Write("Mouse buttons are read once a frame here; a click shorter than a frame may be missed.");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCallback.Value;
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set((nint)Raylib.GetWindowHandle(), (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
    }

    /// <summary>Moves the edges heard since the last call into <paramref name="into"/>.</summary>
    public static void Take(List<PointerEdge> into)
    {
        into.AddRange(edges);
        edges.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton) edges.Add(action == Press ? PointerEdge.Down : PointerEdge.Up);
        if (raylibCallback is not null) raylibCallback(window, button, action, mods);
    }

    /// <summary>The lookup below, or 0 when the library file cannot be read as expected: the window opens either way.</summary>
    static nint FindSetCallbackOrNone()
    {
        try
        {
            return FindSetCallback();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>The address of the window library's function that sets the button callback, or 0 when it cannot be found.</summary>
    static nint FindSetCallback()
    {
        const string known = "InitWindow", wanted = "glfwSetMouseButtonCallback";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, known, out var knownAddress)
            || MappedFile(knownAddress) is not { } path)
            return 0;
        var symbols = ElfSymbols.Find(path, known, wanted);
        if (!symbols.TryGetValue(known, out var knownOffset) || !symbols.TryGetValue(wanted, out var wantedOffset)) return 0;
        return knownAddress - (nint)knownOffset + (nint)wantedOffset;
    }

    /// <summary>The file mapped into this process at <paramref name="address"/>, from /proc/self/maps.</summary>
    static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            var (low, high) = (Convert.ToUInt64(range[0], 16), Convert.ToUInt64(range[1], 16));
            if ((ulong)address >= low && (ulong)address < high) return fields[5].Trim();
        }
        return null;
    }
}
