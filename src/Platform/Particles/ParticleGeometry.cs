/*
 * Builds the vertices of live particles on the CPU, as quads or as copies of a mesh. A caller asks
 * DrawsMeshes which append method fits and calls it with a start index; a result below the live
 * count means the buffer filled up, and the call is repeated from that index once the buffer has
 * been drawn and cleared. Room for one whole particle is reserved before anything is written, so
 * no particle is split between two batches. Nothing is kept between calls: size and colour are
 * worked out from each particle's age, and Local particles are brought into world space here.
 */
using System.Numerics;

namespace Platform;

/// <summary>The camera that particles are turned towards.</summary>
public readonly record struct ParticleView(Vector3 Position, Vector3 Right, Vector3 Up)
{
    public static ParticleView Of(Transform camera) => new(camera.Position, camera.Right, camera.Up);
}

/// <summary>
/// Turns live particles into world-space vertices for the backend: camera-facing, stretched or
/// flat quads (four vertices each, drawn as two triangles 0-1-2 and 0-2-3) and spinning meshes
/// (three vertices per triangle). Appending stops when the buffer is full; the caller draws it,
/// clears it and goes on from the particle returned.
/// </summary>
public static class ParticleGeometry
{
    /// <summary>True when the system draws meshes; mesh mode without a mesh falls back to billboards.</summary>
    public static bool DrawsMeshes(ParticleSystem system)
        => system.Render.RenderMode == ParticleRenderMode.Mesh && system.Render.Mesh is { VertexCount: > 0 };

    /// <summary>Appends quads for the particles from <paramref name="first"/>; returns the index of the
    /// first particle not written (the live count when all were).</summary>
    public static int AppendQuads(ParticleSystem system, in ParticleView view, ParticleVertexBuffer buffer, int first = 0)
    {
        var particles = system.LiveParticles;
        var render = system.Render;
        var additive = render.Blend == ParticleBlendMode.Additive;
        var uv = ParticleAtlas.UvRect(render.Sprite);
        var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var matrix = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        var scale = system.DrawScale;
        var mode = render.RenderMode;
        var lengthScale = render.LengthScale;
        var speedScale = render.SpeedScale;
        for (var i = first; i < particles.Length; i++)
        {
            // A negative start means four more vertices do not fit. Index i is returned with
            // nothing written for it, so the next call begins with this same particle.
            var start = buffer.Reserve(4);
            if (start < 0)
            {
                return i;
            }
            ref readonly var p = ref particles[i];
            var age = p.NormalizedAge;
            // The emitter's scale enters here for World systems too: size 2, a lifetime factor of
            // 0.5 and a draw scale of 3 give 3 units.
            var size = p.Size * system.SizeOverLifetime.Evaluate(age) * scale;
            var color = Tint(p.Color, system.ColorOverLifetime.Evaluate(age));
            var position = local ? Vector3.Transform(p.Position, matrix) : p.Position;
            Vector3 across, along, center;
            // Stretch runs only in stretched mode. When it returns false its out values are
            // unusable, and the branch below replaces them with a plain camera-facing square.
            if (mode != ParticleRenderMode.StretchedBillboard
                || !Stretch(p, local, matrix, position, view.Position, size, lengthScale, speedScale, out across, out along, out center))
            {
                var flat = mode == ParticleRenderMode.HorizontalBillboard;
                // Flat quads use the world X and Z axes in place of the camera's. The half size is
                // passed because across and along reach from the centre to an edge.
                Turn(flat ? Vector3.UnitX : view.Right, flat ? Vector3.UnitZ : view.Up, p.Rotation, size * 0.5f, out across, out along);
                center = position;
            }
            var packed = ParticleVertexBuffer.Pack(color, additive);
            var positions = buffer.Positions;
            var uvs = buffer.Uvs;
            var colors = buffer.Colors;
            // The corners go round the quad, as the triangles 0-1-2 and 0-2-3 expect. The UVs
            // below follow the same order, so changing one without the other twists the sprite.
            positions[start] = center - across - along;
            positions[start + 1] = center + across - along;
            positions[start + 2] = center + across + along;
            positions[start + 3] = center - across + along;
            uvs[start] = new Vector2(uv.X, uv.Y);
            uvs[start + 1] = new Vector2(uv.Z, uv.Y);
            uvs[start + 2] = new Vector2(uv.Z, uv.W);
            uvs[start + 3] = new Vector2(uv.X, uv.W);
            colors[start] = packed;
            colors[start + 1] = packed;
            colors[start + 2] = packed;
            colors[start + 3] = packed;
        }
        return particles.Length;
    }

    /// <summary>Appends each particle's mesh, turned about its spin axis and scaled by its size.</summary>
    public static int AppendMeshes(ParticleSystem system, ParticleVertexBuffer buffer, int first = 0)
    {
        var mesh = system.Render.Mesh;
        var particles = system.LiveParticles;
        if (mesh == null || mesh.Indices.Length < 3)
        {
            // Returning the live count tells the caller that nothing is left to draw, which ends
            // its loop.
            return particles.Length;
        }
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var meshColors = mesh.Colors;
        var indices = mesh.Indices;
        // Rounds down to whole triangles: 8 indices give 6 corners.
        var corners = indices.Length / 3 * 3;
        // Normals and colours are read by vertex index, so they are used only when there is one
        // per vertex; otherwise the normal is up and the particle's own colour stands alone.
        var hasNormals = normals.Length == vertices.Length;
        var hasColors = meshColors.Length == vertices.Length;
        var additive = system.Render.Blend == ParticleBlendMode.Additive;
        var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var matrix = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        var emitterRotation = local ? system.Transform.Rotation : Quaternion.Identity;
        var scale = system.DrawScale;
        var solid = ParticleAtlas.SolidUv;
        for (var i = first; i < particles.Length; i++)
        {
            var start = buffer.Reserve(corners);
            if (start < 0)
            {
                return i;
            }
            ref readonly var p = ref particles[i];
            var age = p.NormalizedAge;
            var size = p.Size * system.SizeOverLifetime.Evaluate(age) * scale;
            var color = Tint(p.Color, system.ColorOverLifetime.Evaluate(age));
            var spin = Quaternion.CreateFromAxisAngle(SafeAxis(p.SpinAxis), p.Rotation * Rotations.Deg2Rad);
            // The right-hand factor applies first: the mesh spins about its own axis, then turns
            // with the emitter. For World systems the emitter's part is the identity.
            var turn = Matrix4x4.CreateFromQuaternion(emitterRotation * spin);
            var position = local ? Vector3.Transform(p.Position, matrix) : p.Position;
            var plain = ParticleVertexBuffer.Pack(color, additive);
            var positions = buffer.Positions;
            var outNormals = buffer.Normals;
            var uvs = buffer.Uvs;
            var colors = buffer.Colors;
            for (var c = 0; c < corners; c++)
            {
                var index = indices[c];
                var at = start + c;
                // The matrix holds a rotation only, so size is multiplied in beforehand and the
                // normals below keep their length.
                positions[at] = position + Vector3.TransformNormal(vertices[index] * size, turn);
                outNormals[at] = hasNormals ? Vector3.TransformNormal(normals[index], turn) : Vector3.UnitY;
                uvs[at] = solid;
                colors[at] = hasColors ? ParticleVertexBuffer.Pack(color * meshColors[index], additive) : plain;
            }
        }
        return particles.Length;
    }

    private static Color Tint(Color own, Color overLife) => own * overLife;

    /// <summary>
    /// Rotates the two axes within their own plane and scales them to half the size. At 90 degrees
    /// across becomes up and along becomes minus right.
    /// </summary>
    private static void Turn(Vector3 right, Vector3 up, float degrees, float half, out Vector3 across, out Vector3 along)
    {
        if (degrees == 0f)
        {
            across = right * half;
            along = up * half;
            return;
        }
        var (sin, cos) = MathF.SinCos(degrees * Rotations.Deg2Rad);
        across = (right * cos + up * sin) * half;
        along = (up * cos - right * sin) * half;
    }

    // Along the velocity, its tail behind the particle; false when it barely moves or is seen head on.
    private static bool Stretch(in Particle p, bool local, Matrix4x4 matrix, Vector3 position, Vector3 eye, float size,
        float lengthScale, float speedScale, out Vector3 across, out Vector3 along, out Vector3 center)
    {
        // The matrix carries the emitter's scale as well, so a Local particle under a scale of 2
        // counts as twice as fast and gets a longer speed share.
        var velocity = local ? Vector3.TransformNormal(p.Velocity, matrix) : p.Velocity;
        var speed = velocity.Length();
        across = along = center = default;
        if (speed < 1e-4f)
        {
            return false;
        }
        var axis = velocity / speed;
        // The cross product is at right angles to both the motion and the line to the eye, so the
        // quad lies along the velocity and still faces the viewer. It shrinks to zero when the two
        // line up, leaving no usable width direction.
        var side = Vector3.Cross(axis, eye - position);
        var sideLength = side.Length();
        if (sideLength < 1e-5f)
        {
            return false;
        }
        // Size 0.5 with length scale 2, and speed 10 with speed scale 0.1, give 1 + 1 = 2 units.
        var length = size * lengthScale + speed * speedScale;
        // Side is not a unit vector; dividing by its length here normalises it and sets the half
        // width in one step.
        across = side * (size * 0.5f / sideLength);
        along = axis * (length * 0.5f);
        // Shifting the centre back by half the length puts the front edge at the particle's
        // position and the tail behind it.
        center = position - along;
        return true;
    }

    /// <summary>
    /// Gives a unit axis, as the axis-angle rotation requires. An axis shorter than about 0.0001
    /// has no dependable direction and becomes up.
    /// </summary>
    private static Vector3 SafeAxis(Vector3 axis)
    {
        var lengthSquared = axis.LengthSquared();
        return lengthSquared > 1e-8f ? axis / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
    }
}
