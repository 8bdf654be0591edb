using Platform;

namespace Sniper;

/// <summary>Runs frames until the window closes or the game quits. A frame that throws is logged
/// and the game goes on; many failing frames in a row end it, since it can no longer be played.</summary>
internal static class GameLoop
{
    private const int MaxFailedFramesInARow = 120;

    public static int Run(GameHost host)
    {
        var failedInARow = 0;
        while (host.IsRunning)
        {
            try
            {
                host.RunFrame();
                failedInARow = 0;
            }
            catch (Exception e)
            {
                host.Engine.Logger.Write(LogLevel.Error, $"Frame {host.FramesRun} failed: {e}");
                if (++failedInARow >= MaxFailedFramesInARow)
                {
                    host.Engine.Logger.Write(LogLevel.Error, $"{failedInARow} frames in a row failed; quitting.");
                    return 1;
                }
            }
        }
        host.Engine.Logger.Write(LogLevel.Info, $"Closed after {host.FramesRun} frames.");
        return 0;
    }
}
