/*
 * Plays one level with one bus in a separate game process and turns what it prints into an
 * AutoplayResult. Play writes a preferences file into a temporary folder, starts the program on
 * that folder, waits for its end and reads the "autoplay:" line from its output. A timeout, a
 * missing line or a line of another form comes back as a run not completed, with NaN for the time
 * and the reason or the line as text, rather than as an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Stopline.App;
using Stopline.Game.State;

namespace Stopline.Tests.Campaign;

/// <summary>One level autoplayed headless by the game program with one bus, on a data folder of its own.</summary>
public sealed record AutoplayResult(int Level, int Bus, bool Completed, float GameTime, string Line);

public static partial class AutoplayProcess
{
    static readonly TimeSpan Longest = TimeSpan.FromSeconds(90);

    public static async Task<AutoplayResult> Play(int level, int bus)
    {
        // A folder for each run keeps runs that go on side by side from sharing preferences.
        var folder = Directory.CreateTempSubdirectory("stopline-campaign-");
        try
        {
            // The bus is chosen as the garage stores it; the terms were accepted at an earlier start.
            var ints = new Dictionary<string, int> { [StoredKeys.SelectedBus] = bus, [StoredKeys.GdprShown] = 1 };
            File.WriteAllText(Path.Combine(folder.FullName, "prefs.json"),
                JsonSerializer.Serialize(new { version = 1, ints, floats = new Dictionary<string, float>() }));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { typeof(CommandLine).Assembly.Location, "--level", $"{level}", "--autoplay", "--headless", "--data-dir", folder.FullName })
                start.ArgumentList.Add(a);
            using var game = Process.Start(start)!;
            // Both streams are read from the start, because a child process blocks once a
            // redirected pipe is full and nobody empties it.
            var output = game.StandardOutput.ReadToEndAsync();
            var error = game.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(Longest);
            try
            {
                await game.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Disposing a Process does not end the program, so it is killed here together with
                // its children.
                game.Kill(entireProcessTree: true);
                return new AutoplayResult(level, bus, false, float.NaN, $"no end within {Longest.TotalSeconds} s");
            }
            var line = (await output).Split('\n').FirstOrDefault(l => l.StartsWith("autoplay:", StringComparison.Ordinal));
            if (line is null) return new AutoplayResult(level, bus, false, float.NaN, $"no autoplay line; exit {game.ExitCode}: {(await error).Trim()}");
            var match = Summary().Match(line);
            // Completion needs both the word and exit code 0. A line such as "autoplay: level 3
            // failed, game time 41.5 s" gives Completed false but keeps the time 41.5.
            return match.Success
                ? new AutoplayResult(level, bus, match.Groups[1].Value == "completed" && game.ExitCode == 0, float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), line)
                : new AutoplayResult(level, bus, false, float.NaN, line);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Group 1 is the outcome and group 2 the seconds with a decimal point, which is why they are
    /// parsed with the invariant culture.
    /// </summary>
    [GeneratedRegex(@"^autoplay: level \d+ (completed|failed|unfinished), game time ([0-9.]+) s")]
    private static partial Regex Summary();
}
