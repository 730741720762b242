using PellixRails;
using PellixRails.CommandLine;
using PellixRails.Game;

GameInfo.Identify();
return CommandLineApp.Run(Options.Command(static options =>
    options.WriteIcons is { } icons ? IconExport.Run(icons) : options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options)), args);
