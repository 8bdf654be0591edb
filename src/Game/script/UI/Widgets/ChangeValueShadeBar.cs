using System.Numerics;
using Platform;

namespace Game;

/// <summary>A decorative bar that starts at a random value and shows one of its two icons.</summary>
public sealed class ChangeValueShadeBar : Component
{
    // An offset this far moves an icon out of view.
    private static readonly Vector2 _hidden = new(4f, 4f);

    [SerializeField] private string _barValueName = "_Value";
    [SerializeField] private string _iconOffSet1Name = "_Icon1Offset";
    [SerializeField] private Vector2 _iconOffSet1;
    [SerializeField] private string _iconOffSet2Name = "_Icon2Offset";
    [SerializeField] private Vector2 _iconOffSet2;

    [NonSerialized] public Material? props;

    private Renderer? _renderer;
    private float _barValue;

    public float BarValue => _barValue;

    protected override void OnEnable()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer == null)
        {
            Log.Warning($"ChangeValueShadeBar on '{Transform.Path}': no renderer; the bar stays as drawn.");
            return;
        }
        // The renderer's own copy, so bars sharing a material keep their own values.
        props ??= _renderer.Material;
    }

    protected override void Start()
    {
        if (props == null)
        {
            return;
        }
        _barValue = Rand.Value;
        props.SetFloat(_barValueName, _barValue);
        var firstIcon = Rand.Value < 0.5f;
        props.SetVector(_iconOffSet1Name, Offset(firstIcon ? _iconOffSet1 : _hidden));
        props.SetVector(_iconOffSet2Name, Offset(firstIcon ? _hidden : _iconOffSet2));
    }

    private static Vector4 Offset(Vector2 offset) => new(offset.X, offset.Y, 0f, 0f);
}
