using Stopline.Engine.Core;
using Stopline.Packages.Toast;

namespace Stopline.Content;

/// <summary>Tells the player through the toast, once each time saving starts to fail, that progress cannot be saved and why.</summary>
public static class SaveProblemNotice
{
    public static string Text(string reason) => $"Progress cannot be saved: {reason}.";

    public static void Attach(GameEngine engine) => engine.Prefs.SaveFailed += reason => Toast.Of(engine).ShowLong(Text(reason));
}
