using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;

namespace PellixRails.LevelTool;

/// <summary>A generated level that meets its recipe, with its figures and how hard it scored.</summary>
internal sealed record Candidate(Level Level, LevelReport Report, double Score);
