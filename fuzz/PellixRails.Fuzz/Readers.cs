using System.Text;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Rules.Levels;

namespace PellixRails.Fuzz;

/// <summary>
/// The three readers of bytes from outside, each held to "refused cleanly or read": it may answer with its
/// own refusal (the level file's exception, the other two's problem text) and nothing else; any other
/// exception escapes to the fuzzer as a crash.
/// </summary>
public static class Readers
{
    public static readonly string[] Names = ["levels", "preferences", "config"];

    public static void Read(string name, byte[] bytes)
    {
        switch (name)
        {
            case "levels":
                try { LevelFile.Parse(Encoding.UTF8.GetString(bytes)); }
                catch (LevelFileException) { }
                break;
            case "preferences":
                _ = PreferenceFormat.TryParse(bytes, out _, out _);
                break;
            case "config":
                _ = ServiceConfigurationFile.TryParse(bytes, ServiceConfiguration.Placeholders, out _);
                break;
            default:
                throw new ArgumentException($"no reader named '{name}'", nameof(name));
        }
    }
}
