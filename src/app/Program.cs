using Stopline.App;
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

if (options.Bench) return Bench.Run(options);
if (options.Check) return CheckCommand.Run(options, SceneList.Register, Console.Out, Console.Error);

var dataFolder = options.DataDir is null ? DataFolder.Default() : Path.GetFullPath(options.DataDir);
using var log = new ConsoleAndFileLog(Path.Combine(dataFolder, DataFolder.LogFile));
using var audio = options.Headless ? null : new RaylibAudioDevice();
var engine = new GameEngine(new EngineOptions
{
    Storage = new FilePrefsStorage(Path.Combine(dataFolder, DataFolder.PrefsFile)),
    LogSink = log,
    UrlOpener = options.Headless ? new RecordingUrlOpener() : new DesktopUrlOpener(log),
    AudioDevice = audio ?? (IAudioDevice)new SilentAudioDevice(),
    DataFolder = dataFolder,
});
SharedFlags.ResetForNewRun();
SceneList.Register(engine);
Autopilot? pilot = null;
if (options.Autoplay) Autoplay.Enable(engine, p => pilot = p);

var scene = options.Scene ?? SceneList.First;
if (engine.Scenes.Lookup(scene) is null)
{
    Console.Error.WriteLine($"stopline: no scene named '{scene}'; scenes: {string.Join(", ", engine.Scenes.BuildList.Select(s => s.Name))}");
    return 2;
}

try
{
    if (options.Level is { } level)
    {
        engine.Prefs.SetInt(StoredKeys.CurrentLevel, level);
        StartupScene.LoadThenOpen(engine, SceneNames.Level(level));
    }
    else engine.Scenes.LoadNow(scene);
    var code = options.Headless
        ? HeadlessRunner.Run(engine, options.Frames)
        : DesktopRunner.Run(engine, new DesktopOptions { Frames = options.Frames, ScreenshotPath = options.Screenshot });
    if (!options.Autoplay) return code;
    Console.WriteLine(pilot?.Summary ?? "autoplay: no level was played");
    return pilot?.Completed == true ? 0 : 1;
}
catch (LevelFileException e)
{
    Console.Error.WriteLine($"stopline: {e.Message}");
    return 1;
}
