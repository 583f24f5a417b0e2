using Stopline.Game.State;

namespace Stopline.Content.Levels;

/// <summary>
/// The kind of every level in a folder of level files, read once per run and kept, so a menu that shows them
/// reads no file when it opens again. A file that cannot be read has no kind, and keeps the reason.
/// </summary>
public sealed class LevelKinds
{
    static readonly Dictionary<string, LevelKinds> read = [];

    readonly LevelKind?[] kinds;
    readonly string?[] problems;

    LevelKinds(string folder)
    {
        kinds = new LevelKind?[SceneNames.LevelCount];
        problems = new string?[SceneNames.LevelCount];
        for (var i = 0; i < SceneNames.LevelCount; i++)
        {
            try
            {
                kinds[i] = LevelKindRule.Of(LevelFileReader.Read(Path.Combine(folder, LevelFileReader.FileName(i + 1))));
            }
            catch (LevelFileException e)
            {
                problems[i] = e.Message;
            }
        }
    }

    /// <summary>The kinds of the levels that ship beside the program.</summary>
    public static LevelKinds Shipped => In(LevelFileReader.Folder);

    /// <summary>The kinds of the levels in <paramref name="folder"/>, read the first time they are asked for.</summary>
    public static LevelKinds In(string folder)
    {
        lock (read)
        {
            if (read.TryGetValue(folder, out var known)) return known;
            return read[folder] = new LevelKinds(folder);
        }
    }

    /// <summary>The kind of level <paramref name="level"/>, or null when its file cannot be read.</summary>
    public LevelKind? Of(int level) => kinds[level - 1];

    /// <summary>Why the file of level <paramref name="level"/> cannot be read, or null when it can.</summary>
    public string? Problem(int level) => problems[level - 1];
}
