/*
 * Turns the argument list into an Options record, or throws UsageException at the first problem.
 * Parse walks the arguments once, copying the record for each flag, and checks combinations only
 * after the loop, so those checks do not depend on the order of flags. Options left out stay null
 * or false, which is how the checks and the start-up code tell them from given ones. A
 * UsageException without a problem is a request for help: the caller prints the usage text and
 * exits 0, where a real problem exits 2.
 */
using System.Globalization;
using Stopline.Game.State;

namespace Stopline.App;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>The look the level is seen in: 1 day, 2 evening, 3 snow; null leaves the game's own choice.</summary>
    public int? Environment { get; init; }
    /// <summary>
    /// Stays false under --monkey, which also runs without a window; code that asks whether there
    /// is a window must test both.
    /// </summary>
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Null means the default folder, or a fresh temporary one for the monkey.
    /// </summary>
    public string? DataDir { get; init; }
    public string? ConfigDir { get; init; }

    /// <summary>Fullscreen (true) or windowed (false) for this run, over the stored setting; null keeps the setting.</summary>
    public bool? Fullscreen { get; init; }
    public bool Bench { get; init; }
    public bool Autoplay { get; init; }
    public int? Monkey { get; init; }
    /// <summary>
    /// Kept null when not given, so Parse can refuse --seed without --monkey; the default of 1 is
    /// filled in where the monkey starts.
    /// </summary>
    public int? Seed { get; init; }
    public bool Check { get; init; }
}

/// <summary>Parses the command line; a bad flag or value is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The level range and the seed's default are plain text here, so a change to
    /// SceneNames.LevelCount has to be repeated by hand.
    /// </summary>
    public const string Usage = """
        Usage: stopline [options]
          --scene NAME       open the scene NAME instead of the first one
          --level N          play level N (1 to 20) straight away, skipping the menus
          --environment N    with --level N: see it by day (1), in the evening (2) or in the snow (3)
          --headless         run without a window, on a fixed 1/60 s clock
          --frames N         run N frames, then exit
          --screenshot FILE  save the last frame as a PNG (window only)
          --data-dir DIR     keep save data, the log and screenshots in DIR
          --config-dir DIR   keep the settings (settings.json) in DIR
          --fullscreen       fill the screen this run, whatever the settings say
          --windowed         open in a window this run, whatever the settings say
          --bench            measure frames phase by phase (headless and against a bare raylib
                             program in the window), allocation, start-up and memory, then exit;
                             with --scene NAME or --level N, that scene only
          --autoplay         let the autopilot play the level (with --level N); exit 0 when it is
                             completed, 1 when it fails, after one summary line
          --monkey N         headless: N random presses, drags and keys over every scene in turn; exit 1
                             on any logged error, hang or crash, after one summary line
          --seed N           the monkey's seed (default 1)
          --check            open every scene headless (or only --scene NAME) and list what is wrong
                             with its content, one line each; exit 0 when clean, 1 with findings
          --help             show this text
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Moves i onto the value, so the loop does not read it as a flag; call it once, and
            // only in the arm that needs it. A following argument that starts with -- is not
            // taken: --scene --bench fails with '--scene needs a value'.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException($"{flag} needs a value");
            // The first matching arm wins, so the guarded arm for a second window flag has to
            // stand above the two plain ones. Other repeated flags overwrite: --level 2 --level 5
            // plays 5. --help throws at once, so a bad flag is reported only if it comes before
            // it.
            o = flag switch
            {
                "--scene" => o with { Scene = Value() },
                "--level" => o with { Level = LevelNumber(flag, Value()) },
                "--environment" => o with { Environment = EnvironmentNumber(flag, Value()) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveInt(flag, Value()) },
                "--screenshot" => o with { Screenshot = Value() },
                "--data-dir" => o with { DataDir = Value() },
                "--config-dir" => o with { ConfigDir = Value() },
                "--fullscreen" or "--windowed" when o.Fullscreen is not null => throw new UsageException("--fullscreen and --windowed both choose the window; give one of them"),
                "--fullscreen" => o with { Fullscreen = true },
                "--windowed" => o with { Fullscreen = false },
                "--bench" => o with { Bench = true },
                "--autoplay" => o with { Autoplay = true },
                "--monkey" => o with { Monkey = PositiveInt(flag, Value()) },
                "--seed" => o with { Seed = WholeNumber(flag, Value()) },
                "--check" => o with { Check = true },
                "--help" or "-h" => throw new UsageException(null),
                _ => throw new UsageException($"unknown option '{flag}'"),
            };
        }
        if (o.Scene is not null && o.Level is not null) throw new UsageException("--scene and --level both choose the scene; give one of them");
        if (o.Autoplay && o.Level is null) throw new UsageException("--autoplay plays a level; give --level N");
        if (o.Environment is not null && o.Level is null) throw new UsageException("--environment is the look of a level; give --level N");
        if (o.Monkey is not null && (o.Scene is not null || o.Level is not null || o.Autoplay || o.Screenshot is not null))
            throw new UsageException("--monkey plays every scene headless by itself; leave out --scene, --level, --autoplay and --screenshot");
        if (o.Seed is not null && o.Monkey is null) throw new UsageException("--seed is the monkey's; give --monkey N");
        // --environment and --seed are not in this list because the checks above have already
        // demanded --level or --monkey for them, and both of those are refused here.
        if (o.Check && (o.Level is not null || o.Frames is not null || o.Screenshot is not null || o.DataDir is not null || o.ConfigDir is not null || o.Fullscreen is not null || o.Bench || o.Autoplay || o.Monkey is not null))
            throw new UsageException("--check runs on its own, with --scene NAME at most");
        // Tests only Headless, as --monkey with --screenshot was refused above.
        if (o.Headless && o.Screenshot is not null) throw new UsageException("--screenshot needs a window; leave out --headless");
        if ((o.Headless || o.Monkey is not null) && o.Fullscreen is { } full) throw new UsageException($"{(full ? "--fullscreen" : "--windowed")} needs a window; leave out --headless");
        return o;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so '+5', '-5' and ' 5' fail just as 'five' does,
    /// with the same message.
    /// </summary>
    static int LevelNumber(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= SceneNames.LevelCount
            ? n
            : throw new UsageException($"{flag} wants a level number from 1 to {SceneNames.LevelCount}, not '{value}'");

    static int EnvironmentNumber(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= 3
            ? n
            : throw new UsageException($"{flag} wants 1 (day), 2 (evening) or 3 (snow), not '{value}'");

    /// <summary>
    /// Zero passes, giving a range of 0 to 2147483647; a larger number does not fit an int and gets
    /// the same message as text.
    /// </summary>
    static int WholeNumber(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{flag} wants a whole number, not '{value}'");

    static int PositiveInt(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"{flag} wants a whole number above 0, not '{value}'");
}

/// <summary>
/// The base message is filled in when the problem is null, so callers must test Problem, not
/// Message, to recognise a request for help.
/// </summary>
public sealed class UsageException(string? problem) : Exception(problem ?? "help asked for")
{
    public string? Problem { get; } = problem;
}
