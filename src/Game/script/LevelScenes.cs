using System.Runtime.CompilerServices;
using Platform;

namespace Game;

/// <summary>
/// What the boot and the scene fader share: the catalogue they resolve positions with, the scene of a
/// position (repairing a stored level that its contract does not have), and the background load,
/// which remembers a scene that does not exist so tools can report it.
/// </summary>
public static class LevelScenes
{
    public const string CataloguePath = "prefab/Engine/AllLevelGuilder";

    /// <summary>Loaded when there is no catalogue to resolve with.</summary>
    public const string FallbackScene = "level_1";

    private static readonly ConditionalWeakTable<Engine, StrongBox<string?>> _missing = [];

    /// <summary>The live catalogue, made from its template when there is none.</summary>
    public static LevelBuilder? EnsureCatalogue()
    {
        if (LevelBuilder.levelBuilder is { IsAlive: true } alive)
        {
            return alive;
        }
        Component.Instantiate(Resources.Load(CataloguePath));
        return LevelBuilder.levelBuilder is { IsAlive: true } made ? made : null;
    }

    /// <summary>The scene of <paramref name="level"/> in <paramref name="contract"/>, with the chest-room and
    /// loot-box overrides of <paramref name="record"/>. A level the contract does not have becomes the
    /// contract's first level: stored in the record, written and logged.</summary>
    public static string Resolve(Save record, int contract, int level)
    {
        ArgumentNullException.ThrowIfNull(record);
        var builder = EnsureCatalogue();
        if (builder == null)
        {
            Log.Error($"No level catalogue ({CataloguePath}); loading '{FallbackScene}' for contract {contract}, level {level}.");
            return FallbackScene;
        }
        try
        {
            builder.getId(contract, level);
        }
        catch (IndexOutOfRangeException)
        {
            var first = builder.getFirstLvlInContract(contract);
            Log.Warning($"Level {level} is not in contract {contract}; going to the contract's first level, {first}.");
            record.currLevel = first;
            SaveFile.Write(record);
            level = first;
        }
        return builder.SceneNameFor(record, contract, level);
    }

    /// <summary>Starts loading <paramref name="sceneName"/> in the background, replacing the active scene.
    /// A scene that does not exist fails at once (the engine logs it) and is remembered.</summary>
    public static SceneLoadOperation LoadInBackground(string sceneName)
    {
        var engine = Engine.Current;
        var load = engine.Scenes.LoadSceneAsync(sceneName);
        if (load.Failed && !engine.Scenes.Exists(sceneName))
        {
            _missing.GetOrCreateValue(engine).Value = sceneName;
        }
        return load;
    }

    /// <summary>The last scene this engine was asked to load that does not exist, or null.</summary>
    public static string? MissingScene(Engine engine) => _missing.TryGetValue(engine, out var box) ? box.Value : null;
}
