using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// The street furniture templates, each standing on its origin. Explosive barrels are tagged
/// "explosiv" and bottles carry "bottle" in their names, each with a "visualObject" to hide and an
/// "effect" point for the blast; crates, plain barrels and bins are named "props_..." so shots
/// push them about. Cover (sandbags, low walls) and the fixed furniture are static.
/// </summary>
internal static class PropTemplates
{
    public const string ExplosiveTag = "explosiv";

    /// <summary>Every prop template by its path under "prefab/Props/".</summary>
    public static IEnumerable<(string Name, Func<CityMaterials, GameObject> Build)> All()
    {
        yield return ("lamp_post", LampPost);
        yield return ("barrel_red", m => Blastable("barrel_red", ExplosiveTag, PropModels.BarrelRed, new Vector3(0.58f, 0.88f, 0.58f), 80f, kinematic: false, m));
        yield return ("barrel", m => Loose("props_barrel", PropModels.BarrelBlue, new Vector3(0.58f, 0.88f, 0.58f), 60f, m));
        yield return ("barrel_rust", m => Loose("props_barrel_rust", PropModels.BarrelRust, new Vector3(0.58f, 0.88f, 0.58f), 60f, m));
        yield return ("crate", m => Loose("props_crate", PropModels.Crate, new Vector3(0.8f), 25f, m));
        yield return ("crate_small", m => Loose("props_crate_small", PropModels.SmallCrate, new Vector3(0.55f), 12f, m));
        yield return ("bottle", m => Shadowless(Blastable("bottle", "Untagged", PropModels.Bottle, new Vector3(0.09f, 0.32f, 0.09f), 0.5f, kinematic: true, m)));
        yield return ("trash_can", m => Shadowless(Loose("props_trash_can", PropModels.TrashCan, new Vector3(0.5f, 0.76f, 0.5f), 8f, m)));
        yield return ("hydrant", m => Shadowless(Fixed("hydrant", PropModels.Hydrant, new Vector3(0.4f, 0.84f, 0.4f), m)));
        yield return ("bench", m => Shadowless(Fixed("bench", PropModels.Bench, new Vector3(1.8f, 0.95f, 0.55f), m)));
        yield return ("street_sign", m => Shadowless(Fixed("street_sign", PropModels.StreetSign, new Vector3(0.12f, 3.3f, 0.12f), m)));
        yield return ("news_stand", m => Fixed("news_stand", PropModels.NewsStand, new Vector3(2f, 2.35f, 1.5f), m));
        yield return ("phone_box", PhoneBox);
        yield return ("mailbox", m => Shadowless(Fixed("mailbox", PropModels.Mailbox, new Vector3(0.46f, 1.28f, 0.5f), m)));
        yield return ("sandbags", m => Fixed("sandbags", PropModels.Sandbags, new Vector3(2.5f, 0.66f, 0.44f), m));
        yield return ("low_wall", m => Fixed("low_wall", PropModels.LowWall, new Vector3(3.1f, 1.08f, 0.44f), m));
        yield return ("shop_window", ShopWindow);
    }

    /// <summary>A cast-iron lamp with its arm along +Z; at night its light and glow switch on.</summary>
    private static GameObject LampPost(CityMaterials materials)
    {
        var lamp = Fixed("lamp_post", PropModels.LampPost, new Vector3(0.36f, 4.6f, 0.36f), materials);
        // A thin post's shadow is not worth the sun's pass drawing every lamp again.
        lamp.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        var glow = Child(lamp, StreetLamp.GlowName, PropModels.LampGlow, materials.LampGlow);
        glow.ShadowCastingMode = ShadowCastingMode.Off;
        glow.ReceiveShadows = false;
        var light = GameObject.CreateDetached(StreetLamp.LightName);
        light.Transform.SetParent(lamp.Transform, worldPositionStays: false);
        light.Transform.LocalPosition = PropModels.LampHead - new Vector3(0f, 0.35f, 0f);
        var point = light.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = CityPalette.LampLight;
        point.Intensity = 1.5f;
        point.Range = 11f;
        lamp.AddComponent<StreetLamp>();
        return lamp;
    }

    private static GameObject PhoneBox(CityMaterials materials)
    {
        var box = Fixed("phone_box", PropModels.PhoneBox, new Vector3(1.12f, 2.7f, 1.12f), materials);
        Child(box, "glass", PropModels.PhoneBoxGlass, materials.PaneGlass).ShadowCastingMode = ShadowCastingMode.Off;
        return box;
    }

    /// <summary>A shop window unit whose pane ("Glass") can break: the broken pane
    /// ("Glass_broken") waits hidden beside it.</summary>
    private static GameObject ShopWindow(CityMaterials materials)
    {
        var pane = PropModels.ShopPaneSize;
        var unit = Fixed("shop_window", PropModels.ShopWindowFrame, new Vector3(pane.X + 0.24f, pane.Y + 1f, 0.16f), materials);
        var glass = Child(unit, "Glass", PropModels.ShopWindowPane, materials.PaneGlass);
        glass.ShadowCastingMode = ShadowCastingMode.Off;
        var collider = glass.GameObject.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.7f + pane.Y * 0.5f, 0f);
        collider.Size = new Vector3(pane.X, pane.Y, 0.02f);
        var broken = Child(unit, "Glass_broken", PropModels.ShopWindowBroken, materials.PaneGlass);
        broken.ShadowCastingMode = ShadowCastingMode.Off;
        broken.GameObject.SetActive(false);
        return unit;
    }

    /// <summary>Street furniture that stays put: a mesh and a static box collider.</summary>
    private static GameObject Fixed(string name, Mesh mesh, Vector3 size, CityMaterials materials)
    {
        var prop = GameObject.CreateDetached(name);
        CityMeshes.Show(prop, mesh, materials.Scenery);
        AddBox(prop, size);
        return prop;
    }

    /// <summary>A prop that shots and blasts push about: a dynamic body resting on its base.</summary>
    private static GameObject Loose(string name, Mesh mesh, Vector3 size, float mass, CityMaterials materials)
    {
        var prop = Fixed(name, mesh, size, materials);
        prop.AddComponent<Rigidbody>().Mass = mass;
        return prop;
    }

    /// <summary>A prop that bursts: its look in "visualObject" (removed when it goes off), an empty
    /// "effect" point at its middle for the blast, a box collider and a body on the root.</summary>
    private static GameObject Blastable(string name, string tag, Mesh mesh, Vector3 size, float mass, bool kinematic, CityMaterials materials)
    {
        var prop = GameObject.CreateDetached(name);
        prop.Tag = tag;
        AddBox(prop, size);
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        var look = GameObject.CreateDetached("visualObject");
        look.Tag = tag;
        look.Transform.SetParent(prop.Transform, worldPositionStays: false);
        CityMeshes.Show(look, mesh, materials.Scenery);
        var effect = GameObject.CreateDetached("effect");
        effect.Transform.SetParent(prop.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        return prop;
    }

    /// <summary>Small things whose shadows nobody would miss: each caster is one more draw for the sun.</summary>
    private static GameObject Shadowless(GameObject prop)
    {
        foreach (var renderer in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.ShadowCastingMode = ShadowCastingMode.Off;
        }
        return prop;
    }

    private static MeshRenderer Child(GameObject parent, string name, Mesh mesh, Material material)
    {
        var child = GameObject.CreateDetached(name);
        child.Tag = parent.Tag;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return CityMeshes.Show(child, mesh, material);
    }

    private static void AddBox(GameObject prop, Vector3 size)
    {
        var collider = prop.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        collider.Size = size;
    }
}
