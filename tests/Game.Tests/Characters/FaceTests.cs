/*
 * Checks the face textures, where each expression is a cell of an atlas and is shown by moving the
 * material's texture offset. The first tests read offsets from spawned figures or from FaceAtlas
 * and compare them with the values the game sets. The last one cuts every listed cell out of both
 * atlases and makes sure no two look alike. FaceOffset and Cell are the helpers for these two ways
 * of looking.
 */
using System.Numerics;
using Game.Kits.People;
using Platform;

namespace Game.Tests.Characters;

public class FaceTests
{
    // The offsets the game sets on a face: alarm, death, a cop's death, civilian men and women.
    [Theory]
    [InlineData(FaceExpression.Angry, 0.25f, 0.75f)]
    [InlineData(FaceExpression.Snarl, 0.5f, 0.75f)]
    [InlineData(FaceExpression.Dead, 0.75f, 0f)]
    [InlineData(FaceExpression.CopDead, 0.75f, 0.25f)]
    [InlineData(FaceExpression.Civilian, 0f, 0.25f)]
    [InlineData(FaceExpression.CivilianAlt, 0.5f, 0.25f)]
    [InlineData(FaceExpression.Woman, 0.25f, 0.25f)]
    public void Showing_an_expression_moves_only_that_faces_texture_offset_to_its_cell(FaceExpression expression, float x, float y)
    {
        using var stage = new CharacterStage();
        var shown = stage.Spawn("prefab/Characters/bandit_pistol");
        var other = stage.Spawn("prefab/Characters/bandit_pistol");

        shown.GetComponentInChildren<CharacterFace>()!.Show(expression);

        Assert.Equal(new Vector2(x, y), FaceOffset(shown));
        // Both figures come from one template. If Show changed a material they share, the second
        // face would move as well, so the changed figure needs a material of its own.
        Assert.Equal(FaceAtlas.Offset(FaceExpression.Neutral), FaceOffset(other));
    }

    [Fact]
    public void The_hero_blinks_and_dies_one_row_below_its_face()
    {
        using var stage = new CharacterStage();
        var hero = stage.Spawn("prefab/Characters/Level_characters/H_1");

        var rest = FaceOffset(hero);

        Assert.Equal(FaceAtlas.Offset(FaceExpression.Hero), rest);
        // One row is 0.25 of the atlas height, so the blink has the same x and a y lower by 0.25.
        Assert.Equal(rest - new Vector2(0f, 0.25f), FaceAtlas.Offset(FaceExpression.HeroBlink));
    }

    /// <summary>
    /// The face number picks the column, 0.16666 further right each time: face 3 starts at 0.49998.
    /// The mood picks the row. The vectors are compared without tolerance, so these rounded numbers
    /// must come out exactly.
    /// </summary>
    [Theory]
    [InlineData(0, BossMood.Idle, 0f, 0.83333f)]
    [InlineData(1, BossMood.Rage, 0.16666f, 0.66334f)]
    [InlineData(2, BossMood.Shout, 0.33332f, 0.49668f)]
    [InlineData(3, BossMood.Dead, 0.49998f, 0.16336f)]
    public void Boss_faces_and_moods_sit_at_the_offsets_the_game_uses(int face, BossMood mood, float x, float y)
        => Assert.Equal(new Vector2(x, y), FaceAtlas.BossOffset(face, mood));

    [Fact]
    public void A_boss_template_starts_on_its_own_face_of_the_boss_atlas()
    {
        using var stage = new CharacterStage();
        var boss = stage.Spawn("prefab/Characters/boss_tommygun");
        var material = boss.Transform.FindDeep(CharacterAssembler.FaceName)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

        Assert.Equal(FaceAtlas.BossScale, material.MainTextureScale);
        Assert.Equal(FaceAtlas.BossOffset(1, BossMood.Idle), material.MainTextureOffset);
    }

    [Fact]
    public void Every_cell_of_both_atlases_shows_a_different_face()
    {
        var standard = FaceAtlas.Standard(Palette.SkinLight);
        var cells = new List<byte[]>();
        // This walks the enum by value, so an expression declared outside the run from Neutral to
        // Dead would not be compared.
        for (var e = FaceExpression.Neutral; e <= FaceExpression.Dead; e++)
        {
            cells.Add(Cell(standard, FaceAtlas.Offset(e), FaceAtlas.StandardScale.X));
        }
        var boss = FaceAtlas.Boss(Palette.SkinWarm);
        for (var face = 0; face < FaceAtlas.BossFaces; face++)
        {
            foreach (var mood in Enum.GetValues<BossMood>())
            {
                cells.Add(Cell(boss, FaceAtlas.BossOffset(face, mood), FaceAtlas.BossScale.X));
            }
        }
        for (var i = 0; i < cells.Count; i++)
        {
            // Starting at i + 1 compares each pair once, and also sets standard cells against boss
            // cells. Arrays of different length count as different.
            for (var j = i + 1; j < cells.Count; j++)
            {
                Assert.False(cells[i].AsSpan().SequenceEqual(cells[j]), $"cells {i} and {j} are the same picture");
            }
        }
    }

    private static Vector2 FaceOffset(GameObject figure)
        => figure.Transform.FindDeep(CharacterAssembler.FaceName)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureOffset;

    // The pixels a face quad shows at this offset (the inner part of the cell).
    private static byte[] Cell(Texture2D atlas, Vector2 offset, float scale)
    {
        // The size comes from the width and is used for both directions, so cells are treated as
        // square.
        var size = (int)(atlas.Width * scale);
        // Rounding matters for offsets such as 0.16666: on a width of 384 it gives 63.997, which
        // must become 64, not 63.
        var x0 = (int)MathF.Round(offset.X * atlas.Width);
        var y0 = (int)MathF.Round(offset.Y * atlas.Height);
        var pixels = new List<byte>();
        // Four pixels are cut from each side, so a difference only at the cell's edge does not
        // count. A 64-pixel cell is compared on its inner 56 by 56.
        for (var y = y0 + 4; y < y0 + size - 4; y++)
        {
            for (var x = x0 + 4; x < x0 + size - 4; x++)
            {
                var c = atlas.GetPixel(x, y);
                pixels.Add(c.R8);
                pixels.Add(c.G8);
                pixels.Add(c.B8);
            }
        }
        return [.. pixels];
    }
}
