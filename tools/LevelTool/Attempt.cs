namespace PellixRails.LevelTool;

/// <summary>What one attempt gave: a level that met the recipe, or the rule that turned it down.</summary>
internal readonly record struct Attempt(Candidate? Found, string? Rejected)
{
    public static Attempt Reject(string rule) => new(null, rule);
}
