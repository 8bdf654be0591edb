/*
 * Checks that street props can be seen and hit, that the ones that blow up or break carry the
 * children and tags this needs, and that loose ones come to rest where they are placed. The first
 * two tests inspect detached templates, while the last spawns live copies on a street and lets
 * physics run.
 */
using System.Numerics;
using Game.Kits.Streets;
using Platform;

namespace Game.Tests.City;

public class PropTemplateTests
{
    public static TheoryData<string> Props => new()
    {
        "lamp_post", "barrel_red", "barrel", "barrel_rust", "crate", "crate_small", "bottle", "trash_can", "hydrant",
        "bench", "street_sign", "news_stand", "phone_box", "mailbox", "sandbags", "low_wall", "shop_window",
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Every_prop_draws_something_and_can_be_hit(string name)
    {
        using var world = new CityWorld();
        var prop = world.Template("prefab/Props/" + name);

        // Inactive children are searched too, so a part that starts switched off still counts.
        Assert.NotEmpty(prop.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Contains(prop.GetComponentsInChildren<MeshFilter>(includeInactive: true), filter => filter.SharedMesh is { VertexCount: > 0 });
    }

    [Fact]
    public void Barrels_and_bottles_have_what_their_blasts_take_apart()
    {
        using var world = new CityWorld();
        var barrel = world.Template("prefab/Props/barrel_red");
        var bottle = world.Template("prefab/Props/bottle");

        Assert.Equal("explosiv", barrel.Tag);
        // The plain barrel must not carry the tag, since that is what sets the explosive one
        // apart.
        Assert.NotEqual("explosiv", world.Template("prefab/Props/barrel").Tag);
        Assert.Contains("bottle", bottle.Name, StringComparison.Ordinal);
        foreach (var prop in new[] { barrel, bottle })
        {
            Assert.NotNull(prop.GetComponent<Rigidbody>());
            Assert.NotNull(prop.GetComponent<BoxCollider>());
            // If visualObject is missing, the null passes down the chain and fails here instead of
            // throwing.
            Assert.NotNull(prop.Transform.Find("visualObject")?.GameObject.GetComponent<MeshRenderer>());
            Assert.NotNull(prop.Transform.Find("effect"));
        }
        // Shots push what is called "props".
        Assert.Contains("props", world.Template("prefab/Props/crate").Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Loose_props_stand_still_on_the_pavement_until_something_hits_them()
    {
        using var world = new CityWorld();
        var street = new GameObject("street");
        street.AddComponent<StreetSegment>().length = 20f;
        // The props start at kerb height, resting on the pavement; any other height would make
        // them drop or be pushed out, and so move.
        var y = StreetSegment.KerbHeight;
        GameObject[] props =
        [
            world.Spawn("prefab/Props/barrel_red", new Vector3(6.5f, y, 5f)),
            world.Spawn("prefab/Props/crate", new Vector3(6.5f, y, 7f), 20f),
            world.Spawn("prefab/Props/trash_can", new Vector3(-6.5f, y, 9f)),
        ];
        // ToArray copies the positions now; a lazy query would read them after the run and compare
        // each prop with itself.
        var start = props.Select(p => p.Transform.Position).ToArray();

        world.Host.RunFrames(180);

        for (var i = 0; i < props.Length; i++)
        {
            Assert.True(Vector3.Distance(start[i], props[i].Transform.Position) < 0.03f, $"{props[i].Name} moved to {props[i].Transform.Position}");
            // An upright component of 0.999 allows a tilt of about 2.6 degrees, enough for
            // settling but not for a prop leaning over.
            Assert.True(props[i].Transform.Up.Y > 0.999f, $"{props[i].Name} tipped over");
        }
    }
}
