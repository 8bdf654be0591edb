/*
 * Checks that the audio code answers bad arguments with a usable value or with silence, plus a log
 * entry, and doesn't throw. The tests count errors and warnings on the engine's logger, so each
 * one starts its own host or scene.
 */
namespace Platform.Tests.Audio;

public class BadInputTests
{
    [Fact]
    public void A_clip_with_bad_arguments_is_repaired_and_logged()
    {
        using var host = new HeadlessHost();

        var clip = AudioClip.Create("", [0.1f, float.NaN, 0.3f, 0.4f, 0.5f], channels: 3, sampleRate: 12);

        // Three channels fall back to one, so the five samples make five frames.
        Assert.Equal(("clip", 1, AudioClip.DefaultSampleRate, 5), (clip.Name, clip.Channels, clip.SampleRate, clip.SampleFrames));
        Assert.Equal(0f, clip.GetSample(1));
        // The channel count, the sample rate and the NaN sample are all bad, yet two errors are
        // expected, so repairs and errors don't match one to one.
        Assert.Equal(2, host.Engine.Logger.ErrorCount);
    }

    [Fact]
    public void Stereo_16_bit_samples_read_as_frames_of_two()
    {
        var clip = AudioClip.Create("pcm", [short.MinValue, 16384, 0, 8192, 1], channels: 2, sampleRate: 8000);

        // Five samples fill two stereo frames and the odd last one is dropped. Values are divided
        // by 32768, so 16384 reads as 0.5, and two frames at 8000 Hz last 0.25 ms.
        Assert.Equal(2, clip.SampleFrames);
        Assert.Equal((-1f, 0.5f, 0.25f), (clip.GetSample(0, 0), clip.GetSample(0, 1), clip.GetSample(1, 1)));
        Assert.Equal(0.25e-3f, clip.Length, 6);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_disabled_warns_and_plays_nothing()
    {
        using var scene = new AudioScene();
        var empty = scene.Source(null);
        var disabled = scene.Source(AudioScene.Clip(1f));
        disabled.Enabled = false;

        empty.Play();
        empty.PlayOneShot(null);
        disabled.Play();
        var none = AudioSource.PlayClipAtPoint(null, default);

        Assert.Null(none);
        Assert.Equal(0, scene.Backend.PlayCount);
        // Each of the four calls above warns once.
        Assert.Equal(4, scene.Host.Engine.Logger.WarningCount);
    }

    /// <summary>
    /// Out-of-range values are clamped to 0 or 1, while NaN, which has no nearest bound, becomes 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    public void A_bad_volume_falls_back_with_a_warning(float value, float expected)
    {
        using var scene = new AudioScene();
        var source = scene.Source(null);

        source.Volume = value;
        AudioSettings.Volume = value;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, AudioSettings.Volume);
        Assert.True(scene.Host.Engine.Logger.WarningCount >= 1);
    }
}
