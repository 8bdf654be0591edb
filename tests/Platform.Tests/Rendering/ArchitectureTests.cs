/*
 * Guards the layering by inspecting the engine assembly's metadata: no referenced assembly may
 * have Raylib in its name.
 */
namespace Platform.Tests.Rendering;

public class ArchitectureTests
{
    [Fact]
    public void The_engine_layer_does_not_reference_Raylib()
    {
        var references = typeof(Engine).Assembly.GetReferencedAssemblies();
        Assert.DoesNotContain(references, name => name.Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
