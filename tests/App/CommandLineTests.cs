/*
 * Pins down what CommandLine.Parse makes of its arguments, without starting the game. One test
 * compares good command lines with the Options they must give; the other feeds in bad ones and
 * expects a UsageException whose Problem names the mistake. The bad ones cover values that are
 * missing or out of range as well as flags that do not go together.
 */
using Stopline.App;

namespace Stopline.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        // The whole Options value is compared, so an option set by mistake fails the test just as
        // a missed one does.
        var o = CommandLine.Parse(["--scene", "Demo", "--frames", "300", "--screenshot", "shot.png", "--data-dir", "/tmp/d"]);
        Assert.Equal(new Options { Scene = "Demo", Frames = 300, Screenshot = "shot.png", DataDir = "/tmp/d" }, o);
        // The pattern looks at these two options and leaves the others unchecked, unlike the
        // comparisons around it.
        Assert.True(CommandLine.Parse(["--headless", "--bench"]) is { Headless: true, Bench: true });
        Assert.Equal(new Options { Level = 20, Frames = 5 }, CommandLine.Parse(["--level", "20", "--frames", "5"]));
        Assert.Equal(new Options { Level = 2, Autoplay = true, Headless = true }, CommandLine.Parse(["--level", "2", "--autoplay", "--headless"]));
        Assert.Equal(new Options { Level = 2, Environment = 3, Bench = true }, CommandLine.Parse(["--level", "2", "--environment", "3", "--bench"]));
        // A seed of 0 is accepted, whereas 0 for --frames or --monkey is refused in the test
        // below.
        Assert.Equal(new Options { Monkey = 20000, Seed = 0, DataDir = "/tmp/d" }, CommandLine.Parse(["--monkey", "20000", "--seed", "0", "--data-dir", "/tmp/d"]));
        Assert.Equal(new Options { Fullscreen = true, ConfigDir = "/tmp/c" }, CommandLine.Parse(["--fullscreen", "--config-dir", "/tmp/c"]));
        Assert.Equal(new Options { Fullscreen = false, Level = 1 }, CommandLine.Parse(["--windowed", "--level", "1"]));
        // Fullscreen has three states: true, false for --windowed, and null when neither flag is
        // given, so the choice left open can be told from a window asked for.
        Assert.Null(CommandLine.Parse([]).Fullscreen);
    }

    /// <summary>
    /// The first string of a row is the expected problem and the rest is the command line. A flag
    /// is not taken as another flag's value, so "--data-dir --headless" lacks a value, yet in
    /// "--frames -5" the -5 is read as the value and refused for its range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames wants a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames wants a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--frames wants a whole number above 0, not '-5'", "--frames", "-5")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--level wants a level number from 1 to 20, not '0'", "--level", "0")]
    [InlineData("--level wants a level number from 1 to 20, not '21'", "--level", "21")]
    [InlineData("--level wants a level number from 1 to 20, not 'two'", "--level", "two")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--scene and --level both choose the scene; give one of them", "--scene", "Demo", "--level", "3")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--autoplay plays a level; give --level N", "--autoplay")]
    [InlineData("--environment wants 1 (day), 2 (evening) or 3 (snow), not '4'", "--level", "2", "--environment", "4")]
    [InlineData("--environment wants 1 (day), 2 (evening) or 3 (snow), not 'snow'", "--level", "2", "--environment", "snow")]
    [InlineData("--environment is the look of a level; give --level N", "--environment", "2")]
    [InlineData("--monkey wants a whole number above 0, not '0'", "--monkey", "0")]
    [InlineData("--seed wants a whole number, not 'x'", "--monkey", "5", "--seed", "x")]
    [InlineData("--seed is the monkey's; give --monkey N", "--seed", "4")]
    [InlineData("--fullscreen and --windowed both choose the window; give one of them", "--fullscreen", "--windowed")]
    [InlineData("--fullscreen and --windowed both choose the window; give one of them", "--windowed", "--windowed")]
    [InlineData("--fullscreen needs a window; leave out --headless", "--headless", "--fullscreen")]
    [InlineData("--windowed needs a window; leave out --headless", "--windowed", "--headless")]
    [InlineData("--config-dir needs a value", "--config-dir")]
    [InlineData("--check runs on its own, with --scene NAME at most", "--check", "--config-dir", "/tmp/c")]
    [InlineData("--monkey plays every scene headless by itself; leave out --scene, --level, --autoplay and --screenshot", "--monkey", "5", "--level", "3")]
    public void BadFlagsAreNamed(string problem, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The text must match exactly, so rewording a message means changing its rows above.
        Assert.Equal(problem, e.Problem);
    }
}
