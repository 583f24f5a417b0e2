using Stopline.Content;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Driving;

/// <summary>A fresh engine with the practice yard loaded and the shared flags as at start-up.</summary>
public sealed class DrivingScene : Driver
{
    public DrivingScene(int? selectedBus = null, int? controls = null)
        : base(new EngineOptions { Storage = Saved([.. Stored(StoredKeys.SelectedBus, selectedBus), .. Stored(StoredKeys.Controls, controls)]) })
    {
        SceneList.Register(Engine);
        Engine.Scenes.LoadNow(SandboxScene.Name);
        Frames(2);
    }

    static (string, int)[] Stored(string key, int? value) => value is { } v ? [(key, v)] : [];
}
