/*
 * Checks the notifier that shows a message by running an external command. One test puts a fake
 * command on the PATH, a shell script that writes its arguments to a file, and compares them with
 * what was passed to Show; the other names a command that does not exist.
 */
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Platform;

public class NotifySendNotifierTests
{
    [Fact]
    public void Title_and_text_reach_the_command_as_separate_arguments_never_through_a_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string output = folder.File("args.txt");
        string script = folder.File("fake-notify");
        // Writes to a .part file and renames it at the end, so the wait below cannot see a
        // half-written file.
        ShellScript.Write(script, $"for a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"{output}.part\"\nmv \"{output}.part\" \"{output}\"");
        string? path = Environment.GetEnvironmentVariable("PATH");
        // The changed PATH is in force just while the notifier is built, so the command has to be
        // found in the constructor and not in Show.
        Environment.SetEnvironmentVariable("PATH", folder.Path + Path.PathSeparator + path);
        NotifySendNotifier notifier;
        try { notifier = new NotifySendNotifier("fake-notify"); }
        finally { Environment.SetEnvironmentVariable("PATH", path); }

        // If a shell read this title, it would create the marker file. The leading -x also shows
        // why "--" must come before the title: without it the command could take the title for an
        // option.
        string title = $"-x $(touch {folder.File("pwned")}); echo";
        Assert.True(notifier.HasCommand);
        Assert.True(notifier.Show(title, "Keep \"gold\" flying; `id`", NotificationImportance.High));

        // The command runs on its own; wait for it to finish writing.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(new[] { "--app-name=Pellix Rails", "--urgency=normal", "--", title, "Keep \"gold\" flying; `id`" }, File.ReadAllLines(output));
        Assert.False(File.Exists(folder.File("pwned")));
    }

    [Fact]
    public void Without_the_command_nothing_is_shown()
    {
        var notifier = new NotifySendNotifier("no-such-notifier-command");

        Assert.False(notifier.HasCommand);
        Assert.False(notifier.Show("Title", "Text", NotificationImportance.Default));
    }
}
