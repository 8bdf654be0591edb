/*
 * Pairs an error code with its message; being a record, an error with the same code and message
 * equals the shared instance, and NoFill prints as "204 No fill".
 */
namespace Platform;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError NoNetwork = new(-1009, "No network connection");
    public static readonly AdError NotReady = new(-24, "Ad not ready");
    public static readonly AdError NotInitialized = new(-5601, "Ad service not initialised");
    public static readonly AdError NoView = new(-23, "Nothing can show the ad");
    public static readonly AdError ShowFailed = new(-4205, "Ad display failed");

    public override string ToString() => $"{Code} {Message}";
}
