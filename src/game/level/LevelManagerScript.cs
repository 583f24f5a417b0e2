using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Game.Level;

/// <summary>Notes the level's root object "Levels" and the stored level number when the level starts.</summary>
public sealed class LevelManagerScript : Component
{
    public SceneObject? Levels;
    public int CurrentLevel;

    protected override void OnStart()
    {
        Levels = Find(ObjectNames.Levels);
        CurrentLevel = Prefs.GetInt(StoredKeys.CurrentLevel, StoredKeys.CurrentLevelDefault);
    }
}
