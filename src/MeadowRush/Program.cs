using System.Text;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>
/// MeadowRush [--headless] [--data-dir DIR] [--scene NAME | --level FILE] [--seed N] [--step S] [--script FILE|-] [--version] [--help] (and more, see CommandLine.Usage):
/// read the options, then run the game with them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything touches the console, so that what is printed reaches the terminal.
        WindowsConsole.AttachToParent();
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

        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return ExitCodes.Success;
        }

        // The run flushes its output after every script line and every played frame.
        using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = false };
        using var log = PlayerLog.Start(LogFolder.For(options, DataDirectory.CurrentSystem, Environment.GetEnvironmentVariable), Console.Error);
        var errors = log?.AlsoLogging(Console.Error) ?? Console.Error;
        try
        {
            return GameLauncher.Run(options, Console.In, output, errors, playerLog: log);
        }
        catch (Exception error) when (log is not null)
        {
            // Played, not scripted: what escaped the start leaves a crash file as well.
            output.Flush();
            errors.WriteLine($"MeadowRush: {error.Message}");
            log.Crashed(error, inWindow: false);
            return ExitCodes.GameFailed;
        }
    }
}
