using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>
/// The on-foot stage of a level: where the bus waits for a traffic car to halt behind it, where the driver steps
/// out (beside each bus's front door when not given), the fine point the driver walks to, the guide that shows the
/// way there and which traffic car's pull-over shows that guide.
/// </summary>
public sealed record OnFootPlan(StopPlan Wait, Vector3? LeaveBus, Vector3 FinePoint, float FineSize, IReadOnlyList<Vector3> Guide, int FineCar);
