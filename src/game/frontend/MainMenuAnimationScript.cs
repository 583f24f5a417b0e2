using Stopline.Engine.Core;

namespace Stopline.Game.Frontend;

/// <summary>Shows the four menu images one at a time, each for 6 s, in the order 1, 2, 3, 4, 1, …</summary>
public sealed class MainMenuAnimationScript : Component
{
    public const float Interval = 6f;

    public SceneObject? img1, img2, img3, img4;

    /// <summary>The image to show next, 1 to 4.</summary>
    public int currentImg;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        currentImg = 1;
        playAnimation();
        InvokeRepeating(playAnimation, Interval, Interval);
    }

    public void playAnimation()
    {
        HideAll();
        Image(currentImg)?.SetActive(true);
        currentImg = currentImg % 4 + 1;
    }

    public void HideAll()
    {
        for (var i = 1; i <= 4; i++) Image(i)?.SetActive(false);
    }

    SceneObject? Image(int number) => number switch
    {
        1 => img1,
        2 => img2,
        3 => img3,
        _ => img4,
    };
}
