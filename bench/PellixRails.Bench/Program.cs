using System.CommandLine;
using PellixRails.Bench;
using PellixRails.CommandLine;

var names = new Argument<string[]>("NAME")
{
    Description = "run only the benchmarks whose name contains one of these words",
    Arity = ArgumentArity.ZeroOrMore,
};
var root = new RootCommand("Runs the game's benchmarks and prints one table.") { names };
root.SetAction(result => Benchmarks.Run(result.GetValue(names) ?? []));
return CommandLineApp.Run(root, args);
