/*
 * Checks which cell of the face texture an enemy or boss shows at rest, at the alarm and in death,
 * by reading the material's offset: X is the column, Y the row. Enemies and the full boss are
 * driven through attempt and their death calls inside a LooksWorld. The smaller tests call
 * SwichFace directly on an object from FaceQuad, with no frames run. Boss offsets are compared
 * within Tolerance, while the enemies' quarter steps are compared exactly.
 */
using System.Numerics;
using Game.Kits.People;
using Platform;

namespace Game.Tests.Looks;

public sealed class FaceTests
{
    private const float Tolerance = 1e-4f;

    // A cop keeps his face at the alarm and shuts his eyes at death; other enemies snarl, then show
    // the crossed-out eyes. The second enemy of the same template keeps its face throughout.
    [Theory]
    [InlineData("cop_pistol", "cop_pistol", true)]
    [InlineData("bandit_pistol", "bandit", false)]
    [InlineData("bandit_tommygun", "Cop_Tommy", true)]
    public void AnEnemyShowsItsAlarmAndDeathFaces(string template, string name, bool cop)
    {
        using var world = new LooksWorld();
        var figure = world.Spawn("prefab/Enemies/" + template, name);
        // A second copy of the same template, left alone, to show whether the two share one face
        // material.
        var other = world.Spawn("prefab/Enemies/" + template, "other", x: 3f);
        world.RunSeconds(0.1f);
        // Taken before the alarm, since the cop's alarm face and the bystander's face are both
        // measured against it.
        var atRest = LooksWorld.FaceOffset(figure);
        var bandit = figure.GetComponent<BanditBase>()!;

        bandit.attempt();
        var alarmed = LooksWorld.FaceOffset(figure);
        // The death face is set after the alarm face, so it has to replace whichever one is
        // showing.
        bandit.addDamageExplosuv(false);

        if (cop)
        {
            Assert.Equal(atRest, alarmed);
        }
        else
        {
            // Either snarl passes: same row, columns 0.25 and 0.5.
            Assert.Contains(alarmed, new[] { new Vector2(0.25f, 0.75f), new Vector2(0.5f, 0.75f) });
        }
        // Both death faces are in column 0.75; the cop's shut eyes are one row of 0.25 above the
        // crossed-out ones in Y.
        Assert.Equal(cop ? new Vector2(0.75f, 0.25f) : new Vector2(0.75f, 0f), LooksWorld.FaceOffset(figure));
        Assert.Equal(atRest, LooksWorld.FaceOffset(other));
    }

    /// <summary>
    /// Columns are 0.16666 apart, so type three gives 2 * 0.16666 = 0.33332. The value 9 is not a
    /// named type and must fall back to column 0.
    /// </summary>
    [Theory]
    [InlineData(FaceTypeEnum.one, 0f)]
    [InlineData(FaceTypeEnum.two, 0.16666f)]
    [InlineData(FaceTypeEnum.three, 0.33332f)]
    [InlineData(FaceTypeEnum.four, 0.49998f)]
    [InlineData((FaceTypeEnum)9, 0f)]
    public void ABossFaceTypeSetsTheColumnAndKeepsTheMood(FaceTypeEnum type, float x)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        // The row 0.49668 differs from the idle row 0.83333, so a call that also reset the mood
        // would be caught.
        var face = FaceQuad(new Vector2(0.49998f, 0.49668f));

        face.bossIdle(type);

        AssertOffset(new Vector2(x, 0.49668f), face);
    }

    // The boss's face is found below his head bone at start; his alarm moves only the row, as does his death.
    [Fact]
    public void ABossStartsWithHisFaceRagesOrShoutsAtTheAlarmAndDiesInHisColumn()
    {
        using var world = new LooksWorld();
        var recipe = CharacterCatalog.All.First(r => r.Role == CharacterRole.Boss);
        var template = CharacterAssembler.Build(recipe, PeopleControllers.For(world.Host.Engine, recipe), world.Host.Engine.Resources);
        // The type is set on the template before it is dressed and copied; the boss in the scene
        // is expected to start with it.
        template.AddComponent<Boss>().faceType = FaceTypeEnum.three;
        LookTemplates.Dress(template);
        var boss = GameObject.Instantiate(template, world.Enemies)!.GetComponent<Boss>()!;

        // Gives the boss frames to start, find his face and apply his column before the first
        // reading.
        world.RunSeconds(0.1f);
        var idle = LooksWorld.FaceOffset(boss.GameObject);
        boss.attempt();
        var alarmed = LooksWorld.FaceOffset(boss.GameObject);
        boss.dead();
        var dead = LooksWorld.FaceOffset(boss.GameObject);

        Assert.Equal(new Vector2(0.33332f, 0.83333f), idle, new OffsetComparer());
        Assert.Equal(0.33332f, alarmed.X, Tolerance);
        // The alarm picks one of two rows and either is accepted here; BothBossAlarmRowsTurnUp
        // checks that both occur.
        Assert.True(MathF.Abs(alarmed.Y - 0.66334f) < Tolerance || MathF.Abs(alarmed.Y - 0.49668f) < Tolerance, $"alarm row {alarmed.Y}");
        Assert.Equal(new Vector2(0.33332f, 0.16336f), dead, new OffsetComparer());
    }

    [Fact]
    public void BothBossAlarmRowsTurnUp()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 3 });
        var rows = new HashSet<float>();
        // Forty picks from a fixed seed give the same result on each run. The set comparison below
        // also fails if a third row appears.
        for (var i = 0; i < 40; i++)
        {
            // A new face each round, so no pick depends on the row left by the one before.
            var face = FaceQuad(new Vector2(0.16666f, 0.83333f));
            face.swichAttempt(isBoss: true, cop: false);
            rows.Add(face._head!.SharedMaterial!.MainTextureOffset.Y);
        }

        Assert.Equal(new HashSet<float> { 0.66334f, 0.49668f }, rows);
    }

    [Fact]
    public void AFaceWithoutARendererSaysSoAndChangesNothing()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        // No MeshRenderer is added, so there is no material to move; both calls must return
        // without throwing and leave a warning.
        var face = new GameObject("face").AddComponent<SwichFace>();

        face.swichDead(isBoss: false, cop: false);
        face.bossIdle(FaceTypeEnum.two);

        Assert.Contains(host.Engine.Logger.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no head material", StringComparison.Ordinal));
    }

    private static SwichFace FaceQuad(Vector2 offset)
    {
        var obj = new GameObject("face");
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material("face") { MainTextureOffset = offset };
        return obj.AddComponent<SwichFace>();
    }

    private static void AssertOffset(Vector2 expected, SwichFace face)
        => Assert.Equal(expected, face._head!.SharedMaterial!.MainTextureOffset, new OffsetComparer());

    private sealed class OffsetComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < Tolerance;

        /// <summary>
        /// Closeness within a tolerance cannot be hashed by value: two offsets that count as equal
        /// could get different codes. One constant code keeps Equals in charge.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
