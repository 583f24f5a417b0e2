/*
 * Checks what a level tile displays: the kind of the level with its glyph, its number and the best
 * time. Most tests open a selection screen in a MenuWorld and read one tile through Tile, which
 * returns the visible texts in screen order. The kinds come from level files, so one test swaps in
 * a temporary folder holding a broken file and an exchanged one. The last test plays level 1 for
 * real and follows its stored time back to the tile through the menus.
 */
using Stopline.Content.Art;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content.Menus;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Tests.Level;

namespace Stopline.Tests.FrontEnd;

public sealed class LevelTileTests
{
    /// <summary>The texts shown on the tile of a level, top to bottom, and the glyph of its kind (null without one).</summary>
    static (string[] Texts, Picture? Glyph) Tile(MenuWorld world, int level)
    {
        var tile = world.Object("Level" + level);
        // Hidden and empty labels are dropped, so a missing kind or best time shortens the array
        // instead of leaving a gap. Sorting by Y puts the topmost text first.
        var texts = tile.GetComponentsInChildren<UiText>().Where(t => t.Object.ActiveInHierarchy && t.Text.Length > 0)
            .OrderBy(t => t.GetComponent<UiRect>()!.Bounds.Y).Select(t => t.Text).ToArray();
        // The chain stops at null when the tile has no badge or the badge has no icon, which is
        // how a level without a kind is recognised.
        var glyph = tile.Transform.Find(LevelKindBadge.Name)?.Find("Icon")?.Object.GetComponent<UiImage>()!.Picture;
        return (texts, glyph);
    }

    /// <summary>
    /// One level for each of seven kinds, with the label and glyph expected from the level files in
    /// the default folder.
    /// </summary>
    public static TheoryData<int, string, Picture> ShippedKinds => new()
    {
        { 1, "ROUTE", MenuIcons.Road },
        { 4, "TIME TRIAL", MenuIcons.Stopwatch },
        { 5, "TRAFFIC", MenuIcons.TrafficLight },
        { 6, "ON FOOT", Icons.Walking },
        { 10, "HOTEL", MenuIcons.Hotel },
        { 11, "STUNT", MenuIcons.Ramp },
        { 20, "FINALE", MenuIcons.Trophy },
    };

    [Theory]
    [MemberData(nameof(ShippedKinds))]
    public void An_open_tile_shows_the_kind_of_its_level_above_its_number_and_a_lock_shows_it_too(int level, string kind, Picture glyph)
    {
        var world = new MenuWorld((StoredKeys.TotalLevels, level));
        world.Open(SceneNames.LevelSelection);
        var (texts, shownGlyph) = Tile(world, level);
        Assert.Equal([kind, level.ToString()], texts);
        // Compares references, so the tile must use the very picture held by the icon class, not
        // an equal copy.
        Assert.Same(glyph, shownGlyph);

        // One level fewer is unlocked, which puts the lock over this tile. For level 1 the stored
        // total is 0, and even the first tile is then locked.
        var locked = new MenuWorld((StoredKeys.TotalLevels, level - 1));
        locked.Open(SceneNames.LevelSelection);
        var cover = locked.Object("Lock" + level).Transform.Find(LevelKindBadge.Name)!;
        Assert.Equal(kind, cover.Find("Label")!.Object.GetComponent<UiText>()!.Text);
        Assert.False(locked.Reachable("Level" + level));
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_leaves_its_tile_without_a_kind_and_the_kinds_are_read_only_once()
    {
        var folder = Directory.CreateTempSubdirectory("stopline-kinds-").FullName;
        try
        {
            // Copies a complete set of levels first, so that the two files changed next are the
            // only differences from the default folder.
            for (var n = 1; n <= SceneNames.LevelCount; n++)
                File.Copy(Path.Combine(LevelFileReader.Folder, LevelFileReader.FileName(n)), Path.Combine(folder, LevelFileReader.FileName(n)));
            // Level 3 now has the content of level 11 and must show STUNT, which proves that the
            // kind is read from this folder and from the file's content.
            File.Copy(Path.Combine(LevelFileReader.Folder, LevelFileReader.FileName(11)), Path.Combine(folder, LevelFileReader.FileName(3)), overwrite: true);
            // The text breaks off inside a string, so it cannot be parsed as JSON.
            File.WriteAllText(Path.Combine(folder, LevelFileReader.FileName(7)), "{ \"name\": \"Broken");

            var world = OpenWithKindsFrom(folder);
            Assert.Equal(["7"], Tile(world, 7).Texts);
            Assert.Null(Tile(world, 7).Glyph);
            Assert.Equal(["STUNT", "3"], Tile(world, 3).Texts);
            Assert.Same(MenuIcons.Ramp, Tile(world, 3).Glyph);
            Assert.Contains(world.Engine.Log.Lines, l => l.StartsWith("Level 7 is shown without its kind: level07.json: (the whole file): not valid JSON", StringComparison.Ordinal));
            // A tile without a kind still works as a button and stores its level.
            world.Click("Level7");
            Assert.Equal(7, world.Int(StoredKeys.CurrentLevel));

            // With the folder gone, a second world can get STUNT and ROUTE only from what the
            // first one read. The failure of level 7 is remembered too, and is logged again in the
            // new engine's own log.
            Directory.Delete(folder, recursive: true);
            var again = OpenWithKindsFrom(folder);
            Assert.Equal(["STUNT", "3"], Tile(again, 3).Texts);
            Assert.Equal(["ROUTE", "1"], Tile(again, 1).Texts);
            Assert.Contains(again.Engine.Log.Lines, l => l.StartsWith("Level 7 is shown without its kind: level07.json", StringComparison.Ordinal));
        }
        finally
        {
            // The folder is still here only if something threw before the deletion above.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static MenuWorld OpenWithKindsFrom(string folder)
    {
        // A total of 21 lies past the last of the 20 tiles, so no lock covers a tile under test.
        var world = new MenuWorld((StoredKeys.TotalLevels, 21));
        // A scene name of its own leaves the regular level selection registered beside the one
        // built from the folder.
        world.Engine.Scenes.Add("LevelSelectionFromFolder", e => LevelSelectionScreen.Build(e, LevelKinds.In(folder)));
        world.Open("LevelSelectionFromFolder");
        return world;
    }

    /// <summary>What the tile of level 7 shows for a stored best time: nothing for a value no run could have given.</summary>
    [Theory]
    [InlineData(83.9f, "BEST 1:23")]
    [InlineData(5f, "BEST 0:05")]
    [InlineData(600f, "BEST 10:00")]
    [InlineData(-12f, null)]
    [InlineData(0f, null)]
    [InlineData(float.NaN, null)]
    [InlineData(float.PositiveInfinity, null)]
    [InlineData(1e30f, null)]
    public void A_tile_shows_the_stored_best_time_as_minutes_and_seconds(float stored, string? shown)
    {
        // Fractions are cut off, not rounded: 83.9 becomes 83 seconds and shows as 1:23. Seconds
        // are padded to two digits, so 5 gives 0:05, and minutes may pass 9, so 600 gives 10:00.
        var world = new MenuWorld(new Dictionary<string, PrefValue>
        {
            [StoredKeys.TotalLevels] = PrefValue.Of(9),
            [StoredKeys.BestTime(7)] = PrefValue.Of(stored),
        });
        world.Open(SceneNames.LevelSelection);
        string[] expected = shown is null ? ["ROUTE", "7"] : ["ROUTE", "7", shown];
        Assert.Equal(expected, Tile(world, 7).Texts);
        // Level 8 has no stored time, so its tile must not pick up the one of level 7.
        Assert.Equal(["ROUTE", "8"], Tile(world, 8).Texts);
    }

    [Fact]
    public void The_free_ride_pages_show_kinds_and_best_times_too()
    {
        var world = new MenuWorld(new Dictionary<string, PrefValue> { [StoredKeys.BestTime(14)] = PrefValue.Of(131.5f) });
        world.Open(SceneNames.ModeSelection);
        world.Click(ModeSelectionScreen.FreeRideButton);
        world.Click("NextPage");
        // Waits for the page to finish sliding; level 14 is on the second page and must be
        // reachable by the pointer.
        world.Seconds(1f);
        Assert.True(world.Reachable("Level14"));
        var (texts, glyph) = Tile(world, 14);
        // Skips the kind, which comes first, and leaves the number and the time: 131.5 seconds is
        // 2:11.
        Assert.Equal(["14", "BEST 2:11"], texts.Skip(1));
        Assert.NotNull(glyph);
        Assert.Equal(["13"], Tile(world, 13).Texts.Skip(1));
    }

    /// <summary>Level 1 autoplayed to its end over a stored best time (none when null): the time kept afterwards, and on its tile once the player is back at the level selection.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(5f, true)]
    [InlineData(3000f, false)]
    [InlineData(-4f, false)]
    [InlineData(1e30f, false)]
    public void A_completed_level_stores_its_time_only_when_it_beats_the_best(float? stored, bool kept)
    {
        var run = new LevelRun(1);
        // Stored before the run starts. Null leaves the key absent, so the first completion must
        // write a time.
        if (stored is { } s) run.Prefs.SetFloat(StoredKeys.BestTime(1), s);
        var pilot = Autoplay.Attach(run.Engine, 1, LevelFileReader.Load(1));
        run.RunUntil(() => pilot.Completed is not null, 120f);
        Assert.True(pilot.Completed, pilot.Summary);

        var best = run.Prefs.GetFloat(StoredKeys.BestTime(1), -1f);
        // A time of 5 seconds is better than the run and must survive unchanged. 3000 is slower,
        // while -4 and 1e30 do not count as times, so all three give way to the pilot's own time,
        // within 0.05 seconds.
        if (kept) Assert.Equal(stored!.Value, best);
        else Assert.Equal(pilot.GameTime, best, 0.05f);

        // Returns the way a player would, from the complete dialog to the main menu and on to
        // level selection, so the tile is built after the time was stored.
        run.Click("Home", "GameCompleteDialog");
        run.RunUntil(() => run.Scene == SceneNames.MainMenu, 10f);
        run.Frames(2);
        run.Click(MainMenuScreen.PlayButton);
        run.RunUntil(() => run.Scene == SceneNames.LevelSelection, 10f);
        run.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        var tile = run.Object("Level1").Transform.Find(LevelBestTimes.Label)!.Object.GetComponent<UiText>()!;
        // The cast applies before the division, so whole seconds are split: 75.6 would become 75
        // and read 1:15.
        Assert.Equal($"BEST {(int)best / 60}:{(int)best % 60:00}", tile.Text);
    }
}
