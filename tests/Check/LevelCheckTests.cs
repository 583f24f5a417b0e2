/*
 * Breaks a copy of a real level and asserts the exact findings that ContentCheck.Run reports. A
 * fault goes in at one of two places: in the JSON before the level is built from it, or in the
 * built scene through a callback. Each theory row gives the fault's name, the level number and the
 * expected findings; a Break overload applies the fault, and Check builds, changes and checks the
 * level. The level file must be in the temporary folder before Check runs. Findings are compared
 * as whole strings in order, so rewording a message or reordering the checks fails these tests.
 */
using System.Text.Json.Nodes;
using Stopline.Content.Check;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Game.Objectives;
using Stopline.Game.State;

namespace Stopline.Tests.Check;

public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so rows never see each other's broken files,
    /// and Dispose removes the folder after its row.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("stopline-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Distances such as 6.73 m and 150.7 m follow from the level files themselves, so moving a
    /// stop or an autopilot route there means updating these rows. The fault with too many rows
    /// gives two findings because the same bad value stops the scene from being built and is met
    /// again when the file is checked.
    /// </summary>
    public static TheoryData<string, int, string[]> BrokenFiles => new()
    {
        { "no final stop", 1, ["Level1: (level): nothing can complete the level: no final stop is shown at the start or follows a shown bus stop, so only the countdown ends it, as a fail"] },
        { "final stop beside the route", 1, ["Level1: level01.json: finalStop: lies 6.73 m off the autopilot route, more than half its zone (2.5 m)"] },
        { "no autopilot", 1, ["Level1: level01.json: autopilot: no autopilot route, so --autoplay cannot play the level"] },
        { "stunt level without its course", 11, [
            "Level11: (level): nothing can complete the level: no final stop is shown at the start or follows a shown bus stop, so only the countdown ends it, as a fail",
            "Level11: level11.json: autopilot: no autopilot route, so --autoplay cannot play the level",
        ] },
        { "bus stops swapped", 3, ["Level3: level03.json: busStops[1]: comes no further along the autopilot route (30 m) than the stop before it (150.7 m)"] },
        { "too many rows", 1, [
            "Level1: (scene): could not be built: level01.json: town.rows: expected a whole number from 1 to 6, found 9",
            "Level1: (level file): level01.json: town.rows: expected a whole number from 1 to 6, found 9",
        ] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenLevelFileIsReported(string fault, int level, string[] expected)
    {
        // Editing the parsed JSON rather than a typed level lets a row hold values the reader
        // refuses, such as 9 town rows, and leaves the rest of the file as it was.
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelFileReader.Folder, LevelFileReader.FileName(level))))!.AsObject();
        Break(fault, file);
        File.WriteAllText(Path.Combine(folder, LevelFileReader.FileName(level)), file.ToJsonString());

        Assert.Equal(expected, Check(level));
    }

    static void Break(string fault, JsonObject file)
    {
        switch (fault)
        {
            case "no final stop":
                file.Remove("finalStop");
                break;
            case "final stop beside the route":
                // Only the third coordinate changes, which puts the stop 6.73 m off the route,
                // well past the 2.5 m that half its zone allows.
                file["finalStop"]!["position"]![2] = 26.5;
                break;
            case "no autopilot":
                file.Remove("autopilot");
                break;
            case "stunt level without its course":
                file.Remove("stunt");
                file.Remove("autopilot");
                break;
            case "bus stops swapped":
                var stops = file["busStops"]!.AsArray();
                // A JsonNode can have only one parent, and assigning one that is still in the
                // array throws, so both stops are cloned.
                var first = stops[0]!.DeepClone();
                stops[0] = stops[1]!.DeepClone();
                // The former first stop, 30 m along the route, now follows the one at 150.7 m,
                // which breaks the rule that stops come in route order.
                stops[1] = first;
                break;
            case "too many rows":
                file["town"]!["rows"] = 9;
                break;
            default:
                // A misspelt fault name throws here instead of letting the row check an unbroken
                // level.
                throw new ArgumentException(fault);
        }
    }

    public static TheoryData<string, int, string[]> BrokenStops => new()
    {
        { "final stop without its bay", 1, ["Level1: FinalStop: no bay: child 0, hidden once the bus is parked, should be the painted bay"] },
        { "arrival trigger away from the passenger's path", 2, ["Level2: BusStop 1: the passenger's path ends at (-6.6, 0, 26.1), in no arrival trigger that counts for this stop"] },
        { "bus stop leading nowhere", 2, [
            "Level2: BusStop 1: ParkingPositionScript.FinalPosition is empty",
            "Level2: (level): nothing can complete the level: no final stop is shown at the start or follows a shown bus stop, so only the countdown ends it, as a fail",
        ] },
        { "bus stop leading to the canvas", 2, [
            "Level2: (level): nothing can complete the level: no final stop is shown at the start or follows a shown bus stop, so only the countdown ends it, as a fail",
            "Level2: BusStop 1: FinalPosition 'Canvas' is neither a stop nor the waiting spot of a stage on foot",
        ] },
    };

    [Theory]
    [MemberData(nameof(BrokenStops))]
    public void AStopThatCannotFinishItsTurnIsReported(string fault, int level, string[] expected)
    {
        // The file is copied unchanged, so the findings of these rows come from what Break does to
        // the built scene.
        File.Copy(Path.Combine(LevelFileReader.Folder, LevelFileReader.FileName(level)), Path.Combine(folder, LevelFileReader.FileName(level)));

        Assert.Equal(expected, Check(level, engine => Break(fault, engine)));
    }

    static void Break(string fault, GameEngine engine)
    {
        // GetComponent gives null for objects without a parking zone and OfType drops those, so
        // this is the first stop in the engine's object order: FinalStop in level 1, BusStop 1 in
        // level 2.
        var stop = engine.Objects.Select(o => o.GetComponent<ParkingZone>()).OfType<ParkingZone>().First();
        switch (fault)
        {
            case "final stop without its bay":
                stop.Transform.GetChild(0).Detach();
                break;
            case "arrival trigger away from the passenger's path":
                // The trigger moves 5 units along Z while the passenger's path still ends at
                // (-6.6, 0, 26.1), now outside it.
                engine.Objects.First(o => o.GetComponent<PassengerEndPosition>() is not null).Transform.Position += new System.Numerics.Vector3(0f, 0f, 5f);
                break;
            // Cutting the link gives two findings: the empty field, and a level that can't be
            // completed because the final stop no longer follows a shown stop.
            case "bus stop leading nowhere":
                ((ParkingPositionScript)stop).FinalPosition = null;
                break;
            case "bus stop leading to the canvas":
                ((ParkingPositionScript)stop).FinalPosition = engine.Find("Canvas");
                break;
            default:
                throw new ArgumentException(fault);
        }
    }

    /// <summary>Checks the level's scene, built from its file in the temporary folder and then changed by <paramref name="change"/>, and the file.</summary>
    string[] Check(int level, Action<GameEngine>? change = null)
    {
        var path = Path.Combine(folder, LevelFileReader.FileName(level));
        var scene = SceneNames.Level(level);
        return [.. ContentCheck.Run(engine =>
        {
            engine.Scenes.Add(SceneNames.Startup, LevelScenes.Startup);
            engine.Scenes.Add(scene, e =>
            {
                // The file is read inside the scene's builder, so a file the reader refuses fails
                // while the check builds the scene and becomes a "could not be built" finding, not
                // an exception in the test.
                LevelScene.Build(e, level, LevelFileReader.Read(path));
                // The change has to come after Build, since it looks up objects that Build
                // creates.
                change?.Invoke(e);
            });
        }, [scene], folder).Select(f => f.ToString())];
    }
}
