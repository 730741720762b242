using PellixRails.LevelTool;

try
{
    return args.Length == 0 ? Usage.Fail("no command") : args[0] switch
    {
        "verify" => VerifyCommand.Run(args[1..]),
        "solve" => SolveCommand.Run(args[1..]),
        "generate" => GenerateCommand.Run(args[1..]),
        _ => Usage.Fail($"unknown command \"{args[0]}\""),
    };
}
catch (UsageException e)
{
    return Usage.Fail(e.Message);
}
