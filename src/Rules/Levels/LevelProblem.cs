namespace PellixRails.Rules.Levels;

/// <summary>A rule that a level breaks: the level's number (0 for a rule of the whole set), the rule and what was found.</summary>
public sealed record LevelProblem(int Level, string Rule, string Detail)
{
    public override string ToString() => Level > 0 ? $"level {Level}: {Rule} ({Detail})" : $"level set: {Rule} ({Detail})";
}
