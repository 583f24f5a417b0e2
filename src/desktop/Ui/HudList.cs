using System.Numerics;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Ui;

/// <summary>
/// The interface of a frame as a list of things to draw, back to front: each live element's shadow, image and
/// text, then a ring round the control the keyboard or the gamepad has reached. Elements turn and grow as their
/// placement says, with their parents; buttons lighten when hovered, and buttons and held controls change shade
/// and sink when pressed. Each element's rectangle and placement is worked out once, from its parent's.
/// </summary>
internal sealed class HudList(TextureCache textures)
{
    const float HoverLighten = 0.12f;
    const float PressShade = 0.16f;
    const float PressSink = 2f;
    static readonly Vector2 ShadowShift = new(0f, 5f);
    const float ShadowBlur = 10f;
    const float ShadowAlpha = 0.32f;
    const float FocusGap = 6f, FocusWidth = 4f;

    /// <summary>An element's rectangle and its placement (its turn and scale with its parents'), in canvas units.</summary>
    readonly record struct Placed(Rect Bounds, Matrix3x2 Placement);

    readonly List<HudItem> items = [];
    readonly Dictionary<UiRect, Placed> placed = new(ReferenceEqualityComparer.Instance);

    public List<HudItem> Items => items;

    public void Collect(GameEngine engine, GameView view, int frame)
    {
        items.Clear();
        placed.Clear();
        var toWindow = Matrix3x2.CreateScale(view.Scale) * Matrix3x2.CreateTranslation(view.X, view.Y);
        var order = engine.Ui.DrawOrder();
        for (var i = 0; i < order.Count; i++) Add(order[i], toWindow, frame);
        AddFocus(engine, toWindow);
    }

    /// <summary>A ring in the style's focus colour around the control the keyboard or the gamepad has reached.</summary>
    void AddFocus(GameEngine engine, in Matrix3x2 toWindow)
    {
        var navigator = engine.Ui.Navigator;
        if (!navigator.Visible || navigator.Focused is not Component { IsLive: true } focused || focused.GetComponent<UiRect>() is not { } rect) return;
        var image = rect.GetComponent<UiImage>();
        var (b, placement) = Place(rect);
        items.Add(new HudItem
        {
            Transform = placement * toWindow,
            Bounds = new Rect(b.X - FocusGap, b.Y - FocusGap, b.Width + 2f * FocusGap, b.Height + 2f * FocusGap),
            Color = engine.Ui.Style.Focus,
            Shape = image?.Shape is ImageShape.Circle or ImageShape.Ring ? ImageShape.Circle : ImageShape.Rounded,
            CornerRadius = image?.Shape == ImageShape.Rounded ? image.CornerRadius + FocusGap : FocusGap,
            RingWidth = FocusWidth,
            Cut = ShapeCut.None,
            Outline = true,
        });
    }

    void Add(UiRect rect, in Matrix3x2 toWindow, int frame)
    {
        var (bounds, placement) = Place(rect);
        var image = rect.GetComponent<UiImage>();
        var label = rect.GetComponent<UiText>();
        var drawImage = image is { IsLive: true } && image.Color.A > 0 && !(image.Fill != FillMethod.None && image.FillAmount <= 0f);
        var drawText = label is { IsLive: true } && label.Text.Length > 0;
        if (!drawImage && !drawText) return;

        var pressed = UiSystem.ShownPressed(rect);
        var hovered = !pressed && UiSystem.HandlerFor<UiButton>(rect) is { Interactable: true, IsHovered: true };
        var transform = pressed ? placement * Matrix3x2.CreateTranslation(0f, PressSink) * toWindow : placement * toWindow;

        if (drawImage) AddImage(image!, bounds, transform, pressed, hovered, frame);
        if (drawText)
            items.Add(new HudItem
            {
                IsText = true,
                Owner = label,
                Transform = transform,
                Bounds = bounds,
                Color = label!.Color,
                Text = label.Text,
                Bold = label.Bold,
                FontSize = label.FontSize,
                Align = label.Align,
            });
    }

    /// <summary>The element's rectangle and placement, from its parent element's (placed earlier, as parents come first).</summary>
    Placed Place(UiRect rect)
    {
        if (placed.TryGetValue(rect, out var known)) return known;
        var parent = rect.ParentElement is { } p ? Place(p) : new Placed(Canvas.Area, Matrix3x2.Identity);
        var bounds = rect.BoundsWithin(parent.Bounds);
        var result = new Placed(bounds, rect.TurnAbout(bounds) * parent.Placement);
        placed[rect] = result;
        return result;
    }

    static bool IsDark(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B < 0.4f * 255f;

    void AddImage(UiImage image, Rect bounds, in Matrix3x2 transform, bool pressed, bool hovered, int frame)
    {
        var color = image.Color;
        // Dark fills lighten when pressed and light ones darken, so a press shows on either.
        if (pressed) color = IsDark(color) ? color.Lighter(PressShade) : color.Darker(PressShade);
        else if (hovered) color = color.Lighter(HoverLighten);
        var shape = new HudItem
        {
            Transform = transform,
            Bounds = bounds,
            Color = color,
            Shape = image.Shape,
            CornerRadius = image.CornerRadius,
            RingWidth = image.RingWidth,
            Cut = ShapeCut.For(image, bounds.Size),
        };
        if (image.Shadow)
            items.Add(shape with { Color = Color.Black.WithAlpha(ShadowAlpha * color.A / 255f), Blur = ShadowBlur, Shift = ShadowShift });
        if (image.Picture is { } picture) shape.Texture = textures.Get(picture, frame);
        items.Add(shape);
    }
}
