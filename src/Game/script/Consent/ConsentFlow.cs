using Platform;

namespace Game;

/// <summary>
/// The privacy-consent and tracking-permission steps a player passes before the first contract. The
/// first time, a dialog asks; its answers are kept in the settings store, and every later start
/// passes at once without showing anything.
/// </summary>
public static class ConsentFlow
{
    /// <summary>Calls <paramref name="onComplete"/> exactly once, on the game thread, when the player has
    /// passed both steps: after the dialog is answered, or in the next frame when they were answered
    /// before. <paramref name="isGpp"/> asks the tracking question in the words of the US privacy laws
    /// (opt out of selling or sharing).</summary>
    public static void Run(Action onComplete, bool isGpp = false)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var engine = Engine.Current;
        if (ConsentAnswers.IsAnswered(engine.Settings))
        {
            engine.Post(onComplete);
            return;
        }
        ConsentDialog.Open(onComplete, isGpp);
    }
}
