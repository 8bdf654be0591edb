/*
 * Starts the game from the command line and returns its exit code: 2 for bad arguments, otherwise
 * what the loop gives, 0 for a normal close or 1 after too many failing frames in a row.
 */
using Game;
using Platform;
using Platform.Raylib;
using Sniper;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

var engine = new Engine(new EngineOptions { DataDirectory = options.DataDirectory });
if (engine.Paths.Ensure(engine.Logger))
{
    engine.Logger.OpenFile(Path.Combine(engine.Paths.LogDirectory, "game.log"));
}
engine.Logger.Write(LogLevel.Info, $"Gangland Marksman starting; data in {engine.Paths.PersistentDataPath}.");
GameContent.Install(engine);
_ = JitWarmup.Start(typeof(GameContent).Assembly, typeof(Engine).Assembly, typeof(Jitter2.World).Assembly);

using var audio = RaylibAudio.Attach(engine);
var window = new RaylibWindow();
var renderer = new RaylibRenderer(window);
// The UI goes last so it draws over every other overlay.
renderer.Overlays.Add(new UiOverlay(engine));
// Declared after the audio, so it is disposed first when the program returns.
using var host = new GameHost(engine, new RealClock(), window, renderer);
engine.Scenes.LoadScene(GameContent.StartScene);
return GameLoop.Run(host);
