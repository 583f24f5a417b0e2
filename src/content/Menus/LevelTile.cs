using System.Globalization;
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>The level buttons and their lock overlays, as rounded cards in a grid, each with the level's kind.</summary>
public static class LevelTile
{
    public static readonly Vector2 Size = new(168f, 112f);
    public const float Gap = 22f;

    /// <summary>Top-left corner of the tile in column <paramref name="column"/> and row <paramref name="row"/> of a grid.</summary>
    public static Vector2 At(int column, int row) => new(column * (Size.X + Gap), row * (Size.Y + Gap));

    /// <summary>The size of a grid of tiles.</summary>
    public static Vector2 GridSize(int columns, int rows) => new(columns * Size.X + (columns - 1) * Gap, rows * Size.Y + (rows - 1) * Gap);

    /// <summary>
    /// The button of level <paramref name="number"/>, named "Level" followed by its number, with its kind from
    /// <paramref name="kinds"/>; a level whose file cannot be read shows none, and the log says why.
    /// </summary>
    public static UiButton Button(GameEngine engine, SceneObject parent, int number, Vector2 topLeft, LevelKinds kinds)
    {
        var o = Widgets.Place(parent, "Level" + number, Anchors.TopLeft, topLeft, Size).Object;
        var image = o.AddComponent<UiImage>();
        image.Color = HouseStyle.Primary;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        if (kinds.Of(number) is { } kind) LevelKindBadge.Build(o, kind, HouseStyle.Ink.WithAlpha(0.9f), Color.White);
        else engine.Log.Write($"Level {number} is shown without its kind: {kinds.Problem(number)}");
        var label = Widgets.Label(o, "Number", number.ToString(CultureInfo.InvariantCulture), 48f, Anchors.TopLeft, new Vector2(0f, 30f), new Vector2(Size.X, 60f));
        label.Color = HouseStyle.Ink;
        label.Bold = true;
        return o.AddComponent<UiButton>();
    }

    /// <summary>A dark cover with a padlock over the tile at <paramref name="topLeft"/>; it takes the pointer.</summary>
    public static SceneObject Lock(GameEngine engine, SceneObject parent, int number, Vector2 topLeft, LevelKinds kinds)
    {
        var o = Widgets.Place(parent, "Lock" + number, Anchors.TopLeft, topLeft, Size).Object;
        var image = o.AddComponent<UiImage>();
        image.Color = Color.FromHex("#2E3B4E");
        image.Shape = ImageShape.Rounded;
        var padlock = Widgets.Place(o, "Padlock", Anchors.Centre, new Vector2(0f, 6f), new Vector2(44f)).Object.AddComponent<UiImage>();
        padlock.Picture = MenuIcons.Padlock;
        padlock.Color = HouseStyle.Secondary.WithAlpha(0.55f);
        padlock.RaycastTarget = false;
        if (kinds.Of(number) is { } kind) LevelKindBadge.Build(o, kind, HouseStyle.Ink.WithAlpha(0.5f), HouseStyle.Secondary.WithAlpha(0.55f));
        var label = Widgets.Label(o, "Number", number.ToString(CultureInfo.InvariantCulture), 18f, Anchors.TopLeft, new Vector2(0f, 84f), new Vector2(Size.X, 22f));
        label.Color = HouseStyle.Secondary.WithAlpha(0.55f);
        label.Bold = true;
        return o;
    }
}
