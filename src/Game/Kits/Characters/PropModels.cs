using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Things people hold: the cigarette "siga" (hidden until a smoker shows it), the porter's box in
/// the "Cargo" holder and the placard "plakat". Each has a kinematic body, so the game can throw
/// it when the alarm comes.
/// </summary>
public static class PropModels
{
    public const string CigaretteName = "siga";
    public const string CargoName = "Cargo";
    public const string PlacardName = "plakat";

    private static readonly Lazy<Mesh> _cigarette = new(() => Paint(w =>
    {
        w.Tint = new Color(0.93f, 0.92f, 0.88f);
        w.Box(Vector3.Zero, new Vector3(0.008f, 0.008f, 0.07f));
        w.Tint = new Color(1f, 0.45f, 0.15f);
        w.Box(new Vector3(0f, 0f, 0.037f), new Vector3(0.009f, 0.009f, 0.008f));
    }, "cigarette"));

    private static readonly Lazy<Mesh> _box = new(() => Paint(w =>
    {
        w.Tint = Palette.Cardboard;
        w.Box(Vector3.Zero, new Vector3(0.42f, 0.3f, 0.32f));
        w.Tint = Palette.Cardboard * 0.78f;
        w.Box(new Vector3(0f, 0.151f, 0f), new Vector3(0.07f, 0.004f, 0.321f));
        w.Box(new Vector3(0f, 0f, 0.161f), new Vector3(0.07f, 0.3f, 0.004f));
    }, "box"));

    // The board faces the stick's +X side (forward, when the fist holds the stick upright).
    private static readonly Lazy<Mesh> _placard = new(() => Paint(w =>
    {
        w.Tint = new Color(0.5f, 0.36f, 0.22f);
        w.Box(new Vector3(0f, 0f, 0.45f), new Vector3(0.03f, 0.03f, 1.1f));
        w.Tint = new Color(0.92f, 0.9f, 0.82f);
        w.Box(new Vector3(0.02f, 0f, 1.05f), new Vector3(0.02f, 0.7f, 0.46f));
        w.Tint = Palette.Scarlet;
        w.Box(new Vector3(0.032f, 0f, 1.16f), new Vector3(0.006f, 0.56f, 0.1f));
        w.Tint = Palette.Ink;
        w.Box(new Vector3(0.032f, 0f, 1.0f), new Vector3(0.006f, 0.5f, 0.06f));
        w.Box(new Vector3(0.032f, 0f, 0.91f), new Vector3(0.006f, 0.36f, 0.05f));
    }, "placard"));

    /// <summary>A hidden cigarette between the right hand's fingers.</summary>
    public static GameObject Cigarette(Transform handR)
    {
        var siga = Model(CigaretteName, _cigarette.Value, 0.01f);
        siga.Transform.SetParent(handR, worldPositionStays: false);
        siga.Transform.LocalPosition = new Vector3(-0.01f, -0.13f, 0.04f);
        siga.SetActive(false);
        return siga;
    }

    public static void Add(GameObject root, IReadOnlyDictionary<string, Transform> bones, CharacterProps props)
    {
        if (props.HasFlag(CharacterProps.Box))
        {
            // The holder is a child of the character itself, carried in front of the chest.
            var cargo = GameObject.CreateDetached(CargoName);
            cargo.Transform.SetParent(root.Transform, worldPositionStays: false);
            cargo.Transform.LocalPosition = new Vector3(0f, 1.08f, 0.3f);
            var box = Model("box", _box.Value, 4f);
            box.Transform.SetParent(cargo.Transform, worldPositionStays: false);
        }
        if (props.HasFlag(CharacterProps.Placard))
        {
            // The stick runs along the hand's thumb side: upright when the fist is held level.
            var placard = Model(PlacardName, _placard.Value, 1.5f);
            placard.Transform.SetParent(bones[BoneNames.HandR], worldPositionStays: false);
            placard.Transform.LocalPosition = new Vector3(-0.035f, -0.09f, -0.2f);
        }
    }

    private static GameObject Model(string name, Mesh mesh, float mass)
    {
        var model = GameObject.CreateDetached(name);
        model.AddComponent<MeshFilter>().SharedMesh = mesh;
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(name);
        var collider = model.AddComponent<BoxCollider>();
        collider.Center = mesh.Bounds.Center;
        collider.Size = Vector3.Max(mesh.Bounds.Size, new Vector3(0.01f));
        var body = model.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        return model;
    }

    private static Mesh Paint(Action<ShapeWriter> draw, string name)
    {
        var writer = new ShapeWriter();
        draw(writer);
        return writer.ToMesh(name);
    }
}
