using PellixRails;
using PellixRails.Engine.Runtime;
using PellixRails.Game;

StartupTrace.Mark("main");

GameInfo.Identify();
return Options.Run(args, static options =>
{
    StartupTrace.Mark("command line");
    return options.WriteIcons is { } icons ? IconExport.Run(icons) : options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
});
