namespace Platform;

/// <summary>Where a file being built sends its issues and looks up templates and resources.</summary>
/// <param name="File">The file, for issue messages.</param>
/// <param name="Report">Receives every issue (logged at run time, collected by the validator).</param>
/// <param name="LoadResource">The asset at a resource path, or null when there is none; it logs nothing.</param>
internal sealed record BuildEnvironment(string File, Action<SceneIssue> Report, Func<string, object?> LoadResource)
{
    public void Issue(string objectPath, string? field, SceneIssueKind kind, string message)
        => Report(new SceneIssue(File, objectPath, field, message, kind));

    /// <summary>Run-time issues go to the log: ambiguities as warnings, the rest as errors.</summary>
    public static void LogIssue(SceneIssue issue)
    {
        if (issue.Kind == SceneIssueKind.AmbiguousReference)
        {
            Log.Warning(issue + "; using the first.");
        }
        else
        {
            Log.Error(issue + "; skipped.");
        }
    }

    /// <summary>Looks up <paramref name="path"/> in a registry without its not-found log line.</summary>
    public static object? LoadQuietly(ResourceRegistry resources, string path)
        => resources.Exists(path) ? resources.Load<object>(path) : null;
}
