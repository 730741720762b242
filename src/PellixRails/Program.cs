using PellixRails;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;
using PellixRails.Game;

StartupTrace.Mark("main");
// The display is asked for and Raylib loads while the command line is read, unless it names a run without a window.
if (Options.MayOpenWindow(args)) WindowHost.Prepare();

GameInfo.Identify();
return Options.Run(args, static options =>
{
    StartupTrace.Mark("command line");
    return options.WriteIcons is { } icons ? IconExport.Run(icons) : options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
});
