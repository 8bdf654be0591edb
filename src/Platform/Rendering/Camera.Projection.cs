using System.Numerics;

namespace Platform;

public sealed partial class Camera
{
    /// <summary>The screen the camera draws on, in pixels (the window, or the headless screen).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var screen = OwnerEngine.Screen;
            return new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        }
    }

    /// <summary>The camera's part of the screen in pixels (origin bottom left), clipped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = ScreenSize;
            var unit = Rect.Intersect(Rect.Unit);
            return new Rect(unit.X * screen.X, unit.Y * screen.Y, unit.Width * screen.X, unit.Height * screen.Y);
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Width over height of the camera's pixels.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Width > 0f && rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    // Fields set straight by scene data skip the property checks, so the math clamps again.
    private float SafeFieldOfView => float.IsFinite(FieldOfView) ? Math.Clamp(FieldOfView, 1f, 179f) : 60f;

    private float SafeNear => float.IsFinite(NearClip) && NearClip > 1e-3f ? NearClip : 1e-3f;

    private float SafeFar => float.IsFinite(FarClip) && FarClip > SafeNear * 1.001f ? FarClip : SafeNear * 1000f;

    private float TanHalfFov => MathF.Tan(SafeFieldOfView * 0.5f * Rotations.Deg2Rad);

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space: x and y to -1..1 across the view, depth from the near
    /// plane (-1) to the far plane (1), w = the distance in front; row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = SafeNear;
            var far = SafeFar;
            var f = 1f / TanHalfFov;
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / (far - near), 1f,
                0f, 0f, -2f * far * near / (far - near), 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The volume the camera sees, for culling.</summary>
    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    /// <summary>Viewport point (0..1 across the camera's rect, z = distance in front) of a world point.
    /// Points behind the camera come out mirrored with a negative z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var z = local.Z;
        var depth = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        var tan = TanHalfFov;
        var ndcX = local.X / (depth * tan * Aspect);
        var ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width > 0f ? (screen.X - rect.X) / rect.Width : 0f,
            rect.Height > 0f ? (screen.Y - rect.Y) / rect.Height : 0f,
            screen.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector2 screen) => ScreenToViewportPoint(new Vector3(screen, 0f));

    /// <summary>The world point at distance z in front of the camera through a viewport point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = TanHalfFov;
        var z = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * z, (viewport.Y * 2f - 1f) * tan * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the camera through a viewport point (z ignored), starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, SafeNear));
        return new Ray(origin, origin - Transform.Position);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0f));

    /// <summary>The ray from the camera through a screen point (z ignored), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
