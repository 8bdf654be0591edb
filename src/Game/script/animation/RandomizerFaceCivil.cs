using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>On a civilian's face quad: a man shows one of the two men's faces at even chance, anyone else
/// the woman's face. A man is marked by his template (scenes rename their people) or by "civil_man" in
/// the civilian's name.</summary>
public sealed class RandomizerFaceCivil : Component
{
    private const string ManName = "civil_man";

    public bool _isMan;

    protected override void Start()
    {
        var civil = GetComponentInParent<CivilBase>();
        _isMan |= (civil != null ? civil.GameObject : GameObject).Name.Contains(ManName, StringComparison.Ordinal);
        var face = GetComponent<MeshRenderer>()?.Material;
        if (face == null)
        {
            Log.Warning($"RandomizerFaceCivil on '{Transform.Path}' has no face material; the face stays.");
            return;
        }
        face.MainTextureOffset = FaceAtlas.Offset(!_isMan ? FaceExpression.Woman
            : Rand.Range(0, 2) == 0 ? FaceExpression.Civilian : FaceExpression.CivilianAlt);
    }
}
