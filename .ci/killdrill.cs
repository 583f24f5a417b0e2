// Plays level 1 or 2 headless with the autopilot on one data folder again and again, killing the game with
// SIGKILL either just after it logs the level's end (when it saves the cash) or at a random moment of the run,
// and checks after each kill that prefs.json parses and holds the values of before the run or after it.
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], out _)))
{
    Console.Error.WriteLine("usage: killdrill GAME.dll [KILLS]");
    return 2;
}
var game = Path.GetFullPath(args[0]);
var kills = args.Length == 2 ? int.Parse(args[1]) : 40;
var data = Directory.CreateTempSubdirectory("stopline-kill-").FullName;
var prefs = Path.Combine(data, "prefs.json");
var random = new Random(7);
var levelEnd = new Regex(@"^\d+(\.\d+)?$");

try
{
    if (Play(1, killAt: null) != 0 || Read() is not (500, 1))
    {
        Console.Error.WriteLine("killdrill: the first run did not complete level 1 with 500 cash saved");
        return 1;
    }
    int before = 0, between = 0, after = 0, torn = 0, atSave = 0, atRandom = 0, inWrite = 0;
    for (var k = 0; k < kills; k++)
    {
        var level = 1 + k % 2;
        var (cash, current) = Read() ?? throw new InvalidDataException("the file was torn before this run");
        var targeted = k % 3 != 2;
        if (targeted) atSave++;
        else atRandom++;
        Play(level, targeted ? TimeSpan.FromMicroseconds(random.Next(0, 8000)) : TimeSpan.FromMilliseconds(random.Next(0, 900)), targeted);
        if (Temporaries() > 0) inWrite++;
        var state = Read();
        if (state == (cash, current)) before++;
        else if (state == (cash, level)) between++;
        else if (state == (cash + level * 500, level)) after++;
        else
        {
            torn++;
            Console.Error.WriteLine($"killdrill: kill {k + 1}: prefs.json holds {(state is { } s ? $"cash {s.Cash}, level {s.Level}" : "no readable values")}, not the old (cash {cash}, level {current}) nor the new values");
            if (state is null) File.Delete(prefs);
        }
        foreach (var aside in Directory.GetFiles(data, "prefs.json.unreadable-*"))
        {
            torn++;
            File.Delete(aside);
        }
    }
    var (cashBefore, _) = Read() ?? (0, 0);
    var finished = Play(1, killAt: null) == 0 && Read() == (cashBefore + 500, 1) && Temporaries() == 0;
    Console.WriteLine($"kill drill: {kills} kills ({atSave} just after the level's end, {atRandom} at random moments, {inWrite} inside a write); prefs.json afterwards: {before} as before the run, {between} between its saves, {after} as after it; torn files: {torn}; a last run {(finished ? "completed and cleared the temporary files" : "FAILED")}");
    return torn == 0 && finished ? 0 : 1;
}
finally
{
    Directory.Delete(data, recursive: true);
}

// Runs the game on the folder; with killAt, kills it that long after it starts, or after it logs the level's end.
int Play(int level, TimeSpan? killAt, bool afterLevelEnd = false)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in new[] { game, "--level", level.ToString(), "--autoplay", "--headless", "--data-dir", data }) start.ArgumentList.Add(a);
    using var run = Process.Start(start)!;
    run.ErrorDataReceived += (_, _) => { };
    run.BeginErrorReadLine();
    var clock = Stopwatch.StartNew();
    if (killAt is { } wait)
    {
        if (afterLevelEnd)
        {
            while (run.StandardOutput.ReadLine() is { } line && !levelEnd.IsMatch(line)) { }
            clock.Restart();
        }
        else _ = run.StandardOutput.ReadToEndAsync();
        while (clock.Elapsed < wait) Thread.SpinWait(100);
        run.Kill();
    }
    else run.StandardOutput.ReadToEnd();
    run.WaitForExit();
    return run.ExitCode;
}

int Temporaries() => Directory.GetFiles(data, "prefs.json.*.tmp").Length;

// Cash and current level in prefs.json, or null when it does not parse.
(int Cash, int Level)? Read()
{
    try
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(prefs));
        var ints = file.RootElement.GetProperty("ints");
        return (ints.GetProperty("UserCash").GetInt32(), ints.GetProperty("CurrentLevel").GetInt32());
    }
    catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
    {
        return null;
    }
}
