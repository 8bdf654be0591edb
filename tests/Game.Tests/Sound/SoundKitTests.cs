/*
 * Measures the game's synthesized sounds as raw samples, so a sound that is silent, clipped,
 * missing, badly looped or too like another fails a test without anyone listening. Most tests take
 * a clip from Load, which builds a short-lived host with the kit alone, and then judge it with the
 * measuring helpers at the end of the class. The tests on registration and playback install the
 * whole game content instead. No state passes between tests.
 */
using Game.Kits;
using Platform;

namespace Game.Tests.Sound;

public class SoundKitTests
{
    /// <summary>
    /// Absolute sample value from which a sample counts as clipped. One such sample is enough to
    /// fail a sound.
    /// </summary>
    private const float ClipLevel = 0.99f;

    // Steady sounds the game plays on a looping source.
    private static readonly string[] _beds =
    [
        "sound/Cars/Engines/car1/car_V8_slow", "sound/Cars/Engines/car1/car_V8_fast",
        "sound/ambilance/City_Ambience_day", "sound/ambilance/City_Ambience_night",
        "sound/ambilance/Senator_Crowd_Happy_no_City_Ambience",
    ];

    /// <summary>
    /// One case per path the kit lists, so a sound added to the kit is measured without touching
    /// this class.
    /// </summary>
    public static TheoryData<string> AllPaths => [.. SoundKit.AllPaths];

    /// <summary>
    /// Feeds only the seam test. A new looping sound has to be added to the list above by hand.
    /// </summary>
    public static TheoryData<string> Beds => [.. _beds];

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_kit_sound_loads_and_is_audible_without_clipping(string path)
    {
        var clip = Load(path);

        // The name must equal the path because the play log identifies a sound by it, as the last
        // test of a played clip shows.
        Assert.Equal(path, clip.Name);
        Assert.InRange(clip.Length, 0.2f, 90f);
        var samples = clip.Samples;
        var peak = 0f;
        var clipped = 0;
        var sum = 0.0;
        foreach (var s in samples)
        {
            var a = MathF.Abs(s);
            peak = MathF.Max(peak, a);
            clipped += a >= ClipLevel ? 1 : 0;
            sum += s * s;
        }
        // Ten times the log of the mean square equals twenty times the log of the RMS, so -45 dB
        // is an RMS of about 0.0056. Nothing guards the log here: total silence gives minus
        // infinity, but the peak check below already fails for it.
        var rmsDb = 10 * Math.Log10(sum / samples.Length);
        Assert.True(clipped == 0, $"{path}: {clipped} samples at full scale (peak {peak})");
        Assert.True(peak > 0.1f, $"{path}: peak {peak} is too quiet");
        Assert.True(rmsDb > -45, $"{path}: RMS {rmsDb:0.0} dBFS is near silence");
    }

    [Theory]
    // Families the game picks from by number, and single clips (count 0).
    [InlineData("sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_", 2)]
    [InlineData("sound/Weapons/Hero_sniper/Riffle_Draw_", 3)]
    [InlineData("sound/Impact_hero/bullet_impact_body_flesh_", 3)]
    [InlineData("sound/Impact_walls/bullet_impact_", 4)]
    [InlineData("sound/Enemy_pistol/Enemy_revolver_", 2)]
    [InlineData("sound/Enemy_riffle/Enemy_rifle_", 2)]
    [InlineData("sound/Explosions/crash/crash_", 5)]
    [InlineData("sound/Cars/Brakes/brakes_", 5)]
    [InlineData("sound/Weapons/Hero_sniper/Riffle_Reload_after_shoot", 0)]
    [InlineData("sound/Weapons/Hero_tommy/Tommy_Hero_shoot", 0)]
    [InlineData("sound/Weapons/Hero_tommy/Mag_in", 0)]
    [InlineData("sound/Weapons/Hero_tommy/Mag_out", 0)]
    [InlineData("sound/Weapons/Enemy_tommy/Enemy_tommy", 0)]
    [InlineData("sound/Explosions/Explosion", 0)]
    [InlineData("sound/Cars/Engines/car1/car_V8_slow", 0)]
    [InlineData("sound/Cars/Engines/car1/car_V8_fast", 0)]
    [InlineData("sound/ambilance/City_Ambience_day", 0)]
    [InlineData("sound/ambilance/City_Ambience_night", 0)]
    [InlineData("sound/ambilance/Senator_Crowd_Happy_no_City_Ambience", 0)]
    [InlineData("sound/ambilance/Senator_Crowd_Scream_no_City_Ambience", 0)]
    public void Every_sound_the_game_asks_for_is_registered(string path, int count)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        // Families are numbered from 1: "crash_" with count 5 becomes "crash_1" to "crash_5".
        // Count 0 takes the path as it stands.
        var paths = count == 0 ? [path] : Enumerable.Range(1, count).Select(n => path + n).ToArray();

        Assert.All(paths, p => Assert.True(host.Engine.Resources.Exists(p), $"{p} is not registered"));
    }

    [Fact]
    public void The_preloaded_set_is_made_of_kit_sounds_without_repeats()
    {
        // The first argument is the superset. Turning the preload list into a set hides repeats,
        // so the next line compares counts on the list itself.
        Assert.Subset(SoundKit.AllPaths.ToHashSet(), SoundKit.PreloadPaths.ToHashSet());
        Assert.Equal(SoundKit.PreloadPaths.Count, SoundKit.PreloadPaths.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Beds))]
    public void A_steady_loop_is_as_loud_at_its_seam_as_on_either_side(string path)
    {
        var clip = Load(path);
        // A twentieth of a second, 50 ms. Played in a loop, the last window runs straight into the
        // first, so a level jump between the two is heard on each pass. The 6 dB limit is about a
        // factor of two in amplitude.
        var window = clip.SampleRate / 20;

        var end = RmsDb(clip, clip.SampleFrames - window, window);
        var start = RmsDb(clip, 0, window);

        Assert.True(Math.Abs(end - start) < 6, $"{path}: {end:0.0} dB before the seam, {start:0.0} dB after");
    }

    [Theory]
    [InlineData(SoundKit.MusicSwing)]
    [InlineData(SoundKit.MusicPianoBrass)]
    public void A_music_loop_plays_on_to_its_last_second(string path)
    {
        var clip = Load(path);

        // Measures the final second alone, because a fade-out or trailing silence would leave a
        // gap on each repeat while hardly changing the level of the whole clip.
        var last = RmsDb(clip, clip.SampleFrames - clip.SampleRate, clip.SampleRate);

        Assert.InRange(clip.Length, 30f, 60f);
        Assert.True(last > -35, $"{path}: the last second is near silent ({last:0.0} dB)");
    }

    [Theory]
    // Path, the latest the loudest moment may come (ms), the least fall from the hit to 0.3 s later (dB).
    [InlineData("sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_1", 20, 10)]
    [InlineData("sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_2", 20, 10)]
    [InlineData("sound/Weapons/Hero_tommy/Tommy_Hero_shoot", 20, 10)]
    [InlineData("sound/Enemy_pistol/Enemy_revolver_1", 20, 10)]
    [InlineData("sound/Enemy_pistol/Enemy_revolver_2", 20, 10)]
    [InlineData("sound/Enemy_riffle/Enemy_rifle_1", 20, 10)]
    [InlineData("sound/Enemy_riffle/Enemy_rifle_2", 20, 10)]
    [InlineData("sound/Impact_walls/bullet_impact_1", 20, 10)]
    [InlineData("sound/Impact_walls/bullet_impact_2", 20, 10)]
    [InlineData("sound/Impact_walls/bullet_impact_3", 20, 10)]
    [InlineData("sound/Impact_walls/bullet_impact_4", 20, 10)]
    [InlineData("sound/Impact_hero/bullet_impact_body_flesh_1", 20, 10)]
    [InlineData("sound/Impact_hero/bullet_impact_body_flesh_2", 20, 10)]
    [InlineData("sound/Impact_hero/bullet_impact_body_flesh_3", 20, 10)]
    [InlineData("sound/Explosions/Explosion", 20, 6)]
    public void Shots_impacts_and_blasts_peak_at_once_and_then_fall_away(string path, int peakWithinMs, double fallDb)
    {
        var clip = Load(path);
        var peakAt = 0;
        for (var i = 1; i < clip.SampleFrames; i++)
        {
            // The strict comparison keeps the first of several equal peaks, so a later sample of
            // the same height does not count as a late peak.
            if (MathF.Abs(clip.GetSample(i)) > MathF.Abs(clip.GetSample(peakAt)))
            {
                peakAt = i;
            }
        }
        // About the first 30 ms, compared with the stretch from 0.3 s to 0.6 s.
        var hit = RmsDb(clip, 0, clip.SampleRate / 33);
        var later = RmsDb(clip, clip.SampleRate * 3 / 10, clip.SampleRate * 3 / 10);

        // Multiplying both sides avoids rounding to whole milliseconds. At 44100 Hz a limit of 20
        // ms means the peak must lie before frame 882.
        Assert.True(peakAt * 1000 < clip.SampleRate * peakWithinMs, $"{path}: loudest at {peakAt * 1000 / clip.SampleRate} ms");
        Assert.True(hit - later > fallDb, $"{path}: only {hit - later:0.0} dB between the hit and 0.3 s later");
    }

    [Fact]
    public void Different_guns_differ_in_envelope_brightness_or_length_and_variants_are_not_copies()
    {
        string[][] guns =
        [
            ["sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_1", "sound/Weapons/Hero_sniper/Hero_rif_1/Riffle_1_shoot_2"],
            ["sound/Weapons/Hero_tommy/Tommy_Hero_shoot"],
            ["sound/Weapons/Enemy_tommy/Enemy_tommy"],
            ["sound/Enemy_pistol/Enemy_revolver_1", "sound/Enemy_pistol/Enemy_revolver_2"],
            ["sound/Enemy_riffle/Enemy_rifle_1", "sound/Enemy_riffle/Enemy_rifle_2"],
        ];
        // The index of the inner array becomes the gun's identity, which later separates variants
        // of one gun from different guns.
        var reports = guns.SelectMany((variants, gun) => variants.Select(path => (Gun: gun, Path: path, Clip: Load(path)))).ToArray();

        foreach (var a in reports)
        {
            // Ordering by path visits each pair once and never pairs a clip with itself: 8 clips
            // give 28 pairs.
            foreach (var b in reports.Where(r => string.CompareOrdinal(r.Path, a.Path) > 0))
            {
                if (a.Gun == b.Gun)
                {
                    // Variants of one gun may share loudness, brightness and length, so only their
                    // waveforms are compared.
                    var likeness = Correlation(a.Clip, b.Clip);
                    Assert.True(likeness < 0.9, $"{a.Path} and {b.Path} are near copies ({likeness:0.00})");
                    continue;
                }
                var envelope = EnvelopeDistance(a.Clip, b.Clip);
                var brightness = Ratio(Crossings(a.Clip), Crossings(b.Clip));
                var length = Ratio(a.Clip.Length, b.Clip.Length);
                // One clear difference is enough. Two guns with matching envelopes and lengths
                // still pass if one has over 1.3 times the zero crossings of the other.
                Assert.True(envelope > 3 || brightness > 1.3 || length > 1.1,
                    $"{a.Path} and {b.Path} sound alike: envelopes {envelope:0.0} dB apart, brightness x{brightness:0.00}, length x{length:0.00}");
            }
        }
    }

    [Fact]
    public void A_kit_sound_played_in_a_level_is_recorded_by_its_path()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        var clip = host.Engine.Resources.Load<AudioClip>("sound/Explosions/Explosion");

        // No path is given at the play call, so the path found in the log has to come from the
        // clip.
        AudioSource.PlayClipAtPoint(clip, new System.Numerics.Vector3(0, 0, 10));
        host.RunFrames(1);

        Assert.True(AudioSystem.Of(host.Engine).RecentlyPlayed.Contains("sound/Explosions/Explosion"));
    }

    /// <summary>
    /// The host is disposed before the clip is returned, so callers rely on samples staying
    /// readable without it. Clips that are compared with each other come from separate hosts.
    /// </summary>
    private static AudioClip Load(string path)
    {
        using var host = new HeadlessHost();
        SoundKit.Install(host.Engine);
        var clip = host.Engine.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        return clip;
    }

    /// <summary>
    /// Level of a stretch of frames, averaged over all channels. The floor of 1e-12 turns silence
    /// into -120 dB instead of minus infinity, which keeps differences between two levels finite.
    /// The frame count must be above zero, or the mean is 0/0.
    /// </summary>
    private static double RmsDb(AudioClip clip, int from, int frames)
    {
        var sum = 0.0;
        for (var i = from; i < from + frames; i++)
        {
            for (var c = 0; c < clip.Channels; c++)
            {
                var s = clip.GetSample(i, c);
                sum += s * s;
            }
        }
        return 10 * Math.Log10(Math.Max(1e-12, sum / (frames * clip.Channels)));
    }

    // Waveform likeness over the first 0.2 s: 1 for the same sound.
    private static double Correlation(AudioClip a, AudioClip b)
    {
        double ab = 0, aa = 0, bb = 0;
        // Both clips are read by the same frame index up to a limit taken from the first clip's
        // rate, so they are expected to share a sample rate. No time shift is tried.
        for (var i = 0; i < a.SampleRate / 5; i++)
        {
            var x = a.GetSample(i);
            var y = b.GetSample(i);
            ab += x * y;
            aa += x * x;
            bb += y * y;
        }
        // Dividing by both energies removes loudness: a copy at double volume gives 2 / sqrt(1 *
        // 4) = 1. The absolute value makes an inverted copy count as the same sound, and the floor
        // avoids dividing by zero for silent clips.
        return Math.Abs(ab) / Math.Sqrt(Math.Max(1e-12, aa * bb));
    }

    // Mean gap between the loudness curves (10 ms steps over half a second).
    private static double EnvelopeDistance(AudioClip a, AudioClip b)
    {
        var window = a.SampleRate / 100;
        var total = 0.0;
        for (var w = 0; w < 50; w++)
        {
            // The absolute value is taken at each step, so a stretch where one clip is louder
            // cannot cancel one where it is quieter. A constant 4 dB offset gives 4.
            total += Math.Abs(RmsDb(a, w * window, window) - RmsDb(b, w * window, window));
        }
        return total / 50;
    }

    // Zero crossings in the first 50 ms: more for a brighter crack.
    private static double Crossings(AudioClip clip)
    {
        var count = 0;
        for (var i = 1; i < clip.SampleRate / 20; i++)
        {
            // The sign of an exact zero is 0, so the run +, 0, - counts as two changes.
            count += Math.Sign(clip.GetSample(i)) != Math.Sign(clip.GetSample(i - 1)) ? 1 : 0;
        }
        // At least 1, because Ratio divides by the smaller count.
        return Math.Max(1, count);
    }

    /// <summary>
    /// Larger over smaller, so the order of arguments does not matter and equal values give 1:
    /// counts of 40 and 30 give 1.33. Both values must be positive.
    /// </summary>
    private static double Ratio(double a, double b) => Math.Max(a, b) / Math.Min(a, b);
}
