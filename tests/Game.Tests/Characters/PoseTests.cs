/*
 * Spawns each gun-carrying figure, plays its aiming clip and checks that the gun's forward axis
 * follows the figure's facing.
 */
using System.Numerics;

namespace Game.Tests.Characters;

public class PoseTests
{
    [Theory]
    [InlineData("prefab/Characters/bandit_pistol", "Revolver")]
    [InlineData("prefab/Characters/bandit_rifle", "ShotGun")]
    [InlineData("prefab/Characters/bandit_tommygun", "TommyGun")]
    [InlineData("prefab/Characters/sniper", "rifle")]
    public void An_aimed_gun_points_where_the_figure_faces(string template, string gunName)
    {
        using var stage = new CharacterStage();
        var figure = stage.Spawn(template);
        stage.Play(figure, figure.Name == "sniper" ? "aim_sniper_stand" : "aim");

        var gun = figure.Transform.FindDeep(gunName)!;
        var barrel = Vector3.Transform(Vector3.UnitZ, gun.Rotation);

        // Both vectors have length 1, so the dot product is the cosine of the angle between them:
        // 0.95 allows about 18 degrees.
        Assert.True(Vector3.Dot(barrel, Vector3.UnitZ) > 0.95f, $"{gunName} points along {barrel}");
    }
}
