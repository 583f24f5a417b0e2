/*
 * Collects the tallies of one monkey run: the drill's loop fills them in, Failed decides the exit
 * status and Summary is the one line printed at the end.
 */
using System.Globalization;

namespace Stopline.App.Drills;

/// <summary>What a monkey run did and what went wrong.</summary>
public sealed class MonkeyCounts
{
    /// <summary>
    /// A field rather than a property, because the watchdog's thread adds to it through
    /// Interlocked, which needs a ref.
    /// </summary>
    int hangs;

    public required int Seed { get; init; }
    public int Presses { get; set; }
    public int Drags { get; set; }
    public int Keys { get; set; }
    public int Events => Presses + Drags + Keys;
    public int Scenes { get; set; }
    public int Frames { get; set; }
    public int Errors { get; set; }
    public int Hangs => Volatile.Read(ref hangs);
    public int Crashes { get; set; }

    /// <summary>What escaped the loop, when it crashed.</summary>
    public Exception? Crash { get; set; }

    public bool Failed => Errors + Hangs + Crashes > 0;

    public void AddHang() => Interlocked.Increment(ref hangs);

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"monkey: {Events} events ({Presses} presses, {Drags} drags, {Keys} keys) over {Scenes} scenes in {Frames} frames, seed {Seed}: {Errors} errors, {Hangs} hangs, {Crashes} crashes");
}
