namespace Platform;

/// <summary>Hooks a content folder up to an engine: <c>&lt;root&gt;/Scenes</c> holds the scene files and
/// <c>&lt;root&gt;/Resources</c> the templates and text assets, by path relative to it.</summary>
public static class ContentFiles
{
    public const string ScenesFolder = "Scenes";

    public const string ResourcesFolder = "Resources";

    /// <summary>Registers the scene files and resource files of <paramref name="contentRoot"/>. A missing
    /// folder is logged; its scenes and resources are then simply not found.</summary>
    public static void Install(Engine engine, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Directory.Exists(contentRoot))
        {
            engine.Logger.Write(LogLevel.Error, $"Content folder '{contentRoot}' does not exist; no scene or resource files load from it.");
        }
        engine.Scenes.Register(new SceneFileSource(Path.Combine(contentRoot, ScenesFolder)));
        var registry = engine.Resources;
        engine.Resources.AddSource(new ContentFolderSource(Path.Combine(contentRoot, ResourcesFolder))
        {
            // Templates in files may instance templates that code registers.
            Fallback = path => BuildEnvironment.LoadQuietly(registry, path),
        });
    }
}
