using Platform;

namespace Game;

/// <summary>On a civilian: shows one random hat of <see cref="allHat"/>, or (for the plain "civil_man", three
/// times in ten) none, and tells the civilian which hat a hit throws.</summary>
public sealed class RandomizerHat : Component
{
    private const string BareHeadedName = "civil_man";
    private const int BareHeadedMax = 30;

    public GameObject?[] allHat = [];
    public CivilBase? _cv;

    protected override void Start()
    {
        _cv ??= GetComponentInParent<CivilBase>();
        foreach (var hat in allHat)
        {
            hat?.SetActive(false);
        }
        GameObject? shown = null;
        var bareHeaded = GameObject.Name == BareHeadedName && Rand.Range(0, 100) <= BareHeadedMax;
        if (!bareHeaded && allHat.Length > 0)
        {
            shown = allHat[Rand.Range(0, allHat.Length)];
            shown?.SetActive(true);
        }
        if (_cv == null)
        {
            Log.Warning($"RandomizerHat on '{Transform.Path}' belongs to no civilian; no hat will fly off.");
            return;
        }
        _cv.hatToThrow = shown;
    }
}
