namespace Platform;

/// <summary>
/// Checks scene and template files without running them: every object is built detached (no
/// component wakes) and every issue is collected: malformed entries, unknown components and
/// fields, bad values, unresolved or ambiguous references, missing templates. Templates are looked
/// up in the content folder's <c>Resources</c> beside (or above) the file, then in
/// the given resource registry (templates that code registers).
/// </summary>
public static class SceneValidator
{
    /// <summary>The issues of one <c>.scene</c> or <c>.prefab</c> file, and of the template files it instances.</summary>
    public static IReadOnlyList<SceneIssue> Validate(string file, ResourceRegistry? resources = null)
    {
        var session = new Session(resources);
        session.ValidateFile(file);
        return session.Issues;
    }

    /// <summary>The issues of every <c>.scene</c> and <c>.prefab</c> file under <paramref name="folder"/>.</summary>
    public static IReadOnlyList<SceneIssue> ValidateFolder(string folder, ResourceRegistry? resources = null)
    {
        var session = new Session(resources);
        if (!Directory.Exists(folder))
        {
            session.Issues.Add(new SceneIssue(folder, "", null, "the folder does not exist", SceneIssueKind.Malformed));
            return session.Issues;
        }
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(SceneFileSource.Extension, StringComparison.Ordinal) || f.EndsWith(ContentFolderSource.TemplateExtension, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            session.ValidateFile(file);
        }
        return session.Issues;
    }

    private sealed class Session(ResourceRegistry? resources)
    {
        // One source per content folder, so each template is built and reported once.
        private readonly Dictionary<string, ContentFolderSource> _sources = new(StringComparer.Ordinal);

        public List<SceneIssue> Issues { get; } = [];

        public void ValidateFile(string file)
        {
            var source = SourceFor(Path.GetFullPath(file));
            var isTemplate = file.EndsWith(ContentFolderSource.TemplateExtension, StringComparison.Ordinal);
            if (isTemplate && source?.KeyOf(file) is { } key)
            {
                source.Load(key);
                return;
            }
            using var document = SceneJson.TryParse(file, Issues.Add);
            if (document == null)
            {
                return;
            }
            var env = new BuildEnvironment(file, Issues.Add, path => LoadResource(source, path));
            var builder = new ObjectTreeBuilder(env, _ => { });
            if (isTemplate)
            {
                builder.QueueTemplate(document.RootElement, Path.GetFileNameWithoutExtension(file));
            }
            else if (!builder.TryQueueScene(document.RootElement, out var reason))
            {
                Issues.Add(new SceneIssue(file, "", null, reason!, SceneIssueKind.Malformed));
                return;
            }
            builder.RunToEnd();
        }

        private object? LoadResource(ContentFolderSource? source, string path)
        {
            if (source != null && source.Exists(path))
            {
                return source.Load(path);
            }
            return resources == null ? null : BuildEnvironment.LoadQuietly(resources, path);
        }

        private ContentFolderSource? SourceFor(string fullPath)
        {
            var root = FindResourceRoot(fullPath);
            if (root == null)
            {
                return null;
            }
            if (!_sources.TryGetValue(root, out var source))
            {
                _sources[root] = source = new ContentFolderSource(root, Issues.Add)
                {
                    Fallback = resources == null ? null : path => BuildEnvironment.LoadQuietly(resources, path),
                };
            }
            return source;
        }

        // The nearest enclosing "Resources" folder, or the "Resources" of the nearest enclosing content
        // folder; the search stops at a folder holding "Scenes", so it never leaves the content.
        private static string? FindResourceRoot(string fullPath)
        {
            for (var dir = Path.GetDirectoryName(fullPath); dir != null; dir = Path.GetDirectoryName(dir))
            {
                if (Path.GetFileName(dir) == ContentFiles.ResourcesFolder)
                {
                    return dir;
                }
                var beside = Path.Combine(dir, ContentFiles.ResourcesFolder);
                if (Directory.Exists(beside))
                {
                    return beside;
                }
                if (Directory.Exists(Path.Combine(dir, ContentFiles.ScenesFolder)))
                {
                    return null;
                }
            }
            return null;
        }
    }
}
