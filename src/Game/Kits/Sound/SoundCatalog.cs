/*
 * Pairs each resource path with a delegate that synthesises its clip, so listing the catalogue
 * costs almost nothing and sound is rendered only when a delegate is called. Collect fills the
 * list once, when the type is initialised. SoundLibrary then keys the entries by path, wraps each
 * in a Lazy and passes the path back in as the clip's name. Its warm-up threads take entries by
 * index, so list order is build order. Paths must be unique, since ToDictionary throws on a
 * duplicate, and they are compared ordinally, so case and spelling count.
 */
using Platform;

namespace Game.Kits.Sound;

/// <summary>Every clip the kit can build, by resource path, with the recipe that builds it.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// A constant ending in an underscore is only a prefix: the variant digit completes it, as in
    /// SniperShot + "1" giving "Riffle_1_shoot_1" at the end. The others are whole paths. Asking
    /// SoundLibrary.Get for a bare prefix throws, as no entry has that key.
    /// </summary>
    public const string SniperShot = "sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_";
    public const string SniperDraw = "sound/Weapons/Hero_sniper/Riffle_Draw_";
    public const string SniperReload = "sound/Weapons/Hero_sniper/Riffle_Reload_after_shoot";
    public const string TommyShot = "sound/Weapons/Hero_tommy/Tommy_Hero_shoot";
    public const string TommyMagIn = "sound/Weapons/Hero_tommy/Mag_in";
    public const string TommyMagOut = "sound/Weapons/Hero_tommy/Mag_out";
    public const string HeroHit = "sound/Impact_hero/bullet_impact_body_flesh_";
    public const string EnemyRevolver = "sound/Enemy_pistol/Enemy_revolver_";
    public const string EnemyRifle = "sound/Enemy_riffle/Enemy_rifle_";
    public const string EnemyTommy = "sound/Weapons/Enemy_tommy/Enemy_tommy";
    public const string WallHit = "sound/Impact_walls/bullet_impact_";
    public const string Explosion = "sound/Explosions/Explosion";
    public const string Crash = "sound/Explosions/crash/crash_";
    public const string EngineSlow = "sound/Cars/Engines/car1/car_V8_slow";
    public const string EngineFast = "sound/Cars/Engines/car1/car_V8_fast";
    public const string Brakes = "sound/Cars/Brakes/brakes_";
    public const string GlassBreak = "sound/Glass/glass_break";
    public const string AmbienceDay = "sound/ambilance/City_Ambience_day";
    public const string AmbienceNight = "sound/ambilance/City_Ambience_night";
    public const string CrowdHappy = "sound/ambilance/Senator_Crowd_Happy_no_City_Ambience";
    public const string CrowdScream = "sound/ambilance/Senator_Crowd_Scream_no_City_Ambience";
    public const string MusicSwing = "sound/Music/swing";
    public const string MusicPianoBrass = "sound/Music/piano_brass";

    /// <summary>Recipes in the order the warm-up builds them: music, the level's preloaded set, the rest.</summary>
    public static IReadOnlyList<(string Path, Func<string, AudioClip> Build)> Entries { get; } = Collect();

    /// <summary>The clips a level's sound player loads when it is created.</summary>
    public static IReadOnlyList<string> Preloaded { get; } =
    [
        SniperShot + "1", SniperShot + "2", SniperReload, SniperDraw + "1", SniperDraw + "2", SniperDraw + "3",
        TommyShot, TommyMagIn, TommyMagOut,
        HeroHit + "1", HeroHit + "2", HeroHit + "3",
        EnemyRevolver + "1", EnemyRevolver + "2", EnemyRifle + "1", EnemyRifle + "2", EnemyTommy,
        WallHit + "1", WallHit + "2", WallHit + "3", WallHit + "4",
        Explosion, Crash + "1", Crash + "2", Crash + "3", Crash + "4", Crash + "5",
    ];

    private static List<(string, Func<string, AudioClip>)> Collect()
    {
        var list = new List<(string, Func<string, AudioClip>)>();
        // The call to build sits inside the lambda, so registering renders nothing. Each call of
        // the delegate renders afresh; it is the Lazy in SoundLibrary that keeps one clip per
        // path.
        void Mono(string path, Func<float[]> build) => list.Add((path, name => Synth.Mono(name, build())));
        void Stereo(string path, Func<(float[] Left, float[] Right)> build) => list.Add((path, name =>
        {
            var (left, right) = build();
            return Synth.Stereo(name, left, right);
        }));

        // The boot scene's music is wanted first.
        Stereo(MusicSwing, SwingTrack.Build);
        // Kept second so that two warm-up threads take both tracks at once, for example with 8
        // processors (8 / 4 = 2 threads). With a single thread this one waits for the swing track.
        Stereo(MusicPianoBrass, PianoBrassTrack.Build);

        // From here to the last crash the entries follow Preloaded in the same order. A path added
        // there needs an entry here too, or looking it up throws.
        Mono(SniperShot + "1", () => Gunshots.Render(GunSounds.SniperA));
        Mono(SniperShot + "2", () => Gunshots.Render(GunSounds.SniperB));
        Mono(SniperReload, () => Handling.BoltCycle(31));
        Mono(SniperDraw + "1", () => Handling.Draw(41, 1f, 2600f));
        Mono(SniperDraw + "2", () => Handling.Draw(42, 0.8f, 3100f));
        Mono(SniperDraw + "3", () => Handling.Draw(43, 1.2f, 2200f));
        Mono(TommyShot, () => Gunshots.Render(GunSounds.TommyHero));
        Mono(TommyMagIn, () => Handling.MagazineIn(51));
        Mono(TommyMagOut, () => Handling.MagazineOut(52));
        Mono(HeroHit + "1", () => Impacts.Flesh(61, 1f));
        Mono(HeroHit + "2", () => Impacts.Flesh(62, 0.85f));
        Mono(HeroHit + "3", () => Impacts.Flesh(63, 1.15f));
        Mono(EnemyRevolver + "1", () => Gunshots.Render(GunSounds.RevolverA));
        Mono(EnemyRevolver + "2", () => Gunshots.Render(GunSounds.RevolverB));
        Mono(EnemyRifle + "1", () => Gunshots.Render(GunSounds.EnemyRifleA));
        Mono(EnemyRifle + "2", () => Gunshots.Render(GunSounds.EnemyRifleB));
        Mono(EnemyTommy, () => Gunshots.Render(GunSounds.TommyEnemy));
        Mono(WallHit + "1", () => Impacts.Wall(71, ricochet: false, 1f));
        Mono(WallHit + "2", () => Impacts.Wall(72, ricochet: true, 1.1f));
        Mono(WallHit + "3", () => Impacts.Wall(73, ricochet: false, 0.8f));
        Mono(WallHit + "4", () => Impacts.Wall(74, ricochet: true, 0.95f));
        Mono(Explosion, () => Explosions.Blast(81));
        // The first four crashes cover each pairing of glass and scrape; the fifth repeats the
        // first one's settings with a different first argument.
        Mono(Crash + "1", () => Explosions.Crash(91, 3, glass: true, scrape: false));
        Mono(Crash + "2", () => Explosions.Crash(92, 4, glass: false, scrape: true));
        Mono(Crash + "3", () => Explosions.Crash(93, 2, glass: true, scrape: true));
        Mono(Crash + "4", () => Explosions.Crash(94, 5, glass: false, scrape: false));
        Mono(Crash + "5", () => Explosions.Crash(95, 3, glass: true, scrape: false));

        // Nothing from here on is in Preloaded, so these come last in the warm-up. One requested
        // before its turn is built on the requesting thread, and the warm-up then finds it ready.
        Mono(EngineSlow, () => Vehicles.Engine(101, 900f, 3f, 420f, 0f));
        Mono(EngineFast, () => Vehicles.Engine(102, 3600f, 2.5f, 1300f, 0.02f));
        Mono(Brakes + "1", () => Vehicles.Brakes(111, 1250f, 1.3f));
        Mono(Brakes + "2", () => Vehicles.Brakes(112, 1500f, 1.1f));
        Mono(Brakes + "3", () => Vehicles.Brakes(113, 1050f, 1.6f));
        Mono(Brakes + "4", () => Vehicles.Brakes(114, 1700f, 0.9f));
        Mono(Brakes + "5", () => Vehicles.Brakes(115, 1350f, 1.4f));
        Mono(GlassBreak, () => Glass.Break(121));

        Stereo(AmbienceDay, () => CityAmbience.Day(201));
        Stereo(AmbienceNight, () => CityAmbience.Night(202));
        Stereo(CrowdHappy, () => Crowd.Cheering(203));
        Stereo(CrowdScream, () => Crowd.Screaming(204));

        // Several warm-up threads read this list without a lock, which holds only while nothing
        // changes it after this return.
        return list;
    }
}
