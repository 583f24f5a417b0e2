/*
 * Feeds damaged, odd and unknown content to the save file and checks what the game keeps, what it
 * logs and which originals it sets aside. There are two grades of damage: a file that can be
 * parsed loses only its bad values and is copied aside, while an unreadable one is moved aside
 * whole and play starts from defaults. Each test writes the save file in its own SaveFolder,
 * starts an engine on it, and often starts a second one to see what was really stored. Changes
 * made through Prefs are given one frame to reach the disk.
 */
using System.Text;
using System.Text.Json.Nodes;
using Stopline.Engine.Storage;

namespace Stopline.Tests.Storage;

public sealed class SaveFileContentTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A file with good values beside bad ones: what survives, and the key the log names as dropped or doubled.</summary>
    public static TheoryData<string, string, string> PartlyBadFiles => new()
    {
        { """{"ints":{"totalLevels":4,"UserCash":"abc"}}""", "totalLevels=4", "\"UserCash\" dropped" },
        { """{"ints":{"UserCash":100,"totalLevels":4,"UserCash":200}}""", "UserCash=200 totalLevels=4", "\"UserCash\" given more than once" },
        { """{"ints":{"totalLevels":4},"ints":{"Controls":3}}""", "Controls=3 totalLevels=4", "\"ints\" given more than once" },
        { """{"ints":{"totalLevels":4},"floats":{"Time":1e309,"BusSpeed":2.5}}""", "BusSpeed=2.5f totalLevels=4", "\"Time\" dropped" },
        { """{"ints":{"totalLevels":4},"floats":{"Time":-1e39}}""", "totalLevels=4", "\"Time\" dropped" },
        { """{"ints":{"totalLevels":4,"UserCash":2147483648}}""", "totalLevels=4", "\"UserCash\" dropped" },
        { """{"ints":{"totalLevels":4,"UserCash":1.5}}""", "totalLevels=4", "\"UserCash\" dropped" },
        { """{"ints":{"totalLevels":4,"Controls":true,"SelectedBus":null,"Bus2Status":[1]}}""", "totalLevels=4", "\"Bus2Status\" dropped" },
        { """{"ints":{"totalLevels":4},"floats":{"BusSpeed":"NaN"}}""", "totalLevels=4", "\"BusSpeed\" dropped" },
        { """{"ints":{"totalLevels":4,"\ud800":1}}""", "totalLevels=4", "not valid text" },
        { """{"ints":{"totalLevels":4},"floats":5}""", "totalLevels=4", "\"floats\" dropped" },
        { """{"ints": {"totalLevels": "four"}}""", "", "\"totalLevels\" dropped" },
        { """{"ints": 5}""", "", "\"ints\" dropped" },
    };

    /// <summary>
    /// Among the rows, a repeated key takes its last value, so UserCash is 200, while a repeated
    /// section is merged, so Controls and totalLevels both survive. Numbers must fit their type:
    /// 2147483648 is one more than an int holds, and -1e39 fits a double but not a float. A row
    /// with several bad values still gets a single log line.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyBadFiles))]
    public void OneBadValueDropsOnlyItselfAndTheOriginalIsKeptBeside(string content, string kept, string named)
    {
        File.WriteAllText(folder.Prefs, content);
        var engine = folder.Start();

        Assert.Equal(kept, Describe(engine.Prefs.All));
        var aside = Assert.Single(folder.KeptAside);
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(engine.Log.Lines, l => l.StartsWith($"Save data {folder.Prefs}: "));
        Assert.Contains(named, line);
        Assert.EndsWith($"kept the original as {aside}.", line);

        // A second start must load the same values without setting another copy aside; otherwise
        // copies would pile up with every run.
        Assert.Equal(kept, Describe(folder.Start().Prefs.All));
        Assert.Single(folder.KeptAside);
    }

    /// <summary>Files with nothing readable in them, from the disk's point of view.</summary>
    public static TheoryData<string> UnreadableFiles => new(UnreadableContent.Keys);

    /// <summary>
    /// The keys serve as the theory's rows, which keeps megabytes of content out of the test names,
    /// and each function builds its bytes only when its row runs. The junk comes from a formula, so
    /// it is the same every time. The deeply nested text and the 3 MiB string are well-formed JSON
    /// and yet must count as unreadable.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> UnreadableContent = new()
    {
        ["a bare NaN"] = () => """{"ints":{"totalLevels":4},"floats":{"Time":NaN}}"""u8.ToArray(),
        ["binary junk"] = () => Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray(),
        ["invalid UTF-8 in a key"] = () => [.. "{\"ints\":{\""u8, 0xFF, 0xFE, .. "\":1}"u8],
        ["deep nesting"] = () => Encoding.UTF8.GetBytes("{\"ints\":{\"totalLevels\":4},\"x\":" + new string('[', 100_000) + new string(']', 100_000) + "}"),
        ["a huge file"] = () => Encoding.UTF8.GetBytes("{\"ints\":{\"totalLevels\":4},\"x\":\"" + new string('a', 3 << 20) + "\"}"),
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsMovedAsideAndPlayStartsFromDefaults(string kind)
    {
        var content = UnreadableContent[kind]();
        File.WriteAllBytes(folder.Prefs, content);
        var run = folder.Run();
        var engine = run.Engine;

        // Even totalLevels, which looks fine in several of these texts, is not rescued: an
        // unreadable file gives nothing.
        Assert.Empty(engine.Prefs.All);
        var aside = Assert.Single(folder.KeptAside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(engine.Log.Lines, l => l.StartsWith($"Save data {folder.Prefs} could not be read (") && l.EndsWith($"kept it as {aside} and started from defaults."));

        // Play must be able to save again under the usual name after the bad file has gone.
        engine.Prefs.SetInt("totalLevels", 2);
        run.Frames(1);
        Assert.Equal(2, folder.Start().Prefs.GetInt("totalLevels"));
    }

    /// <summary>
    /// The three starts follow one another so quickly that a name made from the time to the second
    /// alone would repeat. Both kinds of damage are mixed in, as they share the same names.
    /// Contents are sorted before comparing, so the order of the names does not matter.
    /// </summary>
    [Fact]
    public void OriginalsKeptAsideWithinOneSecondNeverOverwriteEachOther()
    {
        string[] originals = ["{ first", """{"ints":{"UserCash":"second"}}""", "third }"];
        foreach (var original in originals)
        {
            File.WriteAllText(folder.Prefs, original);
            folder.Start();
        }

        Assert.Equal(originals.Order(StringComparer.Ordinal), folder.KeptAside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// An unknown field is neither a fault nor dropped: it goes through load and save, nested
    /// values included, and no copy is set aside. DeepEquals compares the JSON by structure, so a
    /// change of spacing is allowed.
    /// </summary>
    [Fact]
    public void FieldsThisGameDoesNotKnowAreKeptOnTheNextSave()
    {
        const string cloud = """{"id":"a1","devices":[1,2,{"name":"phone"}],"synced":true}""";
        File.WriteAllText(folder.Prefs, $$"""{"version":1,"cloud":{{cloud}},"ints":{"UserCash":5},"floats":{},"note":"hello"}""");
        var run = folder.Run();
        var engine = run.Engine;
        engine.Prefs.SetInt("UserCash", 505);
        run.Frames(1);

        var saved = JsonNode.Parse(File.ReadAllText(folder.Prefs))!.AsObject();
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(cloud), saved["cloud"]));
        Assert.Equal("hello", (string?)saved["note"]);
        Assert.Equal(505, (int?)saved["ints"]!["UserCash"]);
        Assert.Empty(folder.KeptAside);
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, so such a value is turned away when it is set and
    /// the earlier 3.5 stays. Three refusals give one log line, and UserCash, set afterwards, still
    /// reaches the disk.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsRefusedWhereItIsSetAndSavingGoesOn(float bad)
    {
        var run = folder.Run();
        var engine = run.Engine;
        engine.Prefs.SetFloat("BusSpeed", 3.5f);
        for (var i = 0; i < 3; i++) engine.Prefs.SetFloat("BusSpeed", bad);
        engine.Prefs.SetInt("UserCash", 500);
        run.Frames(1);

        Assert.Equal(3.5f, engine.Prefs.GetFloat("BusSpeed"));
        Assert.Single(engine.Log.Lines, l => l == $"Refused to store {bad} under 'BusSpeed': only finite numbers are stored; it keeps 3.5.");
        var again = folder.Start();
        Assert.Equal((3.5f, 500), (again.Prefs.GetFloat("BusSpeed"), again.Prefs.GetInt("UserCash")));
    }

    /// <summary>
    /// Sorts by key so that the text does not depend on the dictionary's order, and marks floats
    /// with an f so that a number stored as the wrong type shows: BusSpeed=2.5f beside
    /// totalLevels=4.
    /// </summary>
    static string Describe(IReadOnlyDictionary<string, PrefValue> values) =>
        string.Join(" ", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value.IsFloat ? $"{p.Key}={p.Value.Float}f" : $"{p.Key}={p.Value.Int}"));
}
