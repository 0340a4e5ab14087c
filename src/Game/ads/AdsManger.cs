using Glimmerlot.Engine;

namespace Glimmerlot.Ads;

/// <summary>The single ad manager (being built).</summary>
public class AdsManger : Behaviour
{
    public static AdsManger? Instance;

    public void showInterstitial() { }
}
