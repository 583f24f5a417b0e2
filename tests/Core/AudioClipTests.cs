/*
 * Checks that an AudioClip makes its samples on first use and only once, and that generated
 * samples stay within -1 to 1.
 */
using Stopline.Engine.Audio;

namespace Stopline.Tests.Core;

public class AudioClipTests
{
    [Fact]
    public void AClipKnowsItsLengthBeforeItsSamplesAreMadeAndMakesThemOnce()
    {
        var fills = 0;
        var clip = new AudioClip("tone", AudioClip.SampleRate / 2, samples =>
        {
            fills++;
            samples.AsSpan().Fill(0.25f);
        });

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0, fills);
        // Two reads must give the same array, and the count below shows that the second did not
        // run the fill again.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, fills);
        Assert.Equal(AudioClip.SampleRate / 2, clip.Samples.Length);
        Assert.All(clip.Samples, s => Assert.Equal(0.25f, s));
    }

    [Fact]
    public void AGeneratedClipKeepsItsSamplesWithinFullScale()
    {
        // At 44,100 samples a second, 0.01 s gives 441; the function's 3 and -3 are cut to 1 and
        // -1.
        var clip = AudioClip.Generate("loud", 0.01f, t => t < 0.005f ? 3f : -3f);

        Assert.Equal(441, clip.SampleCount);
        Assert.Equal(1f, clip.Samples[0]);
        Assert.Equal(-1f, clip.Samples[^1]);
    }
}
