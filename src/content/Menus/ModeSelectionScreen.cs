/*
 * Builds the mode selection scene as two full-screen groups on one canvas, of which one is active
 * at a time. The first holds three mode cards and the free-ride button; the second holds the level
 * pages and starts switched off. The cards and the first back button call ModeSelectionScript,
 * while level clicks and the second back button go to LevelSelectionScriptScroll, a component on
 * the pages object.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;
using Stopline.Game.State;

namespace Stopline.Content.Menus;

/// <summary>
/// "ModeSelection": three mode cards that lead to level selection, and a free-ride card that opens, in the
/// same scene, the scrolling pages of all twenty levels (which lead on to the environment screen).
/// </summary>
public static class ModeSelectionScreen
{
    public const string FreeRideButton = "FreeRideButton", FreeRide = "FreeRide", Modes = "Modes";

    public static void Build(GameEngine engine)
    {
        MenuBackdrop.Build(engine);
        var canvas = Ui.NewCanvas(engine);
        // Fetched once here for the free-ride handler below, which plays the click sound itself
        // instead of calling a script.
        var click = engine.Find(ObjectNames.ButtonClick)!.GetComponent<AudioSource>()!;
        var modes = engine.Create(Modes, canvas);
        modes.AddComponent<UiRect>().Stretch();
        modes.AddComponent<FocusScope>();
        Ui.TopBar(modes, "GAME MODES", out var back);

        var size = new Vector2(330f, 330f);
        var free = MenuCard.WithBadge(engine, modes, "FreeModeButton", Icons.SteeringWheel, "FREE MODE", "The city at your own pace", new Vector2(-370f, -10f), size);
        var trial = MenuCard.WithBadge(engine, modes, "TimeTrialButton", MenuIcons.Stopwatch, "TIME TRIAL", "Race the clock", new Vector2(0f, -10f), size);
        var arcade = MenuCard.WithBadge(engine, modes, "ArcadeButton", MenuIcons.Trophy, "ARCADE", "Jump in and drive", new Vector2(370f, -10f), size);
        var freeRide = Ui.IconTextButton(modes, FreeRideButton, "FREE RIDE  ·  ANY LEVEL, ANY WEATHER", MenuIcons.Road, HouseStyle.Secondary, Anchors.Bottom, new Vector2(0f, -44f), new Vector2(700f, 84f), 26f);

        var pages = engine.Create(FreeRide, canvas);
        pages.AddComponent<UiRect>().Stretch();
        pages.AddComponent<FocusScope>();
        Ui.TopBar(pages, "FREE RIDE", out var pagesBack);
        LevelPages.Build(engine, pages, out var levelButtons);
        Ui.Focus(free);
        // Each group has its own FocusScope, so each is given a first choice.
        Ui.Focus(levelButtons[0]);
        pages.SetActive(false);
        Ui.LoadingImage(canvas);

        var script = engine.Create("ModeSelection").AddComponent<ModeSelectionScript>();
        free.OnClick.Add(script.FreeModeClicked);
        trial.OnClick.Add(script.TimeTrialModeClicked);
        arcade.OnClick.Add(script.ArcadeModeClicked);
        back.OnClick.Add(script.backbuttonclicked);
        // This switch stays in the scene: the cards go off before the pages come on, so the
        // handler never has both groups active together.
        freeRide.OnClick.Add(() =>
        {
            click.Play();
            modes.SetActive(false);
            pages.SetActive(true);
        });

        var levels = pages.AddComponent<LevelSelectionScriptScroll>();
        for (var i = 0; i < levelButtons.Count; i++)
        {
            // The copy is needed because the lambdas would otherwise share the loop variable, and
            // each click would pass its final value, levelButtons.Count.
            var index = i;
            levelButtons[i].OnClick.Add(() => levels.LevelButtonClicked(index));
        }
        pagesBack.OnClick.Add(levels.BackButtonClicked);
    }
}
