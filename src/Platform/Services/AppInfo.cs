using System.Globalization;
using System.Net.NetworkInformation;

namespace Platform;

/// <summary>Facts about the running application and device that game code reads.</summary>
public sealed class AppInfo
{
    private Func<DateTime> _utcNow = () => DateTime.UtcNow;

    /// <summary>Frames per second the host aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The device's culture name ("en-US"); tests may set it.</summary>
    public string CultureName { get; set; } = string.IsNullOrEmpty(CultureInfo.CurrentCulture.Name) ? "en-US" : CultureInfo.CurrentCulture.Name;

    /// <summary>Whether the device reports a network; a test or the playtest tool may fix the answer.</summary>
    public bool? NetworkOverride { get; set; }

    public bool IsNetworkReachable => NetworkOverride ?? NetworkInterface.GetIsNetworkAvailable();

    public DateTime UtcNow => _utcNow();

    /// <summary>Replaces the wall clock (tests of day-based rules).</summary>
    public void SetClock(Func<DateTime> utcNow) => _utcNow = utcNow;

    /// <summary>Asked to quit by the game; the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Haptic pulses requested; the desktop has none, so they are only counted.</summary>
    public int HapticPulses { get; private set; }

    public void Vibrate() => HapticPulses++;

    /// <summary>Addresses the game asked to open (store page, terms); the host may show them.</summary>
    public List<string> OpenedUrls { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
