using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>
/// Widgets over enemies' heads. The health bars: a dark frame, the trailing orange layer "HP_O" and
/// the red health "HP_R", both filled by scaling along x from their left end, and the armour badge
/// "Icon_armored"; unlit and two-sided, facing -Z, turned to the camera by the game. The damage
/// number: a <see cref="DigitText"/> that turns to the camera itself.
/// </summary>
internal static class WidgetTemplates
{
    private static readonly Color _frame = new(0.08f, 0.06f, 0.06f);
    private static readonly Color _bossFrame = new(0.72f, 0.55f, 0.2f);
    private static readonly Color _health = new(0.82f, 0.1f, 0.08f);
    private static readonly Color _trailing = new(1f, 0.58f, 0.12f);
    private static readonly Color _armour = new(0.45f, 0.55f, 0.68f);

    public static GameObject Enemy() => Bar("HP_enemy", width: 1.1f, height: 0.11f, _frame);

    public static GameObject Boss() => Bar("HP_boss", width: 1.9f, height: 0.17f, _bossFrame);

    public static GameObject DamageNumber()
    {
        var number = GameObject.CreateDetached("textDamage");
        number.AddComponent<DigitText>();
        return number;
    }

    private static GameObject Bar(string name, float width, float height, Color frame)
    {
        var root = GameObject.CreateDetached(name);
        var border = height * 0.25f;
        Part(root, "bg", MeshBuilder.Quad(width + border * 2f, height + border * 2f), frame, new Vector3(0f, 0f, 0.004f));
        Fill(root, "HP_O", width, height, _trailing, 0.002f);
        Fill(root, "HP_R", width, height, _health, 0f);
        var badge = Part(root, "Icon_armored", MeshBuilder.Quad(height * 1.6f, height * 1.6f), _armour, new Vector3(-width * 0.5f - height * 1.3f, 0f, 0f));
        Part(badge, "plate", MeshBuilder.Quad(height * 0.9f, height * 0.9f), Color.White, new Vector3(0f, 0f, -0.001f));
        return root;
    }

    // A fill grows from its left end, so its mesh starts at x = 0 and the object sits at the bar's left edge.
    private static void Fill(GameObject root, string name, float width, float height, Color color, float depth)
    {
        var quad = MeshBuilder.Merge([new MeshPart(MeshBuilder.Quad(width, height), Matrix4x4.CreateTranslation(width * 0.5f, 0f, 0f))], name);
        Part(root, name, quad, color, new Vector3(-width * 0.5f, 0f, depth));
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 position)
    {
        var part = GameObject.CreateDetached(name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(name, color) { Unlit = true, DoubleSided = true };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return part;
    }
}
