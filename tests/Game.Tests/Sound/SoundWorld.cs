using Platform;

namespace Game.Tests.Sound;

/// <summary>
/// A headless engine with a fresh data folder and short silent clips registered under the paths the
/// sound code loads (the level's preloaded set and whatever a test adds), so nothing waits for the
/// kit's synthesis. Scenes "street_a" and "street_b" are empty and loadable.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public const string StreetA = "street_a";
    public const string StreetB = "street_b";

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "gm-sound-" + Guid.NewGuid().ToString("N"));

    public SoundWorld(bool preloads = true)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _directory });
        Reset();
        if (preloads)
        {
            foreach (var path in Kits.SoundKit.PreloadPaths)
            {
                Clip(path, 0.3f);
            }
        }
        Engine.Scenes.Register(StreetA, _ => []);
        Engine.Scenes.Register(StreetB, _ => []);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public AudioSystem Audio => AudioSystem.Of(Engine);

    public SilentAudioBackend Backend => (SilentAudioBackend)Audio.Backend;

    /// <summary>Statics the sound code reads, cleared for a test that starts without them.</summary>
    public static void Reset()
    {
        SoundControll.sound = null;
        GameControll.gameControll = null;
        GameSetting.gameSetting = null;
    }

    /// <summary>Registers a silent clip of <paramref name="seconds"/> at <paramref name="path"/>.</summary>
    public AudioClip Clip(string path, float seconds) => Clip(Engine, path, seconds);

    public static AudioClip Clip(Engine engine, string path, float seconds)
    {
        const int rate = 8000;
        var clip = AudioClip.Create(path, new float[(int)(seconds * rate)], 1, rate);
        engine.Resources.RegisterAsset(path, clip);
        return clip;
    }

    /// <summary>Plays of a clip so far, oldest first.</summary>
    public List<AudioPlayRecord> PlaysOf(string clip) => [.. Audio.RecentlyPlayed.Where(p => p.Clip == clip)];

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public void Load(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Host.RunUntil(() => Engine.Scenes.ActiveScene.Name == scene && !Engine.Scenes.IsLoading, 30);
    }

    public void WriteRecord(Action<Game.Save> change)
    {
        var save = new Game.Save();
        change(save);
        SaveFile.Write(save);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
