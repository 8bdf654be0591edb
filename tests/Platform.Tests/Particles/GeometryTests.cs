/*
 * Checks the vertices that ParticleGeometry appends to a ParticleVertexBuffer for billboards,
 * stretched billboards and meshes, and the sprite images in ParticleAtlas. Most geometry tests
 * place one hand-made particle through WithOne, so its size, colour, velocity and age are known
 * exactly. No frame is run between placing and drawing, so the expected corners can be worked out
 * by hand. Appending adds to what the buffer already holds, so a buffer used twice is cleared in
 * between.
 */
using System.Numerics;

namespace Platform.Tests.Particles;

public class GeometryTests
{
    /// <summary>
    /// Looks from z = -10 with X and Y as its axes, so a billboard's corners spread along world X
    /// and Y and its Z stays that of the particle.
    /// </summary>
    private static readonly ParticleView _view = new(new Vector3(0f, 0f, -10f), Vector3.UnitX, Vector3.UnitY);

    /// <summary>
    /// World space makes the particle's position the drawn position, whatever the emitter's
    /// transform. The test's setup runs after that and before the object wakes; SetParticles comes
    /// last, on the awake system.
    /// </summary>
    private static ParticleSystem WithOne(Particle particle, Action<ParticleSystem>? setup = null)
    {
        var system = ParticleFixture.Make(s =>
        {
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            setup?.Invoke(s);
        });
        system.SetParticles([particle]);
        return system;
    }

    [Fact]
    public void A_billboard_is_a_square_of_its_size_facing_the_camera_with_premultiplied_colour()
    {
        using var host = new HeadlessHost();
        var particle = ParticleFixture.At(new Vector3(1f, 2f, 3f));
        particle.Size = 2f;
        particle.Color = new Color(1f, 0.5f, 0f, 0.5f);
        var system = WithOne(particle);
        var buffer = new ParticleVertexBuffer(withNormals: false);

        ParticleGeometry.AppendQuads(system, _view, buffer);

        Assert.Equal(4, buffer.VertexCount);
        // Size is the full edge, so size 2 reaches 1 unit each way from (1, 2, 3). Vertices 0 and
        // 2 are opposite corners: (0, 1, 3) and (2, 3, 3).
        Assert.Equal(new Vector3(0f, 1f, 3f), buffer.Positions[0]);
        Assert.Equal(new Vector3(2f, 3f, 3f), buffer.Positions[2]);
        Assert.Equal(ParticleVertexBuffer.Pack(particle.Color, additive: false), buffer.Colors[0]);
        // The bytes from high to low are alpha, blue, green, red. Colour is multiplied by alpha
        // before packing: red 1 x 0.5 gives 80, green 0.5 x 0.5 gives 40, blue 0 gives 00, and
        // alpha 0.5 itself gives 80.
        Assert.Equal(0x80004080u, buffer.Colors[0]);
    }

    [Fact]
    public void Additive_particles_keep_their_light_but_no_alpha()
    {
        // Red and green are scaled by alpha just as in the blended case; only the top byte becomes
        // 0. Under premultiplied blending, zero alpha leaves the background at full strength, so
        // the colour is purely added.
        Assert.Equal(0x00004080u, ParticleVertexBuffer.Pack(new Color(1f, 0.5f, 0f, 0.5f), additive: true));
    }

    [Fact]
    public void A_stretched_billboard_trails_behind_the_particle_along_its_velocity()
    {
        using var host = new HeadlessHost();
        var particle = ParticleFixture.At(new Vector3(0f, 0f, 5f), velocity: new Vector3(10f, 0f, 0f));
        particle.Size = 0.2f;
        var system = WithOne(particle, s => s.Render = new ParticleRenderModule
        {
            RenderMode = ParticleRenderMode.StretchedBillboard,
            LengthScale = 5f,
            SpeedScale = 0.1f,
        });
        var buffer = new ParticleVertexBuffer(withNormals: false);

        ParticleGeometry.AppendQuads(system, _view, buffer);

        var xs = buffer.Positions.Take(4).Select(p => p.X).ToArray();
        var ys = buffer.Positions.Take(4).Select(p => p.Y).ToArray();
        // Length is size x LengthScale plus speed x SpeedScale: 0.2 x 5 + 10 x 0.1 = 2. The head
        // stays at the particle's x = 0 and the tail reaches back to -2, against the velocity. The
        // width across remains the plain size of 0.2.
        Assert.Equal(-2f, xs.Min(), 4);
        Assert.Equal(0f, xs.Max(), 4);
        Assert.Equal(0.2f, ys.Max() - ys.Min(), 4);
    }

    [Fact]
    public void Size_and_colour_over_lifetime_scale_the_particles_own()
    {
        using var host = new HeadlessHost();
        var particle = ParticleFixture.At(Vector3.Zero, life: 2f);
        // With 1 s of 2 left the particle is halfway through its life. Size runs from 1 to 3, so
        // its factor is 2, and the fade has brought alpha down to 0.5.
        particle.RemainingLifetime = 1f;
        var system = WithOne(particle, s =>
        {
            s.SizeOverLifetime = new ParticleSizeOverLifetime { Enabled = true, Start = 1f, End = 3f };
            s.ColorOverLifetime = new ParticleColorOverLifetime { Enabled = true, Gradient = ColorGradient.FadeOut(Color.White) };
        });
        var buffer = new ParticleVertexBuffer(withNormals: false);

        ParticleGeometry.AppendQuads(system, _view, buffer);

        Assert.Equal(2f, buffer.Positions[2].X - buffer.Positions[0].X, 4);
        Assert.Equal(ParticleVertexBuffer.Pack(new Color(1f, 1f, 1f, 0.5f), additive: false), buffer.Colors[0]);
    }

    [Fact]
    public void A_full_buffer_stops_at_the_first_particle_it_could_not_take()
    {
        using var host = new HeadlessHost();
        // The cap is raised first, or Emit would be cut short. 16500 quads need 66000 vertices,
        // more than one buffer takes.
        var system = ParticleFixture.Make(s => s.Main.MaxParticles = 20000);
        system.Emit(16500);
        var buffer = new ParticleVertexBuffer(withNormals: false);

        // The return value is the index of the first particle not written. Passed back as the
        // start after a Clear, it resumes without a gap or a repeat; once everything fits, the
        // particle count itself comes back.
        var next = ParticleGeometry.AppendQuads(system, _view, buffer);
        Assert.Equal(ParticleVertexBuffer.MaxVertices / 4, next);

        buffer.Clear();
        Assert.Equal(16500, ParticleGeometry.AppendQuads(system, _view, buffer, next));
        Assert.Equal((16500 - next) * 4, buffer.VertexCount);
    }

    [Fact]
    public void Mesh_particles_copy_every_triangle_of_their_mesh_at_their_size()
    {
        using var host = new HeadlessHost();
        var cube = MeshBuilder.Box(Vector3.One);
        var particle = ParticleFixture.At(new Vector3(0f, 5f, 0f));
        particle.Size = 2f;
        var system = WithOne(particle, s => s.Render = new ParticleRenderModule { RenderMode = ParticleRenderMode.Mesh, Mesh = cube });
        var buffer = new ParticleVertexBuffer(withNormals: true);

        Assert.True(ParticleGeometry.DrawsMeshes(system));
        ParticleGeometry.AppendMeshes(system, buffer);

        // Vertices are written one per index, not shared between triangles, so the count equals
        // the mesh's index count.
        Assert.Equal(cube.Indices.Length, buffer.VertexCount);
        var ys = buffer.Positions.Take(buffer.VertexCount).Select(p => p.Y).ToArray();
        // The unit cube is scaled by the particle's size of 2, so it spans 2 units in height
        // wherever it is placed.
        Assert.Equal(2f, ys.Max() - ys.Min(), 3);
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_sprite_has_coverage_and_clear_corners(ParticleSprite sprite)
    {
        var atlas = ParticleAtlas.Texture;
        var uv = ParticleAtlas.UvRect(sprite);
        // UvRect is in fractions of the atlas, so multiplying by the atlas size gives the first
        // pixel of the sprite's cell; the loops then walk that one cell.
        int x0 = (int)(uv.X * atlas.Width), y0 = (int)(uv.Y * atlas.Height);
        var size = ParticleAtlas.CellSize;
        var covered = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                covered += atlas.GetPixel(x0 + x, y0 + y).A > 0.5f ? 1 : 0;
            }
        }

        Assert.True(covered > 10, $"{sprite} covers {covered} pixels");
        // Two opposite corners are sampled, the first and the last pixel of the cell, and both
        // must be almost fully transparent.
        Assert.True(atlas.GetPixel(x0, y0).A < 0.02f && atlas.GetPixel(x0 + size - 1, y0 + size - 1).A < 0.02f);
    }

    /// <summary>
    /// Built from the enum, so a newly added sprite is tested without a change here.
    /// </summary>
    public static TheoryData<ParticleSprite> Sprites() => [.. Enum.GetValues<ParticleSprite>()];
}
