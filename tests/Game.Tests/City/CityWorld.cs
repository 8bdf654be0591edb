using System.Numerics;
using Platform;

namespace Game.Tests.City;

/// <summary>A headless engine with the city kit installed, and helpers to place its templates.</summary>
internal sealed class CityWorld : IDisposable
{
    public CityWorld()
    {
        Host = new HeadlessHost();
        Kits.City.Install(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Logger Log => Host.Engine.Logger;

    /// <summary>The template itself (detached, never run).</summary>
    public GameObject Template(string path)
    {
        var template = Engine.Resources.Load(path);
        Assert.True(template != null, $"no template at {path}");
        return template;
    }

    /// <summary>A live copy of a template in the active scene.</summary>
    public GameObject Spawn(string path, Vector3 position, float yaw = 0f)
        => GameObject.Instantiate(Template(path), position, Rotations.Euler(0f, yaw, 0f))!;

    public void Dispose() => Host.Dispose();
}
