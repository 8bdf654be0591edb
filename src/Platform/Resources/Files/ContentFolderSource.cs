namespace Platform;

/// <summary>
/// Resources from a content folder, by path relative to it without the extension: a template file
/// <c>prefab/Fade.prefab</c> is the template "prefab/Fade" (built on first load, then cached and
/// kept detached), and <c>.json</c>, <c>.txt</c> and <c>.csv</c> files are <see cref="TextAsset"/>s.
/// </summary>
public sealed class ContentFolderSource : IResourceSource
{
    public const string TemplateExtension = ".prefab";

    // Looked up in this order when two files share a path.
    private static readonly string[] _extensions = [TemplateExtension, ".json", ".txt", ".csv"];

    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _building = new(StringComparer.Ordinal);
    private readonly Action<SceneIssue> _report;

    public ContentFolderSource(string root)
        : this(root, BuildEnvironment.LogIssue)
    {
    }

    internal ContentFolderSource(string root, Action<SceneIssue> report)
    {
        Root = Path.GetFullPath(root);
        _report = report;
    }

    public string Root { get; }

    /// <summary>Where templates of this folder find templates it does not have (those that code registers).</summary>
    internal Func<string, object?>? Fallback { get; init; }

    public bool Exists(string path) => FindFile(path) != null;

    public object? Load(string path)
    {
        var file = FindFile(path);
        if (file == null)
        {
            return null;
        }
        return file.EndsWith(TemplateExtension, StringComparison.Ordinal) ? LoadTemplate(Normalize(path)!, file) : LoadText(file);
    }

    public IEnumerable<string> Paths => !Directory.Exists(Root)
        ? []
        : Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(KeyOf)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);

    /// <summary>The resource path of a file under the root, or null for other files.</summary>
    internal string? KeyOf(string file)
    {
        var extension = Path.GetExtension(file);
        if (Array.IndexOf(_extensions, extension) < 0)
        {
            return null;
        }
        var relative = Path.GetRelativePath(Root, Path.GetFullPath(file));
        return relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? null
            : relative[..^extension.Length].Replace('\\', '/');
    }

    private string? FindFile(string path)
    {
        var key = Normalize(path);
        if (key == null)
        {
            return null;
        }
        foreach (var extension in _extensions)
        {
            var file = Path.Combine(Root, key + extension);
            if (File.Exists(file))
            {
                return file;
            }
        }
        return null;
    }

    // Resource paths never climb out of the folder.
    private static string? Normalize(string path)
    {
        var key = path.Replace('\\', '/').Trim('/');
        foreach (var part in key.Split('/'))
        {
            if (part is "" or "." or "..")
            {
                return null;
            }
        }
        return key;
    }

    private GameObject? LoadTemplate(string key, string file)
    {
        if (_templates.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (!_building.Add(key))
        {
            _report(new SceneIssue(file, "", null, $"template '{key}' instances itself, directly or through other templates", SceneIssueKind.Malformed));
            return null;
        }
        try
        {
            using var document = SceneJson.TryParse(file, _report);
            if (document == null)
            {
                return null;
            }
            GameObject? root = null;
            var env = new BuildEnvironment(file, _report, LoadNested);
            var builder = new ObjectTreeBuilder(env, r => root = r);
            builder.QueueTemplate(document.RootElement, Path.GetFileNameWithoutExtension(file));
            builder.RunToEnd();
            if (root != null)
            {
                _templates[key] = root;
            }
            return root;
        }
        finally
        {
            _building.Remove(key);
        }
    }

    private object? LoadNested(string path) => Exists(path) ? Load(path) : Fallback?.Invoke(path);

    private static TextAsset? LoadText(string file)
    {
        try
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text resource '{file}' cannot be read ({e.Message}).");
            return null;
        }
    }
}
