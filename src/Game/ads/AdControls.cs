using Glimmerlot.Engine;

namespace Glimmerlot.Ads;

/// <summary>
/// Lets a scene's controls reach the ad manager: a click binding can only name a component of its own scene,
/// while the manager lives on the first scene's object that is kept across loads.
/// </summary>
public class AdControls : Behaviour
{
    public void ShowRewardedVideo() => AdsManger.Instance?.ShowRewardedVideo();
    public void InitializeRewardedAds() => AdsManger.Instance?.InitializeRewardedAds();
    public void ShowBanner() => AdsManger.Instance?.ShowBanner();
    public void HideBanner() => AdsManger.Instance?.HideBanner();
    public void TestIntegration() => AdsManger.Instance?.TestIntegration();
}
