/*
 * Times the loading and the validating of a scene file that it writes itself. Setup registers the
 * component types, writes a guard template and the generated scene to a temporary folder, installs
 * that folder as the engine's content, and loads once to prove the file good before anything is
 * timed. GenerateScene and the expected object count in Setup both follow from Groups and
 * PerGroup, so a change to the scene's shape must be made in both. Cleanup removes the folder.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench.SceneFiles;

/// <summary>A guard with the kinds of fields level objects carry.</summary>
public sealed class BenchGuard : Component
{
    public int Hp = 10;
    public float Speed;
    public string Title = "";
    public System.Numerics.Vector3 Aim;
    public Transform? Cover;
    public List<Transform> Route = [];
}

/// <summary>Loading a generated scene of 1,000 written objects (100 of them template instances of
/// five objects each, so 1,400 live objects) from its file, and validating it.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private const int Groups = 10;
    private const int PerGroup = 100;

    private string _root = "";
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        // Must come before the first load, because the files name BenchGuard only as text.
        SceneFileTypes.RegisterAssembly(typeof(SceneLoadBenchmarks).Assembly);
        _root = Path.Combine(Path.GetTempPath(), "scene-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Path.Combine(_root, ContentFiles.ScenesFolder));
        Directory.CreateDirectory(Path.Combine(_root, ContentFiles.ResourcesFolder, "prefab"));
        File.WriteAllText(Path.Combine(_root, ContentFiles.ResourcesFolder, "prefab", "guard.prefab"), """
            { "tag": "enemy", "components": [{ "type": "BenchGuard", "fields": { "Hp": 5, "Cover": { "ref": "guard/body/head" } } }],
              "children": [{ "name": "body", "children": [{ "name": "head", "tag": "Human" }, { "name": "armL" }, { "name": "armR" }] }] }
            """);
        File.WriteAllText(Path.Combine(_root, ContentFiles.ScenesFolder, "big.scene"), GenerateScene());
        _host = new HeadlessHost();
        _host.Engine.Logger.WriteToConsole = false;
        ContentFiles.Install(_host.Engine, _root);
        // A load that logs errors would measure the wrong thing.
        if (LoadScene() != Groups || _host.Engine.Logger.ErrorCount > 0 || GameObject.AllLive().Count() != Groups * (PerGroup + 1 + PerGroup / 10 * 4))
        {
            throw new InvalidOperationException("The generated scene did not load cleanly: " + string.Join(" | ", _host.Engine.Logger.Recent.Select(e => e.Message)));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Gives the number of root objects, which is Groups for a good load, or -1 on failure; Setup
    /// uses it as its check as well.
    /// </summary>
    [Benchmark]
    public int LoadScene()
    {
        var operation = _host!.Engine.Scenes.LoadScene("big");
        return operation.Failed ? -1 : _host.Engine.Scenes.ActiveScene.Roots.Count;
    }

    [Benchmark]
    public int Validate() => SceneValidator.Validate(Path.Combine(_root, ContentFiles.ScenesFolder, "big.scene")).Count;

    /// <summary>
    /// Writes the JSON by hand with the invariant culture, so numbers look the same on each
    /// machine. A comma follows the last entry of each object list too, so the reader has to accept
    /// trailing commas.
    /// </summary>
    private static string GenerateScene()
    {
        var json = new StringBuilder("{ \"objects\": [\n");
        for (var g = 0; g < Groups; g++)
        {
            json.Append(CultureInfo.InvariantCulture, $"  {{ \"name\": \"group{g}\", \"children\": [\n");
            for (var i = 0; i < PerGroup; i++)
            {
                var name = $"o{i}";
                // Children 0, 10, 20 up to 90 become template instances that override only Hp; the
                // other 90 are written out in full.
                if (i % 10 == 0)
                {
                    json.Append(CultureInfo.InvariantCulture,
                        $"    {{ \"name\": \"{name}\", \"template\": \"prefab/guard\", \"position\": [{i}, 0, {g}], \"overrides\": [{{ \"type\": \"BenchGuard\", \"fields\": {{ \"Hp\": {i} }} }}] }},\n");
                    continue;
                }
                json.Append(CultureInfo.InvariantCulture,
                    $"    {{ \"name\": \"{name}\", \"tag\": \"prop\", \"layer\": 3, \"position\": [{i}, 0.5, {g}], \"rotation\": [0, {i * 3}, 0], \"scale\": 1.5, \"components\": [");
                // The references take several forms: Cover names a sibling through the parent, the
                // first Route entry is a path from a root, and the second is the parent itself.
                // The root path leads into the next group, with group 9 wrapping round to group 0,
                // so most of these point to objects that come later in the file.
                json.Append(CultureInfo.InvariantCulture,
                    $"{{ \"type\": \"BenchGuard\", \"fields\": {{ \"Hp\": {i}, \"Speed\": 1.5, \"Title\": \"guard {i}\", \"Aim\": [0, 1, {i}], \"Cover\": {{ \"ref\": \"../o0\" }}, \"Route\": [{{ \"ref\": \"group{(g + 1) % Groups}/o{i}\" }}, {{ \"ref\": \"..\" }}] }} }}");
                json.Append("] },\n");
            }
            json.Append("  ] },\n");
        }
        return json.Append("] }\n").ToString();
    }
}
