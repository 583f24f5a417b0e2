using System.Runtime;
using Stopline.App;
using Stopline.App.Bench;
using Stopline.App.Drills;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content;
using Stopline.Desktop;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.Level;
using Stopline.Game.Settings;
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

var headless = options.Headless || options.Monkey is not null;
// The monkey presses every button it finds, so it plays on a fresh folder unless given one, never on a player's save.
var dataFolder = options.DataDir is not null ? Path.GetFullPath(options.DataDir)
    : options.Monkey is not null ? Directory.CreateTempSubdirectory("stopline-monkey-").FullName
    : DataFolder.Default();
using var folderLock = DataFolderLock.Take(dataFolder);
if (folderLock is null)
{
    Console.Error.WriteLine($"stopline: another game is already using the data folder {dataFolder}; close it first or give another --data-dir");
    return 3;
}
using var log = new ConsoleAndFileLog(Path.Combine(dataFolder, DataFolder.LogFile));
var scene = options.Scene ?? SceneList.First;
// The list of scenes is read only for a scene asked for by name: the first one is always there.
if (options.Scene is not null && !SceneList.Names.Contains(scene))
{
    Console.Error.WriteLine($"stopline: no scene named '{scene}'; scenes: {string.Join(", ", SceneList.Names)}");
    return 2;
}
// Made with the engine, beside the opening window; it opens the sound card only when a sound first plays.
RaylibAudioDevice? audio = null;
var errors = options.Monkey is null ? null : new ErrorTally(log);
GameEngine? engine = null;
SettingsKeeper? settings = null;
Autopilot? pilot = null;

// The engine with the game's scenes and the player's settings, its first scene not yet loaded.
GameEngine MakeEngine()
{
    engine = new GameEngine(new EngineOptions
    {
        Storage = new FilePrefsStorage(Path.Combine(dataFolder, DataFolder.PrefsFile)),
        LogSink = (ILogSink?)errors ?? log,
        UrlOpener = headless ? new RecordingUrlOpener() : new DesktopUrlOpener(),
        AudioDevice = headless ? new SilentAudioDevice() : audio = new RaylibAudioDevice(new Log(log)),
        DataFolder = dataFolder,
        // The monkey rebinds keys at random, so it keeps its settings in memory unless given a folder.
        Settings = options.ConfigDir is null && options.Monkey is not null
            ? new MemorySettingsStorage()
            : new FileSettingsStorage(Path.Combine(options.ConfigDir is null ? ConfigFolder.Default() : Path.GetFullPath(options.ConfigDir), ConfigFolder.SettingsFile)),
    });
    SharedFlags.ResetForNewRun();
    if (options.Environment is { } look) GameConstants.enviormentNo = look;
    SceneList.Register(engine);
    settings = SettingsKeeper.For(engine);
    if (options.Fullscreen is { } fullscreen) settings.ShowFullscreenForRun(fullscreen);
    if (options.Autoplay) Autoplay.Enable(engine, p => pilot = p);
    return engine;
}

// The engine, ready on its first scene; in the window all of it is done while the window opens.
GameEngine Prepare()
{
    // In the window, the methods compiled at run time until the first frame shows are recorded in the data folder
    // (one game at a time holds it) and compiled ahead on other cores at the next start, while the window opens.
    // The recording starts here, beside the window, not on the window's way; it is written on another thread once
    // the first frame shows, rather than on the way out.
    if (!headless)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("startup.jitprofile");
    }
    var made = MakeEngine();
    if (options.Level is { } level)
    {
        made.Prefs.SetInt(StoredKeys.CurrentLevel, level);
        StartupScene.LoadThenOpen(made, SceneNames.Level(level));
    }
    else made.Scenes.LoadNow(scene);
    return made;
}

if (options.Monkey is { } events) return Monkey.Drill(MakeEngine(), errors!, events, options.Seed ?? 1);

try
{
    int code;
    if (options.Headless) code = HeadlessRunner.Run(Prepare(), options.Frames);
    else code = DesktopRunner.Run(Prepare, new DesktopOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        FirstFrameShown = () => Task.Run(() => ProfileOptimization.StartProfile(null)),
    }, new Log(log));
    engine?.Prefs.Flush();
    settings?.Flush();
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
