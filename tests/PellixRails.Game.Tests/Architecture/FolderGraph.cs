using System.Reflection;
using NetArchTest.Rules;

namespace PellixRails.Game.Tests.Architecture;

/// <summary>Which folders of the game's code use which, read from the compiled assembly.</summary>
internal static class FolderGraph
{
    public const string Root = "PellixRails.Game";

    public static readonly Assembly Game = typeof(PellixRails.Game.Flow.GameController).Assembly;

    /// <summary>The game's folders, one namespace each (a folder's subfolders count as the folder).</summary>
    public static readonly string[] Folders = ["Art", "Board", "Core", "Flow", "Fx", "Levels", "Meta", "Scenes", "Sdk", "Train", "Ui"];

    /// <summary>The types of folder <paramref name="from"/> that use something of folder <paramref name="to"/>.</summary>
    public static IEnumerable<string> Users(string from, string to) =>
        Types.InAssembly(Game).That().ResideInNamespace($"{Root}.{from}").And().HaveDependencyOnAny($"{Root}.{to}")
            .GetTypes().Select(t => t.FullName);

    /// <summary>Every pair (from, to) of distinct folders where from uses to.</summary>
    public static HashSet<(string From, string To)> Edges()
    {
        var edges = new HashSet<(string, string)>();
        foreach (string from in Folders)
            foreach (string to in Folders)
                if (from != to && Users(from, to).Any()) edges.Add((from, to));
        return edges;
    }

    /// <summary>The pairs of folders that use each other, each written once in alphabetical order.</summary>
    public static SortedSet<string> TwoWayPairs(HashSet<(string From, string To)> edges) =>
        new(edges.Where(e => string.CompareOrdinal(e.From, e.To) < 0 && edges.Contains((e.To, e.From))).Select(e => $"{e.From}<->{e.To}"));
}
