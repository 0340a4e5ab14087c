using Glimmerlot.Engine;

namespace Glimmerlot.Ads;

/// <summary>The single ad manager (being built).</summary>
public class AdsManger : Behaviour
{
    public static AdsManger? Instance;

    protected override void OnCreated() => Instance = this;

    public void showInterstitial() { }
}
