/*
 * Builds the main menu scene in one pass from Build, then hands it over to script components that
 * react to the player. The town and the four camera shots come first, followed by the canvas with
 * its shade, button group, two dialogs, settings and loading image. The helpers only create
 * widgets and give them back, through return values, out parameters and a dictionary keyed by
 * object name. Build then creates the menu script, stores the objects in its fields and attaches
 * the click handlers, so the widgets must exist before that wiring starts.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;

namespace Stopline.Content.Menus;

/// <summary>
/// The main menu: the town with the four buses, seen through four slowly moving shots that take turns (the
/// menu images), and the menu buttons on a dark shade down the left side.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>
    /// Each constant serves twice: as the object name given to the button and as its key in the
    /// dictionary that Buttons fills. Build looks the buttons up by the same constants, and a key
    /// left out there throws KeyNotFoundException.
    /// </summary>
    public const string PlayButton = "PlayButton", ModesButton = "ModesButton", RateButton = "RateButton",
        MoreAppsButton = "MoreAppsButton", PrivacyButton = "PrivacyButton", SettingsButton = "SettingsButton", QuitButton = "QuitButton";

    public static void Build(GameEngine engine)
    {
        MenuTown.Build(engine);
        var shots = MenuShots.Build(engine);

        var canvas = Ui.NewCanvas(engine);
        Ui.Shade(canvas, Scenery.ShadeLeft, left: true, 760f);
        var buttons = Buttons(engine, canvas, out var bound);
        var rate = RateDialog(engine, canvas, out var rateButton, out var laterButton);
        var exit = ExitDialog(engine, canvas, out var yesButton, out var noButton);
        var settings = SettingsScreen.Build(engine, canvas);
        var loading = Ui.LoadingImage(canvas);
        // The image component is on while its object is off, so the menu script, which receives
        // only the object, can show the picture by activating that object and needs no second
        // switch.
        loading.Enabled = true;
        loading.Object.SetActive(false);

        var menu = engine.Create("MainMenu").AddComponent<MainMenuScriptNew>();
        menu.MainMenuButtons = buttons;
        menu.RateUsDialog = rate;
        menu.ExitDialog = exit;
        menu.loading = loading.Object;
        bound[PlayButton].OnClick.Add(menu.PlayButtonClicked);
        bound[ModesButton].OnClick.Add(menu.ModesButtonClicked);
        bound[RateButton].OnClick.Add(menu.LikeButtonClicked);
        bound[MoreAppsButton].OnClick.Add(menu.MoreAppsButtonClicked);
        bound[PrivacyButton].OnClick.Add(menu.PriPolDialog);
        // Settings bypasses the menu script: the click goes straight to the object that
        // SettingsScreen.Build returned.
        bound[SettingsButton].OnClick.Add(settings.Open);
        bound[QuitButton].OnClick.Add(menu.QuitButtonClicked);
        // The dialog's button shares its handler with the round RATE button, so a change to
        // LikeButtonClicked affects both.
        rateButton.OnClick.Add(menu.LikeButtonClicked);
        laterButton.OnClick.Add(menu.LaterButtonClicked);
        yesButton.OnClick.Add(menu.YesButtonClicked);
        noButton.OnClick.Add(menu.NoButtonClicked);

        // The script takes the shots in array order, which is the order of the table in MenuShots;
        // fewer than four would fail here with an index error.
        var cycle = engine.Create("MenuImages").AddComponent<MainMenuAnimationScript>();
        (cycle.img1, cycle.img2, cycle.img3, cycle.img4) = (shots[0], shots[1], shots[2], shots[3]);
    }

    /// <summary>The logo, play and modes, and the row of round buttons, under one group object.</summary>
    static SceneObject Buttons(GameEngine engine, SceneObject canvas, out Dictionary<string, UiButton> bound)
    {
        var group = engine.Create("MainMenuButtons", canvas);
        group.AddComponent<UiRect>().Stretch();
        const float left = 64f;
        var logo = Widgets.Place(group, "Logo", Anchors.TopLeft, new Vector2(left - 12f, 56f), new Vector2(124f * Wordmark.Aspect, 124f)).Object.AddComponent<UiImage>();
        logo.Picture = Wordmark.Logo(124);
        logo.RaycastTarget = false;
        bound = new Dictionary<string, UiButton>
        {
            [PlayButton] = Ui.IconTextButton(group, PlayButton, "PLAY", MenuIcons.Play, HouseStyle.Primary, Anchors.TopLeft, new Vector2(left, 236f), new Vector2(420f, 108f), 44f),
            [ModesButton] = Ui.IconTextButton(group, ModesButton, "MORE MODES", MenuIcons.Road, HouseStyle.Secondary, Anchors.TopLeft, new Vector2(left, 368f), new Vector2(420f, 80f), 28f),
        };
        Ui.Focus(bound[PlayButton]);
        var round = new (string Name, string Caption, Picture Icon, Color Color)[]
        {
            (RateButton, "RATE", MenuIcons.Star, HouseStyle.Secondary),
            (MoreAppsButton, "MORE GAMES", MenuIcons.Apps, HouseStyle.Secondary),
            (PrivacyButton, "PRIVACY", MenuIcons.Shield, HouseStyle.Secondary),
            (SettingsButton, "SETTINGS", MenuIcons.Gear, HouseStyle.Secondary),
            (QuitButton, "QUIT", MenuIcons.Power, HouseStyle.Danger),
        };
        for (var i = 0; i < round.Length; i++)
        {
            var (name, caption, icon, color) = round[i];
            // Slots are 112 wide. For i = 2, x is 64 + 224 = 288: the 84 wide button starts at 298
            // and the 116 wide caption at 282, so both are centred on 340. Changing one width
            // means moving its offset too.
            var x = left + i * 112f;
            bound[name] = Ui.RoundButton(group, name, icon, color, Anchors.TopLeft, new Vector2(x + 10f, 484f), 84f, color == HouseStyle.Danger ? Color.White : HouseStyle.Ink);
            var label = Ui.Caption(group, caption, new Vector2(x - 6f, 574f), new Vector2(116f, 26f), 16f);
            label.Bold = true;
            label.Color = Color.White;
        }
        return group;
    }

    static SceneObject RateDialog(GameEngine engine, SceneObject canvas, out UiButton rate, out UiButton later)
    {
        var (root, panel) = Ui.Dialog(canvas, "RateUsDialog", "Enjoying Stopline?", new Vector2(640f, 420f));
        // The offsets run -152, -76, 0, 76, 152 around the panel's centre line; at 68 wide, the
        // stars are 8 apart.
        for (var i = 0; i < 5; i++)
        {
            var star = Widgets.Place(panel, "Star", Anchors.Top, new Vector2((i - 2) * 76f, 104f), new Vector2(68f, 68f)).Object.AddComponent<UiImage>();
            star.Picture = MenuIcons.Star;
            star.Color = HouseStyle.Primary;
            star.RaycastTarget = false;
        }
        Widgets.Label(panel, "Text", "Five stars keep the buses running!", 28f, Anchors.TopLeft, new Vector2(0f, 190f), new Vector2(640f, 60f));
        rate = Ui.TextButton(panel, "RateNowButton", "RATE NOW", HouseStyle.Primary, Anchors.Bottom, new Vector2(-140f, -36f), new Vector2(250f, 90f));
        later = Ui.TextButton(panel, "LaterButton", "LATER", HouseStyle.Secondary, Anchors.Bottom, new Vector2(140f, -36f), new Vector2(250f, 90f));
        Ui.Focus(rate);
        return root;
    }

    static SceneObject ExitDialog(GameEngine engine, SceneObject canvas, out UiButton yes, out UiButton no)
    {
        var (root, panel) = Ui.Dialog(canvas, "ExitDialog", "Leave the game?", new Vector2(600f, 340f));
        Widgets.Label(panel, "Text", "Your progress and cash are saved.", 28f, Anchors.TopLeft, new Vector2(0f, 110f), new Vector2(600f, 60f));
        yes = Ui.TextButton(panel, "YesButton", "YES", HouseStyle.Danger, Anchors.Bottom, new Vector2(-130f, -36f), new Vector2(230f, 90f));
        no = Ui.TextButton(panel, "NoButton", "NO", HouseStyle.Secondary, Anchors.Bottom, new Vector2(130f, -36f), new Vector2(230f, 90f));
        // The focus is put on NO rather than on YES, the answer that agrees to leaving.
        Ui.Focus(no);
        return root;
    }
}
