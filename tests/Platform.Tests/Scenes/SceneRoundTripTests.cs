/*
 * Loads the roundtrip scene and checks the built objects, from the tree and the transforms to
 * fields, references and template instances. xUnit makes a new instance of the class for each
 * test, so the field initialiser opens a host, the constructor loads the scene into it and Dispose
 * closes it, and no test works on a scene that another has used. Tests reach objects by path
 * through Object, which fails the test itself when a path leads nowhere.
 */
using System.Numerics;

namespace Platform.Tests.Scenes;

public class SceneRoundTripTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, which needs this host to load the scene.
    /// </summary>
    private readonly HeadlessHost _host = SceneFixtures.Host(SceneFixtures.Content);
    private readonly Scene _scene;

    public SceneRoundTripTests() => _scene = SceneFixtures.Load(_host, "roundtrip");

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Splits the path at its first slash: for Level_objects/marks/a the root is Level_objects and
    /// Find gets marks/a. A path without a slash names a root. The result is never null, because a
    /// missing object fails an assertion first.
    /// </summary>
    private GameObject Object(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = _scene.FindRoot(slash < 0 ? path : path[..slash]);
        Assert.NotNull(root);
        var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
        Assert.True(found != null, $"no object at {path}");
        return found.GameObject;
    }

    /// <summary>
    /// Warnings count as well as errors, so a value that is accepted but complained about also
    /// fails.
    /// </summary>
    [Fact]
    public void The_file_loads_without_a_single_logged_error()
        => Assert.Equal(0, _host.Engine.Logger.ErrorCount + _host.Engine.Logger.WarningCount);

    [Fact]
    public void Tree_names_tags_layers_and_active_flags_come_from_the_file()
    {
        // The sequences are compared in order, so roots and children must not be rearranged.
        // Inactive roots such as hidden are listed too.
        Assert.Equal(["Level_objects", "Settings", "hidden"], _scene.Roots.Select(r => r.Name));
        Assert.Equal(["links", "marks", "enemy"], Object("Level_objects").Transform.Children.Select(c => c.GameObject.Name));
        var settings = Object("Settings");
        Assert.Equal(("GameController", 5), (settings.Tag, settings.Layer));
        Assert.Equal(("Untagged", 0), (Object("Level_objects").Tag, Object("Level_objects").Layer));
        Assert.False(Object("hidden").ActiveSelf);
        Assert.True(Object("Level_objects/marks/a").ActiveInHierarchy);
        Assert.False(Object("hidden").GetComponent<HitPoints>()!.Enabled);
        // Two component types are called Marker, and the namespace here picks the one that must
        // have been attached.
        Assert.NotNull(Object("hidden").GetComponent<Other.Marker>());
    }

    [Fact]
    public void Transforms_take_position_euler_rotation_and_uniform_or_vector_scale()
    {
        var settings = Object("Settings").Transform;
        Assert.Equal(new Vector3(1, 2, 3), settings.LocalPosition);
        AssertNear(Rotations.Euler(10, 20, 30), settings.LocalRotation);
        // Settings has the uniform scale, 2 on all three axes, while hidden has a different value
        // on each.
        Assert.Equal(new Vector3(2), settings.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), Object("hidden").Transform.LocalScale);
        // The scale must default to one and not to zero, which would collapse the object and its
        // children to a point.
        var untouched = Object("Level_objects").Transform;
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (untouched.LocalPosition, untouched.LocalRotation, untouched.LocalScale));
    }

    [Fact]
    public void Component_fields_of_every_kind_are_set()
    {
        var v = Object("Settings").GetComponent<ValueHolder>()!;
        // The value 9000000000 is too large for an int, so it shows that big is read at 64 bits.
        // The fractions 2.5 and 0.125 are exact in binary, so they can be compared for equality.
        Assert.Equal((true, -7, 9000000000L, 2.5f, 0.125), (v.flag, v.count, v.big, v.speed, v.precise));
        Assert.Equal("Contract \"one\"", v.title);
        Assert.Equal(Mood.runningToAim, v.mood);
        // Two flags at once show that the parts are combined and that neither replaces the other.
        Assert.Equal(HitParts.Head | HitParts.Legs, v.parts);
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (v.v2, v.v3, v.v4));
        AssertNear(Rotations.Euler(0, 90, 0), v.turn);
        Assert.Equal(Quaternion.Identity, v.turnXyzw);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), v.tint);
        Assert.Equal(new Color(0, 1, 0, 1), v.tintArray);
        Assert.Equal([1, 2, 3], v.numbers);
        Assert.Equal(["a", "b"], v.names);
        Assert.Equal((-1f, 1f), (v.range.min, v.range.max));
        Assert.Null(v.nothing);
        Assert.Equal(4, v.maybe);
        Assert.Equal((42, 0.75f), (v.Secret, v.AutoValue));
    }

    [Fact]
    public void Nested_values_merge_into_the_field_and_array_elements_start_from_their_defaults()
    {
        var v = Object("Settings").GetComponent<ValueHolder>()!;
        // A nested value changes only the members it gives, so wait is 1.5 while label keeps what
        // it had.
        Assert.Equal((1.5f, "kept"), (v.settings.wait, v.settings.label));
        Assert.Same(Object("Level_objects/marks/b").Transform, v.settings.look);
        Assert.Equal(2, v.points.Length);
        // Elements are built separately: the first ends with a wait of 9 and the second with 2, so
        // a value given to one must not carry over to the other.
        Assert.Equal((new Vector3(0, 1, 0), 9f), (v.points[0].offset, v.points[0].wait));
        Assert.Equal((2f, "cover"), (v.points[1].wait, v.points[1].label));
    }

    [Fact]
    public void Resource_fields_hold_the_text_asset_and_the_detached_template()
    {
        var v = Object("Settings").GetComponent<ValueHolder>()!;
        Assert.Equal("config", v.config!.Name);
        Assert.Contains("\"contract\"", v.config.Text, StringComparison.Ordinal);
        // The field holds the very template that the resources return, not a copy, and the null
        // scene shows that it stays detached.
        Assert.Same(_host.Engine.Resources.Load("prefab/Hat"), v.prefab);
        Assert.Null(v.prefab!.Scene);
    }

    [Fact]
    public void References_resolve_to_objects_transforms_components_and_lists_forward_and_relative()
    {
        var links = Object("Level_objects/links").GetComponent<LinkHolder>()!;
        // The enemy branch comes after links in the tree, so this reference points forward and can
        // be resolved only once the later objects exist.
        Assert.Same(Object("Level_objects/enemy/bandit_1"), links.target);
        Assert.Same(Object("Level_objects/marks/a").Transform, links.anchor);
        Assert.Same(Object("Settings").GetComponent<ValueHolder>(), links.values);
        Assert.Equal(["a", "b", "c"], links.route.Select(t => t.GameObject.Name));
        // A null entry keeps its place in the list, so the group has two elements and not one.
        Assert.Equal([Object("Level_objects/links"), null], links.group);
        Assert.Same(links, links.self);
        Assert.Same(Object("Level_objects/links/inner"), links.child);
    }

    [Fact]
    public void A_template_instance_takes_its_overrides_and_extra_parts_and_leaves_the_template_alone()
    {
        var bandit = Object("Level_objects/enemy/bandit_1");
        Assert.Equal("enemy", bandit.Tag);
        Assert.Equal(new Vector3(5, 0, 10), bandit.Transform.LocalPosition);
        // The override gives this instance 3 hit points, while bandit_2 below keeps the template's
        // 10.
        Assert.Equal(3, bandit.GetComponent<HitPoints>()!.hp);
        var head = Object("Level_objects/enemy/bandit_1/body/head");
        Assert.Equal((1, 0.5f), (head.GetComponent<HitPoints>()!.hp, head.GetComponent<HitPoints>()!.armour));
        // The hat is switched off in this instance alone, as bandit_2's hat is checked to be
        // active.
        Assert.False(Object("Level_objects/enemy/bandit_1/body/Hat").ActiveSelf);
        Assert.Equal(0.5f, Object("Level_objects/enemy/bandit_1/body/Hat").Transform.LocalScale.X);
        Assert.Equal("key", Object("Level_objects/enemy/bandit_1/key").Tag);

        // The template's own holder comes first and the one added by the scene second. Both must
        // point at this instance's head, not at the template's.
        var holders = bandit.GetComponents<LinkHolder>();
        Assert.Equal(2, holders.Count);
        Assert.Same(head.Transform, holders[0].anchor);
        Assert.Same(head, holders[1].target);

        var second = Object("Level_objects/enemy/bandit_2");
        Assert.Equal(10, second.GetComponent<HitPoints>()!.hp);
        Assert.True(Object("Level_objects/enemy/bandit_2/body/Hat").ActiveSelf);
        // Each instance has a head of its own, so the anchor has to be remapped for every copy.
        Assert.Same(Object("Level_objects/enemy/bandit_2/body/head").Transform, second.GetComponent<LinkHolder>()!.anchor);

        // By now both instances exist, so an override written to the shared template would show in
        // its name or hit points, and a component woken by mistake would be past Attached.
        var template = _host.Engine.Resources.Load("prefab/Characters/bandit")!;
        Assert.Equal(("bandit", 10), (template.Name, template.GetComponent<HitPoints>()!.hp));
        Assert.Null(template.Scene);
        Assert.All(template.GetComponentsInChildren<Component>(includeInactive: true), c => Assert.Equal(ComponentStage.Attached, c.Stage));
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so 0.9999 allows
    /// about 1.6 degrees.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
