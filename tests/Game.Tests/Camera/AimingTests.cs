/*
 * Checks the two steps from a finger drag to the view: input turns the pivot, ImmOperator, and the
 * operator transform then follows it. The drag test goes through real pointer input and reads the
 * pivot's angles. The follow test turns the pivot directly and runs a single frame, so only one
 * blend step is measured.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.ScopeCamera;

public class AimingTests
{
    /// <summary>
    /// Turns 350 into -10, so an angle can be compared with a negative limit.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(100f, 0f, 1, 7.028f, 0f)]
    [InlineData(200f, 0f, 10, 65f, 0f)]
    [InlineData(-200f, 0f, 10, -10f, 0f)]
    [InlineData(0f, 150f, 10, 0f, -30f)]
    [InlineData(0f, -150f, 10, 0f, 30f)]
    public void Dragging_turns_the_pivot_by_screen_units_and_stops_at_the_limits(float dx, float dy, int moves, float yaw, float pitch)
    {
        using var world = new CameraWorld();
        var position = CameraWorld.Centre;
        world.Host.Input.PointerDown(position);
        world.Host.RunFrames(1);
        // Ten moves of 200 pixels would add up to about 140 degrees, so the yaw must stop at
        // limitRIGHT, 65.
        for (var i = 0; i < moves; i++)
        {
            position += new Vector2(dx, dy);
            world.Host.Input.PointerMove(position);
            world.Host.RunFrames(1);
        }

        // Behind cover the idle sensitivity 5 applies: 100 pixels of 1280 are 84.4 units, 7.03 degrees.
        var angles = world.Camera.ImmOperator!.LocalEulerAngles;
        Assert.Equal(yaw, Wrap(angles.Y), 0.01f);
        Assert.Equal(pitch, Wrap(angles.X), 0.01f);
        Assert.Equal(0f, Wrap(angles.Z), 0.01f);
    }

    [Theory]
    [InlineData(10f, "1", 2f)]
    [InlineData(3f, "1", 1f)]
    [InlineData(10f, "0", 0f)]
    public void The_operator_follows_the_pivot_by_a_linear_blend_faster_for_wider_gaps(float gap, string sens, float gapFactor)
    {
        using var world = new CameraWorld();
        world.Hero._weaponConf!.sens = sens;
        var pivot = world.Camera.ImmOperator!;
        pivot.LocalRotation = Rotations.Euler(0f, gap, 0f);
        var before = world.Operator.Rotation;

        world.Host.RunFrames(1);

        // The 6 is sensScope. At 60 frames a second, gap 10 with sens 1 gives t = 0.2 and leaves 8
        // degrees; gap 3 gives 0.1 and leaves 2.7.
        var t = world.Engine.Time.DeltaTime * 6f * float.Parse(sens, System.Globalization.CultureInfo.InvariantCulture) * gapFactor;
        var expected = Quaternion.Normalize(Quaternion.Lerp(before, pivot.Rotation, t));
        Assert.Equal(0f, Rotations.Angle(expected, world.Operator.Rotation), 0.01f);
        // The looser tolerance is needed because the angle of a normalized lerp is only nearly
        // proportional to t.
        Assert.Equal(gap * (1f - t), Rotations.Angle(world.Operator.Rotation, pivot.Rotation), 0.05f);
    }
}
