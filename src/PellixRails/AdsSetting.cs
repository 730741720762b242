/*
 * Turns the --ads text into a fill rate and a latency by starting from the defaults and
 * overwriting one field per key=value part, throwing UsageException at the first part that breaks
 * a rule.
 */
using System.Globalization;
using PellixRails.CommandLine;

namespace PellixRails;

/// <summary>The local ad network's behaviour from <c>--ads fill=F,latency=S</c>: fill rate 0..1 and load latency in seconds.</summary>
public readonly record struct AdsSetting(float Fill, float Latency)
{
    public static AdsSetting Default => new(1f, 0.5f);

    /// <summary>Reads "fill=F,latency=S" (either part may be left out; the default stands for it).</summary>
    public static AdsSetting Parse(string text)
    {
        var setting = Default;
        var seen = new HashSet<string>();
        foreach (var part in text.Split(','))
        {
            var pair = part.Split('=', 2);
            // Empty text still yields one empty part, so it is refused here, as is a repeated key.
            if (pair.Length != 2 || !seen.Add(pair[0])) throw new UsageException($"--ads: '{part}' is not a single key=value.");
            // TryParse accepts NaN and Infinity, so finiteness needs its own test.
            if (!float.TryParse(pair[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                throw new UsageException($"--ads: '{pair[1]}' is not a number.");
            // A value that fails its guard drops to the same key's unguarded arm, which only
            // throws: fill=1.5 ends there.
            setting = pair[0] switch
            {
                "fill" when value is >= 0f and <= 1f => setting with { Fill = value },
                "fill" => throw new UsageException("--ads: fill must lie between 0 and 1."),
                "latency" when value >= 0f => setting with { Latency = value },
                "latency" => throw new UsageException("--ads: latency cannot be negative."),
                _ => throw new UsageException($"--ads: unknown key '{pair[0]}' (fill, latency)."),
            };
        }
        return setting;
    }
}
