using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Content.Menus;

/// <summary>Writes the player's best time at the foot of every level button whose level has one, when the screen opens.</summary>
public sealed class LevelBestTimes : Component
{
    public const string Label = "BestTime";

    /// <summary>The level buttons, item i for level i + 1.</summary>
    public List<UiButton> Buttons = [];

    protected override void OnStart()
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (BestTimes.Read(Prefs, i + 1) is not { } best) continue;
            var label = Widgets.Label(Buttons[i].Object, Label, "BEST " + BestTimes.Format(best), 16f, Anchors.Bottom, new Vector2(0f, -8f), new Vector2(LevelTile.Size.X, 22f));
            label.Color = HouseStyle.Ink;
            label.Bold = true;
        }
    }
}
