/*
 * Checks how files in a content folder become resources and scenes. Two tests load through the
 * engine's resources after SceneFixtures.Host has installed the folder, and two ask
 * ContentFolderSource and SceneFileSource directly. Resources go by relative path and scenes by
 * bare name, both without extension.
 */
namespace Platform.Tests.Scenes;

public class ContentFolderSourceTests
{
    /// <summary>
    /// The last path has a slash at each end, and these must be ignored when the file is looked up.
    /// </summary>
    [Theory]
    [InlineData("json/config", "config", "[{ \"contract\"")]
    [InlineData("text/greeting", "greeting", "hello\n")]
    [InlineData("/text/prices/", "prices", "id,cost\n1,100\n")]
    public void Text_files_are_text_assets_by_path_without_extension(string path, string name, string textStart)
    {
        using var host = SceneFixtures.Host(SceneFixtures.Content);

        var asset = Resources.Load<TextAsset>(path);

        Assert.Equal(name, asset!.Name);
        Assert.StartsWith(textStart, asset.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_template_is_built_once_kept_detached_and_instantiated_as_live_copies()
    {
        using var host = SceneFixtures.Host(SceneFixtures.Content);

        var template = Resources.Load("prefab/Characters/bandit");
        Assert.Same(template, Resources.Load("prefab/Characters/bandit"));
        // A template belongs to no scene, so its components stay at the Attached stage, while a
        // copy joins the active scene and wakes at once.
        Assert.Null(template!.Scene);

        var copy = GameObject.Instantiate(template)!;
        Assert.Same(host.Engine.Scenes.ActiveScene, copy.Scene);
        Assert.Equal(ComponentStage.Awake, copy.GetComponent<HitPoints>()!.Stage);
        // The reference must be remapped to the copy's own head and not left on the template's.
        Assert.Same(copy.Transform.Find("body/head"), copy.GetComponent<LinkHolder>()!.anchor);
        Assert.Equal(ComponentStage.Attached, template.GetComponent<HitPoints>()!.Stage);
    }

    [Fact]
    public void Paths_list_every_resource_file_and_unsafe_or_missing_paths_load_nothing()
    {
        var source = new ContentFolderSource(Path.Combine(SceneFixtures.Content, ContentFiles.ResourcesFolder));

        Assert.Equal(["json/config", "prefab/Characters/bandit", "prefab/Hat", "text/greeting", "text/prices"], source.Paths);
        // A path that climbs out of the folder loads nothing, although the content has a scene of
        // that name.
        Assert.Null(source.Load("../Scenes/roundtrip"));
        Assert.False(source.Exists("prefab/Nope"));
    }

    [Fact]
    public void Scene_files_are_found_by_name_including_subfolders_never_by_path()
    {
        var source = new SceneFileSource(Path.Combine(SceneFixtures.Content, ContentFiles.ScenesFolder));

        // The names are sorted first, so the order in which the source lists them does not matter.
        Assert.Equal(["crowd", "roundtrip"], source.SceneNames.Order());
        Assert.NotNull(source.Find("crowd"));
        Assert.Null(source.Find("../Scenes/crowd"));
        Assert.Null(source.Find("nope"));
    }
}
