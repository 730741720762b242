/*
 * Runs the game under strace and reads the recorded system calls, one trace file per thread. After
 * each successful rename into the data folder, the same thread must open that folder and call
 * fsync on the descriptor it got, before its next rename. Without that flush, a power loss could
 * undo a rename the game already counts as done. The strace program must be installed.
 */
using System.Text.RegularExpressions;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>What the game asks of the kernel when it replaces a file, watched with strace.</summary>
public sealed partial class DurabilityTests
{
    [Fact]
    public void Every_rename_into_the_data_folder_is_followed_by_a_flush_of_the_folder()
    {
        using var data = new TempFolder();
        // A prefix: with -ff strace appends a dot and the thread's id. The traces lie beside the
        // data folder, not in it.
        string trace = data.File("trace");
        string folder = data.File("data");
        // One file per thread: calls of threads that run at once are never split across lines there.
        var strace = new ChildSetup { Wrapper = ["strace", "-ff", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace] };
        var run = GameProcess.Run(strace, "--headless", "--frames", "5", "--data-dir", folder);
        Assert.True(run.ExitCode == 0, run.ToString());

        int renames = 0;
        foreach (string threadTrace in Directory.GetFiles(data.Path, "trace.*"))
        {
            var lines = File.ReadAllLines(threadTrace);
            for (int i = 0; i < lines.Length; i++)
            {
                var rename = Rename().Match(lines[i]);
                if (!rename.Success || !rename.Groups["to"].Value.StartsWith(folder + "/", StringComparison.Ordinal)) continue;
                renames++;
                string? fd = null;
                bool flushed = false;
                // The search ends at the next rename, so one flush cannot count for two renames.
                for (int j = i + 1; j < lines.Length && !flushed; j++)
                {
                    if (Rename().IsMatch(lines[j])) break;
                    // If openat on the folder returns 57, only a later fsync(57) counts. A newer
                    // open of the folder replaces the number.
                    if (OpenFolder().Match(lines[j]) is { Success: true } open && open.Groups["path"].Value == folder) fd = open.Groups["fd"].Value;
                    else if (fd is not null && lines[j].Contains($"fsync({fd})", StringComparison.Ordinal)) flushed = true;
                }
                Assert.True(flushed, $"the rename to {rename.Groups["to"].Value} was not followed by a flush of its folder");
            }
        }
        // Guards against an empty pass: if the pattern matched nothing, the loop above would check
        // nothing and still succeed.
        Assert.True(renames >= 2, $"only {renames} renames into the data folder were seen");
    }

    /// <summary>
    /// Ends in "= 0", so failed renames are ignored, and accepts the rename, renameat and renameat2
    /// forms.
    /// </summary>
    [GeneratedRegex("""^rename(?:at2?)?\(.*"(?<from>[^"]+)", (?:AT_FDCWD, )?"(?<to>[^"]+)".*\) = 0""")]
    private static partial Regex Rename();

    [GeneratedRegex("""openat\(AT_FDCWD, "(?<path>[^"]+)", [^)]*O_DIRECTORY[^)]*\) = (?<fd>\d+)""")]
    private static partial Regex OpenFolder();
}
