/*
 * Runs one frame of a ChangeValueShadeBar in a headless engine and reads the material it then
 * holds. That must be a different object from the shared material, with a start value from 0 to 1
 * that the component also reports.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Lose;

public sealed class ShadeBarTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheBarStartsAtItsRandomValueWithExactlyOneIconInView(int seed)
    {
        var directory = Path.Combine(Path.GetTempPath(), "gm-lose-shade-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = directory });
            var shared = new Material("bar");
            var bar = new GameObject("Bar");
            bar.AddComponent<MeshRenderer>().SharedMaterial = shared;
            var shade = bar.AddComponent<ChangeValueShadeBar>();
            host.RunFrames(1);

            var props = shade.props!;
            Assert.NotSame(shared, props);
            Assert.InRange(props.GetFloat("_Value"), 0f, 1f);
            Assert.Equal(shade.BarValue, props.GetFloat("_Value"));
            var hidden = new Vector4(4f, 4f, 0f, 0f);
            // Equality binds tighter than ^, so this holds only when exactly one offset equals the
            // hidden one; both hidden or both shown fails.
            Assert.True(props.GetVector("_Icon1Offset") == hidden ^ props.GetVector("_Icon2Offset") == hidden);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }
}
