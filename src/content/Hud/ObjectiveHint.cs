using Stopline.Engine.Core;

namespace Stopline.Content.Hud;

/// <summary>
/// What the objective line says while this object is shown. When several hints are shown at once, the one of the
/// highest <see cref="Rank"/> names the next thing to do; a hint with no text says there is nothing left to do.
/// </summary>
public sealed class ObjectiveHint : Component
{
    public string Text = "";
    public int Rank;

    public static ObjectiveHint Put(SceneObject o, string text, int rank)
    {
        var hint = o.AddComponent<ObjectiveHint>();
        (hint.Text, hint.Rank) = (text, rank);
        return hint;
    }
}

/// <summary>
/// The ranks of the hints of each kind of stage. A stage whose marker stays up while a later one is to be done first
/// ranks below it: a bus stop is shown while its level's gates are still to be driven through, the bay where the bus
/// waits stays marked while the driver walks, and the guide to the car park is shown while the valet walks to the bus.
/// </summary>
public static class HintRank
{
    public const int Terminal = 1, BusStop = 2, Gate = 3, Door = 4;
    public const int WaitSpot = 1, StopCar = 2, WalkToPost = 3, Fined = 4;
    public const int Forecourt = 1, ToValet = 2, CarPark = 3, ValetToBus = 4;
    public const int Finish = 1;
}
