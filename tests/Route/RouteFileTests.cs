/*
 * Checks how the route part of a level file is read, from JSON text to the Route object or to an
 * error that names the bad field. Parse wraps a small fixed town and the sections under test into
 * one level file, so each test spells out just its own route JSON. The valid cases compare the
 * parsed checkpoints, stops, camera triggers and autopilot with expected values. The theories feed
 * one broken rule per row and expect a LevelFileException whose message starts with the file name
 * and the path of the offending field.
 */
using Stopline.Content.Levels;

namespace Stopline.Tests.Route;

public class RouteFileTests
{
    /// <summary>
    /// The members of a JSON object without its braces and without a trailing comma. Parse adds the
    /// braces, so a non-empty section string has to begin with a comma, while an empty one still
    /// gives valid JSON.
    /// </summary>
    const string Town = """
        "name": "T", "objective": "O", "levelTime": 60,
        "start": { "position": [-26, 0.1, 60], "heading": 0 },
        "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 }
        """;

    /// <summary>
    /// The file name given here is the prefix that the error tests expect in front of each message.
    /// </summary>
    static LevelFile Parse(string sections) => LevelFileReader.Parse("level98.json", "{" + Town + sections + "}");

    [Fact]
    public void AFileWithoutRouteSectionsHasAnEmptyRoute()
    {
        var route = Parse("").Route;
        Assert.Equal((0, 0, 0), (route.Checkpoints.Count, route.BusStops.Count, route.CameraTriggers.Count));
        Assert.Null(route.FinalStop);
        Assert.Null(route.Autopilot);
    }

    [Fact]
    public void TheRouteSectionsAreRead()
    {
        var route = Parse("""
            , "checkpoints": [{ "position": [-26, 0, 20], "heading": 0 }],
            "busStops": [{ "position": [-24.5, 0, 0], "heading": 0, "zoneSize": 1.5 }],
            "finalStop": { "position": [-24.5, 0, -50], "heading": 0 },
            "cameraTriggers": [{ "position": [-26, 0, 40], "heading": 0, "kind": "offRoad" }],
            "autopilot": { "route": [[-26, 60], [-24.5, -60]], "cruise": 12 }
            """).Route;
        Assert.Equal(new GatePlan(new(-26f, 0f, 20f), 0f), route.Checkpoints[0]);
        Assert.Equal(1.5f, route.BusStops[0].ZoneSize);
        // The JSON leaves out zoneSize for the final stop, so 3 is what the reader fills in; the
        // bus stop above gives its own 1.5.
        Assert.Equal(3f, route.FinalStop!.ZoneSize);
        Assert.Equal(CameraTriggerKind.OffRoad, route.CameraTriggers[0].Kind);
        Assert.Equal(12f, route.Autopilot!.Cruise);
        Assert.Equal(2, route.Autopilot.Route.Count);
    }

    [Fact]
    public void AReversePointSplitsTheRouteWhereTheBusBacks()
    {
        var autopilot = Parse("""
            , "autopilot": { "route": [[-26, 60], { "point": [-26, -10], "speed": 12 }, { "point": [-26, -40], "reverse": true, "speed": 2.5 }, [-26, -20], [-40, -28]] }
            """).Route.Autopilot!;
        // The first number is the index in the route: [-26, -40] is point 2, counted from zero,
        // and carries the pace of 2.5 for backing.
        Assert.Equal(new ReverseStretch(2, 2.5f), autopilot.Reverse);
        // Point 1 with its speed of 12 is the sole stretch. The reverse point's speed goes into
        // Reverse and must not turn up here as well.
        Assert.Equal([new RouteStretch(1, 12f, false)], autopilot.Stretches);
        Assert.Equal(ReverseStretch.DefaultSpeed, Parse("""
            , "autopilot": { "route": [[-26, 60], { "point": [-26, -40], "reverse": true }, [-26, -20]] }
            """).Route.Autopilot!.Reverse!.Speed);
        Assert.Null(Parse(""", "autopilot": { "route": [[-26, 60], [-26, -40]] }""").Route.Autopilot!.Reverse);
    }

    /// <summary>
    /// The index in each message is that of the point to blame. With two reverse points at 1 and 2,
    /// the second is named, so the error is at route[2]. The speed row shows that a reverse point
    /// has its own range of 1 to 5, although a plain point above takes 12.
    /// </summary>
    [Theory]
    [InlineData("""{ "point": [-26, 60], "reverse": true }, [-26, -40]""", "autopilot.route[0]: expected one reverse point at most, neither the first point nor the last")]
    [InlineData("""[-26, 60], { "point": [-26, -40], "reverse": true }""", "autopilot.route[1]: expected one reverse point at most, neither the first point nor the last")]
    [InlineData("""[-26, 60], { "point": [-26, -40], "reverse": true }, { "point": [-26, -20], "reverse": true }, [-26, 0]""", "autopilot.route[2]: expected one reverse point at most")]
    [InlineData("""[-26, 60], { "point": [-26, -40], "reverse": true }, { "point": [-26, -20], "speed": 3 }""", "autopilot.route[2]: expected a plain point [x, z]: after the reverse point the bus backs at one pace")]
    [InlineData("""[-26, 60], { "point": [-26, -40], "reverse": true, "speed": 8 }, [-26, -20]""", "autopilot.route[1].speed: expected a number from 1 to 5, found 8")]
    [InlineData("""[-26, 60], { "point": [-26, -40], "reverse": "yes" }, [-26, -20]""", "autopilot.route[1].reverse: expected true or false, found \"yes\"")]
    public void ABadReversePointIsNamed(string points, string message)
    {
        // The two dollar signs make double braces the interpolation, so the single braces of the
        // JSON stay literal text.
        var e = Assert.Throws<LevelFileException>(() => Parse($$""", "autopilot": { "route": [{{points}}] }"""));
        // StartsWith leaves room for more text after the expected part, which lets a row quote
        // just the beginning of a message.
        Assert.StartsWith("level98.json: " + message, e.Message);
    }

    /// <summary>
    /// Positions are checked against the town's roads: (0, 0) is refused both as a checkpoint and
    /// as an autopilot point, while x = -26 is accepted in the other rows. Unknown fields are
    /// errors too, and the message lists the names that are allowed.
    /// </summary>
    [Theory]
    [InlineData(""", "checkpoints": [{ "position": [0, 0, 0], "heading": 0 }]""", "checkpoints[0].position: expected a point on a road")]
    [InlineData(""", "busStops": [{ "position": [-24.5, 0, 0], "heading": 0, "zoneSize": 9 }]""", "busStops[0].zoneSize: expected a number from 0.5 to 6, found 9")]
    [InlineData(""", "cameraTriggers": [{ "position": [-26, 0, 40], "heading": 0, "kind": "high" }]""", "cameraTriggers[0].kind: expected one of \"low\", \"offRoad\", found \"high\"")]
    [InlineData(""", "autopilot": { "route": [[-26, 60]] }""", "autopilot.route: expected at least two points [x, z], found 1")]
    [InlineData(""", "autopilot": { "route": [[-26, 60], [0, 0]] }""", "autopilot.route[1]: expected a point on a road")]
    [InlineData(""", "finalStop": { "position": [-24.5, 0, -50], "heading": 0, "size": 2 }""", "finalStop.size: unknown field; expected one of position, heading, zoneSize, faceHeading")]
    [InlineData(""", "finalStop": { "position": [-24.5, 0, -50], "heading": 0, "faceHeading": "yes" }""", "finalStop.faceHeading: expected true or false, found \"yes\"")]
    public void ABadRouteFieldIsNamed(string sections, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse(sections));
        Assert.StartsWith("level98.json: " + message, e.Message);
    }
}
