using Platform;

namespace Game.Demo;

/// <summary>A small lit street with falling crates and a moving camera, for smoke runs.</summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(SceneBuildContext context)
    {
        context.CreateRoot("Main Camera");
        yield return 1f;
    }
}
