/*
 * Registers the sniper, his tracer and the bosses by path, starting from the first sniper recipe
 * and the first boss recipe in the catalogue. Each boss keeps the shared recipe's look except for
 * colours, moustache and hair, which come from its row in _bosses along with gun, face and health.
 * SniperFigure leaves most of the wiring to EnemyTemplates.Equip, while BossFigure does its own,
 * with a weapon switcher for each hand. A recipe missing from the catalogue is logged and its
 * paths stay unregistered.
 */
using Game.Kits.Effects;
using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>The enemy sniper "prefab/Enemies/sniper" with his scope glint and tracer, and the four
/// bosses "prefab/Enemies/boss_1".."boss_4", each with his own suit, face and gun pair.</summary>
public static class SpecialTemplates
{
    public const string SniperPath = EnemyTemplates.Folder + "sniper";
    /// <summary>
    /// Must stay equal to the path Sniper loads when he fires, or his shot finds no tracer here.
    /// </summary>
    public const string SniperTrailPath = "VFX/sniper_bullet_trail";
    public const string BossFolder = EnemyTemplates.Folder + "boss_";
    public const int BossCount = 4;

    /// <summary>
    /// Row 0 is boss_1, row 1 is boss_2 and so on; Install indexes up to BossCount, so there must
    /// be at least that many rows.
    /// </summary>
    private static readonly BossLook[] _bosses =
    [
        new(WeaponKind.Revolver, FaceTypeEnum.one, 200, Outfits.Suit(new Color(0.9f, 0.87f, 0.8f), Palette.Scarlet, Palette.Ink, shirt: Palette.Ink, band: Palette.Scarlet), Moustache.None, Palette.HairBlack),
        new(WeaponKind.TommyGun, FaceTypeEnum.two, 260, Outfits.Suit(Palette.Charcoal, Palette.Mustard, Palette.Charcoal, shirt: Palette.Cream, band: Palette.Mustard), Moustache.Pencil, Palette.HairBrown),
        new(WeaponKind.Revolver, FaceTypeEnum.three, 320, Outfits.Suit(Palette.Navy, Palette.Brass, Palette.Cream, shirt: Palette.PaleBlue, band: Palette.Navy), Moustache.Walrus, Palette.HairGrey),
        new(WeaponKind.TommyGun, FaceTypeEnum.four, 400, Outfits.Suit(Palette.Burgundy, Palette.Ink, Palette.Ink, shirt: Palette.Ecru, band: Palette.Burgundy), Moustache.Goatee, Palette.HairAuburn),
    ];

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterFactory(SniperTrailPath, SniperTrail);
        var sniper = CharacterCatalog.All.FirstOrDefault(r => r.Role == CharacterRole.Sniper);
        if (sniper == null)
        {
            Log.Error($"SpecialTemplates: the character kit has no sniper; '{SniperPath}' is not registered.");
        }
        else
        {
            engine.Resources.RegisterFactory(SniperPath, () => SniperFigure(engine, sniper));
        }
        var boss = CharacterCatalog.All.FirstOrDefault(r => r.Role == CharacterRole.Boss);
        // The bosses come last, so the return below leaves the sniper and tracer registered.
        if (boss == null)
        {
            Log.Error($"SpecialTemplates: the character kit has no boss; '{BossFolder}1'..'{BossFolder}{BossCount}' are not registered.");
            return;
        }
        for (var i = 0; i < BossCount; i++)
        {
            var look = _bosses[i];
            // The with expression copies the look, so the catalogue's boss recipe stays unchanged
            // for the next round. The same weapon goes in as LeftWeapon to make the pair.
            var recipe = new CharacterRecipe(BossName(i + 1), boss.Look with { Colours = look.Colours, Alternate = null, Moustache = look.Moustache, HairColor = look.Hair },
                CharacterRole.Boss, look.Weapon) { LeftWeapon = look.Weapon, BossFace = (int)look.Face };
            // recipe and look are declared inside the loop, so each factory keeps its own; reading
            // i inside the lambda would give 4 for every boss once the loop has ended. The path is
            // worked out at once, so i is fine there.
            engine.Resources.RegisterFactory(BossFolder + (i + 1), () => BossFigure(engine, recipe, look));
        }
    }

    /// <summary>The object name of boss template <paramref name="number"/> (1..4).</summary>
    public static string BossName(int number) => "boss_" + number;

    private static GameObject SniperTrail()
    {
        var tracer = TracerEffects.SniperBullet();
        // sniperShotEffect looks for this component on the spawned tracer to give it a target.
        tracer.AddComponent<BulletTrailEffect>();
        return tracer;
    }

    private static GameObject SniperFigure(Engine engine, CharacterRecipe recipe)
    {
        var figure = CharacterAssembler.Build(recipe, PeopleControllers.For(engine, recipe), engine.Resources);
        // Has to come before Equip, which would otherwise add a plain BanditBase.
        var sniper = figure.AddComponent<Sniper>();
        EnemyTemplates.Equip(figure);
        var rifle = Bone(figure, BoneNames.HandR)?.Find(WeaponNames.Rifle);
        // A missing hand and a missing rifle both end here. The sniper is still returned, with
        // scopeEffect unset, which his Update allows for.
        if (rifle == null)
        {
            Log.Error($"SpecialTemplates: the sniper has no '{WeaponNames.Rifle}' in '{BoneNames.HandR}'; his scope cannot glint.");
        }
        else
        {
            sniper.scopeEffect = ScopeGlint.Create(rifle);
        }
        return figure;
    }

    private static GameObject BossFigure(Engine engine, CharacterRecipe recipe, BossLook look)
    {
        var figure = CharacterAssembler.Build(recipe, PeopleControllers.For(engine, recipe), engine.Resources);
        var boss = figure.AddComponent<Boss>();
        // Every weapon kind other than TommyGun becomes a pistol, so a new kind in _bosses needs
        // its own case here.
        boss.weaponType = look.Weapon == WeaponKind.TommyGun ? WeaponTypeEnum.tommigan : WeaponTypeEnum.pistol;
        boss.faceType = look.Face;
        boss.bossHP = look.Health;
        var agent = figure.AddComponent<NavAgent>();
        agent.StoppingDistance = 0.1f;
        agent.AngularSpeed = 360f;
        figure.AddComponent<RagdollController>();
        foreach (var name in (string[])[BoneNames.HandR, BoneNames.HandL])
        {
            var hand = Bone(figure, name);
            // A missing hand costs only its own gun; the loop goes on to the other one.
            if (hand == null)
            {
                Log.Error($"SpecialTemplates: '{recipe.Name}' has no '{name}'; that hand holds no gun.");
                continue;
            }
            hand.GameObject.AddComponent<WeaponSwicherBoss_UE>();
        }
        if (Bone(figure, BoneNames.Hat) is { } hat && hat.GameObject.GetComponent<MeshCollider>() != null)
        {
            boss.hatToThrow = hat.GameObject;
        }
        return figure;
    }

    private static Transform? Bone(GameObject figure, string name) => Find(figure.Transform, name);

    /// <summary>
    /// Goes down each branch fully before the next, so a deep match under the first child wins over
    /// a shallow one under the second. Bone names should therefore be unique in the figure.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// One boss's differences from the shared recipe; Weapon serves both hands, and Health becomes
    /// bossHP.
    /// </summary>
    private sealed record BossLook(WeaponKind Weapon, FaceTypeEnum Face, int Health, Colourway Colours, Moustache Moustache, Color Hair);
}
