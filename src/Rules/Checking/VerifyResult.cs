using PellixRails.Rules.Levels;

namespace PellixRails.Rules.Checking;

/// <summary>The outcome of checking a level set.</summary>
public sealed record VerifyResult(IReadOnlyList<LevelReport> Reports, IReadOnlyList<LevelProblem> Problems, TimeSpan Elapsed)
{
    public bool Passed => Problems.Count == 0;
}
