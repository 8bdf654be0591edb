/*
 * Exercises the changes a figure's skin can make at run time: palette row, armoured meshes, and
 * the refusal of requests it can't meet. The tests act through the skin component and then read
 * the materials and meshes on the figure's parts.
 */
using System.Numerics;
using Game.Kits.People;
using Platform;

namespace Game.Tests.Characters;

public class SkinTests
{
    [Fact]
    public void The_second_colourway_moves_every_part_of_one_figure_to_the_upper_palette_row()
    {
        using var stage = new CharacterStage();
        var changed = stage.Spawn("prefab/Characters/civil_man");
        var other = stage.Spawn("prefab/Characters/civil_man");

        changed.GetComponent<CharacterSkin>()!.SetColourway(1);

        // One distinct material across the parts means that they all moved together; a part left
        // on its old material would make a second entry.
        var materials = changed.GetComponent<CharacterSkin>()!.Parts.Select(p => p.SharedMaterial).Distinct().ToList();
        Assert.Single(materials);
        Assert.Equal(new Vector2(0f, 0.5f), materials[0]!.MainTextureOffset);
        // The second figure comes from the same template, so its zero offset shows that the change
        // didn't reach it through a shared material.
        Assert.All(other.GetComponent<CharacterSkin>()!.Parts, p => Assert.Equal(Vector2.Zero, p.SharedMaterial!.MainTextureOffset));
    }

    [Fact]
    public void The_armoured_look_swaps_the_body_and_hat_and_back_again()
    {
        using var stage = new CharacterStage();
        var cop = stage.Spawn("prefab/Characters/cop_pistol");
        var skin = cop.GetComponent<CharacterSkin>()!;
        var body = cop.Transform.FindDeep(CharacterAssembler.BodyName)!.GameObject.GetComponent<MeshFilter>()!;
        // Kept before the swap, because the filter's mesh is replaced and the way back is checked
        // against this same instance.
        var normal = body.SharedMesh;

        skin.SetArmoured(true);
        Assert.Same(skin.Armoured.Body, body.SharedMesh);
        Assert.Same(skin.Armoured.Hat, skin.Hat!.SharedMesh);
        Assert.True(skin.Armoured.Body!.VertexCount > normal!.VertexCount);

        skin.SetArmoured(false);
        Assert.Same(normal, body.SharedMesh);
    }

    [Fact]
    public void A_figure_without_an_armoured_look_or_a_bad_colourway_keeps_its_own_with_a_warning()
    {
        using var stage = new CharacterStage();
        var man = stage.Spawn("prefab/Characters/civil_man");
        var skin = man.GetComponent<CharacterSkin>()!;

        skin.SetArmoured(true);
        // Only 0 and 1 are accepted, so 7 leaves the colourway at 0 and logs a warning.
        skin.SetColourway(7);

        Assert.False(skin.IsArmoured);
        Assert.Equal(0, skin.Colourway);
        Assert.True(stage.Engine.Logger.Contains("has no armoured look", LogLevel.Warning));
        Assert.True(stage.Engine.Logger.Contains("colourway 7 is not 0 or 1", LogLevel.Warning));
    }
}
