using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;

namespace PellixRails.LevelTool;

/// <summary>A generated level that meets its recipe, with its figures.</summary>
internal sealed record Candidate(Level Level, LevelReport Report);
