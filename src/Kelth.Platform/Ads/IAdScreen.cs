namespace Kelth.Platform.Ads;

/// <summary>
/// Where a rewarded ad is shown: the game's own screen, which counts <see cref="AdShowing.Seconds"/> down
/// and ends the showing with <see cref="AdShowing.Finish"/> or <see cref="AdShowing.Skip"/>.
/// </summary>
public interface IAdScreen
{
    void Present(AdShowing showing);
}
