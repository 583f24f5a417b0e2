using Stopline.App;
using Stopline.App.Bench;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content;
using Stopline.Desktop;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;

Options options;
try
{
    options = CommandLine.Parse(args);
}
catch (UsageException e)
{
    if (e.Problem is null)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    Console.Error.WriteLine($"stopline: {e.Problem}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Bench) return BenchCommand.Run(options);
if (options.Check) return CheckCommand.Run(options, SceneList.Register, Console.Out, Console.Error);

var scene = options.Scene ?? SceneList.First;
if (!SceneList.Names.Contains(scene))
{
    Console.Error.WriteLine($"stopline: no scene named '{scene}'; scenes: {string.Join(", ", SceneList.Names)}");
    return 2;
}

var dataFolder = options.DataDir is null ? DataFolder.Default() : Path.GetFullPath(options.DataDir);
using var sink = new ConsoleAndFileLog(Path.Combine(dataFolder, DataFolder.LogFile));
var log = new Log(sink);
RaylibAudioDevice? audio = null;
Autopilot? pilot = null;

// The engine and its first scene, made while the window opens (in the window) or before the loop (headless).
GameEngine Start()
{
    audio = options.Headless ? null : new RaylibAudioDevice();
    var engine = new GameEngine(new EngineOptions
    {
        Storage = new FilePrefsStorage(Path.Combine(dataFolder, DataFolder.PrefsFile)),
        Log = log,
        UrlOpener = options.Headless ? new RecordingUrlOpener() : new DesktopUrlOpener(sink),
        AudioDevice = audio ?? (IAudioDevice)new SilentAudioDevice(),
        DataFolder = dataFolder,
    });
    SharedFlags.ResetForNewRun();
    SceneList.Register(engine);
    if (options.Autoplay) Autoplay.Enable(engine, p => pilot = p);
    if (options.Level is { } level)
    {
        engine.Prefs.SetInt(StoredKeys.CurrentLevel, level);
        StartupScene.LoadThenOpen(engine, SceneNames.Level(level));
    }
    else engine.Scenes.LoadNow(scene);
    return engine;
}

try
{
    var code = options.Headless
        ? HeadlessRunner.Run(Start(), options.Frames)
        : DesktopRunner.Run(Task.Run(Start), new DesktopOptions { Frames = options.Frames, ScreenshotPath = options.Screenshot }, log);
    if (!options.Autoplay) return code;
    Console.WriteLine(pilot?.Summary ?? "autoplay: no level was played");
    return pilot?.Completed == true ? 0 : 1;
}
catch (LevelFileException e)
{
    Console.Error.WriteLine($"stopline: {e.Message}");
    return 1;
}
finally
{
    audio?.Dispose();
}
