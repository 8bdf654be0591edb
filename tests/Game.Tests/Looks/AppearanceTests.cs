/*
 * Checks what spawned enemies and civilians look like once their components have run: armour,
 * colourway, hat and face. Each test spawns prefabs through LooksWorld, runs a tenth of a second
 * so the looks are applied, and then inspects shared meshes, materials and texture offsets. Where
 * chance is involved, a fixed seed makes the run repeatable and a group of figures is spawned so
 * that the possible results can turn up.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Looks;

public sealed class AppearanceTests
{
    // The armoured variant wears the vest and helmet: every part that shows the normal palette on a
    // plain twin shows the armoured one, and the torso and hat take the armoured meshes.
    [Fact]
    public void TheArmouredVariantChangesEveryPaletteTogether()
    {
        using var world = new LooksWorld();
        var plain = world.Spawn("prefab/Enemies/bandit_pistol", "plain");
        // The callback sets the flag on the spawned figure before any further frame is run, so the
        // choice of look can take it into account.
        var armoured = world.Spawn("prefab/Enemies/bandit_pistol", "armoured", b => b.GetComponent<BanditBase>()!.twiseShow = true, x: 3f);
        world.RunSeconds(0.1f);
        var bandit = armoured.GetComponent<BanditBase>()!;
        var normal = bandit.mainMescCont!;
        var vest = bandit.defenceMescCont!;

        Assert.Equal(PartsShowing(plain, normal.bodyMat!.Texture), PartsShowing(armoured, vest.bodyMat!.Texture));
        // The equal counts above show that as many parts switched as wear the palette; this shows
        // that none stayed behind.
        Assert.Equal(0, PartsShowing(armoured, normal.bodyMat.Texture));
        Assert.Same(vest.body, armoured.Transform.FindDeep("body")!.GameObject.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(vest.hat, bandit.hatToThrow!.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(normal.body, plain.Transform.FindDeep("body")!.GameObject.GetComponent<MeshFilter>()!.SharedMesh);
    }

    [Fact]
    public void AnArmouredVariantWithoutAnArmouredLookKeepsItsOwnAndSaysSo()
    {
        using var world = new LooksWorld();
        var figure = world.Spawn("prefab/Enemies/bandit_pistol", "bandit", b =>
        {
            var bandit = b.GetComponent<BanditBase>()!;
            bandit.defenceMescCont = null;
            bandit.twiseShow = true;
        });
        // Taken before the frames run, so it is the mesh the figure arrived with.
        var before = figure.Transform.FindDeep("body")!.GameObject.GetComponent<MeshFilter>()!.SharedMesh;

        world.RunSeconds(0.1f);

        Assert.Same(before, figure.Transform.FindDeep("body")!.GameObject.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Contains(world.Host.Engine.Logger.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no armoured look", StringComparison.Ordinal));
    }

    // Half the gunmen wear the second colourway, and each of them wears it on every part alike.
    [Fact]
    public void TheColourwayIsRandomPerFigureAndTheSameOnAllItsParts()
    {
        using var world = new LooksWorld(seed: 5);
        var figures = Enumerable.Range(0, 16).Select(i => world.Spawn("prefab/Enemies/bandit_rifle", "bandit", x: i)).ToList();
        world.RunSeconds(0.1f);
        var palette = figures[0].GetComponent<BanditBase>()!.mainMescCont!.bodyMat!.Texture;

        // Parts are picked by the normal palette's texture, and Single fails when they disagree on
        // the offset or when no part shows it. The colourways differ only in offset, the second
        // being shifted by half the texture's height.
        var colourways = figures.Select(f =>
        {
            var offsets = f.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.SharedMaterial?.Texture == palette)
                .Select(r => r.SharedMaterial!.MainTextureOffset)
                .Distinct()
                .ToList();
            return Assert.Single(offsets);
        }).ToHashSet();

        // The set comparison needs both offsets to occur among the sixteen figures, and no third
        // one.
        Assert.Equal(new HashSet<Vector2> { Vector2.Zero, new(0f, 0.5f) }, colourways);
    }

    // Plain "civil_man" goes bare-headed now and then, anyone else always wears one hat, and the
    // hat shown is the one a hit throws.
    [Theory]
    [InlineData("civil_man", "civil_man", true)]
    [InlineData("civil_man_2", "civil_man_2", false)]
    [InlineData("civil_woman", "civil_woman", false)]
    public void ACivilianWearsOneRandomHatAndThrowsThatOne(string template, string name, bool sometimesBare)
    {
        using var world = new LooksWorld(seed: 11);
        var civilians = Enumerable.Range(0, 20).Select(i => world.Spawn("prefab/Civilians/" + template, name, x: i)).ToList();
        world.RunSeconds(0.1f);

        var bare = 0;
        var hatsSeen = new HashSet<string>();
        foreach (var civilian in civilians)
        {
            var shown = civilian.GetComponent<RandomizerHat>()!.allHat.Where(h => h!.ActiveSelf).ToList();
            Assert.True(shown.Count <= 1, $"{shown.Count} hats shown at once");
            // For a bare-headed civilian both sides are null, so he must have no hat to throw
            // either.
            Assert.Same(shown.FirstOrDefault(), civilian.GetComponent<CivilBase>()!.hatToThrow);
            bare += shown.Count == 0 ? 1 : 0;
            hatsSeen.UnionWith(shown.Select(h => h!.Name));
        }

        if (sometimesBare)
        {
            // Out of twenty, at least one must be bare and at least one must wear a hat.
            Assert.InRange(bare, 1, 19);
        }
        else
        {
            Assert.Equal(0, bare);
        }
        // Hats are told apart by name; a template with a single hat is excused from showing
        // variety.
        Assert.True(hatsSeen.Count > 1 || civilians[0].GetComponent<RandomizerHat>()!.allHat.Length == 1, "always the same hat");
    }

    // Scenes rename their people: a man stays a man under any name.
    [Theory]
    [InlineData("civil_man", "civil_man", 0f, 0.5f)]
    [InlineData("civil_man_3", "civil_listener", 0f, 0.5f)]
    [InlineData("civil_woman", "civil_woman", 0.25f, 0.25f)]
    [InlineData("civil_woman_2", "civil_shopper", 0.25f, 0.25f)]
    public void ACivilianShowsAFaceOfItsKind(string template, string name, float firstX, float secondX)
    {
        using var world = new LooksWorld(seed: 2);
        var civilians = Enumerable.Range(0, 12).Select(i => world.Spawn("prefab/Civilians/" + template, name, x: i)).ToList();
        world.RunSeconds(0.1f);

        var faces = civilians.Select(LooksWorld.FaceOffset).ToHashSet();

        // A man's two offsets must both appear among the twelve. For a woman the two values are
        // equal, so the expected set shrinks to one offset that all must share.
        Assert.Equal(new HashSet<Vector2> { new(firstX, 0.25f), new(secondX, 0.25f) }, faces);
    }

    /// <summary>
    /// Inactive parts are counted too, so a hidden part with the wrong palette is noticed.
    /// </summary>
    private static int PartsShowing(GameObject figure, Texture2D? texture)
        => figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count(r => r.SharedMaterial?.Texture == texture);
}
