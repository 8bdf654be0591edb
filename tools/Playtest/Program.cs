/*
 * Plays the game for a limited number of frames, with or without a window, and reports how it
 * went. Options and the input script are checked before the engine exists, and bad ones end with
 * exit code 2. Each pass of the loop lets the script and the answerers act, then the bot, and then
 * runs one frame. Afterwards the results are gathered while the host is still open. Exit code 1
 * means a scene failed to load, a requested scene was missing or too few levels were left; logged
 * errors alone do not change the code.
 */
using Game;
using Platform;
using Platform.Raylib;
using Playtest;

var options = PlaytestOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(PlaytestOptions.Usage);
    return 2;
}

InputScript? script = null;
if (options.InputScript != null)
{
    if (!File.Exists(options.InputScript))
    {
        Console.Error.WriteLine($"Input script {options.InputScript} not found.");
        return 2;
    }
    script = InputScript.Parse(File.ReadAllText(options.InputScript), out var scriptErrors);
    // One bad entry rejects the whole script, after every collected error has been printed.
    if (scriptErrors.Count > 0)
    {
        Console.Error.WriteLine($"Input script {options.InputScript}:");
        scriptErrors.ForEach(e => Console.Error.WriteLine("  " + e));
        return 2;
    }
}

// The process id in the default name gives runs going on at the same time different folders.
var dataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), $"gangland-playtest-{Environment.ProcessId}");
var engine = new Engine(new EngineOptions { Seed = options.Seed, DataDirectory = dataDirectory });
engine.Paths.Ensure(engine.Logger);
engine.Logger.OpenFile(Path.Combine(engine.Paths.LogDirectory, "playtest.log"));
GameContent.Install(engine);
_ = JitWarmup.Start(typeof(GameContent).Assembly, typeof(Engine).Assembly, typeof(Jitter2.World).Assembly, typeof(Bot).Assembly);
// Declared outside the host's using block, so audio is disposed after the host. A headless run
// holds null here, which using accepts.
using var audio = options.Headless ? null : RaylibAudio.Attach(engine);

GameHost host;
if (options.Headless)
{
    // No window or renderer is passed, which is why render times and screenshots are unavailable
    // in this mode.
    host = new GameHost(engine, new ManualClock());
}
else
{
    var window = new RaylibWindow(1280, 720, "Gangland Marksman (playtest)");
    var renderer = new RaylibRenderer(window);
    renderer.Overlays.Add(new UiOverlay(engine));
    host = new GameHost(engine, new RealClock(), window, renderer);
}

using (host)
{
    host.RecordTimings = true;
    var scenesLoaded = new List<string>();
    // A level scene counts as left once the scene after it has loaded.
    var scenesPassed = new List<string>();
    string? current = null;
    // Subscribed before the first LoadScene so that the opening scene is recorded too. When a
    // scene loads, current still names the one before it: going from level A to level B adds A.
    // Reloading a level adds its name again, so retries count towards --levels.
    engine.Scenes.SceneLoaded += loaded =>
    {
        scenesLoaded.Add(loaded.Name);
        if (current != null && current.StartsWith(GameSetting.LevelPrefix, StringComparison.Ordinal))
        {
            scenesPassed.Add(current);
        }
        current = loaded.Name;
    };
    // Consent has three states: null leaves the prompt unanswered by this program, while true and
    // false are both passed on as the answer.
    var consent = options.Consent is { } accept ? new ConsentAnswerer(accept) : null;
    var bot = options.Bot ? new Bot { OnLose = options.OnLose } : null;
    var scene = options.Scene ?? GameContent.StartScene;
    // A failed load does not end the run: the frames and the report still follow, and the failure
    // shows in the exit code.
    var load = engine.Scenes.LoadScene(scene);
    if (load.Failed)
    {
        Console.Error.WriteLine($"Scene '{scene}' could not be loaded.");
    }
    // Whichever comes first ends the run: the frame limit, the host stopping, or enough level
    // scenes left when --levels is given.
    for (var frame = 0; frame < options.Frames && host.IsRunning && (options.Levels == null || scenesPassed.Count < options.Levels); frame++)
    {
        script?.Feed(engine.Input, frame, engine.Time.UnscaledElapsed, engine.Screen.Width, engine.Screen.Height);
        consent?.BeforeFrame(engine);
        AdAnswerer.BeforeFrame(engine);
        bot?.BeforeFrame(engine);
        host.RunFrame();
    }
    bot?.Finish(engine);
    // Comparing with a null Levels gives false, so a run without --levels is never short. With
    // --levels 3 and two scenes left it is true.
    var levelsShort = scenesPassed.Count < options.Levels;
    if (levelsShort)
    {
        engine.Logger.Write(LogLevel.Warning, $"--levels {options.Levels}: only {scenesPassed.Count} level scenes were left in {host.FramesRun} frames.");
    }
    var missingScene = LevelScenes.MissingScene(engine);
    if (missingScene != null)
    {
        Console.Error.WriteLine($"Scene '{missingScene}' does not exist: the game asked for it and stayed in '{engine.Scenes.ActiveScene.Name}'.");
    }

    // Taken inside the using block, while the renderer still exists. A failure is only logged and
    // leaves the exit code alone.
    if (options.Screenshot != null)
    {
        if (host.Renderer == null)
        {
            engine.Logger.Write(LogLevel.Warning, "--screenshot needs a window; none written in a headless run.");
        }
        else if (!host.Renderer.SaveScreenshot(options.Screenshot))
        {
            engine.Logger.Write(LogLevel.Error, $"Screenshot {options.Screenshot} could not be written.");
        }
    }

    var report = PlaytestReport.From(host, scenesLoaded, missingScene, scenesPassed, consent?.Clicked, bot);
    if (options.Report != null)
    {
        report.Write(options.Report);
    }
    if (options.FrameTimes != null)
    {
        FrameTimesFile.Write(options.FrameTimes, host);
    }
    Console.WriteLine($"Playtest: scene '{report.ActiveScene}', {report.Frames} frames, {report.Errors} errors, " +
        $"simulation median {report.Simulation.Median} ms, p99 {report.Simulation.P99} ms");
    // Printed only when a bot played; an unknown hero health shows as a dash.
    if (report.Bot is { } played)
    {
        Console.WriteLine($"Bot: {played.ShotsFired} shots, {played.EnemiesKilled} enemies killed ({played.Headshots} headshots), " +
            $"{played.CiviliansKilled} civilians killed, hero health {played.HeroHealth?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"}; " +
            string.Join(", ", played.Levels.Select(l => $"{l.Scene} {l.Result}")));
    }
    return load.Failed || missingScene != null || levelsShort ? 1 : 0;
}
