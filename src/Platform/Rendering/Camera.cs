namespace Platform;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,

    /// <summary><see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth: the camera draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>
/// A perspective view of the world from its object's position along its forward axis. Enabled
/// cameras draw in order of <see cref="Depth"/> into their <see cref="Rect"/> of the screen.
/// Screen points are pixels with the origin at the bottom left, y up; their z is the distance in
/// front of the camera along its forward axis.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees, 1..179.</summary>
    [field: SerializeField]
    public float FieldOfView
    {
        get;
        set => field = Checked(value, 1f, 179f, 60f, nameof(FieldOfView));
    } = 60f;

    /// <summary>Distance of the near clipping plane (above 0).</summary>
    [field: SerializeField]
    public float NearClip
    {
        get;
        set => field = Checked(value, 1e-3f, float.MaxValue, 0.3f, nameof(NearClip));
    } = 0.3f;

    /// <summary>Distance of the far clipping plane (beyond the near one).</summary>
    [field: SerializeField]
    public float FarClip
    {
        get;
        set => field = Checked(value, 1e-2f, float.MaxValue, 1000f, nameof(FarClip));
    } = 1000f;

    /// <summary>The part of the screen the camera draws into, in 0..1 of the screen.</summary>
    [field: SerializeField]
    public Rect Rect { get; set; } = Rect.Unit;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [field: SerializeField]
    public float Depth { get; set; }

    [field: SerializeField]
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    [field: SerializeField]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    [field: SerializeField]
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera that game code means by "the camera": the first enabled camera on an
    /// object tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main => MainOf(Engine.Current);

    /// <summary>Every enabled camera of the running engine, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    public static Camera? MainOf(Engine engine)
    {
        var cameras = RenderWorld.Of(engine).Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].GameObject.CompareTag(MainCameraTag))
            {
                return cameras[i];
            }
        }
        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>Draws <paramref name="layer"/> (0..31).</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => RenderWorld.Of(OwnerEngine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(OwnerEngine).Remove(this);

    private Engine OwnerEngine => GameObject.Engine ?? Engine.Current;

    private static float Checked(float value, float min, float max, float fallback, string name)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Camera.{name} = {value} is not a number; using {fallback}.");
            return fallback;
        }
        if (value < min || value > max)
        {
            var clamped = Math.Clamp(value, min, max);
            Log.Warning($"Camera.{name} = {value} is outside {min}..{max}; using {clamped}.");
            return clamped;
        }
        return value;
    }
}
