/*
 * Checks the district field of a town level, from its reading in the level file to the blocks
 * built from it. Parse puts a piece of JSON into one fixed level, so the runs differ only in
 * district and, for the window test, in the time of day. Look boils a built town down to a
 * BlockLook of counts and colours, which lets whole districts be compared without naming single
 * meshes.
 */
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Content.Looks;
using Stopline.Engine.Rendering;

namespace Stopline.Tests.Town;

public class DistrictFieldTests
{
    /// <summary>
    /// DISTRICT stands right before the parks field, so its replacement must be empty or bring its
    /// own trailing comma. Replace is case-sensitive and leaves the level's name alone.
    /// </summary>
    const string File = """
        {
          "name": "District Test",
          "objective": "Drive to the end of the road.",
          "levelTime": 120,
          "start": { "position": [-25.5, 0.1, 60], "heading": 0 },
          "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5, DISTRICT"parks": [[1, 1]] },
          "finalStop": { "position": [-24.5, 0, -55], "heading": 0 },
          "autopilot": { "route": [[-25.5, 60], [-25.5, -80]] }
        }
        """;

    /// <summary>
    /// The file name given here is the one that error messages begin with.
    /// </summary>
    static LevelFile Parse(string district) => LevelFileReader.Parse("level07.json", File.Replace("DISTRICT", district));

    [Theory]
    [InlineData("", TownDistrict.Downtown)]
    [InlineData("\"district\": \"downtown\", ", TownDistrict.Downtown)]
    [InlineData("\"district\": \"oldTown\", ", TownDistrict.OldTown)]
    [InlineData("\"district\": \"market\", ", TownDistrict.Market)]
    [InlineData("\"district\": \"harbour\", ", TownDistrict.Harbour)]
    [InlineData("\"district\": \"industrial\", ", TownDistrict.Industrial)]
    [InlineData("\"district\": \"suburbs\", ", TownDistrict.Suburbs)]
    public void TheDistrictIsReadAndLeftOutIsDowntown(string field, TownDistrict expected) =>
        Assert.Equal(expected, Parse(field).Town.District);

    /// <summary>
    /// Covers an unknown word, a known word in the wrong case, a number and a list. The message
    /// must repeat the value as it is written in the JSON, quotes and brackets included.
    /// </summary>
    [Theory]
    [InlineData("\"beach\"", "\"beach\"")]
    [InlineData("\"OldTown\"", "\"OldTown\"")]
    [InlineData("3", "3")]
    [InlineData("[\"market\"]", "[\"market\"]")]
    public void ABadDistrictIsNamedWithItsFileAndField(string value, string found)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse($"\"district\": {value}, "));
        Assert.Equal("level07.json: town.district: expected one of \"downtown\", \"oldTown\", \"market\", \"harbour\", \"industrial\", \"suburbs\", found " + found, e.Message);
    }

    [Fact]
    public void EachDistrictBuildsBlocksOfItsOwn()
    {
        // Built from the enum's own values, so a new district joins the comparison by itself,
        // provided Word gives the name the reader accepts.
        var looks = Enum.GetValues<TownDistrict>().ToDictionary(d => d, d => Look(new TownRun(Parse($"\"district\": \"{Word(d)}\", "))));
        // Two districts with equal signatures would leave fewer distinct ones than there are
        // districts.
        Assert.Equal(looks.Count, looks.Values.Select(l => l.Signature).Distinct().Count());

        // Pitched roofs: faces that are neither upright nor flat, on the houses of the old town and the suburbs and the sheds by the water.
        Assert.Equal(0, looks[TownDistrict.Downtown].Sloped);
        Assert.All(new[] { TownDistrict.OldTown, TownDistrict.Suburbs, TownDistrict.Harbour }, d => Assert.True(looks[d].Sloped > 0, $"{d} has pitched roofs"));
        Assert.True(looks[TownDistrict.Harbour].Water, "the harbour lies by the water");
        Assert.All(looks.Where(l => l.Key != TownDistrict.Harbour), l => Assert.False(l.Value.Water));
        Assert.True(looks[TownDistrict.Suburbs].Colours.Contains(TownLook.Green.Grass), "suburban blocks have lawns");
        Assert.True(looks[TownDistrict.Market].Triangles > looks[TownDistrict.Downtown].Triangles, "the market square is full of stalls");
    }

    [Theory]
    [InlineData("oldTown")]
    [InlineData("harbour")]
    [InlineData("suburbs")]
    public void InTheEveningSomeWindowsOfTheDistrictsHousesGlowWarm(string district)
    {
        static List<Shape> Glowing(TownRun run) => [.. run.Root.GetComponentsInChildren<Shape>().Where(s => s.Object.Name == "Block windows")];
        // Without the evening look there must be no such shapes at all, so the glow comes from the
        // time of day.
        Assert.Empty(Glowing(new TownRun(Parse($"\"district\": \"{district}\", "))));
        var evening = Glowing(new TownRun(Parse($"\"district\": \"{district}\", "), EnvironmentLook.Evening));
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(evening);
        Assert.All(evening, s => Assert.False(s.Lit));
        // Warm means clearly more red than blue: with a red of 200, blue must stay below 140.
        Assert.All(evening.SelectMany(s => s.Mesh!.Colors), c => Assert.True(c.R > c.B + 60, $"{c} is warm"));
    }

    sealed record BlockLook(string Signature, int Sloped, bool Water, HashSet<Color> Colours, int Triangles);

    static BlockLook Look(TownRun run)
    {
        // Only the three kinds of block mesh count, so roads, windows and other shapes do not blur
        // the comparison.
        var meshes = run.Root.GetComponentsInChildren<Shape>().Where(s => s.Kind == ShapeKind.Mesh && s.Object.Name is "Block mesh" or "Block details" or "Block fine details").Select(s => s.Mesh!).ToList();
        var normals = meshes.SelectMany(m => m.Normals).ToList();
        // A wall's normal has a Y of 0 and a flat roof's a Y of 1, so neither counts, while a 45
        // degree pitch gives about 0.71 and does. Dividing by 3 turns normals into triangles,
        // taking three normals to each.
        var sloped = normals.Count(n => MathF.Abs(n.Y) is > 0.2f and < 0.99f) / 3;
        var colours = meshes.SelectMany(m => m.Colors).ToHashSet();
        // Searches each shape of the town and not just the block meshes, so water is found
        // wherever it was built.
        var water = run.Root.GetComponentsInChildren<Shape>().Any(s => s.Mesh?.Colors.Contains(TownColours.Water) == true);
        var triangles = meshes.Sum(m => m.TriangleCount);
        // The colours are sorted because a set promises no order; the same colours must always
        // give the same text.
        var signature = $"{triangles} {sloped} {string.Join(",", colours.Select(c => c.ToString()).Order())}";
        return new BlockLook(signature, sloped, water, colours, triangles);
    }

    /// <summary>
    /// Gives the spelling used in level files. Lower case does for one-word names, but OldTown
    /// keeps its inner capital, and so would any later name of two words.
    /// </summary>
    static string Word(TownDistrict d) => d switch
    {
        TownDistrict.OldTown => "oldTown",
        _ => d.ToString().ToLowerInvariant(),
    };
}
