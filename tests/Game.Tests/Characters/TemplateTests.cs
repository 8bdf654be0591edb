/*
 * Checks each character template in the catalogue against what the rest of the game looks up by
 * name, tag or component. The catalogue supplies the paths, and the theory finds the recipe again
 * from its path to know which role, hat and weapons to expect. Bones, vertex budget and logged
 * errors are checked for all figures; after that the hero takes a short branch of its own and
 * returns, while the others go on to hit colliders, hats, weapons and the rag doll.
 */
using Game.Kits.People;
using Platform;

namespace Game.Tests.Characters;

public class TemplateTests
{
    /// <summary>
    /// Matched as case-sensitive parts of a collider's name, so a longer name that contains "rifle"
    /// also passes.
    /// </summary>
    private static readonly string[] _shotsSkip = ["Revolver", "ShotGun", "TommyGun", "rifle", "siga"];

    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in CharacterCatalog.All)
        {
            data.Add(CharacterCatalog.PathOf(recipe));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_has_the_standard_bones_its_hit_colliders_and_its_weapons(string path)
    {
        using var stage = new CharacterStage();
        // Single throws when two recipes share a path, so paths must be unique in the catalogue.
        var recipe = CharacterCatalog.All.Single(s => CharacterCatalog.PathOf(s) == path);
        var figure = stage.Spawn(path);
        stage.Host.RunFrames(3);

        foreach (var (bone, parent) in BoneNames.Hierarchy)
        {
            var found = figure.Transform.FindDeep(bone);
            Assert.True(found != null, $"{path}: no bone '{bone}'");
            // A null parent in the hierarchy stands for the figure's own root object, which
            // carries the figure's name.
            Assert.Equal(parent ?? figure.Name, found.Parent!.GameObject.Name);
        }
        var vertices = figure.GetComponentsInChildren<MeshFilter>().Sum(f => f.SharedMesh?.VertexCount ?? 0);
        Assert.True(vertices < 2000, $"{path}: {vertices} vertices");
        Assert.Equal(0, stage.Engine.Logger.ErrorCount);

        var handR = figure.Transform.FindDeep(BoneNames.HandR)!;
        // The hero has no colliders at all, so the checks on hits, hats and the rag doll below
        // can't apply and the branch ends here.
        if (recipe.Role == CharacterRole.Hero)
        {
            Assert.Equal("Player", figure.Tag);
            Assert.NotNull(figure.Transform.Find(CharacterAssembler.ForShotName));
            Assert.NotNull(handR.Find("rifle/" + WeaponNames.HeroMuzzle));
            Assert.Empty(figure.GetComponentsInChildren<Collider>());
            return;
        }

        var head = figure.Transform.FindDeep(BoneNames.Head)!.GameObject;
        Assert.Contains("head", head.Name);
        Assert.Equal("Human", head.Tag);
        Assert.NotNull(head.GetComponent<Collider>());
        foreach (var collider in figure.GetComponentsInChildren<Collider>())
        {
            // Bullets go through people and hats and skip guns; anything else would stop them.
            var name = collider.GameObject.Name;
            Assert.True(collider.GameObject.Tag == "Human" || Array.Exists(_shotsSkip, name.Contains) || name is "box" or "plakat", $"{path}: collider on '{name}' is not tagged Human");
        }
        foreach (var hat in head.Transform.Children.Select(c => c.GameObject).Where(o => o.Name.Contains("hat") && o.GetComponent<MeshFilter>() != null))
        {
            // The worn hat and any spare: knocked off as a whole by the first hit, the head its parent.
            Assert.Equal("Human", hat.Tag);
            Assert.True(hat.GetComponent<MeshCollider>()!.IsTrigger);
            Assert.True(hat.GetComponent<Rigidbody>()!.IsKinematic);
        }
        // Holds in both directions: a recipe with a hat needs a mesh collider on the hat bone, and
        // one without must have none. The bone itself has to exist either way.
        Assert.Equal(recipe.Look.Hat != HatKind.None, figure.Transform.FindDeep(BoneNames.Hat)!.GameObject.GetComponent<MeshCollider>() != null);
        AssertWeapon(handR, recipe.Weapon);
        AssertWeapon(figure.Transform.FindDeep(BoneNames.HandL)!, recipe.LeftWeapon);

        // The rag doll takes the kit's hit colliders as its parts instead of adding its own.
        var ragdoll = figure.GetComponent<Ragdoll>()!;
        Assert.Equal(11, ragdoll.Parts.Count);
        // Being the same instance, not just an equal one, is what shows that the head's collider
        // was taken over.
        Assert.Same(head.GetComponent<Collider>(), ragdoll.GetPart(BoneNames.Head)!.Collider);
        Assert.DoesNotContain(figure.Transform.SelfAndDescendants(), t => t.GameObject.Name.EndsWith("_hit", StringComparison.Ordinal));
    }

    private static void AssertWeapon(Transform hand, WeaponKind kind)
    {
        // A hand with no weapon in the recipe passes unchecked, which lets the caller test both
        // hands without asking first.
        if (kind == WeaponKind.None)
        {
            return;
        }
        var gun = hand.Find(WeaponNames.Of(kind));
        Assert.True(gun != null, $"no {WeaponNames.Of(kind)} under {hand.GameObject.Name}");
        Assert.True(gun.GameObject.ActiveSelf);
        Assert.NotNull(gun.Find(WeaponNames.MuzzleOf(kind)));
        Assert.True(gun.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
