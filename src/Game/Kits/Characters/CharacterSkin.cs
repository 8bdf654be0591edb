using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>The meshes and material of one look of a character: its torso ("body"), its hat and
/// the palette material every body part shares.</summary>
[Serializable]
public sealed class SkinSet
{
    public Mesh? Body;
    public Mesh? Hat;
    public Material? Material;
}

/// <summary>
/// On a character's object: its body parts and looks. Every part shares one palette material, so
/// the second colourway (texture offset (0, 0.5)) and the armoured look (vest and helmet) change
/// the whole figure at once, through one material of this character's own.
/// </summary>
public sealed class CharacterSkin : Component
{
    /// <summary>Every renderer that shows the palette (body parts and the hat).</summary>
    public MeshRenderer[] Parts = [];

    /// <summary>The torso, the part named "body".</summary>
    public MeshFilter? Body;

    /// <summary>The hat shown, if any.</summary>
    public MeshFilter? Hat;

    public SkinSet Normal = new();

    /// <summary>The armoured look; its meshes are null for figures that have none.</summary>
    public SkinSet Armoured = new();

    public bool IsArmoured { get; private set; }

    /// <summary>The colourway shown: 0 (texture offset (0, 0)) or 1 (offset (0, 0.5)).</summary>
    public int Colourway { get; private set; }

    /// <summary>Shows colourway 0 or 1; anything else is logged and taken as 0.</summary>
    public void SetColourway(int colourway)
    {
        if (colourway is not (0 or 1))
        {
            Log.Warning($"CharacterSkin on '{Transform.Path}': colourway {colourway} is not 0 or 1; using 0.");
            colourway = 0;
        }
        Colourway = colourway;
        Apply();
    }

    /// <summary>Switches between the normal and the armoured look; a figure without an armoured look
    /// logs a warning and keeps its own.</summary>
    public void SetArmoured(bool armoured)
    {
        if (armoured && (Armoured.Body == null || Armoured.Material == null))
        {
            Log.Warning($"CharacterSkin on '{Transform.Path}' has no armoured look; keeping the normal one.");
            return;
        }
        IsArmoured = armoured;
        if (Body != null)
        {
            Body.SharedMesh = (armoured ? Armoured.Body : Normal.Body) ?? Body.SharedMesh;
        }
        if (Hat != null)
        {
            Hat.SharedMesh = (armoured ? Armoured.Hat : Normal.Hat) ?? Hat.SharedMesh;
        }
        Apply();
    }

    private void Apply()
    {
        var source = IsArmoured ? Armoured.Material : Normal.Material;
        if (source == null)
        {
            return;
        }
        var own = new Material(source) { Name = source.Name + " (Instance)", MainTextureOffset = new Vector2(0f, Colourway * 0.5f) };
        foreach (var part in Parts)
        {
            if (part != null && part.IsAlive)
            {
                part.SharedMaterial = own;
            }
        }
    }
}
