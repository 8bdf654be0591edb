/*
 * Checks the arithmetic that turns an aiming error into a finger drag. BotAim.AngleError gives the
 * yaw and pitch in degrees from a view direction to a target, and BotAim.DragPixels turns them
 * into pixels for a sensitivity and screen width. The first test closes the circle by applying the
 * camera's own rule to the drag; the others pin down signs, size, wrap-around and zero input.
 */
using System.Numerics;
using Platform;
using Playtest;

namespace Game.Tests.Bot;

public class BotAimTests
{
    // Eye pose (pitch, yaw in degrees), target, sensitivity, camera width in pixels.
    public static TheoryData<float, float, Vector3, float, int> Poses => new()
    {
        { 0f, 0f, new Vector3(4f, 1.5f, 30f), 2.5f, 1280 },
        { 0f, 0f, new Vector3(-6f, -3f, 25f), 5f, 1280 },
        { 10f, 40f, new Vector3(-10f, 2f, 12f), 2.5f, 1920 },
        { -5f, 170f, new Vector3(3f, -1f, -40f), 2.5f, 800 },
        { 0f, -175f, new Vector3(-2f, 0.5f, -30f), 3f, 1280 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_drag_turns_the_view_onto_the_target_by_the_cameras_rule(float pitch, float yaw, Vector3 target, float sensitivity, int width)
    {
        using var host = new HeadlessHost();
        var pivot = new GameObject("pivot").Transform;
        pivot.Position = new Vector3(0.5f, 2f, -1f);
        pivot.LocalEulerAngles = new Vector3(pitch, yaw, 0f);

        var error = BotAim.AngleError(pivot.Position, pivot.Forward, target);
        var pixels = BotAim.DragPixels(error, sensitivity, width);
        // The camera: screen units = pixels / width * 1080; yaw about world up, then pitch about its own right.
        var units = pixels / width * 1080f;
        // At width 1280 and sensitivity 2.5, a drag of 100 pixels is 84.375 units and turns the
        // view by about 3.51 degrees.
        pivot.RotateAround(pivot.Position, Vector3.UnitY, units.X * sensitivity * 0.01666f);
        // The sign flips because a drag upwards is positive while a positive pitch looks down.
        pivot.Rotate(Vector3.UnitX, -units.Y * sensitivity * 0.01666f);

        var residual = BotAim.AngleError(pivot.Position, pivot.Forward, target);
        Assert.True(residual.Length() < 0.01f, $"off by {residual} degrees after a drag of {pixels} pixels");
    }

    [Theory]
    [InlineData(10f, 0f, 1f, 0f)]
    [InlineData(-10f, 0f, -1f, 0f)]
    [InlineData(0f, 10f, 0f, -1f)]
    [InlineData(0f, -10f, 0f, 1f)]
    public void A_target_right_or_below_takes_a_finger_moving_right_or_down(float yawError, float pitchError, float signX, float signY)
    {
        // A width of 1080 makes pixels equal to screen units, so the expected length is 10 /
        // 0.04165, about 240.1 pixels.
        var pixels = BotAim.DragPixels(new Vector2(yawError, pitchError), 2.5f, 1080f);

        Assert.Equal(signX, MathF.Sign(pixels.X));
        Assert.Equal(signY, MathF.Sign(pixels.Y));
        // One degree at sensitivity 2.5 across 1080 pixels is 1 / (2.5 * 0.01666) pixels.
        Assert.Equal(10f / (2.5f * 0.01666f), pixels.Length(), 2);
    }

    [Fact]
    public void A_turn_across_the_back_takes_the_short_way_round()
    {
        // The two directions lie 5.7 degrees either side of straight back. Subtracting their yaws,
        // 174.3 and -174.3, gives 348.6, which must wrap to about -11.4.
        var error = BotAim.AngleError(Vector3.Zero, new Vector3(-0.1f, 0f, -1f), new Vector3(0.1f, 0f, -1f));

        Assert.InRange(error.X, -12f, -10f);
    }

    [Fact]
    public void Without_sensitivity_or_width_there_is_no_drag()
    {
        // The drag grows as sensitivity falls, so zero has no finite answer; the result must be
        // exactly zero and not infinity or NaN.
        Assert.Equal(Vector2.Zero, BotAim.DragPixels(new Vector2(5f, 5f), 0f, 1280f));
        Assert.Equal(Vector2.Zero, BotAim.DragPixels(new Vector2(5f, 5f), 2.5f, 0f));
    }
}
