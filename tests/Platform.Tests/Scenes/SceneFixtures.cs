using System.Runtime.CompilerServices;

namespace Platform.Tests.Scenes;

/// <summary>The fixture content folders beside these tests, and hosts that load from them.</summary>
internal static class SceneFixtures
{
    /// <summary>A folder whose scenes and templates are all valid.</summary>
    public static string Content => Path.Combine(Here(), "Fixtures", "Content");

    /// <summary>A folder of deliberately broken files.</summary>
    public static string Broken => Path.Combine(Here(), "Fixtures", "Broken");

    /// <summary>The repository's root folder.</summary>
    public static string RepoRoot => Path.GetFullPath(Path.Combine(Here(), "..", "..", ".."));

    /// <summary>A headless host with <paramref name="contentRoot"/> installed and the test components registered.</summary>
    public static HeadlessHost Host(string contentRoot)
    {
        SceneFileTypes.RegisterAssembly(typeof(SceneFixtures).Assembly);
        var host = new HeadlessHost();
        ContentFiles.Install(host.Engine, contentRoot);
        return host;
    }

    /// <summary>Loads a scene at once and checks that it became the active one.</summary>
    public static Scene Load(HeadlessHost host, string scene)
    {
        var operation = host.Engine.Scenes.LoadScene(scene);
        Assert.True(operation.IsDone && !operation.Failed, $"scene '{scene}' did not load");
        return host.Engine.Scenes.ActiveScene;
    }

    // Fixtures are read from the source tree, wherever the build puts its output.
    private static string Here([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
