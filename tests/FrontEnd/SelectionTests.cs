/*
 * Tests the ways from the menus to a level: level selection with its locks, mode cards, the paged
 * free ride and the back buttons. Each test clicks through a MenuWorld and checks the stored
 * level, mode or bus along with the scene reached. Clicks store their value at once, while the
 * scene follows on a later frame, so the two are checked on either side of a call to Frames. Free
 * ride tests start from OpenFreeRide, which leaves the first page showing.
 */
using System.Numerics;
using Stopline.Content.Menus;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Tests.FrontEnd;

public sealed class SelectionTests
{
    /// <summary>
    /// Logged when an interstitial is requested while none is loaded, as here, where no test turns
    /// on quick ads; counting the line counts the requests.
    /// </summary>
    const string Interstitial = "Interstitial is not ready yet";

    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 7)]
    [InlineData(21, 21)]
    public void Level_selection_hides_the_locks_of_the_unlocked_levels_and_stores_the_highest(int? totalLevels, int stored)
    {
        // The stored current level 3 differs from both totals, so it must be overwritten on
        // opening. Null means nothing is stored, which counts as one unlocked level.
        var world = totalLevels is { } t ? new MenuWorld((StoredKeys.TotalLevels, t), (StoredKeys.CurrentLevel, 3)) : new MenuWorld();
        world.Open(SceneNames.LevelSelection);
        Assert.Equal(stored, world.Int(StoredKeys.CurrentLevel));
        var locks = world.Find<LevelSelectionScript>().locks;
        // The order matters: lock i must be child i, since the check below reads the position as
        // the level number minus 1.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => world.Object(ObjectNames.Locks).Transform.GetChild(i).Object), locks);
        // A total of 21 means that all 20 levels are finished, so it is capped at the number of
        // tiles. With 7, locks 0 to 6 are hidden and lock 7, over level 8, is the first one
        // showing.
        var open = Math.Min(stored, 20);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i >= open), locks.Select(l => l.ActiveSelf));
        var done = Enumerable.Range(1, 20).Select(n => world.Object("Level" + n).GetComponent<UiImage>()!.Color == Stopline.Content.HouseStyle.Success);
        // A level counts as done below the highest unlocked one: with 7, tiles 1 to 6 have the
        // success colour, and with 21 all 20 do.
        Assert.Equal(Enumerable.Range(1, 20).Select(n => n < stored), done);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_lock_takes_the_pointer_from_the_level_button_it_covers(int level, bool opens)
    {
        var world = new MenuWorld((StoredKeys.TotalLevels, 7));
        world.Open(SceneNames.LevelSelection);
        world.Click("Level" + level);
        world.Frames(1);
        Assert.Equal(opens ? SceneNames.BusSelection : SceneNames.LevelSelection, world.Scene);
        // A press on the covered level 8 leaves the 7 that opening the screen stored, so the lock
        // took the press.
        Assert.Equal(opens ? level : 7, world.Int(StoredKeys.CurrentLevel));
    }

    [Fact]
    public void Level_button_index_4_leads_through_the_garage_to_level_5()
    {
        var world = new MenuWorld((StoredKeys.TotalLevels, 21));
        world.Open(SceneNames.LevelSelection);
        world.Click("Level5");
        Assert.Equal(5, world.Int(StoredKeys.CurrentLevel));
        // The overlay belongs to the level selection and is gone once the garage opens, so it is
        // checked first.
        Assert.True(world.Object(ObjectNames.Loading).GetComponent<UiImage>()!.Enabled);
        Assert.Equal(1, world.Clicks);
        world.Frames(2);
        Assert.Equal(SceneNames.BusSelection, world.Scene);
        world.Click(GarageScreen.SelectButton);
        world.Frames(1);
        Assert.Equal("Level5", world.Scene);
        // Nothing was browsed or bought, so the garage hands over bus 1.
        Assert.Equal(1, world.Int(StoredKeys.SelectedBus));
    }

    /// <summary>Every back button: where it leads, whether it asks for an interstitial, how often it clicks.</summary>
    [Theory]
    [InlineData(SceneNames.LevelSelection, "", SceneNames.MainMenu, 1, 1)]
    [InlineData(SceneNames.BusSelection, "", SceneNames.LevelSelection, 1, 1)]
    [InlineData(SceneNames.ModeSelection, "", SceneNames.MainMenu, 0, 1)]
    [InlineData(SceneNames.ModeSelection, ModeSelectionScreen.FreeRideButton, SceneNames.MainMenu, 0, 2)]
    [InlineData(SceneNames.EnvironmentSelection, "", SceneNames.MainMenu, 0, 0)]
    public void Only_the_level_selection_and_garage_back_buttons_ask_for_an_interstitial(string scene, string first, string leadsTo, int interstitials, int clicks)
    {
        var world = new MenuWorld((StoredKeys.CurrentLevel, 2));
        world.Open(scene);
        // Opens the free ride before going back. This press plays a click of its own, which is why
        // that case expects two.
        if (first.Length > 0) world.Click(first);
        world.Click("BackButton");
        // Counted before the next frame, so the request is tied to the press and not to the screen
        // it leads to.
        Assert.Equal(interstitials, world.LogCount(Interstitial));
        Assert.Equal(clicks, world.Clicks);
        world.Frames(1);
        Assert.Equal(leadsTo, world.Scene);
    }

    [Theory]
    [InlineData("FreeModeButton", 1)]
    [InlineData("TimeTrialButton", 2)]
    [InlineData("ArcadeButton", 3)]
    public void A_mode_card_stores_its_mode_and_opens_level_selection(string card, int mode)
    {
        var world = new MenuWorld();
        world.Open(SceneNames.ModeSelection);
        world.Click(card);
        // The mode is already stored when the click returns, before level selection opens.
        Assert.Equal(mode, world.Int(StoredKeys.SelectedMode));
        Assert.Equal(1, world.Clicks);
        world.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, world.Scene);
    }

    /// <summary>A drag across the free-ride pages: how far it moves the pointer and the page it settles on.</summary>
    [Theory]
    [InlineData(-400f, 1)]
    [InlineData(-150f, 1)]
    [InlineData(-100f, 0)]
    [InlineData(300f, 0)]
    public void The_free_ride_pages_snap_to_a_whole_page_and_a_drag_clicks_nothing(float distance, int page)
    {
        var world = OpenFreeRide();
        var scroll = world.Find<PagedScrollView>();
        var start = world.CentreOf("Level3");
        // Starts on a level button, so the gesture could be mistaken for a press. A pull of 150 to
        // the left turns the page and one of 100 springs back; 300 to the right has no earlier
        // page to go to.
        world.Drag(start, start + new Vector2(distance, 0f), 10);
        Assert.Equal(page, scroll.Page);
        world.Seconds(1f);
        // The content moves left by one canvas width a page, so page 1 rests at minus that width.
        // The second of waiting lets it settle.
        Assert.Equal(-page * Canvas.Width, scroll.Content!.Position.X, 0.01f);
        Assert.Equal(SceneNames.ModeSelection, world.Scene);
        // The fallback -1 means no level was stored, so the button under the drag was not pressed.
        Assert.Equal(-1, world.Int(StoredKeys.CurrentLevel));
    }

    [Fact]
    public void The_page_arrows_show_only_where_there_is_a_page_to_turn_to()
    {
        // There are two pages, so exactly one arrow shows on either of them; the frame after a
        // turn lets the arrows update.
        var world = OpenFreeRide();
        world.Frames(1);
        Assert.False(world.Shown("PreviousPage"));
        Assert.True(world.Shown("NextPage"));

        world.Click("NextPage");
        world.Frames(1);
        Assert.True(world.Shown("PreviousPage"));
        Assert.False(world.Shown("NextPage"));

        world.Click("PreviousPage");
        world.Frames(1);
        Assert.False(world.Shown("PreviousPage"));
        Assert.True(world.Shown("NextPage"));
    }

    [Fact]
    public void Free_ride_reaches_any_level_through_the_environment_screen()
    {
        // Nothing is stored as unlocked in this world, yet level 14 opens: free ride does not
        // apply the locks of level selection.
        var world = OpenFreeRide();
        world.Click("NextPage");
        world.Seconds(1f);
        world.Click("Level14");
        Assert.Equal(14, world.Int(StoredKeys.CurrentLevel));
        world.Frames(1);
        Assert.Equal(SceneNames.EnvironmentSelection, world.Scene);

        world.Click("Environment2");
        // The environment is read from the GameConstants type and not from the stored values,
        // unlike the level and the mode.
        Assert.Equal(2, GameConstants.enviormentNo);
        world.Frames(1);
        Assert.Equal(SceneNames.BusSelection, world.Scene);
    }

    static MenuWorld OpenFreeRide()
    {
        var world = new MenuWorld();
        world.Open(SceneNames.ModeSelection);
        world.Click(ModeSelectionScreen.FreeRideButton);
        world.Frames(1);
        // Free ride replaces the mode cards within the same scene, so this confirms the switch
        // before a test relies on it.
        Assert.True(world.Shown(ModeSelectionScreen.FreeRide) && !world.Shown(ModeSelectionScreen.Modes));
        return world;
    }
}
