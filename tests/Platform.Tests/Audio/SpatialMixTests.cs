/*
 * Checks the gain and pan that a playing source gets from its distance and direction to whoever is
 * listening. A test places a source in an AudioScene, plays it, runs frames where the mix must
 * follow a change, and reads the result from the single voice. The expected gains rest on a fade
 * that is full at distance 1 and silent at 100.
 */
using System.Numerics;

namespace Platform.Tests.Audio;

public class SpatialMixTests
{
    /// <summary>
    /// Gain is (100 - distance) / 99, held between 0 and 1, then multiplied by the source volume.
    /// At distance 50 that is 50 / 99 = 0.505, and with volume 0.8 the voice ends at 0.404.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(50f, 50f / 99f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0f)]
    public void A_3D_source_fades_linearly_from_the_min_to_the_max_distance(float distance, float expectedGain)
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(2f), new Vector3(0, 0, distance), spatialBlend: 1f);
        source.Volume = 0.8f;

        source.Play();
        scene.Host.RunFrames(2);

        Assert.Equal(0.8f * expectedGain, scene.OnlyVoice().Mix.Gain, 4);
    }

    /// <summary>
    /// Pan is the sideways share of the direction as the listener faces it. A source at (20, 0, 20)
    /// is 28.28 away, so its share is 20 / 28.28 = 0.7071. At yaw 90 the listener faces +X, which
    /// puts a source at +Z fully on its left.
    /// </summary>
    [Theory]
    // Listener yaw, source position, expected pan (-1 left .. 1 right, a side at most MaxPan).
    [InlineData(0f, 0f, 0f, 20f, 0f)]
    [InlineData(0f, 20f, 0f, 0f, AudioSystem.MaxPan)]
    [InlineData(0f, -20f, 0f, 0f, -AudioSystem.MaxPan)]
    [InlineData(0f, 20f, 0f, 20f, AudioSystem.MaxPan * 0.70710677f)]
    [InlineData(90f, 0f, 0f, 20f, -AudioSystem.MaxPan)]
    [InlineData(90f, 20f, 0f, 0f, 0f)]
    public void A_3D_source_pans_to_its_side_of_the_listener(float listenerYaw, float x, float y, float z, float expectedPan)
    {
        using var scene = new AudioScene();
        scene.Listener.Transform.LocalEulerAngles = new Vector3(0, listenerYaw, 0);
        var source = scene.Source(AudioScene.Clip(2f), new Vector3(x, y, z), spatialBlend: 1f);

        source.Play();
        scene.Host.RunFrames(1);

        Assert.Equal(expectedPan, scene.OnlyVoice().Mix.Pan, 3);
    }

    [Fact]
    public void A_moving_3D_source_is_remixed_every_frame()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(5f), new Vector3(0, 0, 10), spatialBlend: 1f);
        source.Play();
        scene.Host.RunFrames(1);
        var near = scene.OnlyVoice().Mix.Gain;

        source.Transform.Position = new Vector3(0, 0, 90);
        scene.Host.RunFrames(1);

        Assert.Equal(90f / 99f, near, 4);
        Assert.Equal(10f / 99f, scene.OnlyVoice().Mix.Gain, 4);
    }

    [Fact]
    public void A_2D_source_ignores_distance_and_stays_centred()
    {
        using var scene = new AudioScene();
        // At 300 a spatial source would be past the fade and silent, so a gain equal to the volume
        // shows that distance played no part.
        var source = scene.Source(AudioScene.Clip(2f), new Vector3(300, 0, 0), spatialBlend: 0f);
        source.Volume = 0.4f;

        source.Play();
        scene.Host.RunFrames(1);

        Assert.Equal(new VoiceMix(0.4f, 0f, 1f), scene.OnlyVoice().Mix);
    }

    [Fact]
    public void Without_a_listener_the_main_camera_hears()
    {
        using var scene = new AudioScene();
        // The listener at the origin is 70 away and would give 30 / 99. The camera at 60 is only
        // 10 away, so 90 / 99 proves which of them was used.
        scene.Listener.Enabled = false;
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 60);
        var source = scene.Source(AudioScene.Clip(2f), new Vector3(0, 0, 70), spatialBlend: 1f);

        source.Play();
        scene.Host.RunFrames(1);

        Assert.Equal(90f / 99f, scene.OnlyVoice().Mix.Gain, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Global_volume_zero_mutes_every_source_without_stopping_it(bool spatial)
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(5f), new Vector3(0, 0, 2), spatial ? 1f : 0f);
        source.Play();
        scene.Host.RunFrames(1);
        var before = scene.OnlyVoice().Mix.Gain;

        AudioSettings.Volume = 0f;
        scene.Host.RunFrames(1);
        var muted = scene.OnlyVoice().Mix.Gain;
        AudioSettings.Volume = 1f;
        scene.Host.RunFrames(1);

        // At distance 2 the spatial case gives 98 / 99 = 0.99, so one threshold serves both cases
        // and rules out a source that was silent from the start.
        Assert.True(before > 0.9f);
        Assert.Equal(0f, muted);
        Assert.True(source.IsPlaying);
        Assert.Equal(before, scene.OnlyVoice().Mix.Gain);
    }

    [Fact]
    public void A_sound_started_while_muted_starts_silent()
    {
        using var scene = new AudioScene();
        AudioSettings.Volume = 0f;
        var source = scene.Source(AudioScene.Clip(1f));

        source.Play();

        // No frame runs between Play and this read, so the volume must already be applied when the
        // voice starts, not at the next remix.
        Assert.Equal(0f, scene.OnlyVoice().Mix.Gain);
    }
}
