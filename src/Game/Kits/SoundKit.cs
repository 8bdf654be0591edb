using Game.Kits.Sound;
using Platform;

namespace Game.Kits;

/// <summary>
/// The game's sounds, synthesised by our own code: guns, impacts, explosions, crashes, gun handling,
/// engines, tyres, glass, the level ambience and two period music tracks. Each clip is built once a
/// process, on its first load or ahead of it by a background warm-up that starts with the first install.
/// </summary>
public static class SoundKit
{
    /// <summary>Every resource path the kit registers.</summary>
    public static IReadOnlyList<string> AllPaths { get; } = [.. SoundCatalog.Entries.Select(e => e.Path)];

    /// <summary>The two music tracks, for the background music's two clips.</summary>
    public const string MusicSwing = SoundCatalog.MusicSwing;

    public const string MusicPianoBrass = SoundCatalog.MusicPianoBrass;

    /// <summary>Breaking glass, for the clip of a breakable window.</summary>
    public const string GlassBreak = SoundCatalog.GlassBreak;

    /// <summary>The clips a level's sound player loads when it is created.</summary>
    public static IReadOnlyList<string> PreloadPaths { get; } = SoundCatalog.Preloaded;

    /// <summary>Registers every clip with <paramref name="engine"/>, attaches its audio system and starts
    /// the warm-up.</summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        AudioSystem.Of(engine);
        foreach (var (path, _) in SoundCatalog.Entries)
        {
            engine.Resources.RegisterFactory(path, () => SoundLibrary.Get(path));
        }
        SoundLibrary.WarmUp();
    }
}
