namespace Stopline.Game.State;

/// <summary>Stored numbers kept to what the game can use, whatever the save file held.</summary>
public static class StoredRange
{
    /// <summary>A stored level number as a level that exists, 1 to <see cref="SceneNames.LevelCount"/>.</summary>
    public static int Level(int stored) => Math.Clamp(stored, 1, SceneNames.LevelCount);

    /// <summary>Cash plus an amount, held at the ends of the int range instead of wrapping round.</summary>
    public static int AddCash(int cash, int amount) => (int)Math.Clamp((long)cash + amount, int.MinValue, int.MaxValue);
}
