using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Content.Autopilot;

/// <summary>Puts an <see cref="Autopilot"/> into every level scene that loads, driving the route of its level file.</summary>
public static class Autoplay
{
    public const string ObjectName = "Autopilot";

    /// <summary>
    /// From now on the start-up scene's terms dialog is accepted and every level scene gets an autopilot that ends the
    /// program when the level ends; <paramref name="attached"/> hears of each.
    /// </summary>
    public static void Enable(GameEngine engine, Action<Autopilot> attached) => engine.Scenes.Loaded += entry =>
    {
        if (entry.Name == SceneNames.Startup) engine.Create("AutoplayTerms").AddComponent<TermsAcceptor>();
        var level = Enumerable.Range(1, SceneNames.LevelCount).FirstOrDefault(n => SceneNames.Level(n) == entry.Name);
        if (level == 0) return;
        var pilot = Attach(engine, level, LevelFileReader.Load(level));
        pilot.QuitWhenDone = true;
        attached(pilot);
    };

    public static Autopilot Attach(GameEngine engine, int level, LevelFile file)
    {
        var pilot = engine.Create(ObjectName).AddComponent<Autopilot>();
        pilot.Level = level;
        pilot.Stage = file.OnFoot;
        pilot.Hotel = file.Hotel is { } hotel ? new HotelPilot(hotel) : null;
        if (file.Route.Autopilot is { } plan)
        {
            var forward = plan.Reverse is { } r ? plan.Route.Take(r.Start + 1).ToList() : plan.Route;
            pilot.Route = new RouteLine(forward);
            if (plan.Reverse is { } back)
                pilot.Reverse = new ReverseLeg(new RouteLine([.. plan.Route.Skip(back.Start)]), pilot.Route.Length, back.Speed);
            pilot.Cruise = plan.Cruise;
            pilot.Stretches = [.. plan.Stretches.Select(s => new Autopilot.Stretch(pilot.Route.StartOf(s.Start), s.Speed, s.Nitro))];
        }
        return pilot;
    }
}
