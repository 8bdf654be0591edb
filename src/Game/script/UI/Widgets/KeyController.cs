using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The key a carrier drops: it pops in at the screen's centre, spinning, and flies faster and faster
/// into the key counter, where it credits the key. Until it lands the victory window waits.
/// </summary>
public sealed class KeyController : Component
{
    public const string TargetPath = "KEYS_UI/KeyCont/helper";

    // The flight is laid out for this field of view; a zoomed scope shrinks the rig to look the same.
    private const float ReferenceFieldOfView = 60f;
    private const float CameraDistance = 1f;
    private const float LingerSeconds = 2f;

    public AnimationCurve? tweenScale;
    public float scale = 1f;
    public float timeScale = 1f;
    public Vector3 rotationAngel = new(0f, 6f, 0f);
    public float moveInner = 0.05f;
    public float moveInnerSpeed = 1.1f;
    public float distanceEnd = 0.05f;

    [NonSerialized] public Vector3 localWorldPoint;

    private Camera? _camera;
    private Sequence? _sequence;
    private RectTransform? _containerEnd;
    private CanvasForEffect? _canvasEffect;
    private GameObject? _endEffect;
    private GameObject? _key;
    private bool _start;
    private bool _end;
    private float _timeToStartTween = 1f;

    public bool Landed => _end;

    protected override void Awake() => SetFly(true);

    protected override void Start()
    {
        _camera = Camera.Main;
        _canvasEffect = CanvasForEffect.Live;
        _containerEnd = _canvasEffect?.Transform.Find(TargetPath)?.GameObject.GetComponent<RectTransform>();
        if (_containerEnd == null)
        {
            Log.Warning($"KeyController: no key counter '{TargetPath}' on the effects canvas; the key lands where it appears.");
        }
        _endEffect = Transform.Find("Key_Explo")?.GameObject;
        _key = Transform.Find("Key")?.GameObject;
        AttachToCamera();
        Transform.LocalScale = Vector3.One;
        goTweeenKey();
    }

    /// <summary>The pop-in: the key grows from nothing to its size along the scene's curve.</summary>
    public void goTweeenKey()
    {
        _timeToStartTween = timeScale;
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetLink(GameObject);
        if (_key != null)
        {
            _key.Transform.LocalScale = Vector3.Zero;
            var grow = _key.Transform.DoScale(scale, Math.Max(timeScale, 1e-3f));
            _sequence.Append(tweenScale != null ? grow.SetEase(tweenScale) : grow.SetEase(Ease.OutBack));
        }
        _start = true;
    }

    protected override void FixedUpdate()
    {
        if (!_start || _end)
        {
            return;
        }
        if (_key != null)
        {
            _key.Transform.Rotate(new Vector3(rotationAngel.X, 0f, 0f));
            _key.Transform.Rotate(new Vector3(0f, rotationAngel.Y, 0f));
            _key.Transform.Rotate(new Vector3(0f, 0f, rotationAngel.Z));
        }
        var step = Time.FixedDeltaTime;
        if (_timeToStartTween > 0f)
        {
            _timeToStartTween -= step;
            return;
        }
        localWorldPoint = TargetInParentSpace();
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, localWorldPoint, MathEx.Clamp01(moveInner * step));
        moveInner += moveInnerSpeed;
        if (Vector3.Distance(Transform.LocalPosition, localWorldPoint) < distanceEnd)
        {
            Land();
        }
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        // Gone before landing (the scene changed): the victory window must not wait for it.
        if (!_end)
        {
            SetFly(false);
        }
    }

    private void Land()
    {
        _end = true;
        if (GameControll.gameControll is { IsAlive: true } gc)
        {
            gc.setKey();
        }
        _endEffect?.SetActive(true);
        _key?.SetActive(false);
        SetFly(false);
        Destroy(Transform.Parent?.GameObject ?? GameObject, LingerSeconds);
    }

    // The rig hangs one unit in front of the camera, so the key flies in the screen's plane.
    private void AttachToCamera()
    {
        var rig = Transform.Parent;
        if (_camera == null || rig == null)
        {
            Log.Warning("KeyController: no main camera or no rig above the key; it stays where it dropped.");
            return;
        }
        rig.SetParent(_camera.Transform, worldPositionStays: false);
        rig.LocalPosition = new Vector3(0f, 0f, CameraDistance);
        rig.LocalRotation = Quaternion.Identity;
        var fov = _camera.FieldOfView;
        var shrink = fov is > 0f and < 180f ? MathF.Tan(fov * MathF.PI / 360f) / MathF.Tan(ReferenceFieldOfView * MathF.PI / 360f) : 1f;
        rig.LocalScale = Vector3.One * shrink;
    }

    // The counter's screen point, one unit in front of the camera, in the rig's space.
    private Vector3 TargetInParentSpace()
    {
        var rig = Transform.Parent;
        if (_containerEnd is not { IsAlive: true } marker || _camera is not { IsAlive: true } camera || rig == null)
        {
            return Transform.LocalPosition;
        }
        var screen = marker.ScreenPosition;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, CameraDistance));
        return rig.InverseTransformPoint(world);
    }

    private static void SetFly(bool on)
    {
        if (GameControll.gameControll is { IsAlive: true } gc)
        {
            gc.keyIsFly = on;
        }
    }
}
