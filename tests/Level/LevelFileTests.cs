/*
 * Checks the reader of level files against one small valid file and many spoilt copies of it. A
 * good file must give its values. A bad one must stop with a LevelFileException whose message
 * gives the file name, the field's path and what was expected. Copies are spoilt in two ways: With
 * sets or removes a field in the parsed JSON, while plain text replacement makes what a JSON
 * object cannot hold, such as a repeated field. The last test loads the twenty real levels and
 * compares their towns.
 */
using System.Text.Json.Nodes;
using Stopline.Content.Levels;
using Stopline.Game.State;

namespace Stopline.Tests.Level;

public class LevelFileTests
{
    /// <summary>
    /// Changing the town moves the roads, and with them the start: x -26 is valid because it lies
    /// on the 14 wide road centred on x -29, which covers -36 to -22.
    /// </summary>
    const string Valid = """
        {
          "name": "Test Town",
          "objective": "Drive round the block.",
          "levelTime": 120,
          "start": { "position": [-26, 0.1, 60], "heading": 0 },
          "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5, "parks": [[1, 1]] },
          "environment": { "skyTop": "#6FB7E9", "fogStart": 100, "fogEnd": 300 },
          "timeTrial": { "levelTime": 40 }
        }
        """;

    [Fact]
    public void AGoodFileGivesItsLevel()
    {
        var level = LevelFileReader.Parse("level99.json", Valid);
        Assert.Equal("Drive round the block.", level.Objective);
        Assert.Equal(120f, level.LevelTime);
        Assert.Equal(new LevelStart(new(-26f, 0.1f, 60f), 0f), level.Start);
        Assert.Equal((3, 3, 188f), (level.Town.Columns, level.Town.Rows, level.Town.Width));
        // Roads lie 58 apart, a block of 44 plus a road of 14. The first centre is half a road in
        // from the edge at -94, which gives -87.
        Assert.Equal([-87f, -29f, 29f, 87f], Enumerable.Range(0, 4).Select(level.Town.RoadX));
        Assert.True(level.Town.IsPark(1, 1));
        Assert.Equal(300f, level.Environment.FogEnd);
        Assert.Equal(40f, level.TimeTrial!.LevelTime);
    }

    /// <summary>
    /// The field is a dotted path for With, and a null value removes it. Fog is a rule between two
    /// fields: an end of 90 is within its own range but lies nearer than the start at 100, and the
    /// message blames fogEnd. The start at (0, 0) fails because it is in the middle of the centre
    /// block. The parks message quotes [3,0] without a space because With writes compact JSON.
    /// </summary>
    [Theory]
    [InlineData("levelTime", "-5", "levelTime: expected a number from 1 to 3600, found -5")]
    [InlineData("town.rows", "9", "town.rows: expected a whole number from 1 to 6, found 9")]
    [InlineData("town.blockSize", "\"wide\"", "town.blockSize: expected a number from 24 to 80, found \"wide\"")]
    [InlineData("town.parks", "[[3, 0]]", "town.parks[0]: expected [column, row] of a block, column 0 to 2 and row 0 to 2, found [3,0]")]
    [InlineData("start.position", "[0, 0.1, 0]", "start.position: expected a point on a road, 0 to 3 above the ground (roads 14 wide along x = -87, -29, 29, 87 and z = -87, -29, 29, 87), found [0, 0.1, 0]")]
    [InlineData("start.heading", null, "start.heading: missing; expected a number from -360 to 360")]
    [InlineData("objective", "\"  \"", "objective: expected a text that is not empty, found \"  \"")]
    [InlineData("environment.skyTop", "\"blue\"", "environment.skyTop: expected a colour \"#RRGGBB\", found \"blue\"")]
    [InlineData("environment.fogEnd", "90", "environment.fogEnd: expected fog to start nearer than it ends (fogStart 100, fogEnd 90)")]
    [InlineData("environment.lampsLit", "\"yes\"", "environment.lampsLit: expected true or false, found \"yes\"")]
    [InlineData("timeTrial.levelTme", "40", "timeTrial.levelTme: unknown field; expected one of levelTime")]
    [InlineData("levelTme", "40", "levelTme: unknown field; expected one of name, objective, levelTime, town, start, environment, timeTrial, stunt, hotel, checkpoints, busStops, finalStop, cameraTriggers, autopilot, traffic, onFoot")]
    public void ABadFieldStopsWithTheFileTheFieldAndWhatWasExpected(string field, string? value, string message)
    {
        // The message carries the file's name but not its folder, so the name is fixed and a fresh
        // folder for each case keeps the cases from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"stopline-{Guid.NewGuid():N}", "level07.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, With(field, value));
        try
        {
            var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(path));
            Assert.Equal("level07.json: " + message, e.Message);
            Assert.Equal("level07.json", e.File);
            // With replaces the whole list of parks, but the error points at the element that is
            // wrong, so this one case expects a longer path.
            Assert.Equal(field.StartsWith("town.parks") ? "town.parks[0]" : field, e.Field);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>
    /// The doubled backslash puts a JSON escape into the text, not the character itself, so the
    /// JSON parses and the reader can name the field. A field name that is itself half a pair
    /// cannot be printed and is given by position: after the five good fields of the town it is
    /// field 6. A repeated field is refused even when the two are far apart.
    /// </summary>
    [Theory]
    [InlineData("\"parks\": [[1, 1]]", "\"parks\": [[\"a\", 1]]", "town.parks[0]: expected [column, row] of a block, column 0 to 2 and row 0 to 2, found [\"a\", 1]")]
    [InlineData("\"parks\": [[1, 1]]", "\"parks\": [[1, [1]]]", "town.parks[0]: expected [column, row] of a block, column 0 to 2 and row 0 to 2, found [1, [1]]")]
    [InlineData("\"Test Town\"", "\"Test \\uD800Town\"", "name: expected text of whole characters (a \\uD800 to \\uDFFF escape only as one of a pair), found \"Test \\uD800Town\"")]
    [InlineData("\"#6FB7E9\"", "\"#6FB7E9\\uDFFF\"", "environment.skyTop: expected text of whole characters (a \\uD800 to \\uDFFF escape only as one of a pair), found \"#6FB7E9\\uDFFF\"")]
    [InlineData("\"seed\": 5", "\"seed\": 5, \"\\uDC00\": 1", "town.(field 6): expected a field name in text of whole characters (a \\uD800 to \\uDFFF escape only as one of a pair)")]
    [InlineData("\"rows\": 3,", "\"rows\": 3, \"rows\": 4,", "town.rows: given twice; a field may appear only once in its object")]
    [InlineData("\"levelTime\": 120,", "\"levelTime\": 120, \"name\": \"Other Town\",", "name: given twice; a field may appear only once in its object")]
    [InlineData("\"Drive round the block.\"", "\"Drive round the block, and round it again, and round it once more after that, and keep going until the clock runs out or the passengers get off the bus at last at the end.\"", "objective: expected a text of at most 160 characters, found 171 characters")]
    [InlineData("\"Test Town\"", "\"Test Town in the valley beyond the river bend\"", "name: expected a text of at most 40 characters, found 45 characters")]
    public void AMalformedFileStopsWithTheFileAndTheField(string part, string replacement, string message)
    {
        Assert.Contains(part, Valid);
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level07.json", Valid.Replace(part, replacement)));
        Assert.Equal("level07.json: " + message, e.Message);
    }

    [Fact]
    public void ATenMegabyteObjectiveIsRefused()
    {
        // This is 10,485,760 characters. The expected message gives only their number, so the
        // error stays short however long the text is.
        var huge = new string('a', 10 << 20);
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level07.json", Valid.Replace("Drive round the block.", huge)));
        Assert.Equal($"level07.json: objective: expected a text of at most {LevelFileReader.MaxObjectiveLength} characters, found {10 << 20} characters", e.Message);
    }

    [Fact]
    public void TextThatIsNotJsonIsNamedWithItsFile()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level12.json", "{ \"name\": "));
        // Only the start is compared, because the rest is the JSON parser's own wording.
        Assert.StartsWith("level12.json: (the whole file): not valid JSON:", e.Message);
    }

    [Fact]
    public void TextHoldingHalfASurrogatePairIsNamedWithItsFile()
    {
        // Here the single backslash puts the lone half into the string itself. It fails when the
        // text is turned into UTF-8, before any field is known, so the whole file is blamed and
        // not the name.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level12.json", Valid.Replace("Test Town", "Test \uD800Town")));
        Assert.Equal("level12.json: (the whole file): not valid JSON: Cannot transcode invalid UTF-16 string to UTF-8 JSON text.", e.Message);
    }

    [Fact]
    public void TheTwentyLevelsAreEachADifferentTown()
    {
        var towns = Enumerable.Range(1, SceneNames.LevelCount).Select(n => LevelFileReader.Load(n).Town).ToList();
        // The parks are joined into text because lists inside a tuple would normally be compared
        // by reference, and two equal towns would then pass as different.
        var kinds = towns.Select(t => (t.Columns, t.Rows, t.BlockSize, t.RoadWidth, t.Seed, string.Join(" ", t.Parks))).ToHashSet();
        Assert.Equal(SceneNames.LevelCount, kinds.Count);
    }

    /// <summary>The valid file with one field (a dotted path) set to a JSON value, or removed when the value is null.</summary>
    static string With(string field, string? value)
    {
        var root = JsonNode.Parse(Valid)!.AsObject();
        var parts = field.Split('.');
        // This walks down to the object that holds the last part: for "town.rows" that is the
        // town, and for "levelTime" there is nothing to walk, so it is the root. Parents must
        // exist, but the last part may be new, which is how the unknown fields are added.
        var owner = parts[..^1].Aggregate(root, (o, p) => o[p]!.AsObject());
        if (value is null) owner.Remove(parts[^1]);
        else owner[parts[^1]] = JsonNode.Parse(value);
        return root.ToJsonString();
    }
}
