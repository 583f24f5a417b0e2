/*
 * Builds the level menu on a single panel: a grid of buttons, and a second grid of lock covers
 * laid over it. LevelSelectionScript receives the clicks, and two components on the tile grid add
 * progress ticks and best times when they start. Everything relies on item i of the button array
 * being level i + 1.
 */
using System.Globalization;
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;
using Stopline.Game.State;

namespace Stopline.Content.Menus;

/// <summary>"LevelSelection": twenty level buttons in a grid with their kinds and best times, the locks over them under "Locks", the back button and the cash.</summary>
public static class LevelSelectionScreen
{
    /// <summary>
    /// The panel is sized from these, so they must hold SceneNames.LevelCount tiles.
    /// </summary>
    const int Columns = 5, Rows = 4;

    public static void Build(GameEngine engine) => Build(engine, LevelKinds.Shipped);

    /// <summary>The screen with the kinds of <paramref name="kinds"/> on its tiles.</summary>
    public static void Build(GameEngine engine, LevelKinds kinds)
    {
        MenuBackdrop.Build(engine);
        var canvas = Ui.NewCanvas(engine);
        var bar = Ui.TopBar(canvas, "SELECT LEVEL", out var back);
        Ui.CashPill(bar, Anchors.Left, new Vector2(620f, 0f), " " + Cash(engine));

        var grid = LevelTile.GridSize(Columns, Rows);
        var panel = Widgets.Panel(canvas, "Panel", Anchors.TopLeft, new Vector2((Canvas.Width - grid.X) / 2f - 30f, Ui.TopBarHeight + 40f), grid + new Vector2(60f, 60f));
        var tiles = Widgets.Place(panel, "Levels", Anchors.TopLeft, new Vector2(30f, 30f), grid).Object;
        // Same offset and size as the tile grid, and added after it, so each cover lands exactly
        // on its button.
        var locks = Widgets.Place(panel, ObjectNames.Locks, Anchors.TopLeft, new Vector2(30f, 30f), grid).Object;
        var buttons = new UiButton[SceneNames.LevelCount];
        for (var i = 0; i < SceneNames.LevelCount; i++)
        {
            var at = LevelTile.At(i % Columns, i / Columns);
            buttons[i] = LevelTile.Button(engine, tiles, i + 1, at, kinds);
            LevelTile.Lock(engine, locks, i + 1, at, kinds);
        }
        Ui.LoadingImage(canvas);
        // Focuses the newest unlocked level. The clamp keeps the index valid: a stored 0 gives
        // level 1, and 25 gives the last level.
        Ui.Focus(buttons[Math.Clamp(engine.Prefs.GetInt(StoredKeys.TotalLevels, StoredKeys.TotalLevelsDefault), 1, SceneNames.LevelCount) - 1]);

        var script = engine.Create("LevelSelection").AddComponent<LevelSelectionScript>();
        for (var i = 0; i < buttons.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas, so without this copy every
            // button would pass the final count. The script gets a zero-based index.
            var index = i;
            buttons[i].OnClick.Add(() => script.LevelButtonClicked(index));
        }
        back.OnClick.Add(script.BackButtonClicked);
        tiles.AddComponent<LevelProgressMarks>().Buttons = [.. buttons];
        tiles.AddComponent<LevelBestTimes>().Buttons = [.. buttons];
    }

    static string Cash(GameEngine engine) =>
        engine.Prefs.GetInt(StoredKeys.UserCash, StoredKeys.UserCashDefault).ToString(CultureInfo.InvariantCulture);
}
