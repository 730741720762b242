using System.CommandLine;
using PellixRails.Bench;
using PellixRails.CommandLine;

var names = new Argument<string[]>("NAME")
{
    Description = "run only the benchmarks whose name contains one of these words",
    Arity = ArgumentArity.ZeroOrMore,
};
var root = new RootCommand("Runs the game's benchmarks, prints one table and writes it as CSV, with a chart of the window's frame times, under bench-results/ in the working folder.") { names };
root.SetAction(result => Benchmarks.Run(result.GetValue(names) ?? []));
return CommandLineApp.Run(root, args);
