/*
 * Drives an engine with a real audio device object whose card-opening step is replaced by a
 * callback that counts its calls and reports failure. The test ticks in silence, plays a looping
 * sound, waits for the device to become unavailable, then ticks on to catch a second attempt or
 * message.
 */
using Stopline.Desktop;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Tests.Desktop;

/// <summary>The sound card is opened when a sound first plays, not while the game starts, and its absence is said once.</summary>
public class AudioCardTests
{
    readonly Log log = new(null);
    int opened;

    [Fact]
    public void The_card_is_opened_once_a_sound_plays_and_a_missing_card_is_said_once()
    {
        var device = new RaylibAudioDevice(log, () =>
        {
            // The count is changed and read atomically, so it holds even if the device opens the
            // card on another thread.
            Interlocked.Increment(ref opened);
            return false;
        });
        var engine = new GameEngine(new EngineOptions { AudioDevice = device });
        var horn = engine.Create("Horn").AddComponent<AudioSource>();
        horn.Clip = AudioClip.Generate("beep", 0.5f, t => MathF.Sin(t * 2000f));
        horn.Loop = true;
        for (var i = 0; i < 10; i++) engine.Tick(1f / 60f);
        Assert.Equal(0, Volatile.Read(ref opened));
        Assert.True(device.IsAvailable);

        horn.Play();
        // Opening need not finish within one tick, so the engine is ticked until the failure
        // shows, for 30 seconds at most.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            engine.Tick(1f / 60f);
            return !device.IsAvailable;
        }, TimeSpan.FromSeconds(30)));
        for (var i = 0; i < 10; i++) engine.Tick(1f / 60f);

        Assert.Equal(1, Volatile.Read(ref opened));
        Assert.Single(log.Lines, AudioSystem.SilentMessage);
        // The message belongs in the log given to the device; the engine's own log must not repeat
        // it.
        Assert.DoesNotContain(AudioSystem.SilentMessage, engine.Log.Lines);
    }
}
