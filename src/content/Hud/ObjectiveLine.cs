using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;

namespace Stopline.Content.Hud;

/// <summary>
/// The objective line: a slim pill under the countdown naming the next thing to do, the text of the shown
/// <see cref="ObjectiveHint"/> of the highest rank. It is hidden before the level starts, while a dialog or the pause
/// menu is up, once the bus has fallen off a stunt course and when the level has ended. The text is set only when it changes.
/// </summary>
public sealed class ObjectiveLine : Component
{
    public const string Name = "ObjectiveLine";
    public const float Top = 120f, Height = 44f, FontSize = 24f, Padding = 28f;

    public SceneObject? Pill;
    public UiText? Label;

    StuntFailScript? fall;

    public static ObjectiveLine Build(GameEngine engine, SceneObject canvas)
    {
        var holder = engine.Create("ObjectiveHud", canvas);
        holder.AddComponent<UiRect>().Stretch();
        var pill = Widgets.Place(holder, Name, Anchors.Top, new Vector2(0f, Top), new Vector2(Height, Height)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = HouseStyle.Panel;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = Height / 2f;
        back.Shadow = true;
        back.RaycastTarget = false;
        var label = engine.Create("Text", pill);
        label.AddComponent<UiRect>().Stretch();
        var text = label.AddComponent<UiText>();
        (text.FontSize, text.Bold, text.Color) = (FontSize, true, HouseStyle.Primary);
        pill.SetActive(false);
        var line = holder.AddComponent<ObjectiveLine>();
        (line.Pill, line.Label) = (pill, text);
        return line;
    }

    protected override void OnStart() => fall = FindOfType<StuntFailScript>();

    protected override void OnAfterFrame()
    {
        var text = Playing() ? Current() : "";
        if (text.Length > 0 && Label!.Text != text)
        {
            Label.Text = text;
            Pill!.GetComponent<UiRect>()!.Size = new Vector2(Widgets.TextWidth(text, FontSize) + 2f * Padding, Height);
        }
        if (Pill!.ActiveSelf != text.Length > 0) Pill.SetActive(text.Length > 0);
    }

    bool Playing() =>
        GameplayScript.isGameStarted && !GameplayScript.isGameComplete && !PauseMenuScript.isGamePaused &&
        fall is not { isgamefail: true } && !DialogShown();

    bool DialogShown()
    {
        var scopes = Engine.ComponentsOfExactType<FocusScope>();
        for (var i = 0; i < scopes.Count; i++)
            if (scopes[i].IsLive) return true;
        return false;
    }

    /// <summary>The text of the shown hint of the highest rank; the earliest made wins a tie.</summary>
    string Current()
    {
        ObjectiveHint? best = null;
        var hints = Engine.ComponentsOfExactType<ObjectiveHint>();
        for (var i = 0; i < hints.Count; i++)
            if (hints[i].IsLive && (best is null || hints[i].Rank > best.Rank)) best = hints[i];
        return best?.Text ?? "";
    }
}
