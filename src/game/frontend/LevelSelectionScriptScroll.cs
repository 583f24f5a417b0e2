using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>The scrolling level selection: all 20 levels open, leading on to the environment screen.</summary>
public sealed class LevelSelectionScriptScroll : Component
{
    protected override void OnStart() => Time.Scale = 1f;

    /// <summary>Chooses level <paramref name="level"/> + 1 (the buttons pass 0 to 19).</summary>
    public void LevelButtonClicked(int level)
    {
        MenuObjects.PlayClick(this);
        Prefs.SetInt(StoredKeys.CurrentLevel, level + 1);
        MenuObjects.SwitchOnLoading(this);
        Engine.Scenes.Load(SceneNames.EnvironmentSelection);
    }

    public void BackButtonClicked()
    {
        MenuObjects.PlayClick(this);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
