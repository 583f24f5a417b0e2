using Stopline.Engine.Core;

namespace Stopline.Game.Objectives;

/// <summary>The finish zone of a stunt course.</summary>
public sealed class StuntFinalPosition : Component
{
    /// <summary>The stunt level is finished.</summary>
    public static bool isOver;
}
