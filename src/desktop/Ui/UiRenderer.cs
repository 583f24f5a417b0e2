using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Ui;

/// <summary>
/// Draws the UI over the world, back to front: each element's image (with its shadow) and then its text,
/// in canvas units mapped onto the game view. Elements turn and grow as their placement says, with their
/// parents; buttons lighten when hovered, and buttons and held controls change shade and sink when pressed.
/// </summary>
internal sealed class UiRenderer(UiShader shader, TextPainter text, TextureCache textures)
{
    const float HoverLighten = 0.12f;
    const float PressShade = 0.16f;
    const float PressSink = 2f;
    static readonly Vector2 ShadowShift = new(0f, 5f);
    const float ShadowBlur = 10f;
    const float ShadowAlpha = 0.32f;
    const float FocusGap = 6f, FocusWidth = 4f;

    readonly uint white = Rlgl.GetTextureIdDefault();

    public void Draw(GameEngine engine, GameView view, int frame)
    {
        var order = engine.Ui.DrawOrder();
        if (order.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(view.X, view.Y, 0f);
        Rlgl.Scalef(view.Scale, view.Scale, 1f);
        for (var i = 0; i < order.Count; i++) DrawElement(order[i], frame);
        DrawFocus(engine);
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A ring in the style's focus colour around the control the keyboard or the gamepad has reached.</summary>
    void DrawFocus(GameEngine engine)
    {
        var navigator = engine.Ui.Navigator;
        if (!navigator.Visible || navigator.Focused is not Component { IsLive: true } focused || focused.GetComponent<UiRect>() is not { } rect) return;
        var image = rect.GetComponent<UiImage>();
        var b = rect.Bounds;
        var ring = new Rect(b.X - FocusGap, b.Y - FocusGap, b.Width + 2f * FocusGap, b.Height + 2f * FocusGap);
        var shape = image?.Shape is ImageShape.Circle or ImageShape.Ring ? ImageShape.Circle : ImageShape.Rounded;
        var corner = image?.Shape == ImageShape.Rounded ? image.CornerRadius + FocusGap : FocusGap;
        Rlgl.PushMatrix();
        Place(rect);
        shader.Draw(ring, shape, corner, FocusWidth, ShapeCut.None, 0f, Vector2.Zero, engine.Ui.Style.Focus.ToRaylib(), white, outline: true);
        Rlgl.PopMatrix();
    }

    void DrawElement(UiRect rect, int frame)
    {
        var image = rect.GetComponent<UiImage>();
        var label = rect.GetComponent<UiText>();
        var drawImage = image is { IsLive: true } && image.Color.A > 0 && !(image.Fill != FillMethod.None && image.FillAmount <= 0f);
        var drawText = label is { IsLive: true } && label.Text.Length > 0;
        if (!drawImage && !drawText) return;

        var pressed = UiSystem.ShownPressed(rect);
        var hovered = !pressed && UiSystem.HandlerFor<UiButton>(rect) is { Interactable: true, IsHovered: true };
        var bounds = rect.Bounds;

        Rlgl.PushMatrix();
        if (pressed) Rlgl.Translatef(0f, PressSink, 0f);
        Place(rect);
        if (drawImage) DrawImage(image!, bounds, pressed, hovered, frame);
        if (drawText) text.Draw(label!, label!.Text, label.Bold, label.FontSize, bounds, label.Align, label.Color.ToRaylib(), frame);
        Rlgl.PopMatrix();
    }

    /// <summary>Turns and scales the drawing as the element is shown, with its parent elements.</summary>
    static void Place(UiRect rect)
    {
        var placement = rect.Placement;
        if (placement.IsIdentity) return;
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(placement)));
    }

    /// <summary>Dark fills lighten when pressed and light ones darken, so a press shows on either.</summary>
    static bool IsDark(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B < 0.4f * 255f;

    void DrawImage(UiImage image, Rect bounds, bool pressed, bool hovered, int frame)
    {
        var color = image.Color;
        if (pressed) color = IsDark(color) ? color.Lighter(PressShade) : color.Darker(PressShade);
        else if (hovered) color = color.Lighter(HoverLighten);
        var cut = ShapeCut.For(image, bounds.Size);
        if (image.Shadow)
        {
            var shadow = Color.Black.WithAlpha(ShadowAlpha * color.A / 255f).ToRaylib();
            shader.Draw(bounds, image.Shape, image.CornerRadius, image.RingWidth, cut, ShadowBlur, ShadowShift, shadow, white);
        }
        var texture = image.Picture is { } picture ? textures.Get(picture, frame).Id : white;
        shader.Draw(bounds, image.Shape, image.CornerRadius, image.RingWidth, cut, 0f, Vector2.Zero, color.ToRaylib(), texture);
    }
}
