/*
 * Checks how the traffic and on-foot sections of a level file are read, and how errors in them are
 * reported. The constants are fragments of JSON that Parse joins into one level, so a test picks
 * the sections it needs or swaps one piece for a bad one. Good input is compared with the plans it
 * yields; bad input must raise a LevelFileException naming the file, the field and what was
 * expected there.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Packages.Traffic;

namespace Stopline.Tests.Traffic;

public class TrafficFileTests
{
    /// <summary>
    /// Three blocks of 44 and roads of 14 put the road centres 58 apart, at -87, -29, 29 and 87 on
    /// both axes. The outer road edges lie at 87 + 7 = 94, the ±94 quoted in the error messages
    /// below.
    /// </summary>
    const string Town = """
        "name": "T", "objective": "O", "levelTime": 60,
        "start": { "position": [-26, 0.1, 60], "heading": 0 },
        "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 }
        """;

    /// <summary>
    /// Begins with a comma because it is appended to Town's last field; OnFoot does the same, so
    /// either can follow Town directly.
    /// </summary>
    const string Traffic = """
        , "traffic": {
            "paths": [{ "round": [[0, 0], [1, 0]] }, { "points": [[-29, 60], [-29, -60], [29, -60]] }],
            "cars": [{ "path": 0, "at": 0.5, "model": "pickup", "colour": "#102030", "speed": 6 }, { "path": 1, "model": "saloon" }],
            "lights": [{ "junction": [1, 1], "green": 10, "offset": 3 }]
          }
        """;

    const string OnFoot = """
        , "onFoot": {
            "wait": { "position": [-26, 0, 40], "heading": 0 },
            "leaveBus": [-22, 0.3, 40],
            "finePoint": { "position": [-21, 0, 20], "size": 2 },
            "guide": [[-22, 40], [-21, 20]],
            "fineCar": 1
          }
        """;

    /// <summary>
    /// Adds the outer braces the fragments lack. The file name given here is the prefix expected in
    /// the error messages.
    /// </summary>
    static LevelFile Parse(string sections) => LevelFileReader.Parse("level97.json", "{" + Town + sections + "}");

    [Fact]
    public void AFileWithoutTheseSectionsHasNoTrafficAndNoStageOnFoot()
    {
        var level = Parse("");
        Assert.True(level.Traffic.IsEmpty);
        Assert.Null(level.OnFoot);
    }

    [Fact]
    public void TheTrafficAndOnFootSectionsAreRead()
    {
        var level = Parse(Traffic + OnFoot);
        var round = level.Traffic.Paths[0];
        Assert.True(round.Loop);
        // The round encloses blocks 0 and 1 of row 0, running 3.5, a quarter of the road width,
        // from the road centres on the blocks' side. So x goes from -87 + 3.5 = -83.5 to 29 - 3.5
        // = 25.5, and z from -83.5 to -29 - 3.5 = -32.5.
        Assert.Equal([new(-83.5f, 0f, -83.5f), new(25.5f, 0f, -83.5f), new(25.5f, 0f, -32.5f), new(-83.5f, 0f, -32.5f)], round.Points);
        Assert.Equal(new Vector3(29f, 0f, -60f), level.Traffic.Paths[1].Points[2]);
        Assert.Equal(new TrafficCarPlan(0, 0.5f, CarModel.Pickup, Stopline.Engine.Rendering.Color.FromHex("#102030"), 6f), level.Traffic.Cars[0]);
        // The second car gives neither field, so these are the defaults: the start of the path and
        // a speed of 8.
        Assert.Equal((0f, 8f), (level.Traffic.Cars[1].At, level.Traffic.Cars[1].Speed));
        // The file sets only the junction, green 10 and offset 3; the two 2s between them are
        // defaults.
        Assert.Equal(new TrafficLightPlan(1, 1, 10f, 2f, 2f, 3f), level.Traffic.Lights[0]);
        var stage = level.OnFoot!;
        Assert.Equal(new Vector3(-22f, 0.3f, 40f), stage.LeaveBus);
        Assert.Equal((new Vector3(-21f, 0f, 20f), 2f, 1), (stage.FinePoint, stage.FineSize, stage.FineCar));
        Assert.Equal(2, stage.Guide.Count);
    }

    /// <summary>
    /// Every row breaks one rule in an otherwise readable section. The point [0, 0], for instance,
    /// lies in the middle block, which spans -22 to 22, while x = -29 is a road centre. Ranges in
    /// the messages follow the level: three columns allow blocks 0 to 2, but have four roads, 0 to
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(""", "traffic": { "paths": [{ "round": [[0, 0], [3, 0]] }] }""", "traffic.paths[0].round[1]: expected [column, row] of a block, column 0 to 2 and row 0 to 2, found [3, 0]")]
    [InlineData(""", "traffic": { "paths": [{ "round": [[0, 0], [1, 0]], "points": [[-29, 0], [29, 0], [29, 29]] }] }""", "traffic.paths[0].round: expected either \"round\"")]
    [InlineData(""", "traffic": { "paths": [{ "points": [[-29, 0], [0, 0], [29, 29]] }] }""", "traffic.paths[0].points[1]: expected a point on a road")]
    [InlineData(""", "traffic": { "paths": [{ "points": [[-29, 0], [29, 0]] }] }""", "traffic.paths[0].points: expected at least three points [x, z] for a loop, found 2")]
    [InlineData(""", "traffic": { "cars": [{ "path": 0, "model": "saloon" }] }""", "traffic.cars[0].path: expected the number of a path in traffic.paths, but there are no paths")]
    [InlineData(""", "traffic": { "paths": [{ "round": [[0, 0], [0, 0]] }], "cars": [{ "path": 1, "model": "saloon" }] }""", "traffic.cars[0].path: expected a whole number from 0 to 0, found 1")]
    [InlineData(""", "traffic": { "paths": [{ "round": [[0, 0], [0, 0]] }], "cars": [{ "path": 0, "model": "bus" }] }""", "traffic.cars[0].model: expected one of \"saloon\", \"hatchback\", \"pickup\", found \"bus\"")]
    [InlineData(""", "traffic": { "paths": [{ "round": [[0, 0], [0, 0]] }], "cars": [{ "path": 0, "model": "saloon", "speed": 40 }] }""", "traffic.cars[0].speed: expected a number from 2 to 15, found 40")]
    [InlineData(""", "traffic": { "paths": [{ "round": [[0, 0], [0, 0]] }], "cars": [{ "path": 0, "model": "saloon", "colour": "red" }] }""", "traffic.cars[0].colour: expected a colour \"#RRGGBB\", found \"red\"")]
    [InlineData(""", "traffic": { "lights": [{ "junction": [4, 1] }] }""", "traffic.lights[0].junction: expected [road along z, road along x] of a crossing, 0 to 3 and 0 to 3, found [4, 1]")]
    [InlineData(""", "traffic": { "lights": [{ "junction": [1, 1] }, { "junction": [1, 1] }] }""", "traffic.lights[1].junction: expected a junction without lights yet, found [1, 1] a second time")]
    [InlineData(""", "traffic": { "lights": [{ "junction": [1, 1], "green": 1 }] }""", "traffic.lights[0].green: expected a number from 3 to 60, found 1")]
    [InlineData(""", "traffic": { "cars": [], "trucks": [] }""", "traffic.trucks: unknown field; expected one of paths, cars, lights")]
    public void ABadTrafficFieldIsNamed(string sections, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse(sections));
        // Compares only the start, so a row may leave off the end of a long message.
        Assert.StartsWith("level97.json: " + message, e.Message);
    }

    /// <summary>
    /// Each row replaces one piece of the valid OnFoot text. fineCar may be 0 or 1 because Traffic
    /// has two cars, and a guide point written as [x, z] is reported with its height filled in, as
    /// [-210, 0, 20].
    /// </summary>
    [Theory]
    [InlineData("\"fineCar\": 1", "\"fineCar\": 2", "onFoot.fineCar: expected a whole number from 0 to 1, found 2")]
    [InlineData("\"fineCar\": 1", "\"fineCar\": 1, \"bus\": 2", "onFoot.bus: unknown field; expected one of wait, leaveBus, finePoint, guide, fineCar")]
    [InlineData("[[-22, 40], [-21, 20]]", "[[-22, 40]]", "onFoot.guide: expected at least two points [x, z] from where the driver steps out to the fine point, found 1")]
    [InlineData("[[-22, 40], [-21, 20]]", "[[-22, 40], [-210, 20]]", "onFoot.guide[1]: expected a point in the town (x within ±94, z within ±94), 0 to 3 above the ground, found [-210, 0, 20]")]
    [InlineData("[-22, 0.3, 40]", "[-22, 5, 40]", "onFoot.leaveBus: expected a point in the town (x within ±94, z within ±94), 0 to 3 above the ground, found [-22, 5, 40]")]
    [InlineData("\"size\": 2", "\"size\": 20", "onFoot.finePoint.size: expected a number from 1 to 8, found 20")]
    [InlineData("[-26, 0, 40], \"heading\"", "[0, 0, 0], \"heading\"", "onFoot.wait.position: expected a point on a road")]
    public void ABadOnFootFieldIsNamed(string good, string bad, string message)
    {
        // The good text must match OnFoot to the character: Replace leaves the text as it is when
        // nothing matches, the level then parses, and Throws fails.
        var e = Assert.Throws<LevelFileException>(() => Parse(Traffic + OnFoot.Replace(good, bad)));
        Assert.StartsWith("level97.json: " + message, e.Message);
    }

    [Fact]
    public void AStageOnFootNeedsATrafficCarToHalt()
    {
        // Leaves out Traffic, so even fineCar 1 has no car to refer to; the message differs from
        // the out-of-range one above.
        var e = Assert.Throws<LevelFileException>(() => Parse(OnFoot));
        Assert.Equal("level97.json: onFoot.fineCar: expected the number of a car in traffic.cars, but the level has no traffic cars to halt", e.Message);
    }
}
