using Platform;

namespace Game;

/// <summary>On the needle of the gun-mode victory screen: its animation reports the needle's value here.</summary>
public sealed class Spidomtr : Component
{
    /// <summary>The last value the needle reported; the victory screen reads it.</summary>
    public float lastValue;

    public void setXX(float val)
    {
        lastValue = val;
        GetComponentInParent<VicrotyUIFPS>(true)?.setXX((int)val);
    }
}
