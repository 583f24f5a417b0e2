using System.Numerics;
using Stopline.Content;
using Stopline.Content.Levels;
using Stopline.Content.Looks;
using Stopline.Content.Sandbox;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.App.Bench;

/// <summary>
/// One row of the benchmark: a scene opened as the game opens it (through the start-up scene, by a player who
/// accepted the terms at an earlier start), a level pressed through its objective dialog and driven by the
/// autopilot, or the practice yard with more buses driving about.
/// </summary>
public sealed record BenchCase(string Label, string Scene, int Level = 0, int ExtraBuses = 0, int Environment = EnvironmentLook.Day)
{
    /// <summary>The table's row for <paramref name="scene"/> (the practice yard with its buses), else the scene as it opens.</summary>
    public static BenchCase Named(string scene) =>
        Table.FirstOrDefault(c => c.Scene == scene)
        ?? (LevelOf(scene) is var level and > 0 ? ForLevel(level) : new BenchCase(scene, scene));

    public static BenchCase ForLevel(int level) => new($"level {level}", SceneNames.Level(level), level);

    /// <summary>A level seen in one of the environments; by day it is the plain level row.</summary>
    public static BenchCase ForLevel(int level, int environment) => environment == EnvironmentLook.Day
        ? ForLevel(level)
        : new($"level {level}, {EnvironmentLook.All[environment - 1].Title.ToLowerInvariant()}", SceneNames.Level(level), level, Environment: environment);

    public static BenchCase YardWithBuses(int buses) => new($"practice yard, {buses} buses", SandboxScene.Name, ExtraBuses: buses - 1);

    /// <summary>The levels 1, 4 and 20, the practice yard with 21 buses and the three menus.</summary>
    public static IReadOnlyList<BenchCase> Table =>
    [
        ForLevel(1), ForLevel(4), ForLevel(20), YardWithBuses(21),
        new("main menu", SceneNames.MainMenu), new("level selection", SceneNames.LevelSelection), new("garage", SceneNames.BusSelection),
    ];

    /// <summary>A fresh engine on <paramref name="storage"/> with this case's scene loading, and the player who will drive it.</summary>
    public (GameEngine Engine, BenchPlayer Player) Open(IPrefsStorage storage)
    {
        SharedFlags.ResetForNewRun();
        GameConstants.enviormentNo = Environment;
        var engine = new GameEngine(new EngineOptions { Storage = storage });
        SceneList.Register(engine);
        engine.Prefs.SetInt(StoredKeys.GdprShown, 1);
        if (Level > 0) engine.Prefs.SetInt(StoredKeys.CurrentLevel, Level);
        StartupScene.LoadThenOpen(engine, Scene);
        if (ExtraBuses > 0) engine.Scenes.Loaded += entry =>
        {
            if (entry.Name == Scene) engine.Build(() => AddBuses(engine));
        };
        return (engine, new BenchPlayer(engine, Scene, Level));
    }

    static int LevelOf(string scene) =>
        Enumerable.Range(1, SceneNames.LevelCount).FirstOrDefault(n => SceneNames.Level(n) == scene);

    /// <summary>More buses in a grid, each driving its own circle.</summary>
    void AddBuses(GameEngine engine)
    {
        for (var i = 0; i < ExtraBuses; i++)
        {
            var bus = Buses.Build(engine, 1 + i % 4);
            bus.Transform.Position = new Vector3(-30f + (i % 5) * 14f, 0.2f, -30f + (i / 5) * 16f);
            var controller = bus.GetComponent<VehicleController>()!;
            controller.ThrottleInput = 0.5f;
            controller.SteerInput = i % 2 == 0 ? 0.4f : -0.4f;
        }
    }
}
