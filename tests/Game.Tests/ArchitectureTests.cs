/*
 * Inspects the direct assembly references of the game and engine layers, so that a rendering
 * library dependency in either fails the tests.
 */
namespace Game.Tests;

public class ArchitectureTests
{
    [Fact]
    public void Neither_the_game_nor_the_engine_layer_references_Raylib()
    {
        foreach (var assembly in new[] { typeof(GameContent).Assembly, typeof(Platform.Engine).Assembly })
        {
            var references = assembly.GetReferencedAssemblies();
            Assert.DoesNotContain(references, name => name.Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        }
    }
}
