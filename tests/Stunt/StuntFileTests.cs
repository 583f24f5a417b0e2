/*
 * Checks how the stunt section and the autopilot's pace are read from a level file. The constants
 * are pieces of JSON without outer braces, which Parse joins into one level, so a test can replace
 * one part and keep the rest valid. The first two tests compare the parsed plans with expected
 * ones, with and without a stunt section. The two theories give one bad value each and expect a
 * message with the file name, the path of the field, what was expected and what was found.
 */
using System.Numerics;
using Stopline.Content.Levels;

namespace Stopline.Tests.Stunt;

public class StuntFileTests
{
    const string Town = """
        "name": "T", "objective": "O", "levelTime": 60,
        "start": { "position": [-26, 0.1, 60], "heading": 0 },
        "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 }
        """;

    /// <summary>
    /// The first three pieces join: the deck ends where the turn starts, and a quarter turn of
    /// radius 20 from (-29, -140) ends at (-49, -160), where the ramp begins. The ramp ends at x =
    /// -65 and the plank starts at x = -73, which leaves a gap of 8 m.
    /// </summary>
    const string Pieces = """
        "pieces": [
          { "kind": "deck", "from": [-29, 0, -100], "to": [-29, 5, -140], "width": 12, "startAngle": 0, "endAngle": 0 },
          { "kind": "turn", "from": [-29, 5, -140], "heading": 0, "angle": 90, "radius": 20, "width": 12, "bank": 10 },
          { "kind": "ramp", "from": [-49, 5, -160], "to": [-65, 6.5, -160], "width": 10, "startAngle": 0, "endAngle": 12 },
          { "kind": "plank", "from": [-73, 6, -160], "to": [-93, 6, -160], "width": 3.5 }
        ]
        """;

    /// <summary>
    /// The trigger must lie over a piece and does, on the ramp between x = -49 and -65. So must the
    /// finish, on the plank between x = -73 and -93. Moving the pieces means moving these as well.
    /// </summary>
    const string Rest = """
        "triggers": [{ "position": [-61, 6, -160], "heading": 90, "width": 10 }],
        "failZones": [{ "position": [-60, 0, -170], "size": [80, 60] }],
        "finish": { "position": [-85, 6, -160], "heading": 90, "size": [3.5, 6] }
        """;

    /// <summary>
    /// Mixes the two forms of a route point, a bare pair and an object with its own pace. After the
    /// first, the points lie over the course and not on a road, so this route needs the stunt
    /// section to be valid.
    /// </summary>
    const string Route = """
        "autopilot": { "route": [[-29, 60], [-29, -140], { "point": [-49, -160], "speed": 14, "nitro": true }, { "point": [-85, -160], "speed": 8 }], "cruise": 12 }
        """;

    /// <summary>
    /// The file name is only passed along with the text; it comes back at the front of error
    /// messages.
    /// </summary>
    static LevelFile Parse(string stunt, string route = Route) =>
        LevelFileReader.Parse("level98.json", "{" + Town + ", \"stunt\": {" + stunt + "}, " + route + "}");

    [Fact]
    public void TheStuntSectionGivesTheCourseItsTriggersZonesAndFinish()
    {
        var level = Parse(Pieces + "," + Rest);
        var course = level.Stunt!;
        // The turn has no look of its own in the JSON and comes out as a deck, hence two decks at
        // the front.
        Assert.Equal([PieceLook.Deck, PieceLook.Deck, PieceLook.Ramp, PieceLook.Plank], course.Pieces.Select(p => p.Look));
        Assert.Equal(new StraightPiece(PieceLook.Ramp, new(-49f, 5f, -160f), new(-65f, 6.5f, -160f), 10f, 0f, 12f), course.Pieces[2]);
        // The arguments are start, heading, angle, radius, width and bank, so the 12 is the width
        // and the last 10 the bank.
        Assert.Equal(new TurnPiece(new(-29f, 5f, -140f), 0f, 90f, 20f, 12f, 10f), course.Pieces[1]);
        // An angle left out stays null and does not become 0, which would ask for a level start in
        // place of a plain slope.
        Assert.Null(((StraightPiece)course.Pieces[3]).StartAngle);
        Assert.Equal(new StuntTriggerPlan(new(-61f, 6f, -160f), 90f, 10f), Assert.Single(course.Triggers));
        Assert.Equal(new FailZonePlan(new(-60f, 0f, -170f), new(80f, 60f)), Assert.Single(course.FailZones));
        Assert.Equal(new FinishPlan(new(-85f, 6f, -160f), 90f, new(3.5f, 6f)), course.Finish);

        var autopilot = level.Route.Autopilot!;
        // Both forms of a point end up in the same list, so the indexes match the order in the
        // file.
        Assert.Equal(new Vector2(-49f, -160f), autopilot.Route[2]);
        // Only points with a pace of their own get a stretch, numbered by their place in the
        // route. The last one leaves nitro out, which reads as false.
        Assert.Equal([new RouteStretch(2, 14f, true), new RouteStretch(3, 8f, false)], autopilot.Stretches);
    }

    [Fact]
    public void AFileWithoutAStuntSectionHasNoCourseAndItsAutopilotCruises()
    {
        // The route's points are on roads here, since there is no course for them to lie over.
        var level = LevelFileReader.Parse("level98.json", "{" + Town + """, "autopilot": { "route": [[-26, 60], [-29, -60]] } }""");
        Assert.Null(level.Stunt);
        Assert.Empty(level.Route.Autopilot!.Stretches);
    }

    /// <summary>
    /// Many rows have a bad piece and no finish, yet expect the piece to be named, so a fault in
    /// the pieces is reported before the missing finish. Rows about later fields start from the
    /// valid pieces for that reason. Some numbers follow from the input: 10 m up over 10 m along is
    /// the 45 degrees found, and a finish at z = -120 is 40 m to the side of the plank.
    /// </summary>
    [Theory]
    [InlineData("\"pieces\": []", "stunt.pieces: expected at least one piece of the course, found none")]
    [InlineData("\"pieces\": [{ \"kind\": \"loop\" }]", "stunt.pieces[0].kind: expected one of \"deck\", \"ramp\", \"plank\", \"turn\", found \"loop\"")]
    [InlineData("\"pieces\": [{ \"kind\": \"deck\", \"from\": [0, 5, -150], \"to\": [0.5, 5, -150], \"width\": 8 }]", "stunt.pieces[0].to: expected a point 1 to 400 m from \"from\" across the ground, found one 0.5 m away")]
    [InlineData("\"pieces\": [{ \"kind\": \"deck\", \"from\": [0, 0, -150], \"to\": [0, 10, -160], \"width\": 8 }]", "stunt.pieces[0].to: expected a slope of at most 35 degrees from \"from\", found 45")]
    [InlineData("\"pieces\": [{ \"kind\": \"plank\", \"from\": [0, 5, -150], \"to\": [0, 5, -170], \"width\": 1 }]", "stunt.pieces[0].width: expected a number from 2 to 40, found 1")]
    [InlineData("\"pieces\": [{ \"kind\": \"ramp\", \"from\": [0, -1, -150], \"to\": [0, 5, -170], \"width\": 8 }]", "stunt.pieces[0].from: expected a point 0 to 80 above the ground, found [0, -1, -150]")]
    [InlineData("\"pieces\": [{ \"kind\": \"ramp\", \"from\": [0, 5, -150], \"to\": [0, 6, -170], \"width\": 8, \"endAngle\": 50 }]", "stunt.pieces[0].endAngle: expected a number from -35 to 35, found 50")]
    [InlineData("\"pieces\": [{ \"kind\": \"turn\", \"from\": [0, 5, -150], \"heading\": 0, \"angle\": 2, \"radius\": 20, \"width\": 12 }]", "stunt.pieces[0].angle: expected a turn of at least 5 degrees either way, found 2")]
    [InlineData("\"pieces\": [{ \"kind\": \"turn\", \"from\": [0, 5, -150], \"heading\": 0, \"angle\": 90, \"radius\": 8, \"width\": 12 }]", "stunt.pieces[0].radius: expected a radius of at least the width (12), found 8")]
    [InlineData("\"pieces\": [{ \"kind\": \"turn\", \"from\": [0, 5, -150], \"heading\": 0, \"angle\": 90, \"radius\": 20, \"width\": 12, \"bank\": 40 }]", "stunt.pieces[0].bank: expected a number from -30 to 30, found 40")]
    [InlineData("\"pieces\": [{ \"kind\": \"turn\", \"from\": [0, 5, -150], \"heading\": 0, \"angle\": 90, \"radius\": 20, \"width\": 12, \"endAngle\": 5 }]", "stunt.pieces[0].endAngle: unknown field; expected one of kind, from, heading, angle, width, radius, bank")]
    [InlineData(Pieces + ", \"triggers\": [{ \"position\": [0, 6, -160], \"heading\": 90, \"width\": 10 }]", "stunt.triggers[0].position: expected a point over a piece of the course, found [0, 6, -160]")]
    [InlineData(Pieces + ", \"failZones\": [{ \"position\": [-60, 0, -170], \"size\": [0, 60] }]", "stunt.failZones[0].size: expected two numbers [a, b], each from 1 to 2000, found [0, 60]")]
    [InlineData(Pieces, "stunt.finish: missing; expected an object { ... }")]
    [InlineData(Pieces + ", \"finish\": { \"position\": [-85, 6, -120], \"heading\": 90, \"size\": [3.5, 6] }", "stunt.finish.position: expected a point over a piece of the course, found [-85, 6, -120]")]
    [InlineData(Pieces + "," + Rest + ", \"ramps\": []", "stunt.ramps: unknown field; expected one of pieces, triggers, failZones, finish")]
    public void ABadStuntFieldIsNamed(string stunt, string message)
    {
        // This route keeps to roads and does not depend on the course, so the stunt field is the
        // only thing that can fail.
        var e = Assert.Throws<LevelFileException>(() => Parse(stunt, """ "autopilot": { "route": [[-26, 60], [-29, -60]] } """));
        // Compares only the start, so a message may carry more text after the part checked.
        Assert.StartsWith("level98.json: " + message, e.Message);
    }

    /// <summary>
    /// In the first row x = 0 is well off the deck, which is 12 m wide round x = -29 and so reaches
    /// only from -35 to -23.
    /// </summary>
    [Theory]
    [InlineData("[[-29, 60], [0, -140]]", "autopilot.route[1]: expected a point on a road or over the stunt course")]
    [InlineData("[[-29, 60], { \"point\": [-29, -140], \"speed\": 50 }]", "autopilot.route[1].speed: expected a number from 2 to 40, found 50")]
    [InlineData("[[-29, 60], { \"point\": [-29, -140], \"nitro\": \"yes\" }]", "autopilot.route[1].nitro: expected true or false, found \"yes\"")]
    [InlineData("[[-29, 60], { \"speed\": 12 }]", "autopilot.route[1].point: missing; expected [x, z]")]
    [InlineData("[[-29, 60], { \"point\": [-29, -140], \"boost\": true }]", "autopilot.route[1].boost: unknown field; expected one of point, reverse, speed, nitro")]
    public void ABadAutopilotPaceIsNamed(string route, string message)
    {
        // The course is valid here, so the route alone can fail. With two dollar signs single
        // braces are plain text and only the doubled ones are filled in.
        var e = Assert.Throws<LevelFileException>(() => Parse(Pieces + "," + Rest, $$""" "autopilot": { "route": {{route}} } """));
        Assert.StartsWith("level98.json: " + message, e.Message);
    }
}
