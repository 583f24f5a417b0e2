using Stopline.Content.Levels;

namespace Stopline.Tests.Route;

public class RouteFileTests
{
    const string Town = """
        "name": "T", "objective": "O", "levelTime": 60,
        "start": { "position": [-26, 0.1, 60], "heading": 0 },
        "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 }
        """;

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
        Assert.Equal(3f, route.FinalStop!.ZoneSize);
        Assert.Equal(CameraTriggerKind.OffRoad, route.CameraTriggers[0].Kind);
        Assert.Equal(12f, route.Autopilot!.Cruise);
        Assert.Equal(2, route.Autopilot.Route.Count);
    }

    [Theory]
    [InlineData(""", "checkpoints": [{ "position": [0, 0, 0], "heading": 0 }]""", "checkpoints[0].position: expected a point on a road")]
    [InlineData(""", "busStops": [{ "position": [-24.5, 0, 0], "heading": 0, "zoneSize": 9 }]""", "busStops[0].zoneSize: expected a number from 0.5 to 6, found 9")]
    [InlineData(""", "cameraTriggers": [{ "position": [-26, 0, 40], "heading": 0, "kind": "high" }]""", "cameraTriggers[0].kind: expected one of \"low\", \"offRoad\", found \"high\"")]
    [InlineData(""", "autopilot": { "route": [[-26, 60]] }""", "autopilot.route: expected at least two points [x, z], found 1")]
    [InlineData(""", "autopilot": { "route": [[-26, 60], [0, 0]] }""", "autopilot.route[1]: expected a point on a road")]
    [InlineData(""", "finalStop": { "position": [-24.5, 0, -50], "heading": 0, "size": 2 }""", "finalStop.size: unknown field; expected one of position, heading, zoneSize")]
    public void ABadRouteFieldIsNamed(string sections, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse(sections));
        Assert.StartsWith("level98.json: " + message, e.Message);
    }
}
