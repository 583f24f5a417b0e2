/*
 * Checks how the day, evening and snow looks change a level's sky, light, fog, windows, lamps and
 * ground, and that they leave the driving alone. Most tests open a level through Open, read its
 * SceneEnvironment through Seen and compare it with the same level by day, with the defaults or
 * with the level file. The small helpers turn colours, directions and components into values that
 * can be compared. The last two tests start from the environment screen instead, to tie the
 * player's choice and the cards' pictures to what the level shows.
 */
using System.Numerics;
using Stopline.Content;
using Stopline.Content.Art;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content.Looks;
using Stopline.Content.Menus;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Traffic;
using Stopline.Tests.Level;
using Stopline.Tests.Support;

namespace Stopline.Tests.Looks;

public class EnvironmentLookTests
{
    /// <summary>Level <paramref name="level"/> opened with <paramref name="environment"/> as the environment screen left it.</summary>
    static LevelRun Open(int level, int environment) => new(level, environment);

    static SceneEnvironment Seen(LevelRun run) => run.Engine.Scenes.Environment;

    /// <summary>
    /// Weighs the channels by how bright they look to the eye and scales the sum to 0 for black and
    /// 1 for white, so the limits below are fractions of full brightness.
    /// </summary>
    static float Luminance(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    /// <summary>
    /// The direction points from the sun to the ground, so its Y is negated: straight down gives 90
    /// degrees and level light gives 0.
    /// </summary>
    static float Elevation(Vector3 sunDirection) => MathF.Asin(-Vector3.Normalize(sunDirection).Y) * 180f / MathF.PI;

    /// <summary>
    /// Matches by object name and counts live shapes only, so bands that are switched off do not
    /// distort the share of lit windows.
    /// </summary>
    static List<Shape> WindowBands(LevelRun run) =>
        [.. run.Engine.ComponentsOfExactType<Shape>().Where(s => s.IsLive && s.Object.Name == "Windows")];

    /// <summary>
    /// A lit window is a shape that ignores scene light and whose red exceeds its blue by more than
    /// 60, which tells a warm glow from dark or bluish glass.
    /// </summary>
    static bool GlowsWarm(Shape s) => !s.Lit && s.Color.R > s.Color.B + 60;

    /// <summary>The live glows of one name: on the driven bus, or on traffic cars.</summary>
    static List<LightFlare> Glows(LevelRun run, string name) =>
        [.. run.Engine.ComponentsOfExactType<LightFlare>().Where(f => f.IsLive && f.Object.Name == name)];

    [Fact]
    public void ByDayALevelKeepsItsOwnSkyWithDarkWindowsAndNoLampsOrSnow()
    {
        var run = Open(1, EnvironmentLook.Day);
        // A SceneEnvironment made without arguments holds the default look, and level 1 by day is
        // expected to match it in these values.
        var house = new SceneEnvironment();
        var seen = Seen(run);

        Assert.Equal((house.SkyTop, house.SkyHorizon, house.SunColor, house.Ambient, house.FogStart, house.FogEnd, false),
            (seen.SkyTop, seen.SkyHorizon, seen.SunColor, seen.Ambient, seen.FogStart, seen.FogEnd, seen.LampsLit));
        // DoesNotContain would pass on an empty list, so the windows must first be shown to exist.
        Assert.NotEmpty(WindowBands(run));
        Assert.DoesNotContain(WindowBands(run), GlowsWarm);
        Assert.Empty(Glows(run, "Headlight"));
        Assert.False(run.Shown("Snowfall"));
    }

    [Fact]
    public void InTheEveningTheSunIsLowAndWarmTheLightDarkerAndWindowsAndHeadlightsAreLit()
    {
        // The day values of the same level are the yardstick, so the evening is judged by its
        // difference from them and not by fixed colours.
        var day = Seen(Open(1, EnvironmentLook.Day));
        var run = Open(1, EnvironmentLook.Evening);
        var seen = Seen(run);

        Assert.InRange(Elevation(seen.SunDirection), 5f, 20f);
        Assert.True(seen.SkyHorizon.R > seen.SkyHorizon.B + 60, $"a warm horizon, not {seen.SkyHorizon}");
        Assert.True(Luminance(seen.SkyTop) < Luminance(day.SkyTop) - 0.2f, $"a dusk sky, not {seen.SkyTop}");
        Assert.True(seen.Ambient < day.Ambient);
        Assert.True(seen.LampsLit);

        var bands = WindowBands(run);
        var lit = bands.Count(GlowsWarm);
        // Between 40 and 80 percent of the bands must glow: with 100 bands, 40 to 80 of them. All
        // lit or all dark would fail.
        Assert.InRange(lit, bands.Count * 0.4f, bands.Count * 0.8f);

        var bus = run.Find<VehicleStandardInput>().target!;
        // The front of the bus lies towards negative Z in its own space, at half its length from
        // the middle.
        var front = -bus.Tuning.Size.Z / 2f;
        var headlights = Glows(run, "Headlight");
        Assert.Equal(2, headlights.Count);
        // World positions are turned into the bus's own space, so the check holds wherever the bus
        // stands and faces. For a bus 10 long the front is at -5, and the lamps must lie between
        // -5.3 and -4.9.
        Assert.All(headlights, h => Assert.InRange(bus.Transform.InverseTransformPoint(h.Transform.Position).Z, front - 0.3f, front + 0.1f));
        // With two headlights in all, exactly one at negative X means that there is one on each
        // side.
        Assert.Equal(1, headlights.Count(h => bus.Transform.InverseTransformPoint(h.Transform.Position).X < 0f));
        Assert.Equal(2, Glows(run, "Tail light").Count);
    }

    [Fact]
    public void InTheEveningEveryTrafficCarHasItsHeadlightsAndTailLightsOn()
    {
        // Each TrafficGap stands for one traffic car. The names of its live glows are sorted, so
        // the comparison does not depend on the order of its children.
        static List<List<string>> CarGlows(LevelRun run) => [.. run.Engine.ComponentsOfExactType<TrafficGap>().Select(car =>
            car.Object.GetComponentsInChildren<LightFlare>().Where(f => f.IsLive).Select(f => f.Object.Name).Order().ToList())];

        var evening = CarGlows(Open(5, EnvironmentLook.Evening));
        var day = CarGlows(Open(5, EnvironmentLook.Day));

        Assert.NotEmpty(evening);
        Assert.All(evening, glows => Assert.Equal(["Headlight", "Headlight", "Tail light", "Tail light"], glows));
        // The equal count shows that there are cars by day too; without it the check that none of
        // them glows could pass on an empty list.
        Assert.Equal(evening.Count, day.Count);
        Assert.All(day, Assert.Empty);
    }

    [Fact]
    public void InTheSnowTheSkyIsGreyTheFogDenseTheLightFlatAndTheLawnsWhite()
    {
        var day = Seen(Open(1, EnvironmentLook.Day));
        var run = Open(1, EnvironmentLook.Snow);
        var seen = Seen(run);

        // Grey means that the strongest and weakest channels differ by less than 40: 200, 210, 225
        // passes with a spread of 25.
        foreach (var grey in new[] { seen.SkyTop, seen.SkyHorizon })
            Assert.True(Math.Max(grey.R, Math.Max(grey.G, grey.B)) - Math.Min(grey.R, Math.Min(grey.G, grey.B)) < 40, $"grey, not {grey}");
        Assert.True(seen.FogEnd < day.FogEnd * 0.6f && seen.FogStart < day.FogStart * 0.5f, $"dense fog, not {seen.FogStart} to {seen.FogEnd}");
        Assert.True(seen.Ambient > day.Ambient && Luminance(seen.SunColor) < Luminance(day.SunColor), "flat light: more ambient, less sun");
        // The sun stands high in the snow, unlike the 5 to 20 degrees of the evening.
        Assert.InRange(Elevation(seen.SunDirection), 60f, 90f);
        Assert.False(seen.LampsLit);

        var ground = run.Object("Ground").GetComponent<Shape>()!.Color;
        // Even the weakest channel must exceed 220, so the ground is both bright and nearly
        // colourless.
        Assert.True(Math.Min(ground.R, Math.Min(ground.G, ground.B)) > 220, $"snow on the ground, not {ground}");
        Assert.True(run.Shown("Snowfall"));
    }

    [Fact]
    public void TheSnowFallsAndStaysRoundTheCameraWhileTheBusDrives()
    {
        var run = Open(1, EnvironmentLook.Snow);
        // Attaching the autopilot makes the bus drive, and the camera with it; a standing camera
        // could not show that the snow follows.
        var pilot = Autoplay.Attach(run.Engine, 1, LevelFileReader.Load(1));
        var snow = run.Find<Snowfall>();
        var camera = Camera.Current(run.Engine)!.Transform;
        var start = camera.Position;
        // The start values are taken before time runs, because the checks below compare against
        // them after ten seconds.
        var fallen = snow.Fallen;
        var highest = run.Object("Snowfall").Transform.GetChild(0).Position.Y;

        run.Seconds(10f);

        Assert.Equal(fallen + Snowfall.FallSpeed * 10f, snow.Fallen, 0.05f);
        Assert.True(Vector3.Distance(start, camera.Position) > 40f, "the bus drove on");
        // The snowfall is made of twelve boxes, and each position is the low corner from which its
        // box extends.
        var boxes = Enumerable.Range(0, 12).Select(i => run.Object("Snowfall").Transform.GetChild(i).Position).ToList();
        var eye = camera.Position;
        // Adding half a width to a corner gives the middle of a box, so the camera must lie
        // between the middles of the outermost boxes. That leaves at least half a box of snow on
        // every side, and the 0.01 allows for rounding.
        Assert.InRange(eye.X, boxes.Min(b => b.X) + Snowfall.Width / 2f - 0.01f, boxes.Max(b => b.X) + Snowfall.Width / 2f + 0.01f);
        Assert.InRange(eye.Z, boxes.Min(b => b.Z) + Snowfall.Width / 2f - 0.01f, boxes.Max(b => b.Z) + Snowfall.Width / 2f + 0.01f);
        // Upwards the range runs from the lowest box's base to the top of the highest one, so the
        // camera is inside the snow and not above or below it.
        Assert.InRange(eye.Y, boxes.Min(b => b.Y), boxes.Max(b => b.Y) + Snowfall.Height);
        Assert.True(boxes.Min(b => b.Y) <= 0f, "the flakes reach the ground");
        Assert.NotEqual(highest, run.Object("Snowfall").Transform.GetChild(0).Position.Y);
    }

    /// <summary>
    /// 0 and 4 are the neighbours of the valid range 1 to 3; the other two are a negative number
    /// and the largest int.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AStoredEnvironmentThatIsNoneOfTheThreeShowsTheLevelByDayAndSaysSo(int stored)
    {
        var day = Seen(Open(1, EnvironmentLook.Day));
        var run = Open(1, stored);
        var seen = Seen(run);

        Assert.Equal((day.SkyTop, day.SkyHorizon, day.SunDirection, day.SunColor, day.Ambient, day.FogStart, day.FogEnd, day.LampsLit),
            (seen.SkyTop, seen.SkyHorizon, seen.SunDirection, seen.SunColor, seen.Ambient, seen.FogStart, seen.FogEnd, seen.LampsLit));
        // The message must appear exactly once, so it cannot be written again every frame.
        Assert.Equal(1, run.LogCount($"Environment {stored} is not one of 1 (day), 2 (evening) or 3 (snow); the level is shown by day."));
        // A further second of play shows that the level goes on running after the fallback.
        run.Seconds(1f);
        Assert.Equal(SceneNames.Level(1), run.Scene);
    }

    [Fact]
    public void TheAutopilotDrivesLevelOneTheSameWayInEveryEnvironment()
    {
        var runs = new[] { EnvironmentLook.Day, EnvironmentLook.Evening, EnvironmentLook.Snow }.Select(environment =>
        {
            var run = Open(1, environment);
            var pilot = Autoplay.Attach(run.Engine, 1, LevelFileReader.Load(1));
            // Completed is null while the drive is under way. A run that reaches the 120 s limit
            // leaves it null, and the assertion below then fails with the pilot's summary.
            run.RunUntil(() => pilot.Completed is not null, 120f);
            return pilot;
        }).ToList();

        Assert.All(runs, pilot => Assert.True(pilot.Completed, pilot.Summary));
        // Poses, frame count and game time are compared as one value per run. Three equal runs
        // collapse to a single distinct entry, so a look that altered the driving in any of them
        // would leave more than one.
        Assert.Single(runs.Select(p => (p.Poses.ToString(), p.Poses.Frames, p.GameTime)).Distinct());
    }

    /// <summary>Level 17 is a night level: its own sky is its day and its evening, and the snow falls at night.</summary>
    [Theory]
    [InlineData(EnvironmentLook.Day)]
    [InlineData(EnvironmentLook.Evening)]
    [InlineData(EnvironmentLook.Snow)]
    public void ANightLevelKeepsItsLampsLitInEveryEnvironment(int environment)
    {
        // The level file's own environment is read apart from the run, so it shows the values
        // before any look is applied.
        var own = LevelFileReader.Load(17).Environment;
        var run = Open(17, environment);
        var seen = Seen(run);

        Assert.True(own.LampsLit);
        Assert.True(seen.LampsLit);
        Assert.Contains(WindowBands(run), GlowsWarm);
        Assert.Equal(2, Glows(run, "Headlight").Count);
        // Snow may change the sky but must keep it dark, below a quarter of full brightness; by
        // day and in the evening the file's colours have to come through unchanged.
        if (environment == EnvironmentLook.Snow)
        {
            Assert.True(Luminance(seen.SkyTop) < 0.25f, $"a night sky, not {seen.SkyTop}");
            Assert.True(run.Shown("Snowfall"));
        }
        else Assert.Equal((own.SkyTop, own.SkyHorizon, own.SunColor), (seen.SkyTop, seen.SkyHorizon, seen.SunColor));
    }

    [Fact]
    public void APlayerWhoPicksSnowOnTheEnvironmentScreenDrivesTheLevelInTheSnow()
    {
        // This test does not use LevelRun, which would set the environment itself; here the choice
        // has to come from the click. Level 3 is stored as the current level, so that is where the
        // garage leads.
        var driver = new Driver(new EngineOptions { Storage = Driver.Saved((StoredKeys.GdprShown, 1), (StoredKeys.CurrentLevel, 3), (StoredKeys.TotalLevels, 3)) });
        SceneList.Register(driver.Engine);
        StartupScene.LoadThenOpen(driver.Engine, SceneNames.EnvironmentSelection);
        // The scene name alone is not enough: the click needs the card to be reachable by the
        // pointer, so both are awaited, for at most 10 s.
        driver.RunUntil(() => driver.Scene == SceneNames.EnvironmentSelection && driver.Reachable("Environment3"), 10f);

        driver.Click("Environment3");
        driver.RunUntil(() => driver.Scene == SceneNames.BusSelection && driver.Reachable(GarageScreen.SelectButton), 10f);
        driver.Click(GarageScreen.SelectButton);
        driver.RunUntil(() => driver.Scene == SceneNames.Level(3), 10f);
        // Two more frames let the new level settle before its snow and fog are checked.
        driver.Frames(2);

        Assert.Equal(SceneNames.Level(3), driver.Scene);
        Assert.True(driver.Shown("Snowfall"));
        // No day run is opened here, so the fog is held against the default environment, with the
        // same 0.6 limit as in the snow test above.
        Assert.True(driver.Engine.Scenes.Environment.FogEnd < new SceneEnvironment().FogEnd * 0.6f);
    }

    [Fact]
    public void TheEnvironmentCardsNameTheLooksAndShowTheirSkies()
    {
        var driver = new Driver(new EngineOptions { Storage = Driver.Saved((StoredKeys.GdprShown, 1)) });
        SceneList.Register(driver.Engine);
        StartupScene.LoadThenOpen(driver.Engine, SceneNames.EnvironmentSelection);
        driver.RunUntil(() => driver.Scene == SceneNames.EnvironmentSelection, 10f);
        driver.Frames(1);
        // The texts are collected once, after the extra frame, and searched for each look's title
        // in the loop.
        var texts = driver.Engine.FindAllOfType<Stopline.Engine.UI.UiText>().Select(t => t.Text).ToList();

        foreach (var environment in new[] { EnvironmentLook.Day, EnvironmentLook.Evening, EnvironmentLook.Snow })
        {
            // The looks are numbered from 1 and the list is indexed from 0, hence the minus one:
            // evening, number 2, is entry 1.
            var look = EnvironmentLook.All[environment - 1];
            Assert.Contains(look.Title, texts);
            // The sky comes from a real level opened in that look, so a card whose picture drifts
            // from the game fails here. The first pixel of the picture must match the top sky
            // colour exactly.
            var sky = Seen(Open(2, environment)).SkyTop;
            var picture = Scenery.Environment(look);
            Assert.Equal(sky, picture[0, 0]);
        }
    }
}
