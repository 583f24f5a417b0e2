using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Audio;
using Stopline.Content.Check;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Content;

/// <summary>
/// The game's own widgets, built on the engine's <see cref="Widgets"/> in the <see cref="HouseStyle"/>: dialogs,
/// round controls, the loading overlay, and the menus' top bar, cash pill, buttons, captions and shades.
/// </summary>
public static class Ui
{
    public const float TopBarHeight = 104f, Margin = 28f;

    static readonly Color Dim = Color.Black.WithAlpha(0.45f);

    /// <summary>
    /// A dialog: a full-screen dimmer that takes the pointer, with a centred panel and a 48 px title.
    /// Returns the dialog's root (show and hide it as a whole) and the panel to put content on.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Dialog(SceneObject canvas, string name, string title, Vector2 size) =>
        Widgets.Dialog(canvas, name, title, size, Dim);

    /// <summary>A dialog as <see cref="Dialog"/> makes it, 760 wide, with a message wrapped under its title; hidden.</summary>
    public static (SceneObject Root, SceneObject Panel) MessageDialog(SceneObject canvas, string name, string title, string message)
    {
        const float width = 760f, inset = 60f;
        var (root, panel) = Dialog(canvas, name, title, new Vector2(width, 400f));
        var text = Widgets.Label(panel, "Message", Widgets.Wrap(message, width - 2f * inset, HouseStyle.TextSize),
            HouseStyle.TextSize, Anchors.TopLeft, new Vector2(inset, 104f), new Vector2(width - 2f * inset, 110f));
        text.Color = HouseStyle.Secondary;
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>A round dark control with a white glyph.</summary>
    public static UiRect RoundControl(SceneObject parent, string name, Picture icon, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Widgets.Place(parent, name, anchor, position, new Vector2(size));
        var back = rect.Object.AddComponent<UiImage>();
        back.Color = HouseStyle.Panel;
        back.Shape = ImageShape.Circle;
        back.Shadow = true;
        var glyph = Widgets.Picture(rect.Object, icon).GetComponent<UiRect>()!;
        (glyph.AnchorMin, glyph.AnchorMax) = (new Vector2(0.2f), new Vector2(0.8f));
        return rect;
    }

    /// <summary>A round button of one colour with a glyph tinted <paramref name="ink"/> (white when not given).</summary>
    public static UiButton RoundButton(SceneObject parent, string name, Picture icon, Color color, Vector2 anchor, Vector2 position, float size, Color? ink = null)
    {
        var rect = Widgets.Place(parent, name, anchor, position, new Vector2(size));
        var image = rect.Object.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = ImageShape.Circle;
        image.Shadow = true;
        Widgets.Picture(rect.Object, icon, size * 0.22f, ink);
        return rect.Object.AddComponent<UiButton>();
    }

    /// <summary>Makes <paramref name="button"/> where the focus starts in its screen or dialog, and, when <paramref name="back"/> is given, that button what Escape presses there.</summary>
    public static void Focus(UiButton button, UiButton? back = null)
    {
        var scope = FocusScope.Of(button.Object)!;
        scope.Main = button;
        if (back is not null) scope.Back = back;
    }

    /// <summary>A rounded text button named <paramref name="name"/>, its label <paramref name="fontSize"/> px.</summary>
    public static UiButton TextButton(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = HouseStyle.ButtonTextSize)
    {
        var button = Widgets.Button(parent, name, text, anchor, position, size, color);
        if (button.Object.Transform.Find("Text")?.Object.GetComponent<UiText>() is { } label) label.FontSize = fontSize;
        return button;
    }

    /// <summary>A text button with a glyph left of its label.</summary>
    public static UiButton IconTextButton(SceneObject parent, string name, string text, Picture icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = HouseStyle.ButtonTextSize)
    {
        var button = TextButton(parent, name, text, color, anchor, position, size, fontSize);
        var glyph = Widgets.Place(button.Object, "Glyph", Anchors.Left, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.Y * 0.5f)).Object.AddComponent<UiImage>();
        glyph.Picture = icon;
        glyph.Color = color == HouseStyle.Danger ? Color.White : HouseStyle.Ink;
        glyph.RaycastTarget = false;
        if (button.Object.Transform.Find("Text")?.Object.GetComponent<UiRect>() is { } label)
        {
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.Size = new Vector2(-size.Y * 0.6f, 0f);
            label.Position = new Vector2(size.Y * 0.3f, 0f);
        }
        return button;
    }

    /// <summary>A caption under a widget, in small light text, placed by its top-left corner.</summary>
    public static UiText Caption(SceneObject parent, string text, Vector2 topLeft, Vector2 size, float fontSize = 18f)
    {
        var label = Widgets.Label(parent, "Caption", text, fontSize, Anchors.TopLeft, topLeft, size);
        label.Color = HouseStyle.Secondary.WithAlpha(0.8f);
        return label;
    }

    /// <summary>The canvas of a menu screen, one place for the keyboard's focus, and its shared click sound "buttonclick".</summary>
    public static SceneObject NewCanvas(GameEngine engine)
    {
        var click = engine.Create(ObjectNames.ButtonClick);
        click.AddComponent<AudioSource>().Clip = Sounds.Click;
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<FocusScope>();
        return canvas;
    }

    /// <summary>
    /// A full-width dark bar across the top with a back button and a title; returns the bar. The back button is
    /// what Escape presses in the screen it is on.
    /// </summary>
    public static SceneObject TopBar(SceneObject canvas, string title, out UiButton back)
    {
        var bar = Widgets.Place(canvas, "TopBar", Anchors.TopLeft, Vector2.Zero, new Vector2(Canvas.Width, TopBarHeight)).Object;
        var image = bar.AddComponent<UiImage>();
        image.Color = HouseStyle.Panel;
        image.Shadow = true;
        back = RoundButton(bar, "BackButton", MenuIcons.Back, HouseStyle.Secondary, Anchors.Left, new Vector2(Margin, 0f), 72f, HouseStyle.Ink);
        FocusScope.Of(canvas)!.Back = back;
        var heading = Widgets.Label(bar, "Title", title, 44f, Anchors.TopLeft, new Vector2(Margin + 96f, 0f), new Vector2(600f, TopBarHeight));
        heading.Align = TextAlign.Left;
        heading.Bold = true;
        return bar;
    }

    /// <summary>The player's cash on a dark pill with a coin; returns the label that shows the amount.</summary>
    public static UiText CashPill(SceneObject parent, Vector2 anchor, Vector2 position, string amount)
    {
        var pill = Widgets.Place(parent, "Cash", anchor, position, new Vector2(230f, 60f)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = HouseStyle.Raised;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 30f;
        var coin = Widgets.Place(pill, "Coin", Anchors.Left, new Vector2(6f, 0f), new Vector2(50f, 50f)).Object.AddComponent<UiImage>();
        coin.Picture = MenuIcons.Coin;
        coin.RaycastTarget = false;
        var text = Widgets.Label(pill, "CashText", amount, 32f, Anchors.TopLeft, new Vector2(62f, 0f), new Vector2(150f, 60f));
        text.Bold = true;
        text.Align = TextAlign.Right;
        return text;
    }

    /// <summary>
    /// A soft shade behind the widgets that lets the pointer through, along one edge of the screen, reaching
    /// <paramref name="depth"/> into it and a few pixels past the edge (see <see cref="Scenery.ShadeLeft"/>).
    /// </summary>
    public static UiImage Shade(SceneObject canvas, Picture picture, bool left, float depth)
    {
        const float past = 8f;
        var rect = left
            ? Widgets.Place(canvas, "Shade", Anchors.TopLeft, new Vector2(-past, 0f), new Vector2(depth / 0.6f + past, Canvas.Height))
            : Widgets.Place(canvas, "Shade", Anchors.BottomLeft, new Vector2(0f, past), new Vector2(Canvas.Width, depth + past));
        var image = rect.Object.AddComponent<UiImage>();
        image.Picture = picture;
        image.RaycastTarget = false;
        rect.Object.AddComponent<OffCanvasAllowance>().Margin = past;
        return image;
    }

    /// <summary>
    /// The loading image "Loading": the full-screen loading picture, present but switched off until a scene
    /// load begins (the screens switch on its image).
    /// </summary>
    public static UiImage LoadingImage(SceneObject canvas)
    {
        var o = canvas.Engine.Create(ObjectNames.Loading, canvas);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Picture = Wordmark.LoadingScreen;
        image.Enabled = false;
        return image;
    }

    /// <summary>The loading overlay: full-screen, the game's name and a progress bar; starts hidden.</summary>
    public static SceneObject LoadingOverlay(SceneObject canvas, string name)
    {
        var root = Widgets.Veil(canvas, name, HouseStyle.Ink);
        Widgets.Label(root, "Title", "Stopline", 64f, Anchors.TopLeft, new Vector2(0f, 280f), new Vector2(Canvas.Width, 80f)).Bold = true;
        var track = Widgets.Shape(root, "Track", HouseStyle.Secondary.WithAlpha(0.25f), Anchors.Top, new Vector2(0f, 400f), new Vector2(420f, 16f), ImageShape.Rounded);
        track.CornerRadius = 8f;
        var bar = Widgets.Shape(track.Object, "Bar", HouseStyle.Primary, Anchors.Centre, Vector2.Zero, Vector2.Zero, ImageShape.Rounded);
        bar.GetComponent<UiRect>()!.Stretch();
        bar.CornerRadius = 8f;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0.9f;
        root.SetActive(false);
        return root;
    }
}
