/*
 * Calls the tool's entry point by reflection with the console redirected to string writers, and
 * returns the exit code with both texts.
 */
namespace PellixRails.LevelTool.Tests;

/// <summary>Runs the tool's command line in this process and collects what it prints.</summary>
internal static class ToolRun
{
    public static (int Code, string Output, string Errors) Of(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The console writers belong to the whole process, so they are put back even when the
        // entry point throws.
        TextWriter oldOut = Console.Out, oldErrors = Console.Error;
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int code = (int)typeof(GenerateCommand).Assembly.EntryPoint!.Invoke(null, new object[] { args })!;
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErrors);
        }
    }
}
