using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.LevelTool;

var root = new RootCommand("Checks, solves and makes the game's levels.") { VerifyCommand.Create(), SolveCommand.Create(), GenerateCommand.Create() }
    .WithNotes("Without FILE the level file shipped in the game is read.");
return CommandLineApp.Run(root, args);
