using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Builds a character template from a <see cref="CharacterRecipe"/>: the standard skeleton as
/// transforms, one merged mesh per bone (rigid skinning: each part moves with its bone), the face
/// quad on its atlas, the hat, hit colliders tagged "Human" on the bones, the weapons under the
/// hands (each with its muzzle point) and the props. The result is a detached object for the resource registry.
/// </summary>
public static class CharacterAssembler
{
    public const string HumanTag = "Human";

    /// <summary>The child of the head that shows the face atlas.</summary>
    public const string FaceName = "face";

    /// <summary>The torso part, the one child whose name contains "body".</summary>
    public const string BodyName = "body";

    /// <summary>The aim point enemy fire flies to, on heroes.</summary>
    public const string ForShotName = "forShot";

    /// <summary>A detached template playing <paramref name="controller"/>; <paramref name="resources"/>,
    /// when given, lends the guns their muzzle flashes.</summary>
    public static GameObject Build(CharacterRecipe recipe, AnimatorController? controller, ResourceRegistry? resources = null)
    {
        var look = recipe.Look;
        var p = BodyProportions.For(look.Build, look.Height);
        var root = GameObject.CreateDetached(recipe.Name);
        var bones = BuildSkeleton(root, p);
        var material = new Material("body " + recipe.Name) { Texture = PaletteTexture.Create(look) };
        var skin = root.AddComponent<CharacterSkin>();
        var parts = new List<MeshRenderer>();

        var body = TorsoMeshes.Body(look, p, armoured: false);
        var bodyFilter = AddPart(bones[BoneNames.Chest], BodyName, body, material, parts);
        AddPart(bones[BoneNames.Hips], "pelvis", TorsoMeshes.Pelvis(look, p), material, parts);
        AddPart(bones[BoneNames.Head], "skull", HeadMeshes.Head(look, p), material, parts);
        AddFace(bones[BoneNames.Head], recipe, p);
        var upperArm = LimbMeshes.UpperArm(look, p);
        var forearm = LimbMeshes.Forearm(look, p);
        var thigh = LimbMeshes.Thigh(look, p);
        var calf = LimbMeshes.Calf(look, p);
        var foot = LimbMeshes.Foot(look, p);
        // Hands ride on the forearms and shoes on the shins: two draws fewer per limb pair, which the
        // software renderer needs with a street full of people; wrists and ankles barely bend.
        var shin = Joined(calf, foot, p.LocalOffset(BoneNames.FootL), "shin");
        foreach (var (suffix, side) in new[] { ("_L", -1f), ("_R", 1f) })
        {
            // Arms throw no shadow of their own: thin next to the body, and each shadow is a draw.
            AddPart(bones["upperarm" + suffix], "sleeve" + suffix, upperArm, material, parts).GetComponent<MeshRenderer>()!.CastShadows = false;
            AddPart(bones["forearm" + suffix], "cuff" + suffix, Joined(forearm, LimbMeshes.Hand(p, side), p.LocalOffset(BoneNames.HandL), "forearm"), material, parts)
                .GetComponent<MeshRenderer>()!.CastShadows = false;
            AddPart(bones["thigh" + suffix], "trouser" + suffix, thigh, material, parts);
            AddPart(bones["calf" + suffix], "shin" + suffix, shin, material, parts);
        }
        var hat = AddHats(bones[BoneNames.Hat], recipe, p, material, parts);

        skin.Parts = [.. parts];
        skin.Body = bodyFilter;
        skin.Hat = hat;
        skin.Normal = new SkinSet { Body = body, Hat = hat?.SharedMesh, Material = material };
        if (recipe.Armour)
        {
            skin.Armoured = new SkinSet
            {
                Body = TorsoMeshes.Body(look, p, armoured: true),
                Hat = HatMeshes.Hat(HatKind.Helmet, p),
                Material = new Material("body armoured " + recipe.Name) { Texture = PaletteTexture.Create(look, armoured: true) },
            };
        }

        if (recipe.Role == CharacterRole.Hero)
        {
            HeroRig.Equip(root, bones[BoneNames.HandR], resources);
        }
        else
        {
            AddHitColliders(bones, p, look);
            WeaponModels.Equip(bones[BoneNames.HandR], recipe.Weapon, side: 1f, active: true, resources);
            WeaponModels.Equip(bones[BoneNames.HandL], recipe.LeftWeapon, side: -1f, active: true, resources);
            if (recipe.Role == CharacterRole.Boss)
            {
                // The boss holds both kinds in both hands; his weapon switcher keeps one pair.
                var other = recipe.Weapon == WeaponKind.TommyGun ? WeaponKind.Revolver : WeaponKind.TommyGun;
                WeaponModels.Equip(bones[BoneNames.HandR], other, side: 1f, active: false, resources);
                WeaponModels.Equip(bones[BoneNames.HandL], other, side: -1f, active: false, resources);
            }
            PropModels.Cigarette(bones[BoneNames.HandR]);
        }
        PropModels.Add(root, bones, recipe.Props);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        if (recipe.Role != CharacterRole.Hero)
        {
            // Bodies on the bones, kinematic while alive; the hit colliders above become its parts.
            root.AddComponent<Ragdoll>();
        }
        return root;
    }

    private static Mesh Joined(Mesh upper, Mesh lower, Vector3 lowerOffset, string name)
        => MeshBuilder.Merge([new MeshPart(upper, Matrix4x4.Identity), MeshPart.At(lower, lowerOffset, Color.White)], name);

    private static Dictionary<string, Transform> BuildSkeleton(GameObject root, BodyProportions p)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (name, parent) in BoneNames.Hierarchy)
        {
            var bone = GameObject.CreateDetached(name).Transform;
            bone.SetParent(parent == null ? root.Transform : bones[parent], worldPositionStays: false);
            bone.LocalPosition = p.LocalOffset(name);
            bones[name] = bone;
        }
        return bones;
    }

    private static MeshFilter AddPart(Transform bone, string name, Mesh mesh, Material material, List<MeshRenderer> parts)
    {
        var part = GameObject.CreateDetached(name);
        part.Transform.SetParent(bone, worldPositionStays: false);
        var filter = part.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        parts.Add(renderer);
        return filter;
    }

    private static void AddFace(Transform head, CharacterRecipe recipe, BodyProportions p)
    {
        var face = GameObject.CreateDetached(FaceName);
        face.Transform.SetParent(head, worldPositionStays: false);
        face.AddComponent<MeshFilter>().SharedMesh = HeadMeshes.Face(p);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = FaceAtlas.CreateMaterial(recipe.Look, recipe.BossFace);
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        var expressions = face.AddComponent<CharacterFace>();
        expressions.Atlas = recipe.Look.Atlas;
        expressions.BossFace = recipe.BossFace;
        expressions.Rest = recipe.Look.Face;
    }

    // The hat a figure wears is the hat bone itself (so the head is the hat's parent, as the game
    // expects when it looks for the face), with a trigger mesh collider and a kinematic body so a
    // hit can knock it off. Civilians get spare hats beside it under the head, hidden, for their
    // random choice; each is named "hat_<kind>".
    private static MeshFilter? AddHats(Transform hatBone, CharacterRecipe recipe, BodyProportions p, Material material, List<MeshRenderer> parts)
    {
        MeshFilter? worn = null;
        if (recipe.Look.Hat != HatKind.None)
        {
            worn = Hat(hatBone.GameObject, recipe.Look.Hat, p, material, parts, collide: recipe.Role != CharacterRole.Hero);
        }
        if (recipe.Props.HasFlag(CharacterProps.SpareHats))
        {
            var spares = recipe.Look.Build == BodyBuild.Woman ? [HatKind.Cloche] : new[] { HatKind.Fedora, HatKind.FlatCap, HatKind.Boater };
            foreach (var kind in spares)
            {
                if (kind == recipe.Look.Hat)
                {
                    continue;
                }
                var spare = GameObject.CreateDetached("hat_" + kind.ToString().ToLowerInvariant());
                spare.Transform.SetParent(hatBone.Parent, worldPositionStays: false);
                spare.Transform.LocalPosition = hatBone.LocalPosition;
                Hat(spare, kind, p, material, parts, collide: true);
                spare.SetActive(false);
            }
        }
        return worn;
    }

    private static MeshFilter Hat(GameObject hat, HatKind kind, BodyProportions p, Material material, List<MeshRenderer> parts, bool collide)
    {
        var mesh = HatMeshes.Hat(kind, p);
        var filter = hat.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = hat.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        parts.Add(renderer);
        if (collide)
        {
            hat.Tag = HumanTag;
            var collider = hat.AddComponent<MeshCollider>();
            collider.SharedMesh = mesh;
            collider.Convex = true;
            collider.IsTrigger = true;
            var body = hat.AddComponent<Rigidbody>();
            body.Mass = 0.25f;
            body.IsKinematic = true;
        }
        return filter;
    }

    private static void AddHitColliders(Dictionary<string, Transform> bones, BodyProportions p, CharacterLook look)
    {
        var k = p.Limb;
        var hips = Human(bones[BoneNames.Hips]).AddComponent<BoxCollider>();
        hips.Center = new Vector3(0f, 0.02f, p.Belly * 0.3f);
        hips.Size = new Vector3(look.Outfit == Outfit.Dress ? p.HipWidth + 0.1f : p.HipWidth, 0.27f, p.WaistDepth + p.Belly * 0.6f);
        var chest = Human(bones[BoneNames.Chest]).AddComponent<BoxCollider>();
        var bottom = -(p.Chest + p.Spine2);
        var top = p.ShoulderRise + 0.04f;
        chest.Center = new Vector3(0f, (bottom + top) * 0.5f, p.Belly * 0.2f);
        chest.Size = new Vector3(p.ChestWidth, top - bottom, p.ChestDepth + p.Belly * 0.5f);
        var head = Human(bones[BoneNames.Head]).AddComponent<CapsuleCollider>();
        head.Center = new Vector3(0f, p.HeadHeight * 0.5f, -0.005f);
        head.Radius = p.HeadWidth * 0.55f;
        head.Height = p.HeadHeight + 0.03f;
        foreach (var suffix in (ReadOnlySpan<string>)["_L", "_R"])
        {
            Limb(bones["upperarm" + suffix], p.UpperArm, 0.06f * k, 0.06f);
            Limb(bones["forearm" + suffix], p.Forearm + 0.08f, 0.05f * k, 0.0f);
            Limb(bones["thigh" + suffix], p.Thigh, 0.08f * k, 0.08f);
            Limb(bones["calf" + suffix], p.Calf, 0.065f * k, 0.06f);
        }
    }

    private static void Limb(Transform bone, float length, float radius, float extra)
    {
        var capsule = Human(bone).AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        capsule.Radius = radius;
        capsule.Height = length + extra;
    }

    private static GameObject Human(Transform bone)
    {
        bone.GameObject.Tag = HumanTag;
        return bone.GameObject;
    }
}
