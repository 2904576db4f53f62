using System.Diagnostics;

namespace MeadowRush.Tests.Desktop;

/// <summary>Runs the built game (MeadowRush.dll beside the tests) as its own process, the way a player or CI starts it.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>How the game in <paramref name="folder"/> is started with these arguments, its three standard streams redirected.</summary>
    public static ProcessStartInfo StartInfo(string folder, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Path.Combine(folder, "MeadowRush.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    /// <summary>Runs the game; <paramref name="appFolder"/> is where its program lies, beside the tests unless given.</summary>
    public static Result Run(IEnumerable<string> arguments, IEnumerable<string>? removeFromEnvironment = null, int timeoutSeconds = 120, string? appFolder = null)
    {
        var start = StartInfo(appFolder ?? AppContext.BaseDirectory, arguments);
        foreach (var name in removeFromEnvironment ?? [])
        {
            start.Environment.Remove(name);
        }

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"MeadowRush did not end within {timeoutSeconds} s; output so far: {output.Result}");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
