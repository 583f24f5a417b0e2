/*
 * Walks the JSON tree depth first, building the path of each value as it goes, and throws at the
 * first fault. JsonFields.Root runs it before handing out any fields, so later reads of names and
 * texts need not handle undecodable ones.
 */
using System.Text.Json;

namespace Stopline.Content.Levels;

/// <summary>
/// Checks a whole level file before its fields are read: every field name and every text holds whole characters
/// (a \uD800 to \uDFFF escape is one of a pair), and no object gives a field twice.
/// </summary>
internal static class JsonDocumentCheck
{
    const string WholeText = "text of whole characters (a \\uD800 to \\uDFFF escape only as one of a pair)";

    public static void Check(string file, JsonElement element, string path = "")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                var index = 0;
                foreach (var property in element.EnumerateObject())
                {
                    index++;
                    var name = NameOf(file, property, path, index);
                    var fieldPath = path.Length == 0 ? name : path + "." + name;
                    // Names are compared after decoding and by exact case, so an escaped spelling
                    // of the same name is a duplicate. Without this, a lookup by name would
                    // quietly take the last one.
                    if (!seen.Add(name)) throw new LevelFileException(file, fieldPath, "given twice; a field may appear only once in its object");
                    Check(file, property.Value, fieldPath);
                }
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray()) Check(file, item, $"{path}[{i++}]");
                break;
            case JsonValueKind.String:
                try
                {
                    // Called only for its exception: the parser accepts a lone surrogate escape,
                    // and decoding is what fails.
                    element.GetString();
                }
                catch (InvalidOperationException)
                {
                    throw new LevelFileException(file, path, $"expected {WholeText}, found {JsonFields.Describe(element)}");
                }
                break;
        }
    }

    /// <summary>
    /// An undecodable name cannot be shown, so the field is given by its position counted from 1,
    /// as in "town.(field 2)".
    /// </summary>
    static string NameOf(string file, JsonProperty property, string path, int index)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            var field = path.Length == 0 ? $"(field {index})" : $"{path}.(field {index})";
            throw new LevelFileException(file, field, $"expected a field name in {WholeText}");
        }
    }
}
