/*
 * Checks the advert settings read from the shipped appsettings.json: each key against a pattern
 * anchored at both ends, so that stray spaces or a wrong length fail, and the three interstitial
 * units against each other.
 */
using System.Text.RegularExpressions;

namespace Glimmerlot.Tests.Ads;

public class AdSettingsTests
{
    [Theory]
    [InlineData("Tiv:SdkKey", "^[A-Za-z0-9_-]{86}$")]
    [InlineData("Tiv:Interstitial1", "^[0-9a-f]{16}$")]
    [InlineData("Tiv:Interstitial2", "^[0-9a-f]{16}$")]
    [InlineData("Tiv:Interstitial3", "^[0-9a-f]{16}$")]
    [InlineData("Tiv:Rewarded", "^[0-9a-f]{16}$")]
    [InlineData("Tiv:Banner", "^[0-9a-f]{16}$")]
    [InlineData("Kestrane:AppKey", "^[0-9a-f]{9}$")]
    [InlineData("Orvela:GameId", "^[0-9]{7}$")]
    public void The_shipped_ad_settings_have_the_forms_the_networks_expect(string key, string form) =>
        Assert.Matches(new Regex(form), AdsGame.Setting(key));

    [Fact]
    public void The_three_interstitial_units_differ()
    {
        // A unit entered under two keys would leave Distinct with two values instead of three.
        var units = new[] { "Tiv:Interstitial1", "Tiv:Interstitial2", "Tiv:Interstitial3" }.Select(AdsGame.Setting);
        Assert.Equal(3, units.Distinct().Count());
    }
}
