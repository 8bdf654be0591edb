using Platform;

namespace Game;

/// <summary>
/// A keyboard switch for slow motion. While present and off it puts the time scale back to 1,
/// the frame after anyone else changes it.
/// </summary>
public sealed class TimeManager : Component
{
    private const float NormalFixedStep = 0.02f;
    private const float DefaultSlowdown = 0.05f;

    public float slowdownFactor = DefaultSlowdown;
    public string key = "z";
    public bool isOn;

    private string? _parsedName;
    private Key _key = Key.Z;

    protected override void Awake()
    {
        // A zero or negative factor would stop the physics clock for good.
        if (!(slowdownFactor > 0f && float.IsFinite(slowdownFactor)))
        {
            Log.Error($"TimeManager: slowdownFactor {slowdownFactor} must be above 0; using {DefaultSlowdown}.");
            slowdownFactor = DefaultSlowdown;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(SwitchKey()))
        {
            isOn = !isOn;
        }
        if (isOn)
        {
            if (Time.TimeScale != slowdownFactor)
            {
                Time.TimeScale = slowdownFactor;
                Time.FixedDeltaTime = Time.TimeScale * slowdownFactor;
            }
        }
        else if (Time.TimeScale != 1f)
        {
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = Time.TimeScale * NormalFixedStep;
        }
    }

    // Parsed once per name, not every frame.
    private Key SwitchKey()
    {
        if (ReferenceEquals(_parsedName, key))
        {
            return _key;
        }
        _parsedName = key;
        if (Enum.TryParse<Key>(key, ignoreCase: true, out var parsed) && parsed != Key.None && Enum.IsDefined(parsed))
        {
            _key = parsed;
        }
        else
        {
            _key = Key.Z;
            Log.Error($"TimeManager: '{key}' is not a keyboard key; using 'z'.");
        }
        return _key;
    }
}
