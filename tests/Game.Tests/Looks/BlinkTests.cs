/*
 * Drives the hero's face animation in a headless host with a fixed step of 0.02 s and judges the
 * eyes by the texture offset of the face's material. Three tests put the animation on a bare
 * object made by HeroFace; the last spawns a level hero in a LooksWorld and kills it through its
 * controller. All the tests touch the static heroFaceInstance, which the newest face takes over,
 * so a host or world is made first and disposed at the end of its test.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Looks;

public sealed class BlinkTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// The two offsets differ by 0.25 in Y, which is one row of the texture. Both are exact in
    /// binary, so the tests can compare them with ==.
    /// </summary>
    private static readonly Vector2 _open = new(0.75f, 0.75f);
    private static readonly Vector2 _shut = new(0.75f, 0.5f);

    // Over a minute the eyes only ever show open or shut; each blink lasts 0.1 s and the eyes stay
    // open 5 to 10 s in between.
    [Fact]
    public void TheHeroBlinksForATenthOfASecondEveryFiveToTenSeconds()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 7 }, Step);
        var face = HeroFace(_open);
        var shutAt = new List<double>();
        var openedAt = new List<double>();
        var wasShut = false;

        for (var frame = 0; frame < 60 / Step; frame++)
        {
            host.RunFrame();
            var offset = Offset(face);
            Assert.True(offset == _open || offset == _shut, $"unexpected offset {offset}");
            var shut = offset == _shut;
            // Records changes, not states. As wasShut begins false, the first change goes to
            // shutAt, so openedAt[i] ends the blink that began at shutAt[i].
            if (shut != wasShut)
            {
                (shut ? shutAt : openedAt).Add(host.Engine.Time.Elapsed);
            }
            wasShut = shut;
        }

        Assert.InRange(shutAt.Count, 6, 12);
        // Counts by openedAt, because the minute may end in the middle of a blink and leave one
        // shutAt without a partner.
        for (var i = 0; i < openedAt.Count; i++)
        {
            // A change shows up on a frame boundary, so 0.1 s may be measured as anything from
            // 0.09 to 0.13 s.
            Assert.InRange(openedAt[i] - shutAt[i], 0.1 - Step / 2, 0.1 + 1.5 * Step);
        }
        for (var i = 1; i < shutAt.Count; i++)
        {
            Assert.InRange(shutAt[i] - openedAt[i - 1], 5.0 - Step, 10.0 + 2 * Step);
        }
    }

    // Dying in the middle of a blink still shuts the eyes one row below the open face, once, for good.
    [Fact]
    public void DeathShutsTheEyesForGoodEvenMidBlink()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 7 }, Step);
        var face = HeroFace(_open);
        // Eleven seconds is longer than the longest open stretch of 10 s, so a blink must start
        // within the limit.
        Assert.True(host.RunUntil(() => Offset(face) == _shut, (int)(11 / Step)));

        // The second call must not move the face down another row.
        face.dead();
        face.dead();
        // Twenty seconds spans more than a full blink cycle; a blink still running would have
        // opened the eyes again.
        host.RunFrames((int)(20 / Step));

        Assert.Equal(_shut, Offset(face));
        Assert.True(face._dead);
    }

    [Fact]
    public void TheFaceIsPublishedWhenMadeAndWithdrawnWhenDestroyed()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, Step);
        var first = HeroFace(_open);
        var second = HeroFace(_open);
        Assert.Same(second, HeroFaceAnimation.heroFaceInstance);

        // Destroying the older face must not clear the reference the newer one holds.
        GameObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, HeroFaceAnimation.heroFaceInstance);
        GameObject.DestroyImmediate(second.GameObject);
        Assert.Null(HeroFaceAnimation.heroFaceInstance);
    }

    // The level hero carries the blinking, and its death in a sniper level shuts the eyes.
    [Fact]
    public void TheLevelHerosDeathShutsItsEyes()
    {
        using var world = new LooksWorld();
        var hero = world.Spawn("prefab/Characters/Level_characters/H_1", "hero");
        var controller = hero.AddComponent<HeroController>();
        controller.Enabled = false;
        world.RunSeconds(0.1f);
        // Read after 0.1 s, well before the first blink can start, so this is the open face.
        var open = LooksWorld.FaceOffset(hero);

        controller.dead();

        Assert.Same(hero.GetComponentInChildren<HeroFaceAnimation>(), HeroFaceAnimation.heroFaceInstance);
        Assert.Equal(open - new Vector2(0f, 0.25f), LooksWorld.FaceOffset(hero));
    }

    private static HeroFaceAnimation HeroFace(Vector2 offset)
    {
        var obj = new GameObject("face");
        // A new material for each face keeps their offsets apart, and it is in place before the
        // animation is added.
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material("face") { MainTextureOffset = offset };
        return obj.AddComponent<HeroFaceAnimation>();
    }

    private static Vector2 Offset(HeroFaceAnimation face) => face._head!.SharedMaterial!.MainTextureOffset;
}
