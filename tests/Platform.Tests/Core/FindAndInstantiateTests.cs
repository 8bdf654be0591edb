/*
 * Covers finding objects and components, copying templates, and changing scenes, with a fresh
 * HeadlessHost for each test. Lookups are checked against inactive branches, and copies against a
 * template whose fields each stress a different copying rule. The last tests load scenes built by
 * registered step sequences, whose yielded numbers are the load progress.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public class FindAndInstantiateTests
{
    /// <summary>
    /// Holds one field for each copying rule: a plain value, references to objects inside the
    /// template, a list of such references, a shared asset, and private fields with and without
    /// SerializeField.
    /// </summary>
    private sealed class Holder : Component
    {
        public int Hp = 3;
        public GameObject? Inner;
        public Holder? Self;
        public List<Transform> Points = [];
        public Mesh? Shared;

        [SerializeField]
        private float _speed = 1f;

        /// <summary>
        /// Private and without SerializeField, so a copy starts at 0 even when the template holds
        /// 99.
        /// </summary>
        private int _runtimeOnly;

        public float Speed
        {
            get => _speed;
            set => _speed = value;
        }

        public int RuntimeOnly
        {
            get => _runtimeOnly;
            set => _runtimeOnly = value;
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Level_objects");
        var enemy = Child(level, "enemy");
        var bandit = Child(enemy, "bandit");
        bandit.Tag = "Human";
        var hidden = Child(level, "hidden");
        hidden.SetActive(false);
        // The ghost is active itself but sits under an inactive parent, which is enough to hide it
        // from the GameObject lookups by name and tag.
        Child(hidden, "ghost").Tag = "Human";

        Assert.Same(enemy, GameObject.Find("Level_objects/enemy"));
        Assert.Same(bandit, GameObject.Find("bandit"));
        Assert.Null(GameObject.Find("ghost"));
        Assert.Null(GameObject.Find("Level_objects/hidden"));
        // A search from a transform walks its own children by path and does find inactive ones,
        // unlike GameObject.Find.
        Assert.NotNull(level.Transform.Find("hidden/ghost"));
        Assert.Null(level.Transform.Find("enemy/nobody"));
        Assert.Equal([bandit], GameObject.FindGameObjectsWithTag("Human"));
        Assert.Same(bandit, GameObject.FindWithTag("Human"));
    }

    [Fact]
    public void Components_found_on_parents_and_children()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var holder = root.AddComponent<Holder>();
        var mid = Child(root, "mid");
        var leaf = Child(mid, "leaf");
        var leafHolder = leaf.AddComponent<Holder>();

        // The upward search starts at the object itself, so the leaf gets its own holder and not
        // the root's. The conditional turns any other answer into null, which fails the assertion.
        Assert.Same(holder, leaf.GetComponentInParent<Holder>() == leafHolder ? holder : null);
        Assert.Same(holder, mid.GetComponentInParent<Holder>());
        Assert.Same(leafHolder, mid.GetComponentInChildren<Holder>());
        Assert.Equal(2, root.GetComponentsInChildren<Holder>().Count);
        // Deactivating the leaf drops its holder from the default search, leaving only the root's,
        // while includeInactive still counts both.
        leaf.SetActive(false);
        Assert.Single(root.GetComponentsInChildren<Holder>());
        Assert.Equal(2, root.GetComponentsInChildren<Holder>(includeInactive: true).Count);
    }

    [Fact]
    public void Instantiate_copies_saved_fields_and_remaps_references_inside_the_copy()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        // A detached template never wakes: its component is still at the Attached stage at the end
        // of the test, although a copy of it has been made.
        var template = GameObject.CreateDetached("bandit");
        var inner = GameObject.CreateDetached("head");
        inner.Transform.SetParent(template.Transform, worldPositionStays: false);
        inner.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        var holder = template.AddComponent<Holder>();
        holder.Hp = 7;
        holder.Inner = inner;
        holder.Self = holder;
        holder.Points.Add(inner.Transform);
        holder.Shared = mesh;
        holder.Speed = 4f;
        holder.RuntimeOnly = 99;

        var parent = new GameObject("enemy");
        // The parent stands at the origin, so the copy's root lands at (5, 0, 0) and its head, 1.7
        // above it locally, at (5, 1.7, 0).
        var copy = GameObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity, parent.Transform)!;
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal(7, copied.Hp);
        Assert.Equal(4f, copied.Speed);
        Assert.Equal(0, copied.RuntimeOnly);
        // References into the template must point at the matching object in the copy. If they kept
        // their old target, a change made through the copy would alter the template.
        Assert.Same(copy.Transform.Find("head")!.GameObject, copied.Inner);
        Assert.Same(copied, copied.Self);
        Assert.Same(copy.Transform.Find("head"), copied.Points[0]);
        // The list itself must be new, or adding a point to one copy would add it to the template
        // too. The mesh lies outside the template's hierarchy, so it stays shared.
        Assert.NotSame(holder.Points, copied.Points);
        Assert.Same(mesh, copied.Shared);
        Assert.Equal(new Vector3(5, 1.7f, 0), copied.Inner!.Transform.Position);
        // No frame has run, so the copy was already woken inside Instantiate.
        Assert.Equal(ComponentStage.Awake, copied.Stage);
        Assert.Equal(ComponentStage.Attached, holder.Stage);
    }

    [Fact]
    public void Missing_template_path_logs_and_returns_null()
    {
        using var host = new HeadlessHost();
        var result = GameObject.Instantiate("prefab/Nope", Vector3.Zero, Quaternion.Identity);
        Assert.Null(result);
        Assert.True(host.Engine.Logger.Contains("prefab/Nope", LogLevel.Error));
    }

    [Fact]
    public void Registered_template_loads_by_path_and_factory_builds_once()
    {
        using var host = new HeadlessHost();
        var builds = 0;
        host.Engine.Resources.RegisterFactory("VFX/hero_trail", () =>
        {
            builds++;
            return GameObject.CreateDetached("hero_trail");
        });
        var a = GameObject.Instantiate("VFX/hero_trail", Vector3.Zero, Quaternion.Identity);
        var b = GameObject.Instantiate("VFX/hero_trail", Vector3.One, Quaternion.Identity);
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        // The factory's result is kept as the template: the second call copies it again, giving a
        // different object without another build.
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("next", _ => [1f]);
        var keeper = new GameObject("LevelBuilder");
        keeper.DontDestroyOnLoad();
        var local = new GameObject("HUD");

        host.Engine.Scenes.LoadScene("next");

        // LoadScene finishes before it returns, so the old scene's objects can be checked without
        // running a frame.
        Assert.False(keeper.IsDestroyed);
        Assert.True(local.IsDestroyed);
        Assert.Equal("next", host.Engine.Scenes.ActiveScene.Name);
        Assert.Same(keeper, GameObject.Find("LevelBuilder"));
    }

    [Fact]
    public void Background_load_runs_over_frames_and_a_missing_scene_keeps_the_old_one()
    {
        using var host = new HeadlessHost();
        // With no time budget the load cannot finish all its steps in one frame, which makes the
        // four progress values spread over at least four frames.
        host.Engine.Scenes.BudgetPerFrameSeconds = 0;
        host.Engine.Scenes.Register("slow", _ => [0.25f, 0.5f, 0.75f, 1f]);
        var op = host.Engine.Scenes.LoadSceneAsync("slow");
        var progress = new List<float>();
        // The limit of 20 frames keeps a load that never completes from hanging the test.
        while (!op.IsDone && progress.Count < 20)
        {
            host.RunFrame();
            progress.Add(op.Progress);
        }
        Assert.True(progress.Count >= 4);
        // Equal to its own sorted form means that progress never went backwards; repeated values
        // are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, op.Progress);

        var missing = host.Engine.Scenes.LoadSceneAsync("level_999");
        // A missing scene fails at the call itself, before any frame runs, and the active scene is
        // left in place.
        Assert.True(missing.Failed);
        Assert.Equal("slow", host.Engine.Scenes.ActiveScene.Name);
        Assert.True(host.Engine.Logger.Contains("level_999", LogLevel.Error));
    }
}
