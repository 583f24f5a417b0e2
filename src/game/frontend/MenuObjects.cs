using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>The scene objects that the menu screens find by name: the shared click sound and the loading image.</summary>
public static class MenuObjects
{
    /// <summary>Plays the audio source of the scene object "buttonclick".</summary>
    public static void PlayClick(Component from) =>
        from.Find(ObjectNames.ButtonClick)?.GetComponent<AudioSource>()?.Play();

    /// <summary>Switches on the image of the scene object "Loading".</summary>
    public static void SwitchOnLoading(Component from)
    {
        if (from.Find(ObjectNames.Loading)?.GetComponent<UiImage>() is { } image) image.Enabled = true;
    }
}
