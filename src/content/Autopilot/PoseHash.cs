using System.Numerics;

namespace Stopline.Content.Autopilot;

/// <summary>
/// A running 64-bit FNV-1a hash of a pose given once a frame (the exact bits of position and rotation), so that two
/// runs that agree frame by frame give the same hash and any difference in any frame gives another.
/// </summary>
public sealed class PoseHash
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;
    ulong hash = Offset;

    public int Frames { get; private set; }

    public void Add(Vector3 position, Quaternion rotation)
    {
        foreach (var v in (ReadOnlySpan<float>)[position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W])
        {
            var bits = BitConverter.SingleToUInt32Bits(v);
            for (var i = 0; i < 4; i++, bits >>= 8) hash = (hash ^ (bits & 0xFF)) * Prime;
        }
        Frames++;
    }

    public override string ToString() => hash.ToString("x16");
}
