using Platform;

namespace Game;

/// <summary>Registers the game's scenes and resources with an engine and names the first scene.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = "boot";

    /// <summary>Scene and template files, copied beside the executable at build time.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static void Install(Engine engine)
    {
        SceneFileTypes.RegisterAssembly(typeof(GameContent).Assembly);
        ContentFiles.Install(engine, ContentRoot);
        Kits.ArtKit.Install(engine);
        Kits.SoundKit.Install(engine);
        Kits.EffectsKit.Install(engine);
        Kits.UiKit.Install(engine);
        FadeTemplate.Register(engine.Resources);
        Demo.DemoScene.Register(engine);
        LevelTemplates.Install(engine);
        HeroTemplates.Install(engine);
        HudTemplates.Install(engine);
        BulletTemplates.Install(engine);
        EnemyTemplates.Install(engine);
        SpecialTemplates.Install(engine);
        CivilTemplates.Install(engine);
        LookTemplates.Install(engine);
    }
}
