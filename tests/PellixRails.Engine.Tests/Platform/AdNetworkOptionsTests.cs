/*
 * Checks the text form of the ad network options: comma-separated key=value pairs laid over the
 * defaults.
 */
using PellixRails.Engine.Platform.Ads;

namespace PellixRails.Engine.Tests.Platform;

public class AdNetworkOptionsTests
{
    [Fact]
    public void Pairs_override_the_defaults()
    {
        Assert.True(AdNetworkOptions.TryParse("fill=0.25, latency=1.5,seed=9,location=eu,consent=granted,rewarded=3,closedelay=1", out var options, out _));
        // Compared by value as a whole, so an option not named in the text must still have its
        // default. The space before "latency" must be tolerated.
        Assert.Equal(new AdNetworkOptions
        {
            FillRate = 0.25f, LatencySeconds = 1.5f, Seed = 9, Location = AdUserLocation.Eu, Consent = AdConsentLevel.Granted,
            RewardedSeconds = 3f, InterstitialCloseDelaySeconds = 1f,
        }, options);
    }

    /// <summary>
    /// Covers numbers out of range, an unreadable number, an unknown key, a missing value and an
    /// unknown name; the error must quote the pair itself.
    /// </summary>
    [Theory]
    [InlineData("fill=1.5")]
    [InlineData("fill=-0.1")]
    [InlineData("latency=abc")]
    [InlineData("colour=red")]
    [InlineData("fill")]
    [InlineData("location=mars")]
    public void A_bad_pair_is_named(string text)
    {
        Assert.False(AdNetworkOptions.TryParse(text, out _, out var error));
        Assert.Contains(text, error);
    }
}
