namespace Platform;

/// <summary>Scenes from a folder of <c>*.scene</c> files (subfolders included); a scene is named
/// after its file without the extension ("level_3.scene" is the scene "level_3").</summary>
public sealed class SceneFileSource(string folder) : ISceneSource
{
    public const string Extension = ".scene";

    public string Folder { get; } = folder;

    public SceneBuilder? Find(string name)
    {
        var file = FindFile(name);
        return file == null ? null : context => SceneFileLoader.Build(file, context);
    }

    public IEnumerable<string> SceneNames => Files().Select(f => Path.GetFileNameWithoutExtension(f)).Distinct(StringComparer.Ordinal);

    /// <summary>The file of scene <paramref name="name"/>, or null. Files are looked up on each call, so
    /// scenes written while the game runs are found.</summary>
    public string? FindFile(string name)
    {
        if (name.Length == 0 || name.AsSpan().IndexOfAny('/', '\\') >= 0 || name is "." or "..")
        {
            return null;
        }
        var direct = Path.Combine(Folder, name + Extension);
        return File.Exists(direct) ? direct : Files().FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == name);
    }

    private IEnumerable<string> Files() => Directory.Exists(Folder)
        ? Directory.EnumerateFiles(Folder, "*" + Extension, SearchOption.AllDirectories)
            .Where(f => f.EndsWith(Extension, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
        : [];
}
