using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Content.Menus;

/// <summary>Marks the level buttons by progress when the screen opens: levels already done in green with a tick.</summary>
public sealed class LevelProgressMarks : Component
{
    /// <summary>The level buttons, item i for level i + 1.</summary>
    public List<UiButton> Buttons = [];

    protected override void OnStart()
    {
        var unlocked = Prefs.GetInt(StoredKeys.TotalLevels, StoredKeys.TotalLevelsDefault);
        for (var i = 0; i < Math.Min(unlocked - 1, Buttons.Count); i++)
        {
            Buttons[i].GetComponent<UiImage>()!.Color = HouseStyle.Success;
            var tick = Widgets.Place(Buttons[i].Object, "Done", Anchors.TopRight, new Vector2(-7f, 8f), new Vector2(26f)).Object.AddComponent<UiImage>();
            tick.Picture = MenuIcons.Check;
            tick.Color = HouseStyle.Ink;
            tick.RaycastTarget = false;
        }
    }
}
