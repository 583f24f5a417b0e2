/*
 * Turns a title and a list of exits into a scene-building delegate: run with an engine, it creates
 * a camera, a canvas and one dialog, whose buttons each load the scene named by their exit.
 */
using System.Numerics;
using Stopline.Platform;

namespace Stopline.Content.Menus;

/// <summary>A plain screen with a title and buttons that load other scenes, for screens not yet built.</summary>
public static class PlaceholderScreen
{
    public static Action<Engine> Of(string title, params (string Label, string Scene)[] exits) => engine =>
    {
        engine.Time.Scale = 1f;
        var camera = engine.Create("Main Camera");
        camera.AddComponent<Camera>();
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        // Each exit adds 120 units, the step between the buttons below: two exits give 160 + 240 =
        // 400.
        var (_, panel) = Ui.Dialog(engine, canvas, title, title, new Vector2(560f, 160f + exits.Length * 120f));
        for (var i = 0; i < exits.Length; i++)
        {
            var (label, scene) = exits[i];
            var button = Ui.Button(engine, panel, label, new Vector2(0.5f, 0f), new Vector2(0f, 120f + i * 120f), new Vector2(360f, 96f));
            button.OnClick.Add(() => engine.Scenes.Load(scene));
        }
    };
}
