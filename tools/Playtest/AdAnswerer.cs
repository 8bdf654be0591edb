using Game;
using Platform;

namespace Playtest;

/// <summary>
/// Answers a house ad the way a patient player would: once its countdown has run out (so a rewarded ad
/// has paid), it clicks the card's close button through the engine's input.
/// </summary>
internal static class AdAnswerer
{
    /// <summary>Called before every frame; feeds the click when the card may be closed with nothing lost.</summary>
    public static void BeforeFrame(Engine engine)
    {
        if (AdCard.Showing is not { Presentation: { CountdownDone: true, CanClose: true } } card
            || card.CloseButton is not { GameObject.ActiveInHierarchy: true } close
            || close.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var center = rect.ScreenRect.Center;
        engine.Input.PointerMove(center);
        engine.Input.PointerDown(center);
        engine.Input.PointerUp(center);
    }
}
