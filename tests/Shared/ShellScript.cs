namespace PellixRails.Tests.Support;

/// <summary>Stand-in programs for the tests: a small sh script that the test can put on a PATH of its own.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class ShellScript
{
    /// <summary>Writes <paramref name="body"/> as an executable sh script at <paramref name="path"/>.</summary>
    public static void Write(string path, string body)
    {
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
