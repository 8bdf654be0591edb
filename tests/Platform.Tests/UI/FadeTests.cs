/*
 * Checks AlphaFade, on a CanvasGroup and on a lone graphic, and the tweens for anchors, fills and
 * sizes. Each test sets up one element in a UiScene, starts the effect and runs frames to a point
 * partway or past the end. Partway values are tested as ranges, end values exactly or to a few
 * decimals.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class FadeTests
{
    [Fact]
    public void An_alpha_fade_runs_from_its_start_to_its_end_value_while_the_game_is_paused()
    {
        using var ui = new UiScene();
        var window = ui.Element("LOSE_window", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var group = window.GameObject.AddComponent<CanvasGroup>();
        var fade = window.GameObject.AddComponent<AlphaFade>();
        fade.StartValue = 0f;
        fade.EndValue = 1f;
        fade.Duration = 0.5f;
        // Stops game time, so the fade can only advance on unscaled time.
        Time.TimeScale = 0f;

        fade.Begin();
        // Begin writes the start value itself; no frame has run yet.
        Assert.Equal(0f, group.Alpha);
        // 15 frames are about 0.25 s, half of the fade. The 30 that follow carry it well past its
        // 0.5 s.
        ui.Host.RunFrames(15);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        ui.Host.RunFrames(30);

        Assert.Equal(1f, group.Alpha);
        Assert.False(fade.IsPlaying);
    }

    [Fact]
    public void A_fade_without_a_group_fades_its_own_graphic_and_begins_again_from_the_start()
    {
        using var ui = new UiScene();
        var mark = ui.Element("1", new Vector2(0.25f, 0.75f), Vector2.Zero, new Vector2(80, 80));
        var image = mark.GameObject.AddComponent<Image>();
        var fade = mark.GameObject.AddComponent<AlphaFade>();
        fade.StartValue = 1f;
        fade.EndValue = 0f;
        fade.Duration = 1f;

        fade.Begin();
        // About two thirds of the one-second fade from 1 to 0, which leaves an alpha near 0.33.
        ui.Host.RunFrames(40);
        var partway = image.Alpha;
        fade.Begin();

        Assert.InRange(partway, 0.2f, 0.5f);
        Assert.Equal(1f, image.Alpha);
        // The fade works on the image directly and must not add a group to get its alpha.
        Assert.Null(mark.GameObject.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void Interface_tweens_move_anchors_and_fills_and_die_with_their_object()
    {
        using var ui = new UiScene();
        var bar = ui.Element("Stars_bar", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 40));
        var image = bar.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;

        image.DoFillAmount(0.7f, 0.25f);
        bar.DoAnchorPos(new Vector2(0, 100), 0.25f).SetEase(Ease.Linear);
        // 20 frames are about 0.33 s, enough for both 0.25 s tweens to finish.
        ui.Host.RunFrames(20);
        Assert.Equal(0.7f, image.FillAmount, 4);
        Assert.Equal(new Vector2(0, 100), bar.AnchoredPosition);

        // Lasts a full second, so two frames later only the destruction of its object can have
        // ended it.
        bar.DoSizeDelta(new Vector2(10, 10), 1f);
        GameObject.Destroy(bar.GameObject);
        ui.Host.RunFrames(2);
        Assert.False(Tweens.IsTweening(bar));
    }
}
