using System.Globalization;

namespace Platform;

/// <summary>What the ad service tells about one shown ad: its unit, the network that filled it, the
/// placement it was shown for, what it earned (negative when unknown) and the device's country.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string Placement, double Revenue, string CountryCode)
{
    public override string ToString()
        => $"{Format} {AdUnitId} from {NetworkName} at {Placement} ({Revenue.ToString("0.######", CultureInfo.InvariantCulture)} USD, {CountryCode})";
}
