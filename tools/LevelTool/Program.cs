using PellixRails.LevelTool;

try
{
    if (args.Length == 0) return Usage.Fail("no command");
    if (Usage.IsHelp(args[0]))
    {
        Console.WriteLine(Usage.Text);
        return 0;
    }
    if (args.Skip(1).Any(Usage.IsHelp) && Usage.Of(args[0]) is string help)
    {
        Console.WriteLine(help);
        return 0;
    }
    return args[0] switch
    {
        "verify" => VerifyCommand.Run(args[1..]),
        "check" => CheckCommand.Run(args[1..]),
        "stats" => StatsCommand.Run(args[1..]),
        "solve" => SolveCommand.Run(args[1..]),
        "picture" => PictureCommand.Run(args[1..]),
        "generate" => GenerateCommand.Run(args[1..]),
        _ => Usage.Fail($"unknown command \"{args[0]}\""),
    };
}
catch (UsageException e)
{
    return Usage.Fail(e.Message);
}
