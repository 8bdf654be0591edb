/*
 * Checks the passage of a character from animation to physics and back. A figure is assembled from
 * its catalog recipe and given a RagdollController; its rigid bodies must be kinematic at first,
 * fall after EnablePhysics, and hold still after clearVelocity and DisablePhysics.
 */
using Game.Kits.People;
using Platform;

namespace Game.Tests.Hero;

public class RagdollControllerTests
{
    [Fact]
    public void A_dying_figure_falls_as_a_rag_doll_and_can_be_stopped_and_frozen()
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "hero-tests-" + Guid.NewGuid().ToString("N"));
        // The block closes the host before its data directory is deleted below.
        using (var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = dataDirectory }))
        {
            GameContent.Install(host.Engine);
            // The kit's own figure, without the enemy behaviour the game adds to its template.
            var recipe = CharacterCatalog.All.First(r => r.Name == "bandit_pistol");
            var figure = GameObject.Instantiate(CharacterAssembler.Build(recipe, PeopleControllers.For(host.Engine, recipe), host.Engine.Resources))!;
            var ragdoll = figure.AddComponent<RagdollController>();
            host.RunFrames(2);
            var bodies = figure.GetComponentsInChildren<Rigidbody>();
            Assert.NotEmpty(bodies);
            Assert.All(bodies, b => Assert.True(b.IsKinematic));
            var hips = bodies[0].Transform;
            // Height before the fall, against which the drop after 30 frames is measured.
            var standing = hips.Position.Y;

            ragdoll.EnablePhysics();
            host.RunFrames(30);

            Assert.False(figure.GetComponent<Animator>()!.Enabled);
            Assert.All(bodies, b => Assert.False(b.IsKinematic));
            Assert.True(hips.Position.Y < standing - 0.1f);
            // Joined bodies that start out overlapping can be thrown apart; the speed limit
            // catches that.
            Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 20f, $"{b} flies off at {b.Velocity}"));

            ragdoll.clearVelocity();
            // Read before DisablePhysics, so the zero speed is due to clearVelocity and not to the
            // bodies becoming kinematic.
            Assert.All(bodies, b => Assert.Equal(System.Numerics.Vector3.Zero, b.Velocity));
            ragdoll.DisablePhysics();
            Assert.All(bodies, b => Assert.True(b.IsKinematic));
        }
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
