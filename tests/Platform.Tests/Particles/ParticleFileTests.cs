/*
 * Loads a particle system from a prefab file on disk and follows it from parsing to its own
 * destruction. The test writes the file into a temporary content folder, installs that folder in
 * the engine, instantiates the prefab and runs frames. Values from several modules are then
 * checked, covering enum names, ranges, colours and nested arrays.
 */
namespace Platform.Tests.Particles;

public class ParticleFileTests
{
    [Fact]
    public void A_template_file_carries_every_module_of_a_system()
    {
        var root = Directory.CreateTempSubdirectory("particle-files");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Scenes"));
            var prefabs = Directory.CreateDirectory(Path.Combine(root.FullName, "Resources", "prefab"));
            File.WriteAllText(Path.Combine(prefabs.FullName, "puff.prefab"), """
                {
                  "components": [{
                    "type": "ParticleSystem",
                    "fields": {
                      "Main": { "Loop": false, "Duration": 0.5, "StartLifetime": { "Min": 0.4, "Max": 0.6 }, "SimulationSpace": "World",
                                "StartColor": { "Min": "#806040", "Max": "#A08060" }, "StopAction": "Destroy" },
                      "Emission": { "RateOverTime": 0, "Bursts": [{ "Time": 0, "Count": { "Min": 6, "Max": 6 }, "Cycles": 1 }] },
                      "Shape": { "Type": "Hemisphere", "Radius": 0.2 },
                      "ColorOverLifetime": { "Enabled": true, "Gradient": { "Keys": [{ "Time": 0, "Color": [1, 1, 1, 1] }, { "Time": 1, "Color": [1, 1, 1, 0] }] } },
                      "Render": { "RenderMode": "StretchedBillboard", "Sprite": "Smoke", "Blend": "Alpha" }
                    }
                  }]
                }
                """);
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = new HeadlessHost();
            ContentFiles.Install(host.Engine, root.FullName);

            // The name is relative to the Resources folder and has no extension.
            var puff = GameObject.Instantiate(host.Engine.Resources.Load("prefab/puff"))!;
            var system = puff.GetComponent<ParticleSystem>()!;
            host.RunFrame();

            Assert.Equal(0, host.Engine.Logger.ErrorCount);
            // Nothing calls Play: the system starts by itself on waking, and its burst of 6 at
            // time 0 comes out in the first frame.
            Assert.Equal(6, system.ParticleCount);
            Assert.Equal(ParticleShapeType.Hemisphere, system.Shape.Type);
            Assert.Equal(ParticleSprite.Smoke, system.Render.Sprite);
            Assert.Equal(2, system.ColorOverLifetime.Gradient.Keys.Length);
            Assert.All(ParticleFixture.Read(system), p => Assert.InRange(p.StartLifetime, 0.4f, 0.6f));
            // The cycle ends at 0.5 s and the last particle by about 0.6 s, so one more second is
            // ample for the Destroy stop action to remove the object.
            host.RunFrames(60);
            Assert.True(puff.IsDestroyed);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
