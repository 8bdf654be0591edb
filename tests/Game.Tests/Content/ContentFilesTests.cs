/*
 * Checks the game's real content in two ways: all scene and template files are validated against
 * the installed resources, and the start scene is loaded and run for 120 frames. Both need
 * GameContent.Install on the host first.
 */
using System.Runtime.CompilerServices;
using Platform;

namespace Game.Tests.Content;

public class ContentFilesTests
{
    [Fact]
    public void Every_scene_and_template_file_of_the_game_validates_without_issues()
    {
        var content = Path.Combine(RepoRoot(), "src", "Game", "Content");
        // A wrong root is reported here with its path, before validation starts.
        Assert.True(Directory.Exists(Path.Combine(content, ContentFiles.ScenesFolder)), $"no scene folder under {content}");
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);

        var issues = SceneValidator.ValidateFolder(content, host.Engine.Resources);

        Assert.True(issues.Count == 0, string.Join(Environment.NewLine, issues));
    }

    [Fact]
    public void The_start_scene_loads_and_runs_without_errors()
    {
        // A fresh data folder: the start scene reads and writes the record and the settings.
        var data = Path.Combine(Path.GetTempPath(), "gm-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = data });
            GameContent.Install(host.Engine);

            var load = host.Engine.Scenes.LoadScene(GameContent.StartScene);
            host.RunFrames(120);

            Assert.False(load.Failed);
            Assert.Equal(GameContent.StartScene, host.Engine.Scenes.ActiveScene.Name);
            Assert.Equal(0, host.Engine.Logger.ErrorCount);
        }
        finally
        {
            // The host is already disposed when this runs, as its scope ends with the try block.
            // The folder may not exist if the engine failed early.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted. Three steps up
    /// from tests/Game.Tests/Content lead to the root, so moving the file to another depth means
    /// changing the count.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string thisFile = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", ".."));
}
