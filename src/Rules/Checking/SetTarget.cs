using PellixRails.Rules.Levels;

namespace PellixRails.Rules.Checking;

/// <summary>One rule of the shipped set as measured: the rule, what was found and the problems where it is broken.</summary>
public sealed record SetTarget(string Rule, string Found, IReadOnlyList<LevelProblem> Problems)
{
    public bool Met => Problems.Count == 0;
}
