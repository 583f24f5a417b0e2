/*
 * Builds the pause menu under the canvas and connects it to the driving controls, which must
 * therefore exist first. Build makes the dialog, then the menu component, then the scheme cards
 * and action buttons whose clicks call that component. Option returns each card's tick for the
 * menu to show, and Action returns a plain button that Build binds to a key where it needs one.
 * LevelScene receives the menu, the resume button for the pause key and the settings button, to
 * which it adds the click handler.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Hud;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Settings;

namespace Stopline.Content.Levels;

/// <summary>
/// The pause menu and its dialog, built hidden: three steering schemes with ticks, then resume, restart and home,
/// and a button to the settings in the corner.
/// </summary>
public static class PauseDialog
{
    /// <summary>
    /// Three cards and two gaps take 3 * 200 + 2 * 24 = 648 of the 800 wide panel, so a wider card
    /// or gap must be checked against it.
    /// </summary>
    const float Width = 800f, Gap = 24f;
    static readonly Vector2 Card = new(200f, 132f), ButtonSize = new(200f, 96f);

    public static (PauseMenuScript Menu, UiButton Resume, UiButton Settings) Build(GameEngine engine, SceneObject canvas, DrivingControls controls)
    {
        var (root, panel) = Ui.Dialog(canvas, "PauseDialog", "Paused", new Vector2(Width, 450f));
        var heading = Widgets.Label(panel, "Steering", "Steering", 28f, Anchors.TopLeft, new Vector2(0f, 100f), new Vector2(Width, 36f));
        heading.Color = HouseStyle.Secondary.WithAlpha(0.75f);

        // The menu sits on an object of its own, so hiding the dialog does not switch the menu off
        // with it.
        var menu = engine.Create("PauseMenu").AddComponent<PauseMenuScript>();
        menu.PauseDialog = root;
        (menu.LeftButton, menu.RightButton, menu.Steering) = (controls.Left, controls.Right, controls.Wheel);
        // Each tick must land in the field of the scheme its card selects, since the menu reaches
        // the ticks through these fields.
        menu.buttonsTick = Option(engine, panel, 0, "Buttons", Arrows(engine), menu.ButtonsOptionClicked, GameActions.ButtonsScheme);
        menu.steeringTick = Option(engine, panel, 1, "Wheel", o => Widgets.Picture(o, Icons.SteeringWheel, 4f), menu.SteeringOptionClicked, GameActions.WheelScheme);
        menu.TiltTick = Option(engine, panel, 2, "Tilt", o => Widgets.Picture(o, TiltIcon.Picture, 0f, HouseStyle.Ink), menu.TiltOptionClicked, GameActions.TiltScheme);

        // Escape works resume as the dialog's way back, and the pause key through the level's pause key.
        var resume = Action(engine, panel, 0, "Resume", HouseStyle.Success, menu.ResumeButtonClicked);
        // Restart and home get their keys here; resume is left out, as it is reached through the
        // focus and the pause key.
        KeyShortcut.Bind(Action(engine, panel, 1, "Restart", HouseStyle.Primary, menu.RestartButtonClicked), GameActions.Restart);
        KeyShortcut.Bind(Action(engine, panel, 2, "Home", HouseStyle.Danger, menu.HomeButtonClicked), GameActions.Home);
        Ui.Focus(resume, back: resume);
        var settings = KeyShortcut.Bind(Ui.RoundButton(panel, "SettingsButton", MenuIcons.Gear, HouseStyle.Secondary, Anchors.TopRight, new Vector2(-24f, 24f), 72f, HouseStyle.Ink), GameActions.Settings);
        // Hidden last, once everything is in place; the pause menu holds the root and can show it
        // later.
        root.SetActive(false);
        return (menu, resume, settings);
    }

    /// <summary>
    /// Offset of a column's middle from the panel's middle, for indexes 0 to 2: with a width of 200
    /// these are -224, 0 and 224.
    /// </summary>
    static float Column(int index, float width) => (index - 1) * (width + Gap);

    /// <summary>A scheme card with a picture and a label; returns its tick, shown by the pause menu.</summary>
    static SceneObject Option(GameEngine engine, SceneObject panel, int index, string label, Action<SceneObject> picture, Action handler, InputAction action)
    {
        var button = KeyShortcut.Bind(Widgets.Button(panel, label, label, Anchors.Top, new Vector2(Column(index, Card.X), 146f), Card, HouseStyle.Secondary), action);
        button.OnClick.Add(handler);
        // Relies on the button having a child named "Text" with a UiRect; without it the level
        // fails to build.
        var text = button.Object.Transform.Find("Text")!.Object.GetComponent<UiRect>()!;
        // Keeps the label in one part of the card, about a third of its height, leaving the rest
        // to the picture, which ends 12 + 76 = 88 down of 132.
        text.AnchorMin = new Vector2(0f, 0.66f);
        var art = Widgets.Place(button.Object, "Picture", Anchors.Top, new Vector2(0f, 12f), new Vector2(76f, 76f)).Object;
        picture(art);

        // The offset pushes the tick 12 past the card's top right corner, so it overlaps the edge
        // like a badge.
        var tick = Widgets.Place(button.Object, "Tick", Anchors.TopRight, new Vector2(12f, -12f), new Vector2(44f, 44f)).Object;
        var badge = tick.AddComponent<UiImage>();
        badge.Color = HouseStyle.Success;
        badge.Shape = ImageShape.Circle;
        badge.Shadow = true;
        badge.RaycastTarget = false;
        var mark = Widgets.Label(tick, "Mark", "\u2714", 26f, Anchors.TopLeft, Vector2.Zero, new Vector2(44f, 44f));
        mark.Bold = true;
        tick.SetActive(false);
        return tick;
    }

    /// <summary>The left and right arrows of the buttons scheme, side by side.</summary>
    static Action<SceneObject> Arrows(GameEngine engine) => o =>
    {
        // Each arrow fills half the picture's width through its anchors: 0 to 0.5 for left, 0.5 to
        // 1 for right. The zero size adds nothing to that.
        foreach (var (icon, x) in new[] { (Icons.ArrowLeft, 0f), (Icons.ArrowRight, 0.5f) })
        {
            var half = engine.Create("Arrow", o);
            var rect = half.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(x, 0f);
            rect.AnchorMax = new Vector2(x + 0.5f, 1f);
            rect.Size = Vector2.Zero;
            Widgets.Picture(half, icon, 0f, HouseStyle.Ink);
        }
    };

    /// <summary>
    /// The method shares its name with the delegate type, but the handler parameter is still the
    /// System delegate. No key is bound here, so callers add one themselves.
    /// </summary>
    static UiButton Action(GameEngine engine, SceneObject panel, int index, string label, Color color, Action handler)
    {
        var button = Widgets.Button(panel, label, label, Anchors.Bottom, new Vector2(Column(index, ButtonSize.X), -36f), ButtonSize, color);
        button.OnClick.Add(handler);
        return button;
    }
}
