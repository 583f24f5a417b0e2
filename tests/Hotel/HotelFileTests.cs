/*
 * Checks how the hotel section of a level file is read and how its mistakes are reported. Each
 * test joins a section onto one fixed town, parses the text in memory under the name level98.json,
 * and looks either at the resulting hotel plan or at the message of the LevelFileException. The
 * good section doubles as the source of the bad ones: each bad case swaps one piece of its text
 * and expects the message to name that field.
 */
using System.Numerics;
using Stopline.Content.Levels;

namespace Stopline.Tests.Hotel;

public class HotelFileTests
{
    /// <summary>
    /// Three blocks of 44 and four roads of 14 make 188, so the town reaches 94 either side of the
    /// origin, the ±94 in the messages below. The text has no outer braces and no trailing comma,
    /// because Parse adds the braces and each section brings its own leading comma.
    /// </summary>
    const string Town = """
        "name": "T", "objective": "O", "levelTime": 60,
        "start": { "position": [-26, 0.1, 60], "heading": 0 },
        "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 }
        """;

    /// <summary>
    /// Grounds of 60 by 60 about (0, -130) cover x -30 to 30 and z -160 to -100, just clear of the
    /// town's edge at z -94. The autopilot's last two points lie on them.
    /// </summary>
    const string Hotel = """
        , "hotel": {
            "grounds": { "position": [0, -130], "size": [60, 60] },
            "forecourt": { "position": [4.5, 0, -120], "heading": 0, "zoneSize": 2.5 },
            "approach": [[3.5, -90], [4.5, -116]],
            "valet": { "position": [13, 0, -120], "heading": 90 },
            "walk": [[7, -124], [11, -121]],
            "carPark": { "position": [-20, 0, -150], "heading": 90 },
            "drive": [[4.5, -130], [-18, -150]]
          }
        , "autopilot": { "route": [[-26, 60], [-26, -90], [4.5, -140], [-25, -150]] }
        """;

    static LevelFile Parse(string sections) => LevelFileReader.Parse("level98.json", "{" + Town + sections + "}");

    [Fact]
    public void TheHotelSectionIsReadAndTheAutopilotMayDriveOnItsGrounds()
    {
        var hotel = Parse(Hotel).Hotel!;
        Assert.Equal(new HotelGrounds(new Vector2(0f, -130f), new Vector2(60f, 60f)), hotel.Grounds);
        Assert.Equal(new StopPlan(new Vector3(4.5f, 0f, -120f), 0f, 2.5f), hotel.Forecourt);
        // The car park gives no zoneSize, so the 3 here is what the reader fills in.
        Assert.Equal(new StopPlan(new Vector3(-20f, 0f, -150f), 90f, 3f), hotel.CarPark);
        Assert.Equal((new Vector3(13f, 0f, -120f), 90f), (hotel.Valet, hotel.ValetHeading));
        Assert.Equal([new(7f, 0f, -124f), new(11f, 0f, -121f)], hotel.Walk);
        Assert.Equal(2, hotel.Approach.Count);
        Assert.Equal(new Vector3(-18f, 0f, -150f), hotel.Drive[^1]);
    }

    [Fact]
    public void AFileWithoutAHotelHasNone() => Assert.Null(Parse("").Hotel);

    /// <summary>
    /// Moving the grounds also leaves other hotel points off them: at z -140 to -80 the car park at
    /// z -150 lies outside. The expected message still names the grounds, so they must be checked
    /// before the points that depend on them.
    /// </summary>
    [Theory]
    [InlineData("\"size\": [60, 60]", "\"size\": [60, 5]", "hotel.grounds.size: expected two numbers [a, b], each from 10 to 300, found [60, 5]")]
    [InlineData("[0, -130]", "[0, -110]", "hotel.grounds.position: expected grounds beside the town, outside x within ±94 and z within ±94 and within ±690 of the origin, found x -30 to 30, z -140 to -80")]
    [InlineData("[0, -130]", "[0, -680]", "hotel.grounds.position: expected grounds beside the town, outside x within ±94 and z within ±94 and within ±690 of the origin, found x -30 to 30, z -710 to -650")]
    [InlineData("[4.5, 0, -120]", "[50, 0, -120]", "hotel.forecourt.position: expected a point on a road or on the hotel grounds, 0 to 3 above the ground (roads 14 wide along x = -87, -29, 29, 87 and z = -87, -29, 29, 87; grounds x -30 to 30, z -160 to -100), found [50, 0, -120]")]
    [InlineData("\"zoneSize\": 2.5", "\"zoneSize\": 9", "hotel.forecourt.zoneSize: expected a number from 0.5 to 6, found 9")]
    [InlineData("[[7, -124], [11, -121]]", "[[7, -124]]", "hotel.walk: expected at least two points [x, z] from the bus to the valet, found 1")]
    [InlineData("[[4.5, -130], [-18, -150]]", "[[4.5, -130], [-18, -250]]", "hotel.drive[1]: expected a point on a road or on the hotel grounds")]
    [InlineData("[13, 0, -120], \"heading\": 90", "[13, 0, -120], \"heading\": 900", "hotel.valet.heading: expected a number from -360 to 360, found 900")]
    [InlineData("\"drive\"", "\"lobby\": 1, \"drive\"", "hotel.lobby: unknown field; expected one of grounds, forecourt, approach, valet, walk, carPark, drive")]
    public void ABadHotelFieldIsNamedWithItsFile(string good, string bad, string message)
    {
        // Replace returns the text unchanged when it finds nothing, so a stale piece is caught
        // here rather than as a puzzling missing exception.
        Assert.Contains(good, Hotel);
        var e = Assert.Throws<LevelFileException>(() => Parse(Hotel.Replace(good, bad)));
        Assert.StartsWith("level98.json: " + message, e.Message);
    }

    [Fact]
    public void WithoutAHotelTheAutopilotMayNotLeaveTheRoads()
    {
        // The point (4.5, -140) is also in the route of the good hotel section, where it is
        // accepted; only the missing grounds make it wrong here.
        var e = Assert.Throws<LevelFileException>(() => Parse(""", "autopilot": { "route": [[-26, 60], [4.5, -140]] }"""));
        Assert.StartsWith("level98.json: autopilot.route[1]: expected a point on a road (roads", e.Message);
    }
}
