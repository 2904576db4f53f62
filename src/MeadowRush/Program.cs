using System.Text;

namespace MeadowRush;

/// <summary>
/// MeadowRush [--headless] [--data-dir DIR] [--scene NAME] [--seed N] [--step S] [--script FILE|-] [--help]:
/// read the options, then run the game with them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException problem)
        {
            Console.Error.WriteLine($"MeadowRush: {problem.Message}");
            Console.Error.WriteLine("Run MeadowRush --help for the options.");
            return ExitCodes.BadInput;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(CommandLine.Usage);
            return ExitCodes.Success;
        }

        // The run flushes its output after every script line and every played frame.
        using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = false };
        return GameLauncher.Run(options, Console.In, output, Console.Error);
    }
}
