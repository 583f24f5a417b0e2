using Stopline.Engine.Storage;

namespace Stopline.App.Bench;

/// <summary>A fresh save-data folder for one run, as a first start would have, removed afterwards.</summary>
public sealed class DataFolderForRun : IDisposable
{
    public DataFolderForRun() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stopline-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>The save file the game would write, in this folder.</summary>
    public FilePrefsStorage Storage() => new(System.IO.Path.Combine(Path, DataFolder.PrefsFile));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
