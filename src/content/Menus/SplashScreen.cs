/*
 * Composes the splash scene: the menu town with a parked bus, a camera drifting towards it, and a
 * canvas with logo, tagline and progress bar. The camera's drift, the bar's filling and the Splash
 * component are tied together by Splash.Delay, so changing that value keeps the first two in step.
 * The bar shows elapsed time, not loading work.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;

namespace Stopline.Content.Menus;

/// <summary>The splash: the city bus waiting at its stop, the game's logo, and a bar that fills until the menu opens.</summary>
public static class SplashScreen
{
    public static void Build(GameEngine engine)
    {
        MenuTown.Build(engine);
        ParkedBus.Place(engine, 1, null, new Vector3(1f, 0f, -2.3f), 90f);
        var camera = engine.Create("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var drift = camera.AddComponent<CameraDrift>();
        drift.From = new Vector3(-15f, 2.2f, 12f);
        drift.To = new Vector3(-11.5f, 1.8f, 9f);
        drift.LookAt = new Vector3(1.5f, 3.4f, -3f);
        drift.Duration = Splash.Delay;

        var canvas = Ui.NewCanvas(engine);
        Ui.Shade(canvas, Scenery.ShadeBottom, left: false, 300f);
        // The width comes from the wordmark's aspect ratio, so the logo keeps its proportions; a
        // new height has to be changed in both places here and in the Logo call below.
        var logo = Widgets.Place(canvas, "Logo", Anchors.Top, new Vector2(0f, 48f), new Vector2(170f * Wordmark.Aspect, 170f)).Object.AddComponent<UiImage>();
        logo.Picture = Wordmark.Logo(170);
        var tag = Widgets.Place(canvas, "Tagline", Anchors.Top, new Vector2(0f, 232f), new Vector2(470f, 48f)).Object;
        var tagBack = tag.AddComponent<UiImage>();
        tagBack.Color = HouseStyle.Panel;
        tagBack.Shape = ImageShape.Rounded;
        // Half the tag's height of 48, which makes its ends full half-circles; the progress bar
        // does the same with 7 of 14.
        tagBack.CornerRadius = 24f;
        var tagText = Widgets.Label(tag, "Text", "CITY BUS DRIVING & PARKING", 22f, Anchors.TopLeft, Vector2.Zero, new Vector2(470f, 48f));
        tagText.Bold = true;

        var track = Widgets.Place(canvas, "Progress", Anchors.Bottom, new Vector2(0f, -64f), new Vector2(460f, 14f)).Object;
        var trackImage = track.AddComponent<UiImage>();
        trackImage.Color = HouseStyle.Secondary.WithAlpha(0.3f);
        trackImage.Shape = ImageShape.Rounded;
        trackImage.CornerRadius = 7f;
        var bar = engine.Create("Bar", track);
        // The bar covers the whole track, and its horizontal fill amount, not its size, decides
        // how much is drawn.
        bar.AddComponent<UiRect>().Stretch();
        var barImage = bar.AddComponent<UiImage>();
        barImage.Color = HouseStyle.Primary;
        barImage.Shape = ImageShape.Rounded;
        barImage.CornerRadius = 7f;
        barImage.Fill = FillMethod.Horizontal;
        barImage.FillAmount = 0f;
        // Sits on the track but drives the child bar's image, which starts empty.
        var fill = track.AddComponent<FillOverTime>();
        fill.Bar = barImage;
        fill.Seconds = Splash.Delay;
        Ui.Caption(canvas, "Getting the buses ready…", new Vector2(0f, Canvas.Height - 120f), new Vector2(Canvas.Width, 36f), 20f);

        engine.Create("Splash").AddComponent<Splash>();
    }
}
