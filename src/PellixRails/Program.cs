using PellixRails;
using PellixRails.CommandLine;

return CommandLineApp.Run(Options.Command(static options => options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options)), args);
