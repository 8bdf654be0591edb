/*
 * Loads the campaign's fight scenes and measures them as built, without playing them. Each test
 * creates its own LevelWorld, loads a scene by id, and then reads the controller and settings
 * singletons and the "Level_objects"/"enemy" container, so nothing may be looked up before Load.
 * Load also runs sixty frames, which means people are measured a moment into the level. Walking
 * paths are objects whose direct children are the points, and Children lists them for all the
 * geometry checks.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Levels;

/// <summary>The sniper fights of contracts 1 and 2 as data: each loads clean, its controller counts the
/// gang the level was written with, and everyone who walks stays where the scope can reach.</summary>
public sealed class CampaignSceneTests
{
    // Chest height of a standing figure: where the player aims.
    private const float Chest = 1.2f;

    // Head height: what the player must see of a man who shoots at him.
    private const float Head = 1.55f;

    // Scene id, counted enemies, key carriers.
    public static TheoryData<int, int, int> Fights => new()
    {
        { 1, 3, 0 }, { 2, 4, 1 }, { 3, 5, 0 }, { 4, 7, 0 },
        { 5, 5, 1 }, { 6, 7, 0 }, { 8, 8, 1 }, { 9, 8, 0 },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_fight_loads_without_errors_and_the_controller_counts_its_gang(int id, int enemies, int keys)
    {
        using var world = new LevelWorld();
        var load = world.Load(LevelBuilder.SceneName(id));

        Assert.False(load.Failed);
        Assert.Equal(LevelBuilder.SceneName(id), world.Engine.Scenes.ActiveScene.Name);
        // Only errors fail the check, but the failure text lists recent warnings as well.
        Assert.True(world.Engine.Logger.ErrorCount == 0, world.Problems());
        Assert.Equal(enemies, GameControll.gameControll!._banditAll);
        Assert.Equal(CampaignPlan.IsBoss(id), GameSetting.gameSetting!.IsBossLevel);
        Assert.Equal(keys, Gang().Count(b => b.haveKey));
    }

    /// <summary>
    /// Holds the same ids as Fights without the counts; a new fight has to be entered in both.
    /// </summary>
    public static TheoryData<int> FightIds => [1, 2, 3, 4, 5, 6, 8, 9];

    [Theory]
    [MemberData(nameof(FightIds))]
    public void Everyone_and_every_point_they_walk_is_inside_the_aim_limits_and_on_walkable_ground(int id)
    {
        using var world = new LevelWorld();
        world.Load(LevelBuilder.SceneName(id));
        var setting = GameSetting.gameSetting!;
        var rig = GameObject.Find("SniperRig")!.Transform;
        // The aim position is local to the rig, so it is converted to world space; the angles are
        // then measured from where the raised camera looks.
        var eye = rig.TransformPoint(LevelTemplates.AimPosition);
        var surface = NavigationSurface.Of(world.Engine);

        var container = GameObject.Find("Level_objects")!.Transform.Find("enemy")!.GameObject;
        // Targets must stay in the scope's reach; a fleeing bystander may run out of it.
        var people = container.GetComponentsInChildren<BanditBase>().Select(b => ((Component)b, true, b.wayPointsRelax, b.wayPointsAttempt))
            .Concat(container.GetComponentsInChildren<CivilBase>().Select(c => ((Component)c, c.isCongressman, c.wayPointsRelax, c.wayPointsAttempt)));
        foreach (var (person, target, relax, attempt) in people)
        {
            var points = Children(relax).Concat(Children(attempt)).ToList();
            // A target is checked at his own place even when he has no path. A bystander without
            // points is left out entirely, so his ground is not tested either.
            if (target || points.Count > 0)
            {
                points.Insert(0, person.Transform);
            }
            foreach (var point in points)
            {
                // Turning the direction into rig space makes yaw zero the rig's own forward,
                // whichever way the rig faces in the scene.
                var to = rig.InverseTransformDirection(point.Position + new Vector3(0f, Chest, 0f) - eye);
                var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
                // Y is negated so that looking down gives a positive pitch: a point 5 below and 5
                // ahead gives 45. That is why limitTOP is the lower bound and limitDOWN the upper.
                var pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
                var where = $"{person.GameObject.Name} at '{point.GameObject.Name}' {point.Position}";
                Assert.True(!target || yaw >= setting.limitLEFT && yaw <= setting.limitRIGHT, $"{where}: yaw {yaw}");
                Assert.True(!target || pitch >= setting.limitTOP && pitch <= setting.limitDOWN, $"{where}: pitch {pitch}");
                // The enemy sniper keeps to his roof; everyone else walks the street.
                Assert.True(person is Sniper || surface.IsWalkable(point.Position), $"{where} is not on walkable ground");
            }
        }
    }

    [Theory]
    [MemberData(nameof(FightIds))]
    public void Every_spot_an_enemy_shoots_from_is_in_the_open_from_the_nest(int id)
    {
        using var world = new LevelWorld();
        world.Load(LevelBuilder.SceneName(id));
        var eye = GameObject.Find("SniperRig")!.Transform.TransformPoint(LevelTemplates.AimPosition);
        var container = GameObject.Find("Level_objects")!.Transform.Find("enemy")!.GameObject;
        // Enemies who run to attack shoot only from the marked points of their attack path; the
        // others shoot from their place or anywhere on their relaxed walk. A runner without marked
        // points yields no spots and passes unchecked.
        var shooters = container.GetComponentsInChildren<BanditBase>()
            .Select(b => (b.GameObject.Name, b.banditAttemptType == attemptType.run ? ShootingPoints(b.wayPointsAttempt) : Standing(b.Transform, b.wayPointsRelax)))
            .Concat(container.GetComponentsInChildren<CongressmanPistol>().Select(c => (c.GameObject.Name, ShootingPoints(c.wayPointsAttempt))));
        foreach (var (name, spots) in shooters)
        {
            foreach (var spot in spots)
            {
                var head = spot.Position + new Vector3(0f, Head, 0f);
                // The ray ends 0.3 short of the head, so whatever touches the head itself does not
                // count: at distance 40 it covers 39.7. One blocking hit is enough to fail, so the
                // order of hits affects only the name reported.
                var wall = Physics.RaycastAll(eye, Vector3.Normalize(head - eye), Vector3.Distance(eye, head) - 0.3f)
                    .Select(h => h.Collider?.Transform)
                    .FirstOrDefault(t => t != null && !t.GameObject.CompareTag("Human") && !StaticFunction.isSkippedShot(t) && StaticFunction.isBreakAfterShot(t));
                Assert.True(wall == null, $"{name} shoots from '{spot.GameObject.Name}' {spot.Position} behind '{wall?.GameObject.Name}'");
            }
        }
    }

    /// <summary>
    /// A shooting point is recognised by its name alone, starting with s in either case; renaming a
    /// point adds it to the check or drops it.
    /// </summary>
    private static IEnumerable<Transform> ShootingPoints(GameObject? path)
        => Children(path).Where(p => p.GameObject.Name.StartsWith('s') || p.GameObject.Name.StartsWith('S'));

    // An enemy who fights from where the alarm finds him: his place and every point of his walk.
    private static IEnumerable<Transform> Standing(Transform self, GameObject? walk) => Children(walk).Prepend(self);

    public static TheoryData<int> ContractNumbers => [1, 2];

    /// <summary>
    /// Walks one contract's fights in campaign order within a single world. Variety is gathered
    /// over the whole contract, while gang size and pace are compared with the fight before.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContractNumbers))]
    public void A_contract_meets_every_kind_of_bystander_and_walker_and_its_fights_get_harder(int contract)
    {
        using var world = new LevelWorld();
        var relaxTypes = new HashSet<CivilRelaxType>();
        var (loops, turnsBack, bosses) = (false, false, 0);
        // These starting values let the first fight pass both comparisons.
        var (previousGang, previousPace) = (0, float.MaxValue);
        foreach (var id in CampaignPlan.Contracts[contract - 1].Where(id => CampaignPlan.IsSniper(id) || CampaignPlan.IsBoss(id)))
        {
            world.Load(LevelBuilder.SceneName(id));
            var container = GameObject.Find("Level_objects")!.Transform.Find("enemy")!.GameObject;
            var bystanders = container.GetComponentsInChildren<CivilBase>().Where(c => !c.isCongressman).ToList();
            Assert.True(bystanders.Count > 0, $"level {id} has no bystanders");
            relaxTypes.UnionWith(bystanders.Select(c => c.civilType));
            foreach (var porter in bystanders.Where(c => c.civilType == CivilRelaxType.cargo_noLoop))
            {
                foreach (var pickUp in Children(porter.wayPointsRelax).Where(p => p.GameObject.Name.Contains("crl", StringComparison.Ordinal)))
                {
                    // The box is looked for two levels down: the pick-up point needs a first
                    // child, and that child needs a child of its own.
                    Assert.True(pickUp.ChildCount > 0 && pickUp.GetChild(0).ChildCount > 0, $"{porter.GameObject.Name} finds no box at level {id}");
                }
            }
            // OfType drops the null paths of people who stand still.
            var walked = container.GetComponentsInChildren<BanditBase>().Select(b => b.wayPointsRelax)
                .Concat(bystanders.Select(c => c.wayPointsRelax)).OfType<GameObject>().ToList();
            loops |= walked.Any(p => p.GetComponent<WayPointManager>()?.loop == true);
            // A path that turns back is known by its last point, whose name starts with a
            // lower-case r.
            turnsBack |= walked.Any(p => Children(p).LastOrDefault()?.GameObject.Name.StartsWith('r') == true);
            bosses += container.GetComponentsInChildren<Boss>().Count;

            var gang = GameControll.gameControll!._banditAll;
            // Min throws on an empty sequence, so each fight needs at least one enemy who is not a
            // Sniper. A smaller shotWait means faster shooting, hence the pace may only fall or
            // stay equal.
            var pace = container.GetComponentsInChildren<BanditBase>().Where(b => b is not Sniper).Min(b => b.shotWait);
            Assert.True(gang >= previousGang, $"level {id} has {gang} enemies, fewer than the fight before");
            Assert.True(pace <= previousPace, $"level {id} shoots slower ({pace} s) than the fight before");
            (previousGang, previousPace) = (gang, pace);
        }
        // GetValues is in ascending order for these comparisons, so sorting the set makes this a
        // test that no relax type is missing.
        Assert.Equal(Enum.GetValues<CivilRelaxType>(), relaxTypes.Order());
        Assert.True(loops && turnsBack, "a contract needs a walker that loops and one that turns back");
        Assert.Equal(1, bosses);
    }

    /// <summary>
    /// Takes direct children of the container only, whereas GetComponentsInChildren in the other
    /// checks also finds people nested deeper.
    /// </summary>
    private static List<BanditBase> Gang()
    {
        var container = GameObject.Find("Level_objects")!.Transform.Find("enemy")!;
        return [.. Children(container.GameObject).Select(t => t.GetComponent<BanditBase>()).OfType<BanditBase>()];
    }

    /// <summary>
    /// A null parent gives an empty sequence, so callers can pass a path that was never assigned.
    /// </summary>
    internal static IEnumerable<Transform> Children(GameObject? parent)
    {
        if (parent == null)
        {
            yield break;
        }
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            yield return parent.Transform.GetChild(i);
        }
    }
}
