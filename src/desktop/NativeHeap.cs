using System.Runtime.InteropServices;

namespace Stopline.Desktop;

/// <summary>
/// How the C heap serves large blocks. glibc raises the size it takes fresh pages from the system for each time
/// such a block is freed, so the big images of opening a window (font atlases, mipmaps, the software renderer's
/// copies) stay in the heap once freed; a fixed threshold gives them back as they are freed. Each such block is
/// then fresh pages from the system, so the threshold is fixed once the first frame shows, not while the window
/// opens.
/// </summary>
internal static partial class NativeHeap
{
    const int MmapThreshold = -3;
    const int LargeBlock = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
