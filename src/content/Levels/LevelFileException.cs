namespace Stopline.Content.Levels;

/// <summary>A level file that cannot be used; the message names the file, the field and what was expected.</summary>
public sealed class LevelFileException(string file, string field, string problem) : Exception($"{file}: {field}: {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
