using Stopline.Engine.Core;
using Stopline.Game.Ads;
using Stopline.Game.State;

namespace Stopline.Game.Level;

/// <summary>The steps the level's leaving buttons share, each done where that button's order asks.</summary>
internal static class LevelExit
{
    public static void ShowLoading() => GameplayScript.instance?.loading?.SetActive(true);

    public static void ShowInterstitial() => AdsPluginScript.Instance?.ShowInterstitial();

    public static void Click(GameEngine engine) => SceneSounds.Play(engine, ObjectNames.ButtonClick);

    public static void ReloadLevel(GameEngine engine) => engine.Scenes.Load(engine.Scenes.ActiveIndex);
}
