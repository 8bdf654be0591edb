using Platform;

namespace Game.Kits.Ui;

/// <summary>Sweeps a filled image between two amounts and back, writing the amount as a percentage
/// into an optional label: a gauge that shows itself working (the reload ring of a showcase).</summary>
public sealed class FillSweep : Component
{
    [field: SerializeField]
    public Image? Target { get; set; }

    [field: SerializeField]
    public Text? Label { get; set; }

    [field: SerializeField]
    public float Min { get; set; }

    [field: SerializeField]
    public float Max { get; set; } = 1f;

    /// <summary>Seconds from one end to the other.</summary>
    [field: SerializeField]
    public float Period { get; set; } = 2f;

    private int _shown = -1;

    protected override void Start()
    {
        if (Target == null)
        {
            Log.Warning($"FillSweep on '{Transform.Path}' has no target image; it does nothing.");
        }
    }

    protected override void Update()
    {
        if (Target == null)
        {
            return;
        }
        var period = Period > 0.01f ? Period : 0.01f;
        var t = MathEx.PingPong(Time.UnscaledElapsed / period, 1f);
        Target.FillAmount = MathEx.Lerp(Min, Max, t);
        var percent = (int)MathF.Round(Target.FillAmount * 100f);
        if (Label != null && percent != _shown)
        {
            _shown = percent;
            Label.Value = percent + "%";
        }
    }
}
