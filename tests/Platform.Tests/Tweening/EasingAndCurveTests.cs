/*
 * Checks the numbers produced by Easing.Evaluate and AnimationCurve.Evaluate, and a curve used as
 * the ease of a tween. Theory rows give an input and the expected value, compared to five
 * decimals; curves appear in the rows by name and are built by the Curve helper. Tests that need
 * the log or a running tween create a HeadlessHost first, since curves and tweens are not handed
 * an engine.
 */
namespace Platform.Tests.Tweening;

public class EasingAndCurveTests
{
    /// <summary>
    /// Taken from the enum, so a new Ease member is tested at both ends without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The InOut rows can be worked by hand: InOutQuad is 2 * 0.25² = 0.125 at 0.25 and 1 - 2 *
    /// 0.25² = 0.875 at 0.75. Back and Elastic rows go below 0 or above 1, so results must not be
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_follow_their_formulas(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Times outside the keys hold the nearest key: "linear" runs from (0, 0) to (2, 4) and gives 0
    /// at -3 and 4 at 9. "ease in out" follows 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// "step" has an infinite tangent and stays at 1 until the next key takes over exactly at time
    /// 1.
    /// </summary>
    public static TheoryData<string, float, float> CurvePoints => new()
    {
        { "linear", 0f, 0f },
        { "linear", 1f, 2f },
        { "linear", 2f, 4f },
        { "linear", -3f, 0f },
        { "linear", 9f, 4f },
        { "ease in out", 0.25f, 0.15625f },
        { "ease in out", 0.5f, 0.5f },
        { "three keys", 1f, 5f },
        { "three keys", 1.5f, 3f },
        { "constant", 0.7f, 3f },
        { "step", 0.99f, 1f },
        { "step", 1f, 2f },
        { "empty", 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void Curves_pass_their_keys_blend_between_and_hold_outside(string name, float time, float expected)
        => Assert.Equal(expected, Curve(name).Evaluate(time), 5);

    [Fact]
    public void Out_of_order_keys_are_sorted_with_a_warning()
    {
        using var host = new HeadlessHost();
        host.Engine.Logger.WriteToConsole = false;
        // The key at time 1 comes first on purpose. Once sorted, both slopes of 10 match the line
        // from 0 to 10, so 0.5 gives exactly 5.
        var curve = new AnimationCurve(new Keyframe(1f, 10f, 10f, 10f), new Keyframe(0f, 0f, 10f, 10f));

        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.True(host.Engine.Logger.Contains("out of time order", LogLevel.Warning));
    }

    /// <summary>
    /// The tween's progress is stretched over the curve's own time span: a quarter of the way is
    /// time 1 on the curve that ends at 4, which gives the same 0.15625 as the short one. An empty
    /// curve leaves progress linear at 0.25, although evaluating it directly gives 0.
    /// </summary>
    [Theory]
    // Value a quarter of the way through a one-second tween of 0 -> 1.
    [InlineData("ease in out", 0.15625f)]
    [InlineData("long ease in out", 0.15625f)]
    [InlineData("empty", 0.25f)]
    public void A_curve_ease_runs_over_the_curves_keys(string name, float expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        host.Engine.Logger.WriteToConsole = false;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Curve(name));

        host.RunFrames(1);

        Assert.Equal(expected, value, 5);
    }

    /// <summary>
    /// A name without an arm of its own, "empty" included, yields a curve with no keys, so a new
    /// row name needs an arm here.
    /// </summary>
    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
        "ease in out" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "long ease in out" => AnimationCurve.EaseInOut(0f, 0f, 4f, 1f),
        "three keys" => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 5f), new Keyframe(2f, 1f)),
        "constant" => AnimationCurve.Constant(0f, 1f, 3f),
        "step" => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 2f)),
        _ => new AnimationCurve(),
    };
}
