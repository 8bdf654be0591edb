using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Navigation on a 100 x 100 m level (quarter-metre cells, 160,000 of them) with 300 boxes
/// of 1 to 4 m at random headings: a path from corner to corner, a whole rebuild of the grid, a frame
/// in which one box moves, and a frame of 40 agents walking.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Boxes = 300;
    private const int Walkers = 40;
    private readonly List<Vector3> _corners = [];
    private readonly List<NavAgent> _agents = [];
    private readonly List<(Vector3 A, Vector3 B)> _routes = [];
    private HeadlessHost _host = null!;
    private NavigationSurface _surface = null!;
    private GameObject _mover = null!;
    private float _moverX;

    [GlobalSetup(Targets = [nameof(PathAcrossTheLevel), nameof(RebuildTheWholeGrid)])]
    public void SetupLevel()
    {
        _host = new HeadlessHost();
        var random = new Rng(7);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < Boxes; i++)
        {
            var box = new GameObject($"box{i}");
            var size = new Vector3(random.Range(1f, 4f), random.Range(1f, 3f), random.Range(1f, 4f));
            box.Transform.Position = new Vector3(random.Range(-45f, 45f), size.Y * 0.5f, random.Range(-45f, 45f));
            box.Transform.Rotation = Rotations.Euler(0f, random.Range(0f, 90f), 0f);
            box.AddComponent<BoxCollider>().Size = size;
        }
        _mover = new GameObject("mover");
        _mover.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        _surface = NavigationSurface.Of(_host.Engine);
        _surface.FindPath(Vector3.Zero, Vector3.One, _corners);
    }

    [GlobalSetup(Targets = [nameof(FrameOf40AgentsWalking), nameof(FrameOf40AgentsWithOneBoxMoving)])]
    public void SetupLevelWithWalkers()
    {
        SetupLevel();
        for (var i = 0; i < Walkers; i++)
        {
            var a = new Vector3(-47f + i * 2.3f, 0f, -48f);
            var b = new Vector3(47f - i * 2.3f, 0f, 48f);
            var walker = new GameObject($"walker{i}");
            walker.Transform.Position = a;
            var agent = walker.AddComponent<NavAgent>();
            agent.SetDestination(b);
            _agents.Add(agent);
            _routes.Add((a, b));
        }
        _host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int PathAcrossTheLevel()
        => (int)_surface.FindPath(new Vector3(-49f, 0f, -49f), new Vector3(49f, 0f, 49f), _corners) + _corners.Count;

    /// <summary>The grid built again, and its connected areas labelled by the first path after it.</summary>
    [Benchmark]
    public int RebuildTheWholeGrid()
    {
        _surface.Rebuild();
        return (int)_surface.FindPath(Vector3.Zero, Vector3.One, _corners);
    }

    [Benchmark]
    public void FrameOf40AgentsWithOneBoxMoving()
    {
        _moverX = _moverX > 40f ? -40f : _moverX + 0.05f;
        _mover.Transform.Position = new Vector3(_moverX, 1f, 2f);
        FrameOf40AgentsWalking();
    }

    /// <summary>One engine frame; an agent at the end of its route turns back (a new path).</summary>
    [Benchmark]
    public void FrameOf40AgentsWalking()
    {
        for (var i = 0; i < Walkers; i++)
        {
            var agent = _agents[i];
            if (agent.RemainingDistance < 0.5f)
            {
                var (a, b) = _routes[i];
                agent.SetDestination(Vector3.DistanceSquared(agent.Destination, a) < 1f ? b : a);
            }
        }
        _host.RunFrame();
    }
}
