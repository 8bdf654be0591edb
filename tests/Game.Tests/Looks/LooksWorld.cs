using System.Numerics;
using Platform;

namespace Game.Tests.Looks;

/// <summary>A headless world with the game's content (no level controller) and the container
/// "Level_objects/enemy", to place the real enemy and civilian templates.</summary>
public sealed class LooksWorld : IDisposable
{
    public const float Step = 0.02f;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "looks-tests-" + Guid.NewGuid().ToString("N"));

    public LooksWorld(int seed = 1)
    {
        GameControll.gameControll = null;
        Host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = _dataDirectory }, Step);
        GameContent.Install(Host.Engine);
        var level = new GameObject("Level_objects");
        Enemies = new GameObject("enemy").Transform;
        Enemies.SetParent(level.Transform, worldPositionStays: false);
    }

    public HeadlessHost Host { get; }

    public Transform Enemies { get; }

    /// <summary>An instance of the template at <paramref name="path"/>, named <paramref name="name"/>; set it
    /// up in <paramref name="setup"/> before it starts.</summary>
    public GameObject Spawn(string path, string name, Action<GameObject>? setup = null, float x = 0f)
    {
        var obj = GameObject.Instantiate(Resources.Load(path), new Vector3(x, 0f, 10f), Quaternion.Identity, Enemies)!;
        obj.Name = name;
        setup?.Invoke(obj);
        return obj;
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>The texture offset the figure's face shows.</summary>
    public static Vector2 FaceOffset(GameObject figure)
        => figure.Transform.FindDeep("face")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureOffset;

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
