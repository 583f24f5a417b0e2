using Stopline.Content.Sandbox;
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Tests.Driving;

/// <summary>A fresh engine with the practice yard loaded and the shared flags as at start-up.</summary>
public sealed class DrivingScene
{
    public DrivingScene(int? selectedBus = null, int? controls = null)
    {
        SharedFlags.ResetForNewRun();
        var stored = new Dictionary<string, PrefValue>();
        if (selectedBus is { } bus) stored[StoredKeys.SelectedBus] = PrefValue.Of(bus);
        if (controls is { } scheme) stored[StoredKeys.Controls] = PrefValue.Of(scheme);
        Storage = new MemoryPrefsStorage(stored);
        Engine = new GameEngine(new EngineOptions { Storage = Storage });
        SceneList.Register(Engine);
        Engine.Scenes.LoadNow(SandboxScene.Name);
        Frames(2);
    }

    public GameEngine Engine { get; }
    public MemoryPrefsStorage Storage { get; }

    public T Find<T>() where T : class => Engine.FindOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Tick(1f / 60f);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs exactly one physics step and one frame.</summary>
    public void Step() => Engine.Tick(GameTime.FixedStep);
}
