using Platform;

namespace Game;

/// <summary>Registers the game's scenes and resources with an engine and names the first scene.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = Demo.DemoScene.Name;

    public static void Install(Engine engine) => Demo.DemoScene.Register(engine);
}
