/*
 * Sets up the benchmark runner's command line and hands the chosen name words to Benchmarks.Run,
 * with an empty list when none are given. The action stores the checked --native path in
 * ChildProcess.NativeGame first, since the launch and memory benchmarks read it there and leave
 * out their native figures when it is null.
 */
using System.CommandLine;
using PellixRails.Bench;
using PellixRails.CommandLine;

var names = new Argument<string[]>("NAME")
{
    Description = "run only the benchmarks whose name contains one of these words",
    Arity = ArgumentArity.ZeroOrMore,
};
var native = new Option<string?>("--native")
{
    Description = "also measure the launch and memory of this natively compiled game (a PublishAot build's PellixRails)",
    HelpName = "PROGRAM",
};
var root = new RootCommand("Runs the game's benchmarks, prints one table and writes it as CSV, with a chart of the window's frame times, under bench-results/ in the working folder.") { names, native };
root.SetAction(result =>
{
    ChildProcess.NativeGame = result.GetValue(native) is { } program ? NativeProgram(program) : null;
    return Benchmarks.Run(result.GetValue(names) ?? []);
});
return CommandLineApp.Run(root, args);

// Checked before any benchmark runs: a folder or a missing file would otherwise end the run halfway.
static string NativeProgram(string program)
{
    // Resolves a relative path against the working folder, so the stored path is absolute.
    string path = Path.GetFullPath(program);
    if (!File.Exists(path)) throw new UsageException($"--native: {program} is not a program file; give the PellixRails inside a PublishAot build's folder.");
    return path;
}
