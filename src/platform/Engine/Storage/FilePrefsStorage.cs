using Stopline.Engine.Services;

namespace Stopline.Engine.Storage;

/// <summary>
/// The store in one JSON file (<see cref="PrefsFile"/>), replaced whole through <see cref="AtomicFile"/>, so a
/// crash leaves either the old or the new file. A missing file is an empty store. Bad values are dropped one
/// by one and a file that cannot be read at all gives an empty store; either way the original is first kept
/// beside it under a name of its own, and a file that could be neither read nor kept aside is never written over.
/// </summary>
public sealed class FilePrefsStorage(string path) : IPrefsStorage
{
    List<KeyValuePair<string, string>> otherFields = [];
    string? writesRefused;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>Reads the file; the game that holds the data folder also clears what interrupted writes left.</summary>
    public IReadOnlyDictionary<string, PrefValue> Load(Log log)
    {
        if (AtomicFile.RemoveLeftovers(Path) is var left and > 0) log.Write($"Removed {left} temporary save files left by interrupted writes.");
        byte[]? bytes;
        try
        {
            bytes = ReadAtMost(PrefsFile.MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(log, $"it could not be opened: {e.Message}");
        }
        if (bytes is null) return new Dictionary<string, PrefValue>();

        var content = PrefsFile.Read(bytes);
        if (content.Unreadable is { } why) return Unreadable(log, why);
        otherFields = content.OtherFields;
        if (content.Problems.Count == 0) return content.Values;

        var copy = KeepAside(move: false);
        if (copy is null)
        {
            writesRefused = $"{Path} holds values that could not be read and could not be copied aside";
            log.Write($"Save data {Path}: {PrefsFile.Describe(content.Problems)}; the original could not be copied aside, so it is left as it is.");
            return content.Values;
        }
        log.Write($"Save data {Path}: {PrefsFile.Describe(content.Problems)}; kept the original as {copy}.");
        try
        {
            Save(content.Values);
        }
        catch (PrefsSaveException)
        {
            // The next change tries again and reports it.
        }
        return content.Values;
    }

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        if (writesRefused is not null) throw new PrefsSaveException(writesRefused);
        if (File.Exists(Folder)) throw new PrefsSaveException($"{Folder} is a file, not a folder");
        if (Directory.Exists(Path)) throw new PrefsSaveException($"{Path} is a folder, not a file");
        try
        {
            AtomicFile.Replace(Path, PrefsFile.Write(values, otherFields));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PrefsSaveException($"there is no permission to write in {Folder}", e);
        }
        catch (IOException e)
        {
            throw new PrefsSaveException($"{Path} could not be written: {e.Message}", e);
        }
    }

    /// <summary>The file's first bytes, or null when there is no file.</summary>
    byte[]? ReadAtMost(int count)
    {
        if (!File.Exists(Path)) return null;
        using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var data = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while (data.Length < count && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, count - data.Length))) > 0) data.Write(chunk, 0, read);
        return data.ToArray();
    }

    Dictionary<string, PrefValue> Unreadable(Log log, string why)
    {
        if (KeepAside(move: true) is { } aside)
            log.Write($"Save data {Path} could not be read ({why}); kept it as {aside} and started from defaults.");
        else
        {
            writesRefused = $"{Path} could not be read nor moved aside, so it is left as it is";
            log.Write($"Save data {Path} could not be read ({why}) nor moved aside; started from defaults and will not write over it.");
        }
        return [];
    }

    /// <summary>Moves or copies the file to a name no earlier copy has; null when that fails.</summary>
    string? KeepAside(bool move)
    {
        var stem = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; n <= 1000; n++)
        {
            var name = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(name) || Directory.Exists(name)) continue;
            try
            {
                if (move) File.Move(Path, name, overwrite: false);
                else File.Copy(Path, name, overwrite: false);
                return name;
            }
            catch (IOException) when (File.Exists(name))
            {
                // Taken in the meantime; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
