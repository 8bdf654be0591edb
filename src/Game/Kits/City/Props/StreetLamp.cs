using Platform;

namespace Game.Kits.Streets;

/// <summary>Switches a street lamp between day and night: at night its point light and its glow
/// (the lit glass and the warm pool on the ground) are on.</summary>
public sealed class StreetLamp : Component
{
    public const string LightName = "light";
    public const string GlowName = "glow";

    private CityMaterials? _materials;

    protected override void OnEnable()
    {
        _materials = CityMaterials.Of(Engine.Current);
        _materials.NightChanged += Apply;
        Apply(_materials.IsNight);
    }

    protected override void OnDisable()
    {
        if (_materials != null)
        {
            _materials.NightChanged -= Apply;
            _materials = null;
        }
    }

    private void Apply(bool night)
    {
        Transform.Find(LightName)?.GameObject.SetActive(night);
        Transform.Find(GlowName)?.GameObject.SetActive(night);
    }
}
