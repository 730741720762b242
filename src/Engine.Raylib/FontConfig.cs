using System.Diagnostics;
using System.Globalization;
using System.Text;
using PellixRails.Engine.Platform;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Finds font files the way the desktop does, through fontconfig's <c>fc-match</c> (found on the PATH,
/// run without a shell): the best face for a family and a style that holds every codepoint asked for.
/// Fontconfig always names some face; one that lacks a codepoint asked for is not taken.
/// </summary>
public static class FontConfig
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The file of the face fontconfig picks for <paramref name="family"/> (a name or an alias such as
    /// "sans-serif") in <paramref name="style"/> (a fontconfig style word: "regular", "bold", "italic"),
    /// holding every one of <paramref name="codepoints"/>; null when there is no fc-match, no such face, or
    /// not a file Raylib reads.
    /// </summary>
    public static string? Match(string family, string style, IReadOnlyCollection<int> codepoints)
    {
        if (ProgramPath.Find("fc-match") is not { } program) return null;
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("--format=%{file}\\n%{charset}\\n");
        info.ArgumentList.Add(Pattern(family, style, codepoints));
        string output;
        try
        {
            using var process = Process.Start(info);
            if (process is null) return null;
            var read = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }
            if (process.ExitCode != 0) return null;
            output = read.Result;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        string[] lines = output.Split('\n');
        if (lines.Length < 2) return null;
        string file = lines[0].Trim();
        string extension = Path.GetExtension(file).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf" or ".ttc") || !File.Exists(file)) return null;
        foreach (int codepoint in codepoints)
            if (!Covers(lines[1], codepoint)) return null;
        return file;
    }

    /// <summary>The fontconfig pattern "family:style:charset=…", with the family's special characters escaped.</summary>
    internal static string Pattern(string family, string style, IReadOnlyCollection<int> codepoints)
    {
        var pattern = new StringBuilder();
        foreach (char c in family)
        {
            if (c is '\\' or '-' or ':' or ',') pattern.Append('\\');
            pattern.Append(c);
        }
        pattern.Append(':').Append(style);
        if (codepoints.Count > 0)
            pattern.Append(":charset=").AppendJoin(' ', codepoints.Select(c => c.ToString("x", CultureInfo.InvariantCulture)));
        return pattern.ToString();
    }

    /// <summary>True when <paramref name="codepoint"/> lies in fontconfig's charset text ("20-7e a0-17f 192 …", hexadecimal).</summary>
    internal static bool Covers(string charset, int codepoint)
    {
        foreach (string range in charset.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int dash = range.IndexOf('-', StringComparison.Ordinal);
            if (!int.TryParse(dash < 0 ? range : range[..dash], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int first)) continue;
            int last = first;
            if (dash >= 0 && !int.TryParse(range[(dash + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out last)) continue;
            if (codepoint >= first && codepoint <= last) return true;
        }
        return false;
    }
}
