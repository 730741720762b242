using System.Reflection;
using NetArchTest.Rules;

namespace PellixRails.Game.Tests.Architecture;

/// <summary>
/// The layers and the game's folder dependencies, read from the compiled assemblies. A new use of one
/// folder by another goes into <see cref="Allowed"/> and ARCHITECTURE.md together; a new two-way pair
/// needs a reason in the game's own design that forces it.
/// </summary>
public sealed class ArchitectureTests
{
    private static readonly Assembly Engine = typeof(Engine.Runtime.Host).Assembly;
    private static readonly Assembly Rules = typeof(Rules.Board.PathWalk).Assembly;

    /// <summary>For each folder of src/Game, the other folders it may use.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Art"] = [],
        ["Levels"] = [],
        ["Core"] = ["Flow"],
        ["Sdk"] = ["Flow"],
        ["Flow"] = ["Board", "Levels", "Sdk", "Ui"],
        ["Train"] = ["Flow"],
        ["Fx"] = [],
        ["Board"] = ["Flow", "Fx", "Sdk", "Train", "Ui"],
        ["Meta"] = ["Core", "Flow", "Fx", "Levels", "Sdk"],
        ["Ui"] = ["Art", "Core", "Flow", "Fx", "Levels", "Meta", "Sdk"],
        ["Scenes"] = ["Art", "Board", "Core", "Flow", "Fx", "Levels", "Meta", "Sdk", "Train", "Ui"],
    };

    /// <summary>The pairs of folders that use each other, each forced by the game's design (see ARCHITECTURE.md).</summary>
    private static readonly string[] TwoWayPairs =
        ["Board<->Flow", "Flow<->Sdk", "Flow<->Ui"];

    public static TheoryData<string, string[]> Layers() => new()
    {
        { "PellixRails.Rules", ["PellixRails.Engine", "PellixRails.Game", "Raylib_cs"] },
        { "PellixRails.Engine", ["PellixRails.Game", "PellixRails.Rules", "PellixRails.Engine.Raylib", "Raylib_cs"] },
        { "PellixRails.Game", ["PellixRails.Engine.Raylib", "Raylib_cs"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_uses_nothing_above_it(string layer, string[] forbidden)
    {
        var assembly = layer switch
        {
            "PellixRails.Rules" => Rules,
            "PellixRails.Engine" => Engine,
            _ => FolderGraph.Game,
        };
        var result = Types.InAssembly(assembly).ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        Assert.True(result.IsSuccessful, $"{layer} uses {string.Join(", ", forbidden)} in: {string.Join(", ", result.FailingTypes?.Select(t => t.FullName) ?? [])}");
    }

    [Fact]
    public void The_rules_reference_nothing_but_the_runtime()
    {
        var references = Rules.GetReferencedAssemblies().Select(a => a.Name!).Where(n => !n.StartsWith("System", StringComparison.Ordinal));
        Assert.Empty(references);
    }

    /// <summary>The cryptography assembly brings the TLS library into the process: megabytes of the window's peak for nothing it needs.</summary>
    [Fact]
    public void Nothing_of_ours_uses_the_cryptography_library()
    {
        Assembly[] ours = [Rules, Engine, FolderGraph.Game];
        var users = ours.Where(a => a.GetReferencedAssemblies().Any(r => r.Name == "System.Security.Cryptography")).Select(a => a.GetName().Name);
        Assert.Empty(users);
    }

    [Fact]
    public void The_game_folders_use_only_the_folders_they_may()
    {
        Assert.Equal(FolderGraph.Folders.Order(), Allowed.Keys.Order());
        var edges = FolderGraph.Edges();
        var unexpected = edges.Where(e => !Allowed[e.From].Contains(e.To))
            .Select(e => $"{e.From} uses {e.To} ({string.Join(", ", FolderGraph.Users(e.From, e.To))})").ToList();
        Assert.True(unexpected.Count == 0, "Folder uses outside the allowed table:\n" + string.Join("\n", unexpected));
        Assert.Equal(TwoWayPairs.Order(), FolderGraph.TwoWayPairs(edges));
    }
}
