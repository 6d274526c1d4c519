/*
 * Chooses what the process does: a first word of save or analytics hands the remaining words to
 * that tool, and anything else is parsed as game options, where a usage error exits with 2 before
 * the game starts.
 */
namespace Varnokai.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "save") return SaveTool.Run(args[1..]);
        if (args.Length > 0 && args[0] == "analytics") return AnalyticsTool.Run(args[1..], Console.Out, Console.Error);
        Options options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine("varnokai: " + e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return GameRun.Run(options, Console.Out, Console.Error);
    }
}
