/*
 * Takes a level from its number to a checked LevelFile: Load picks the path, Read fetches the text
 * and Parse converts it. Parse reads the town first because the start, hotel, route, traffic and
 * on-foot sections are checked with it, and passes some results on to later readers. Failures to
 * read the file, bad JSON and bad fields all surface as LevelFileException, so a caller has one
 * type to catch.
 */
using System.Text.Json;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels;

/// <summary>Reads and checks level files; a bad file is a <see cref="LevelFileException"/>.</summary>
public static class LevelFileReader
{
    /// <summary>Where the level files are copied beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>Longest name and objective texts, in characters: the name fits one line of the objective dialog, the objective its four.</summary>
    public const int MaxNameLength = 40, MaxObjectiveLength = 160;

    /// <summary>
    /// Pads to at least two digits: level 3 gives level03.json and level 12 gives level12.json.
    /// </summary>
    public static string FileName(int level) => $"level{level:00}.json";

    public static LevelFile Load(int level) => Read(Path.Combine(Folder, FileName(level)));

    public static LevelFile Read(string path)
    {
        // Messages start with the bare name; the full path is added only when reading fails.
        var file = Path.GetFileName(path);
        string text;
        try
        {
            // A missing file or folder is an IOException too, so it is reported the same way as a
            // locked one.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, "(the whole file)", $"cannot be read from {path}: {e.Message}");
        }
        return Parse(file, text);
    }

    /// <summary>Checks and converts the text of the file named <paramref name="file"/>.</summary>
    public static LevelFile Parse(string file, string text)
    {
        JsonDocument document;
        try
        {
            // Comments in a level file are skipped; without this option the parser would refuse
            // them.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        // A string holding half a surrogate pair cannot be turned into UTF-8 for the parser.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new LevelFileException(file, "(the whole file)", $"not valid JSON: {e.Message}");
        }
        // Elements cannot be read once the document is disposed, so the sections must be turned
        // into plain values inside this block.
        using (document)
        {
            var root = JsonFields.Root(file, document.RootElement);
            var name = root.Text("name", MaxNameLength);
            var objective = root.Text("objective", MaxObjectiveLength);
            var levelTime = root.Number("levelTime", 1f, 3600f);
            var town = Town(root.Object("town"));
            var start = Start(root.Object("start"), town);
            var environment = Environment(root.OptionalObject("environment"));
            var trial = root.OptionalObject("timeTrial") is { } t ? TimeTrial(t) : null;
            var stunt = StuntReader.Read(root);
            var hotel = HotelReader.Read(root, town);
            // The order matters here: the route needs the stunt and the hotel's grounds, which are
            // null without a hotel, and the on-foot stage needs the traffic.
            var route = RouteReader.Read(root, town, stunt, hotel?.Grounds);
            var traffic = TrafficReader.Read(root, town);
            var onFoot = OnFootReader.Read(root, town, traffic);
            // Must stay after all the section readers, because a section is known only once it has
            // been asked for. A reader added below this line would have its section refused as
            // unknown.
            root.RejectOthers();
            return new LevelFile(name, objective, levelTime, start, town, environment, trial, route, stunt) { Traffic = traffic, OnFoot = onFoot, Hotel = hotel };
        }
    }

    static TownPlan Town(JsonFields f)
    {
        var columns = f.WholeNumber("columns", 1, 6);
        var rows = f.WholeNumber("rows", 1, 6);
        var blockSize = f.Number("blockSize", 24f, 80f);
        var roadWidth = f.Number("roadWidth", 8f, 24f);
        var seed = f.WholeNumber("seed", 0, 1_000_000);
        var district = District(f.OptionalChoice("district", Districts.Keys.ToArray()));
        var expected = $"[column, row] of a block, column 0 to {columns - 1} and row 0 to {rows - 1}";
        // Cells count from 0, so with 3 columns the column may be 0 to 2. ToList runs the checks
        // now, while the document is still open; no parks gives an empty list.
        var parks = f.OptionalArray("parks").Select(p =>
        {
            var cell = f.WholeNumbers(p.Path, p.Item, 2, expected);
            return cell[0] >= 0 && cell[0] < columns && cell[1] >= 0 && cell[1] < rows ? (cell[0], cell[1]) : throw f.Wrong(p.Path, expected, p.Item);
        }).ToList();
        f.RejectOthers();
        return new TownPlan(columns, rows, blockSize, roadWidth, seed, parks) { District = district };
    }

    /// <summary>The words of <c>town.district</c>.</summary>
    static readonly Dictionary<string, TownDistrict> Districts = new()
    {
        ["downtown"] = TownDistrict.Downtown,
        ["oldTown"] = TownDistrict.OldTown,
        ["market"] = TownDistrict.Market,
        ["harbour"] = TownDistrict.Harbour,
        ["industrial"] = TownDistrict.Industrial,
        ["suburbs"] = TownDistrict.Suburbs,
    };

    /// <summary>
    /// OptionalChoice has already limited the word to the keys of Districts, so the lookup cannot
    /// miss. A new district needs only an entry there to be accepted and listed in the error
    /// message.
    /// </summary>
    static TownDistrict District(string? word) => word is null ? TownDistrict.Downtown : Districts[word];

    static LevelStart Start(JsonFields f, TownPlan town)
    {
        var position = f.Point("position");
        // The start must be on a road; unlike the hotel's points, it may not lie on the hotel
        // grounds, which are read later.
        if (position.Y < 0f || position.Y > 3f || !town.OnRoad(position.X, position.Z))
            throw new LevelFileException(f.FileName, f.PathOf("position"),
                $"expected a point on a road, 0 to 3 above the ground ({town.DescribeRoads()}), found [{position.X}, {position.Y}, {position.Z}]");
        var heading = f.Number("heading", -360f, 360f);
        f.RejectOthers();
        return new LevelStart(position, heading);
    }

    static LevelEnvironment Environment(JsonFields? f)
    {
        if (f is null) return LevelEnvironment.Default;
        var environment = new LevelEnvironment(
            f.OptionalColour("skyTop"), f.OptionalColour("skyHorizon"), f.OptionalColour("sunColor"),
            f.OptionalNumber("fogStart", 0f, 2000f), f.OptionalNumber("fogEnd", 1f, 4000f), f.OptionalFlag("lampsLit") ?? false);
        // The file may give only one fog distance, so the check fills the other from a fresh
        // SceneEnvironment. The returned record still keeps null for what was left out, which
        // ApplyTo then leaves untouched.
        var house = new SceneEnvironment();
        var (start, end) = (environment.FogStart ?? house.FogStart, environment.FogEnd ?? house.FogEnd);
        // Equal distances are refused too. With fogStart 500 and fogEnd 400 the error points at
        // fogEnd; if the file gives no fogEnd, it points at fogStart.
        if (end <= start)
            throw new LevelFileException(f.FileName, f.PathOf(environment.FogEnd is null ? "fogStart" : "fogEnd"),
                $"expected fog to start nearer than it ends (fogStart {start}, fogEnd {end})");
        f.RejectOthers();
        return environment;
    }

    /// <summary>
    /// This levelTime belongs to the trial's own object and is separate from the level's field of
    /// the same name. It is required once timeTrial is given.
    /// </summary>
    static TimeTrialPlan TimeTrial(JsonFields f)
    {
        var plan = new TimeTrialPlan(f.Number("levelTime", 1f, 3600f));
        f.RejectOthers();
        return plan;
    }
}
