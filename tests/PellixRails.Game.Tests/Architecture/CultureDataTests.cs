using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace PellixRails.Game.Tests.Architecture;

/// <summary>
/// The game runs without culture data (no ICU: megabytes of the window's peak), where asking for a named culture
/// throws and normalisation leaves text as it is. So nothing shipped may call what needs that data; the tests
/// themselves run with it, and check that the game's own formatting says what the data would.
/// </summary>
public sealed class CultureDataTests
{
    private static readonly (string Type, string Member)[] NeedCultureData =
    [
        ("System.Globalization.CultureInfo", "GetCultureInfo"),
        ("System.Globalization.CultureInfo", "GetCultureInfoByIetfLanguageTag"),
        ("System.Globalization.CultureInfo", "CreateSpecificCulture"),
        ("System.Globalization.CultureInfo", ".ctor"),
        ("System.Globalization.RegionInfo", ".ctor"),
        ("System.Globalization.IdnMapping", ".ctor"),
        ("System.String", "Normalize"),
        ("System.String", "IsNormalized"),
    ];

    [Fact]
    public void Nothing_shipped_calls_what_needs_culture_data()
    {
        var shipped = Directory.GetFiles(AppContext.BaseDirectory, "PellixRails*.dll").Where(f => !Path.GetFileName(f).Contains(".Tests", StringComparison.Ordinal)).ToList();
        Assert.Contains(shipped, f => Path.GetFileName(f) == "PellixRails.Game.dll");
        var calls = shipped.SelectMany(f => MemberReferences(f).Where(NeedCultureData.Contains).Select(c => $"{Path.GetFileName(f)}: {c.Type}.{c.Member}")).ToList();
        Assert.True(calls.Count == 0, string.Join("\n", calls));
    }

    private static List<(string Type, string Member)> MemberReferences(string file)
    {
        using var pe = new PEReader(File.OpenRead(file));
        var md = pe.GetMetadataReader();
        var found = new List<(string, string)>();
        foreach (var handle in md.MemberReferences)
        {
            var member = md.GetMemberReference(handle);
            if (member.Parent.Kind != HandleKind.TypeReference) continue;
            var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
            found.Add(($"{md.GetString(type.Namespace)}.{md.GetString(type.Name)}", md.GetString(member.Name)));
        }
        return found;
    }
}
