using Stopline.Content.Stunt;
using Stopline.Engine.Services;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Content.Levels;

/// <summary>
/// The resource "StuntMap" that the level controller places once in every level: the level's stunt course with
/// its fail zone showing <paramref name="failPicture"/>, or, for a level without one, a finish zone out of reach.
/// </summary>
public static class StuntMap
{
    public static Prefab Prefab(StuntPlan? course, UiImage? failPicture) => new(ObjectNames.StuntMap, engine =>
    {
        var root = engine.Create(ObjectNames.StuntMap);
        if (course is null) CourseBuilder.OutOfReach(engine, root);
        else CourseBuilder.Build(engine, root, course, failPicture);
        return root;
    });
}
