/*
 * Checks that the animation clips call the game's operations at the right moments and in the right
 * order. Each test spawns a figure, puts an EventLog on it to receive the events, and sets the
 * animator's parameters the way the game would. It then runs enough frames for the clips to play
 * through, and compares the recorded calls and the state reached. Frames are 1/60 s, so the frame
 * counts are really durations.
 */
using Platform;

namespace Game.Tests.Characters;

public class ClipEventTests
{
    /// <summary>
    /// The argument of shotEnd tells a reload from a shot: 1 after the rifle's reload, 0 after a
    /// shot. The boss also fires a second effect, effectShotLeft, between the shot and its end.
    /// </summary>
    [Theory]
    [InlineData("prefab/Characters/bandit_pistol", "shot", "effectShotPlay(0),shotEnd(0)")]
    [InlineData("prefab/Characters/bandit_tommygun", "shot", "effectShotPlay(0),shotEnd(0)")]
    [InlineData("prefab/Characters/bandit_rifle", "reload", "shotEnd(1)")]
    [InlineData("prefab/Characters/boss", "shot", "effectShotPlay(0),effectShotLeft,shotEnd(0)")]
    [InlineData("prefab/Characters/congressman", "shot", "effectShotPlay(0),shotEnd(0)")]
    public void A_shot_or_reload_calls_the_game_once_at_the_shot_and_once_at_its_end_then_aims(string template, string trigger, string calls)
    {
        using var stage = new CharacterStage();
        var figure = stage.Spawn(template);
        // The log sits on the same object as the Animator, which is where the clip events are
        // delivered.
        var log = figure.AddComponent<EventLog>();
        var animator = figure.GetComponent<Animator>()!;
        stage.Host.RunFrames(2);

        animator.SetTrigger(trigger);
        stage.Host.RunFrames(150);

        // startLookAt is left out of the comparison, so a row lists just the shot and reload
        // calls. 150 frames give 2.5 s for the clip to end and the aim to return.
        Assert.Equal(calls, string.Join(',', log.Calls.Where(c => c != "startLookAt")));
        Assert.Equal("aim", animator.GetCurrentClipName(0));
    }

    [Fact]
    public void Shooting_from_cover_follows_the_shelter_logic_and_fires_on_every_pass_while_leaning_out()
    {
        using var stage = new CharacterStage();
        var figure = stage.Spawn("prefab/Characters/bandit_pistol");
        var log = figure.AddComponent<EventLog>();
        var animator = figure.GetComponent<Animator>()!;
        animator.SetTrigger("run");
        stage.Host.RunFrames(20);

        var steps = new (int Logic, string State)[] { (1, "cover_L"), (2, "shoot_cover_L"), (3, "cover_L"), (2, "shoot_cover_L") };
        foreach (var (logic, state) in steps)
        {
            animator.SetInteger("shelterLogic", logic);
            // Clearing before each step means the final list holds just the last time the figure
            // leans out, not the earlier one.
            log.Calls.Clear();
            stage.Host.RunFrames(100);
            Assert.True(animator.GetCurrentStateInfo(0).IsName(state), $"shelterLogic {logic}: in {animator.GetCurrentStateInfo(0)}");
        }

        // 100 frames of 1/60 s leaning out cover two passes of 0.8 s: two shots, each ended.
        Assert.Equal(["effectShotPlay(0)", "shotEnd(0)", "effectShotPlay(0)", "shotEnd(0)"], log.Calls);
        Assert.Contains("shoot", animator.GetCurrentClipName(0));
    }

    [Fact]
    public void A_porter_picks_the_box_up_carries_it_and_puts_it_down_as_the_game_steps_its_logic()
    {
        using var stage = new CharacterStage();
        var figure = stage.Spawn("prefab/Characters/civil_porter");
        var log = figure.AddComponent<EventLog>();
        var animator = figure.GetComponent<Animator>()!;
        animator.SetTrigger("walk");
        stage.Host.RunFrames(20);

        // The game moves the cycle on by raising cargoAnimLogic. The log is not cleared between
        // steps, so the four events must come once each, in order, over the whole cycle.
        foreach (var (logic, state) in new[] { (1, "cargo_pick_up"), (2, "cargo_walk"), (3, "cargo_put_down"), (4, "Walk") })
        {
            animator.SetInteger("cargoAnimLogic", logic);
            stage.Host.RunFrames(120);
            Assert.True(animator.GetCurrentStateInfo(0).IsName(state), $"cargoAnimLogic {logic}: in {animator.GetCurrentStateInfo(0)}");
        }
        Assert.Equal(["cargoEnable", "cargoUp", "cargoDisable", "cargoDown"], log.Calls);
    }

    /// <summary>
    /// At rate 1 the reload is still running after 90 frames (1.5 s) and over by 100 (about 1.67
    /// s). Doubling the rate halves that, so 50 frames are enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 100, 1)]
    [InlineData(1f, 90, 0)]
    [InlineData(2f, 50, 1)]
    public void The_heros_reload_ends_with_reloadEndAnim_at_its_rate_and_goes_back_to_cover(float rate, int frames, int ended)
    {
        using var stage = new CharacterStage();
        var hero = stage.Spawn("prefab/Characters/Level_characters/H_4");
        var log = hero.AddComponent<EventLog>();
        var animator = hero.GetComponent<Animator>()!;
        animator.SetFloat("reloadSpeed", rate);

        animator.SetTrigger("ToReload");
        stage.Host.RunFrames(frames);

        Assert.Equal(ended, log.Calls.Count(c => c == "reloadEndAnim"));
        // During a blend the current state is still the one being left, so the target state is
        // read when there is one.
        Assert.Equal(ended == 1 ? "cover" : "reload", animator.GetNextStateInfo(0).IsValid ? animator.GetNextStateInfo(0).Name : animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_sniper_takes_his_pose_from_idleType_and_fires_when_canShot_is_set()
    {
        using var stage = new CharacterStage();
        var sniper = stage.Spawn("prefab/Characters/sniper");
        var log = sniper.AddComponent<EventLog>();
        var animator = sniper.GetComponent<Animator>()!;

        animator.SetInteger("idleType", 2);
        stage.Host.RunFrames(30);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("aim_sniper_kneel"));

        animator.SetBool("canShot", true);
        stage.Host.RunFrames(20);
        // The flag is held for 20 frames to start the shot and dropped before the clip ends, so
        // that it does not fire again. The 80 frames after that let the shot finish and the aim
        // return.
        animator.SetBool("canShot", false);
        stage.Host.RunFrames(80);

        Assert.Equal(["sniperShotEffect", "sniperShotEnd"], log.Calls);
        Assert.Contains("aim", animator.GetCurrentClipName(0));
    }

    [Fact]
    public void A_seated_driver_unfrozen_gets_out_and_says_so_once()
    {
        using var stage = new CharacterStage();
        var rider = stage.Spawn("prefab/Characters/bandit_tommygun");
        var log = rider.AddComponent<EventLog>();
        var animator = rider.GetComponent<Animator>()!;
        animator.Play("driver");
        // Speed 0 holds the figure in its seat. The log is kept from before this point, so an
        // endAnim sent while frozen would also fail the final check.
        animator.Speed = 0f;
        stage.Host.RunFrames(60);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("driver"));

        animator.Speed = 1f;
        stage.Host.RunFrames(150);

        Assert.Equal(["endAnim"], log.Calls);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("walk"));
    }
}
