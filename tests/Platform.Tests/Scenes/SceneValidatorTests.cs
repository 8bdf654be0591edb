/*
 * Checks that SceneValidator reports the faults planted in the fixture files, and says where they
 * are, without waking a component. BrokenFileIssues lists the faults found through broken.scene
 * and is used twice: each row must be reported, and the number of rows must equal the number of
 * issues. A fault added to that fixture therefore needs a row as well. Other tests cover whole
 * folders, the valid content and templates registered by code.
 */
namespace Platform.Tests.Scenes;

public class SceneValidatorTests
{
    private static readonly string _broken = Path.Combine(SceneFixtures.Broken, "Scenes", "broken.scene");
    private static readonly string _flawed = Path.Combine(SceneFixtures.Broken, "Resources", "prefab", "flawed.prefab");

    /// <summary>
    /// The tests here do not go through SceneFixtures.Host, which registers the test components, so
    /// the class does it once before its first test.
    /// </summary>
    static SceneValidatorTests() => SceneFileTypes.RegisterAssembly(typeof(SceneValidatorTests).Assembly);

    /// <summary>
    /// The columns are the kind, the object's path, the field or component slot, and the file. A
    /// null field means that the object as a whole is at fault. The names postion and tagret must
    /// stay misspelt, as they are the unknown fields. The last row shows that a fault inside a
    /// template is reported against the template's file, with a path that starts at its own root.
    /// </summary>
    public static TheoryData<SceneIssueKind, string, string?, string> BrokenFileIssues => new()
    {
        { SceneIssueKind.UnknownField, "refs", "postion", "broken.scene" },
        { SceneIssueKind.UnknownComponent, "refs", "components[0]", "broken.scene" },
        { SceneIssueKind.UnknownComponent, "refs", "components[1]", "broken.scene" },
        { SceneIssueKind.UnresolvedReference, "refs", "LinkHolder.target", "broken.scene" },
        { SceneIssueKind.AmbiguousReference, "refs", "LinkHolder.anchor", "broken.scene" },
        { SceneIssueKind.UnknownField, "refs", "LinkHolder.tagret", "broken.scene" },
        { SceneIssueKind.BadValue, "refs", "HitPoints.hp", "broken.scene" },
        { SceneIssueKind.Malformed, "refs/children[0]", null, "broken.scene" },
        { SceneIssueKind.MissingResource, "ghost", "template", "broken.scene" },
        { SceneIssueKind.BadValue, "flawed", "HitPoints.armour", "flawed.prefab" },
    };

    [Theory]
    [MemberData(nameof(BrokenFileIssues))]
    public void Each_kind_of_issue_is_reported_with_its_file_object_and_field(SceneIssueKind kind, string objectPath, string? field, string file)
    {
        var issues = SceneValidator.Validate(_broken);

        Assert.Contains(issues, i => i.Kind == kind && i.ObjectPath == objectPath && i.Field == field && Path.GetFileName(i.File) == file);
    }

    [Fact]
    public void Nothing_but_the_planted_issues_is_reported_and_no_component_wakes()
    {
        var issues = SceneValidator.Validate(_broken);

        Assert.Equal(BrokenFileIssues.Count(), issues.Count);
        Assert.Equal(0, AwakeCounter.Count);
    }

    [Fact]
    public void An_ambiguous_component_name_says_how_to_write_it()
    {
        // The name in this slot fits both Marker types, so the message must list the two full
        // names to choose from.
        var issue = Assert.Single(SceneValidator.Validate(_broken), i => i.Field == "components[1]");

        Assert.Contains("Platform.Tests.Scenes.Marker, Platform.Tests.Scenes.Other.Marker", issue.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_reports_each_template_once_and_files_that_are_not_json()
    {
        var issues = SceneValidator.ValidateFolder(SceneFixtures.Broken);

        // The flawed template is also reached through broken.scene, yet its fault must appear once
        // for the folder.
        Assert.Single(issues, i => i.File == _flawed);
        Assert.Single(issues, i => Path.GetFileName(i.File) == "not_json.scene" && i.Kind == SceneIssueKind.Malformed);
    }

    [Fact]
    public void Every_file_of_the_valid_fixture_passes()
        => Assert.Empty(SceneValidator.ValidateFolder(SceneFixtures.Content));

    [Fact]
    public void Templates_registered_by_code_count_as_present()
    {
        using var host = new HeadlessHost();
        // Filling the missing path from code and passing these resources to Validate must remove
        // the MissingResource issue that is reported without them.
        host.Engine.Resources.Register("prefab/missing", GameObject.CreateDetached("stand-in"));

        var issues = SceneValidator.Validate(_broken, host.Engine.Resources);

        Assert.DoesNotContain(issues, i => i.Kind == SceneIssueKind.MissingResource);
    }
}
