using Platform;

namespace Game;

/// <summary>A quiet sign of work under way: the graphics below this object brighten one after the
/// other, a wave running left to right every <see cref="Period"/> seconds.</summary>
public sealed class LoadingPulse : Component
{
    private List<Graphic> _marks = [];

    [field: SerializeField]
    public float Period { get; set; } = 1.2f;

    [field: SerializeField]
    public float DimAlpha { get; set; } = 0.25f;

    protected override void Start()
    {
        _marks = GetComponentsInChildren<Graphic>();
        _marks.RemoveAll(mark => mark.GameObject == GameObject);
    }

    protected override void Update()
    {
        var period = Period > 0.05f ? Period : 0.05f;
        var phase = Time.UnscaledElapsed / period;
        for (var i = 0; i < _marks.Count; i++)
        {
            // Each mark peaks a step after the one before it.
            var wave = MathF.Max(0f, MathF.Cos((phase - i / (float)_marks.Count) * MathF.Tau));
            _marks[i].Alpha = MathEx.Lerp(DimAlpha, 1f, wave * wave);
        }
    }
}
