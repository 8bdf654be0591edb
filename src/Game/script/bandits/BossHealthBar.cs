using System.Numerics;
using Game.Kits.Effects;
using Platform;

namespace Game;

/// <summary>The boss's bar "VFX/HP_boss": the kit's long gold-framed bar with its behaviour, crowned so
/// the player tells the boss's health from his guards' at a glance.</summary>
public static class BossHealthBar
{
    public const string Path = "VFX/HP_boss";
    public const string CrownName = "Icon_boss";

    private static readonly Color _gold = new(0.95f, 0.74f, 0.2f);
    private static readonly Color _jewel = new(0.8f, 0.08f, 0.1f);

    public static GameObject Create()
    {
        var bar = WidgetTemplates.Boss();
        bar.AddComponent<HealthBarNew>();
        bar.AddComponent<CameraFacingBeh>();
        var crown = GameObject.CreateDetached(CrownName);
        crown.Transform.SetParent(bar.Transform, worldPositionStays: false);
        crown.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        crown.AddComponent<MeshFilter>().SharedMesh = CrownMesh();
        var renderer = crown.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(CrownName, Color.White) { Unlit = true, DoubleSided = true };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return bar;
    }

    // A band, three points and a jewel, flat like the bar and facing the same way.
    private static Mesh CrownMesh()
    {
        var band = MeshBuilder.Quad(0.3f, 0.08f);
        var point = MeshBuilder.Quad(0.06f, 0.1f);
        var jewel = MeshBuilder.Quad(0.05f, 0.04f);
        return MeshBuilder.Merge(
        [
            MeshPart.At(band, Vector3.Zero, _gold),
            MeshPart.At(point, new Vector3(-0.12f, 0.08f, 0f), _gold),
            MeshPart.At(point, new Vector3(0f, 0.09f, 0f), _gold),
            MeshPart.At(point, new Vector3(0.12f, 0.08f, 0f), _gold),
            MeshPart.At(jewel, new Vector3(0f, 0f, -0.002f), _jewel),
        ], CrownName);
    }
}
