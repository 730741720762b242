using PellixRails;

Options options;
try { options = Options.Parse(args); }
catch (UsageException e)
{
    Console.Error.WriteLine($"error: {e.Message}\n{Options.Usage}");
    return 2;
}
if (options.Help) { Console.WriteLine(Options.Usage); return 0; }
return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
