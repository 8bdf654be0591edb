using System.Globalization;
using Platform;

namespace Game.Kits.Ui;

/// <summary>The interface showcase's buttons, bound by scene data: each press eases the bars up or
/// down a step and counts the fee on the money counter.</summary>
public sealed class UiShowcase : Component
{
    [field: SerializeField]
    public List<Image> Bars { get; set; } = [];

    [field: SerializeField]
    public Text? Money { get; set; }

    [field: SerializeField]
    public int Fee { get; set; } = 12500;

    [field: SerializeField]
    public float Step { get; set; } = 0.15f;

    public void Raise() => Shift(Step, 250);

    public void Lower() => Shift(-Step, -250);

    protected override void Start() => ShowFee();

    private void Shift(float step, int fee)
    {
        foreach (var bar in Bars)
        {
            if (bar != null)
            {
                bar.DoFillAmount(MathEx.Clamp01(bar.FillAmount + step), 0.35f);
            }
        }
        Fee = Math.Max(0, Fee + fee);
        ShowFee();
    }

    private void ShowFee()
    {
        if (Money != null)
        {
            Money.Value = Fee.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
