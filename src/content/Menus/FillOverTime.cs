using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>Fills its bar from empty to full over <see cref="Seconds"/> of game time.</summary>
public sealed class FillOverTime : Component
{
    public UiImage? Bar;
    public float Seconds = 1f;

    float elapsed;

    protected override void OnFrame()
    {
        elapsed += Time.Delta;
        if (Bar is not null) Bar.FillAmount = elapsed / Seconds;
    }
}
