using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Game.Level;

/// <summary>
/// The time-trial clock on a 3D text of a level: counts down from <see cref="leveltime"/>, gains time at
/// checkpoints, and ends the level in game over, once, when it runs out.
/// </summary>
public sealed class TimeTrialScript : Component
{
    /// <summary>Seconds left on the time-trial clock.</summary>
    public static float currenttime;

    public float leveltime;
    public TextMesh? mytext;

    /// <summary>The clock is live; cleared once it has ended the level.</summary>
    public bool iscurrenttime;

    protected override void OnCreate()
    {
        iscurrenttime = true;
        mytext = GetComponent<TextMesh>();
        currenttime = leveltime;
    }

    protected override void OnFrame()
    {
        if (currenttime >= 0f && iscurrenttime)
        {
            currenttime -= Time.Delta;
            if (mytext is not null) mytext.Text = ToMinuteSeconds(currenttime);
        }
        if (currenttime <= 0f && iscurrenttime) showgameover();
    }

    public static string ToMinuteSeconds(float time) => CountdownText.Format(time);

    public void showgameover()
    {
        iscurrenttime = false;
        FindOfType<GameplayScript>()?.ShowGameOver();
    }
}
