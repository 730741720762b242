/*
 * Gathers the tool's subcommands under one root command and runs it on the arguments; the result
 * becomes the process exit code.
 */
using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.LevelTool;

var root = new RootCommand("Checks, measures, draws, solves and makes the game's levels.")
{
    VerifyCommand.Create(), CheckCommand.Create(), StatsCommand.Create(), SolveCommand.Create(), PictureCommand.Create(), GenerateCommand.Create(),
}.WithNotes("Without FILE the level file shipped in the game is read.");
return CommandLineApp.Run(root, args);
