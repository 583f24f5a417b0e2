using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Ads;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>
/// The level selection screen: covers every locked level with its lock, stores the chosen level and opens
/// the garage. Only the lock overlay over a button stops a locked level from being chosen.
/// </summary>
public sealed class LevelSelectionScript : Component
{
    /// <summary>The lock overlay of each level: item i covers the button of level i + 1.</summary>
    public List<SceneObject> locks = [];

    protected override void OnStart()
    {
        Time.Scale = 1f;
        locks = new List<SceneObject>(SceneNames.LevelCount);
        var unlocked = Prefs.GetInt(StoredKeys.TotalLevels, StoredKeys.TotalLevelsDefault);
        Prefs.SetInt(StoredKeys.CurrentLevel, unlocked);
        var parent = Find(ObjectNames.Locks)!.Transform;
        for (var i = 0; i < SceneNames.LevelCount; i++) locks.Add(parent.GetChild(i).Object);
        foreach (var l in locks) l.SetActive(true);
        for (var i = 0; i < Math.Min(unlocked, SceneNames.LevelCount); i++) locks[i].SetActive(false);
    }

    /// <summary>Chooses level <paramref name="level"/> + 1 (the buttons pass 0 to 19).</summary>
    public void LevelButtonClicked(int level)
    {
        MenuObjects.PlayClick(this);
        Prefs.SetInt(StoredKeys.CurrentLevel, level + 1);
        MenuObjects.SwitchOnLoading(this);
        Engine.Scenes.Load(SceneNames.BusSelection);
    }

    public void SelectButtonClicked() => MenuObjects.PlayClick(this);

    public void BackButtonClicked()
    {
        MenuObjects.SwitchOnLoading(this);
        MenuObjects.PlayClick(this);
        AdsPluginScript.Instance?.ShowInterstitial();
        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
