using System.IO.MemoryMappedFiles;

namespace Stopline.Desktop;

/// <summary>
/// Reads a file through a read-only mapping instead of a copy: only the pages looked at are brought in, and they
/// leave with the mapping instead of staying in the managed heap as a large array.
/// </summary>
internal static unsafe class MappedFile
{
    public delegate T Reader<out T>(ReadOnlySpan<byte> bytes);

    /// <summary>What <paramref name="read"/> makes of the bytes of the file at <paramref name="path"/>; an empty file reads as no bytes.</summary>
    public static T Read<T>(string path, Reader<T> read)
    {
        var length = new FileInfo(path).Length;
        if (length == 0) return read([]);
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            return read(new ReadOnlySpan<byte>(start + view.PointerOffset, checked((int)length)));
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }
}
