using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Engine.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Content.Looks;

/// <summary>
/// One of the three looks of the environment screen: 1 day, 2 evening, 3 snow. A look changes how a level is
/// seen (sky, light, fog, the town's colours, lamps, falling snow) and nothing it plays with. The level's own
/// environment is its day; a level already at dusk or night (its lamps lit) keeps its own sky in the evening and
/// has a snowy night in the snow.
/// </summary>
public sealed class EnvironmentLook
{
    public const int Day = 1, Evening = 2, Snow = 3;

    static readonly SkyPreset Dusk = new(Color.FromHex("#34407A"), Color.FromHex("#EE9A66"), new Vector3(-0.85f, -0.22f, -0.45f),
        Color.FromHex("#D08A60"), 0.3f, Color.FromHex("#7F86C8"), 0.85f, 0.9f, LampsLit: true);
    static readonly SkyPreset Overcast = new(Color.FromHex("#9AA6B3"), Color.FromHex("#D9DEE4"), new Vector3(-0.2f, -1f, -0.15f),
        Color.FromHex("#9AA4B0"), 0.62f, Color.FromHex("#DCE4EE"), 0.3f, 0.5f, LampsLit: false);
    static readonly SkyPreset SnowyNight = new(Color.FromHex("#263045"), Color.FromHex("#56627A"), new Vector3(-0.3f, -1f, -0.2f),
        Color.FromHex("#7C8AA6"), 0.42f, Color.FromHex("#9AA8C4"), 0.35f, 0.55f, LampsLit: true);

    public static readonly EnvironmentLook[] All =
    [
        new(Day, "DAY", "Sunshine and clear views", null, null, TownLook.Green),
        new(Evening, "EVENING", "Low sun, lit windows, headlights on", Dusk, null, TownLook.Green),
        new(Snow, "SNOW", "Grey skies, fog and snowy lawns", Overcast, SnowyNight, TownLook.Snowy),
    ];

    readonly SkyPreset? darkSky;
    readonly TownLook town;

    EnvironmentLook(int number, string title, string line, SkyPreset? sky, SkyPreset? darkSky, TownLook town)
    {
        (Number, Title, Line, Sky, this.darkSky, this.town) = (number, title, line, sky, darkSky, town);
    }

    public int Number { get; }
    public string Title { get; }
    public string Line { get; }
    public bool Snowing => Number == Snow;

    /// <summary>The sky this look lays over a level in full daylight (none for day: the level's own).</summary>
    public SkyPreset? Sky { get; }

    /// <summary>The look stored as <paramref name="number"/>; a number that is none of them is day, and the log says so.</summary>
    public static EnvironmentLook Chosen(int number, Log log)
    {
        if (number is >= Day and <= Snow) return All[number - 1];
        log.Write($"Environment {number} is not one of 1 (day), 2 (evening) or 3 (snow); the level is shown by day.");
        return All[0];
    }

    /// <summary>Sets the scene's sky, light, fog and lamps: the level's own environment with this look laid over it.</summary>
    public void ApplyTo(LevelEnvironment own, SceneEnvironment scene)
    {
        own.ApplyTo(scene);
        (own.LampsLit ? darkSky : Sky)?.LayOver(scene);
    }

    /// <summary>The town's colours under this look, its windows lit when the scene's lamps are.</summary>
    public TownLook Town(SceneEnvironment scene) => town with { LitWindows = scene.LampsLit };
}
