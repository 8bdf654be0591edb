/*
 * Checks that a path component answers length, point, direction and closest-distance queries in
 * world space from anchors held in the object's local space, and that instantiating a template
 * carries its points along. Both tests start a headless host before they build objects.
 */
using System.Numerics;

namespace Platform.Tests.Paths;

public class PathComponentTests
{
    [Fact]
    public void Queries_are_in_world_space_and_follow_the_object()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("way");
        holder.Transform.Position = new Vector3(100f, 0f, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        holder.Transform.LocalScale = new Vector3(2f);
        var way = holder.AddComponent<PathComponent>();
        way.Anchors = [Vector3.Zero, new Vector3(0f, 0f, 5f)];

        // Local length 5 times scale 2 gives 10; the 90 degree yaw turns local +Z into world +X,
        // so the end lies at 100 + 10 = 110.
        Assert.Equal(10f, way.Length, 3);
        AssertNear(new Vector3(110f, 0f, 0f), way.GetPointAtDistance(10f, EndOfPath.Stop));
        AssertNear(Vector3.UnitX, way.GetDirectionAtDistance(4f));

        // The anchors stay untouched here, so a world-space result kept from the old position
        // would fail the next queries.
        holder.Transform.Position = new Vector3(0f, 0f, 50f);
        AssertNear(new Vector3(4f, 0f, 50f), way.GetPointAtDistance(4f));
        Assert.Equal(4f, way.GetClosestDistanceAlongPath(new Vector3(4f, 3f, 50f)), 2);
    }

    [Fact]
    public void A_copy_keeps_the_saved_points()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateDetached("route");
        var route = template.AddComponent<PathComponent>();
        route.SetPoints([Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 3f)], closed: true);

        var copy = GameObject.Instantiate(template)!.GetComponent<PathComponent>()!;

        Assert.True(copy.IsClosed);
        Assert.Equal(route.Length, copy.Length, 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) <= 1e-3f, $"expected {expected}, got {actual}");
}
