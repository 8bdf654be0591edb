/*
 * Collects the calls that animation events make on a figure, as text in order of arrival, so that
 * a test can compare a whole sequence at once.
 */
using Platform;

namespace Game.Tests.Characters;

/// <summary>Stands in for the game's components: records the animation events a figure's clips send,
/// under the names the game's operations have.</summary>
internal sealed class EventLog : Component
{
    /// <summary>
    /// Nothing empties this list by itself; a test that wants a single phase must clear it first.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The argument becomes part of the text, so a test can tell shotEnd(0) from shotEnd(1).
    /// </summary>
    public void effectShotPlay(int isBoss) => Calls.Add($"effectShotPlay({isBoss})");

    public void shotEnd(int reload) => Calls.Add($"shotEnd({reload})");

    public void startLookAt() => Calls.Add("startLookAt");

    public void effectShotLeft() => Calls.Add("effectShotLeft");

    public void sniperShotEffect() => Calls.Add("sniperShotEffect");

    public void sniperShotEnd() => Calls.Add("sniperShotEnd");

    public void cargoEnable() => Calls.Add("cargoEnable");

    public void cargoUp() => Calls.Add("cargoUp");

    public void cargoDisable() => Calls.Add("cargoDisable");

    public void cargoDown() => Calls.Add("cargoDown");

    public void reloadEndAnim() => Calls.Add("reloadEndAnim");

    public void resurUIEnd() => Calls.Add("resurUIEnd");

    public void effectShotPlayCar() => Calls.Add("effectShotPlayCar");

    public void shotEndCar() => Calls.Add("shotEndCar");

    public void endAnim() => Calls.Add("endAnim");
}
