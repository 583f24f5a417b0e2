using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;

namespace Stopline.App.Drills;

/// <summary>
/// A restless player: random presses, drags and keys, spread evenly over every scene of the build list, which it opens
/// in turn. More than half of the presses and drags aim at an element that takes the pointer, the rest land anywhere.
/// The same seed gives the same gestures. Errors are counted by an <see cref="ErrorTally"/> on the engine's log, a frame
/// that does not end within the hang limit is a hang, and anything that escapes the loop is a crash and ends the run.
/// </summary>
public sealed class Monkey(GameEngine engine, ErrorTally errors, int events, int seed, TimeSpan hangAfter)
{
    public const float Step = HeadlessRunner.Step;

    static readonly Key[] PlayKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Return, Key.Escape];
    static readonly Key[] AnyKey = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    readonly Random random = new(seed);
    Watchdog? watchdog;

    public MonkeyCounts Counts { get; } = new() { Seed = seed };

    /// <summary>Raised on the watchdog's thread when a frame hangs, while the loop is still stuck in it.</summary>
    public event Action<MonkeyCounts>? Hung;

    /// <summary>Frames that run this long are hangs.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The command line's drill: runs the monkey, prints what went wrong and one summary line, and gives the exit status:
    /// 0 when nothing went wrong, else 1. A hang or a crash on another thread ends the program at once, after the summary.
    /// </summary>
    public static int Drill(GameEngine engine, ErrorTally errors, int events, int seed)
    {
        var monkey = new Monkey(engine, errors, events, seed, HangLimit);
        monkey.Hung += counts =>
        {
            Console.Error.WriteLine($"monkey: a frame in scene '{engine.Scenes.ActiveName}' has not ended after {HangLimit.TotalSeconds:0} s");
            counts.Errors = errors.Count;
            Report(counts, errors);
            Environment.Exit(1);
        };
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            monkey.Counts.Crashes++;
            monkey.Counts.Errors = errors.Count;
            Console.Error.WriteLine($"monkey: crashed on another thread: {e.ExceptionObject}");
            Report(monkey.Counts, errors);
        };
        var counts = monkey.Run();
        if (counts.Crash is { } crash) Console.Error.WriteLine($"monkey: crashed in scene '{engine.Scenes.ActiveName}': {crash}");
        Report(counts, errors);
        return counts.Failed ? 1 : 0;
    }

    static void Report(MonkeyCounts counts, ErrorTally errors)
    {
        foreach (var line in errors.First) Console.Error.WriteLine($"monkey: logged error: {line}");
        Console.WriteLine(counts.Summary);
    }

    public MonkeyCounts Run()
    {
        using (watchdog = new Watchdog(hangAfter, () =>
        {
            Counts.AddHang();
            Hung?.Invoke(Counts);
        }))
        {
            try
            {
                var scenes = engine.Scenes.BuildList;
                for (var i = 0; i < scenes.Count; i++)
                {
                    if (i == 0) engine.Scenes.LoadNow(scenes[0].Name);
                    else engine.Scenes.Load(i);
                    Counts.Scenes++;
                    var share = events / scenes.Count + (i < events % scenes.Count ? 1 : 0);
                    for (var n = 0; n < share; n++) Gesture();
                }
            }
            catch (Exception e)
            {
                Counts.Crashes++;
                Counts.Crash = e;
            }
        }
        Counts.Errors = errors.Count;
        return Counts;
    }

    void Gesture()
    {
        var roll = random.NextDouble();
        if (roll < 0.45) Press();
        else if (roll < 0.7) Drag();
        else Type();
        for (var idle = random.Next(3); idle > 0; idle--) Frame(_ => { });
    }

    void Press()
    {
        Counts.Presses++;
        var at = Target();
        var held = random.NextDouble() < 0.7 ? 1 : random.Next(2, 11);
        for (var i = 0; i < held; i++) Frame(f => (f.Pointer, f.PointerHeld) = (at, true));
        Frame(f => f.PointerHeld = false);
    }

    void Drag()
    {
        Counts.Drags++;
        var at = Target();
        Frame(f => (f.Pointer, f.PointerHeld) = (at, true));
        for (var moves = random.Next(2, 11); moves > 0; moves--)
        {
            at = Clamp(at + new Vector2(random.Next(-60, 61), random.Next(-60, 61)));
            var to = at;
            Frame(f => (f.Pointer, f.PointerHeld) = (to, true));
        }
        Frame(f => f.PointerHeld = false);
    }

    void Type()
    {
        Counts.Keys++;
        var keys = random.Next(2) == 0 ? PlayKeys : AnyKey;
        var key = keys[random.Next(keys.Length)];
        for (var held = random.Next(1, 9); held > 0; held--) Frame(f => f.HeldKeys.Add(key));
        Frame(f => f.HeldKeys.Remove(key));
    }

    /// <summary>A point on a random element that takes the pointer, or anywhere in the window.</summary>
    Vector2 Target()
    {
        var targets = engine.Ui.DrawOrder().Where(TakesPointer).ToList();
        if (targets.Count > 0 && random.NextDouble() < 0.6)
        {
            var b = targets[random.Next(targets.Count)].Bounds;
            return Clamp(new Vector2(b.X + b.Width * random.NextSingle(), b.Y + b.Height * random.NextSingle()));
        }
        return new Vector2(random.NextSingle() * Canvas.Width, random.NextSingle() * Canvas.Height);
    }

    static bool TakesPointer(UiRect rect) =>
        rect.Object.Components.Any(c => c.IsLive && c is IPointerDownHandler or IDragHandler or IPointerClickHandler);

    static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, new Vector2(Canvas.Width - 1f, Canvas.Height - 1f));

    /// <summary>Sets the input of one frame (the window is the canvas's size) and runs it.</summary>
    void Frame(Action<InputFrame> input)
    {
        engine.Input.Next.WindowSize = new Vector2(Canvas.Width, Canvas.Height);
        input(engine.Input.Next);
        watchdog!.FrameStarts();
        engine.Tick(Step);
        watchdog.FrameEnds();
        Counts.Frames++;
    }
}
