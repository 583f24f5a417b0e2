using Stopline.Engine.Services;
using Stopline.Game.State;

namespace Stopline.Content.Levels;

/// <summary>The resource "StuntMap" that the level controller places once in every level: for now an empty holder.</summary>
public static class StuntMap
{
    public static Prefab Prefab { get; } = new(ObjectNames.StuntMap, engine => engine.Create(ObjectNames.StuntMap));
}
