/*
 * Turns a scene file into a lazy sequence of progress values: 0 once its objects are queued, then
 * the builder's progress after each step.
 */
namespace Platform;

/// <summary>Builds a scene from its file, one object or one component's fields per step.</summary>
internal static class SceneFileLoader
{
    public static IEnumerable<float> Build(string file, SceneBuildContext context)
    {
        // Parsing waits for the first MoveNext, and the document stays open until enumeration ends
        // or is disposed.
        using var document = SceneJson.Parse(file);
        var resources = context.Engine.Resources;
        var env = new BuildEnvironment(file, BuildEnvironment.LogIssue, path => BuildEnvironment.LoadQuietly(resources, path));
        var builder = new ObjectTreeBuilder(env, context.AddRoot);
        if (!builder.TryQueueScene(document.RootElement, out var reason))
        {
            throw new SceneFileException($"{file}: {reason}.");
        }
        yield return 0f;
        while (builder.Step())
        {
            yield return builder.Progress;
        }
    }
}
