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

namespace Stopline.Content.Menus;

/// <summary>The menus' shared widgets in the house style: top bar, cash pill, round icon buttons, tiles and the loading image.</summary>
public static class MenuKit
{
    public const float TopBarHeight = 104f, Margin = 28f;
    public static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f), Bottom = new(0.5f, 1f), BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    /// <summary>The canvas of a menu screen and its shared click sound "buttonclick".</summary>
    public static SceneObject NewCanvas(GameEngine engine)
    {
        var click = engine.Create(ObjectNames.ButtonClick);
        click.AddComponent<AudioSource>().Clip = Sounds.Click;
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The loading image "Loading": the full-screen loading picture, present but switched off until a scene
    /// load begins (the screens switch on its image).
    /// </summary>
    public static UiImage LoadingImage(GameEngine engine, SceneObject canvas)
    {
        var o = engine.Create(ObjectNames.Loading, canvas);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Picture = Wordmark.LoadingScreen;
        image.Enabled = false;
        return image;
    }

    /// <summary>A full-width dark bar across the top with a back button and a title; returns the bar.</summary>
    public static SceneObject TopBar(GameEngine engine, SceneObject canvas, string title, out UiButton back)
    {
        var bar = Ui.Place(engine, canvas, "TopBar", TopLeft, Vector2.Zero, new Vector2(Stopline.Engine.UI.Canvas.Width, TopBarHeight)).Object;
        var image = bar.AddComponent<UiImage>();
        image.Color = Ui.PanelColor;
        image.Shadow = true;
        back = RoundButton(engine, bar, "BackButton", MenuIcons.Back, Ui.Secondary, Left, new Vector2(Margin, 0f), 72f, Ui.DarkText);
        back.Object.AddComponent<KeyShortcut>().Keys.Add(Key.Escape);
        var heading = Ui.Label(engine, bar, "Title", title, 44f, new Vector2(Margin + 96f, 0f), new Vector2(600f, TopBarHeight));
        heading.Align = TextAlign.Left;
        heading.Bold = true;
        return bar;
    }

    /// <summary>The player's cash on a dark pill with a coin; returns the label that shows the amount.</summary>
    public static UiText CashPill(GameEngine engine, SceneObject parent, Vector2 anchor, Vector2 position, string amount)
    {
        var pill = Ui.Place(engine, parent, "Cash", anchor, position, new Vector2(230f, 60f)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = Color.FromHex("#2E3B4E");
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 30f;
        var coin = Ui.Place(engine, pill, "Coin", Left, new Vector2(6f, 0f), new Vector2(50f, 50f)).Object.AddComponent<UiImage>();
        coin.Picture = MenuIcons.Coin;
        coin.RaycastTarget = false;
        var text = Ui.Label(engine, pill, "CashText", amount, 32f, new Vector2(62f, 0f), new Vector2(150f, 60f));
        text.Bold = true;
        text.Align = TextAlign.Right;
        return text;
    }

    /// <summary>A round button of one colour with a glyph tinted <paramref name="ink"/> (white when not given).</summary>
    public static UiButton RoundButton(GameEngine engine, SceneObject parent, string name, Picture icon, Color color, Vector2 anchor, Vector2 position, float size, Color? ink = null)
    {
        var rect = Ui.Place(engine, parent, name, anchor, position, new Vector2(size));
        var image = rect.Object.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = ImageShape.Circle;
        image.Shadow = true;
        Ui.Picture(engine, rect.Object, icon, size * 0.22f, ink);
        return rect.Object.AddComponent<UiButton>();
    }

    /// <summary>A rounded text button named <paramref name="name"/>, its label <paramref name="fontSize"/> px.</summary>
    public static UiButton TextButton(GameEngine engine, SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26f)
    {
        var button = Ui.Button(engine, parent, text, anchor, position, size, color);
        button.Object.Name = name;
        if (button.Object.Transform.Find("Text")?.Object.GetComponent<UiText>() is { } label) label.FontSize = fontSize;
        return button;
    }

    /// <summary>A text button with a glyph left of its label.</summary>
    public static UiButton IconTextButton(GameEngine engine, SceneObject parent, string name, string text, Picture icon, Color color, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26f)
    {
        var button = TextButton(engine, parent, name, text, color, anchor, position, size, fontSize);
        var ink = color == Ui.Danger ? Color.White : Ui.DarkText;
        var glyph = Ui.Place(engine, button.Object, "Glyph", Left, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.Y * 0.5f)).Object.AddComponent<UiImage>();
        glyph.Picture = icon;
        glyph.Color = ink;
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

    /// <summary>A caption under a widget, in small light text.</summary>
    public static UiText Caption(GameEngine engine, SceneObject parent, string text, Vector2 topLeft, Vector2 size, float fontSize = 18f)
    {
        var label = Ui.Label(engine, parent, "Caption", text, fontSize, topLeft, size);
        label.Color = Ui.Secondary.WithAlpha(0.8f);
        return label;
    }

    /// <summary>
    /// A soft shade behind the widgets that lets the pointer through, along one edge of the screen, reaching
    /// <paramref name="depth"/> into it and a few pixels past the edge (see <see cref="Scenery.ShadeLeft"/>).
    /// </summary>
    public static UiImage Shade(GameEngine engine, SceneObject canvas, Picture picture, bool left, float depth)
    {
        const float past = 8f;
        var rect = left
            ? Ui.Place(engine, canvas, "Shade", TopLeft, new Vector2(-past, 0f), new Vector2(depth / 0.6f + past, Stopline.Engine.UI.Canvas.Height))
            : Ui.Place(engine, canvas, "Shade", BottomLeft, new Vector2(0f, past), new Vector2(Stopline.Engine.UI.Canvas.Width, depth + past));
        var image = rect.Object.AddComponent<UiImage>();
        image.Picture = picture;
        image.RaycastTarget = false;
        rect.Object.AddComponent<OffCanvasAllowance>().Margin = past;
        return image;
    }
}
