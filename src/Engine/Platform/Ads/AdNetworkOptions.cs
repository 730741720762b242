using System.Globalization;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>How the local ad network behaves: fill, latency, show lengths, location, consent.</summary>
public sealed record AdNetworkOptions
{
    /// <summary>Share of loads that succeed, 0 .. 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Unscaled seconds between a load (or initialisation, or location lookup) and its answer.</summary>
    public float LatencySeconds { get; init; } = 0.5f;

    /// <summary>When set, the network acts as if no network were reachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Seed of the fill draws; when absent one is drawn from the engine's random numbers.</summary>
    public int? Seed { get; init; }

    /// <summary>What a location lookup answers when online.</summary>
    public AdUserLocation Location { get; init; } = AdUserLocation.NotEu;

    /// <summary>The consent level the network starts with.</summary>
    public AdConsentLevel Consent { get; init; } = AdConsentLevel.Unknown;

    /// <summary>Seconds a rewarded video must play before it pays out.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds before an interstitial's close button works.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 2f;

    /// <summary>
    /// Reads a comma-separated list of key=value pairs over the defaults: fill, latency, rewarded,
    /// closedelay, seed, location (eu | noteu) and consent (unknown | granted | denied), for example
    /// "fill=0.8,latency=1.5". False with a message naming the bad pair.
    /// </summary>
    public static bool TryParse(string text, out AdNetworkOptions options, out string error)
    {
        options = new AdNetworkOptions();
        error = "";
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            string key = eq < 0 ? part : part[..eq].Trim().ToLowerInvariant();
            string value = eq < 0 ? "" : part[(eq + 1)..].Trim().ToLowerInvariant();
            AdNetworkOptions? next = key switch
            {
                "fill" when TryFloat(value, 0f, 1f, out var f) => options with { FillRate = f },
                "latency" when TryFloat(value, 0f, 600f, out var l) => options with { LatencySeconds = l },
                "rewarded" when TryFloat(value, 0f, 600f, out var r) => options with { RewardedSeconds = r },
                "closedelay" when TryFloat(value, 0f, 600f, out var c) => options with { InterstitialCloseDelaySeconds = c },
                "seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) => options with { Seed = s },
                "location" when value is "eu" => options with { Location = AdUserLocation.Eu },
                "location" when value is "noteu" => options with { Location = AdUserLocation.NotEu },
                "consent" when value is "unknown" => options with { Consent = AdConsentLevel.Unknown },
                "consent" when value is "granted" => options with { Consent = AdConsentLevel.Granted },
                "consent" when value is "denied" => options with { Consent = AdConsentLevel.Denied },
                _ => null,
            };
            if (next is null)
            {
                error = $"bad ad network option '{part}'";
                return false;
            }
            options = next;
        }
        return true;
    }

    private static bool TryFloat(string text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
