namespace Platform;

/// <summary>Puts an ad on screen. The view calls <see cref="AdPresentation.Close"/> and
/// <see cref="AdPresentation.Click"/> and goes away once the presentation is no longer open.</summary>
public interface IAdPresenter
{
    void Present(AdPresentation presentation);
}
