/*
 * Writes a scene file into a temporary content folder, installs that folder into the engine and
 * checks that loading the scene starts its audio source. xUnit builds a new instance for each
 * test, so the constructor makes the folder and Dispose removes it.
 */
namespace Platform.Tests.Audio;

public sealed class SceneFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"audio-scene-{Guid.NewGuid():N}");

    public SceneFileTests() => Directory.CreateDirectory(Path.Combine(_root, ContentFiles.ScenesFolder));

    [Fact]
    public void A_scene_file_names_a_clip_by_resource_path_and_the_source_plays_it_on_awake()
    {
        File.WriteAllText(Path.Combine(_root, ContentFiles.ScenesFolder, "ambience.scene"), """
            { "objects": [ { "name": "Ambience", "components": [
                { "type": "AudioSource", "fields": { "Clip": "sound/city", "Loop": true, "Volume": 0.5 } } ] } ] }
            """);
        using var scene = new AudioScene();
        ContentFiles.Install(scene.Host.Engine, _root);
        var clip = AudioScene.Clip(1f, "sound/city");
        // Registered before the load, under the same path as the Clip field in the file, so the
        // reference can resolve to this very object.
        scene.Host.Engine.Resources.RegisterAsset("sound/city", clip);

        scene.Host.Engine.Scenes.LoadScene("ambience");
        scene.Host.RunFrames(1);

        var voice = scene.OnlyVoice();
        Assert.Same(clip, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Mix.Gain);
        Assert.Equal(0, scene.Host.Engine.Logger.ErrorCount);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
