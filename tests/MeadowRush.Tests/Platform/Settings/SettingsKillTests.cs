using System.Diagnostics;
using System.Text.Json;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>
/// Kills a real writer process (SIGKILL on Linux) at random moments while it saves settings in a
/// loop, then opens its folder: every file must be readable and every value one that was written,
/// the last acknowledged or the one in flight.
/// </summary>
public sealed class SettingsKillTests
{
    private const int Kills = 200;
    private const int Parallel = 8;
    private const int Seed = 20261223;

    [Fact]
    public async Task SavedSettingsSurviveTheWriterBeingKilledAtRandomMoments()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "SettingsCrashWriter", "SettingsCrashWriter.dll");
        Assert.True(File.Exists(writer), $"the crash writer should have been copied to {writer} by the build");
        var random = new Random(Seed);
        var failures = new List<string>();
        using var folder = new SettingsFolder();

        for (var first = 0; first < Kills; first += Parallel)
        {
            var runs = Enumerable.Range(first, Parallel)
                .Select(run => KillOnce(writer, Path.Combine(folder.Path, $"run-{run:D3}"), random.Next(20, 201)))
                .ToArray();
            foreach (var problem in await Task.WhenAll(runs))
            {
                if (problem is not null)
                {
                    failures.Add(problem);
                }
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {Kills} runs went wrong:\n{string.Join("\n", failures)}");
    }

    /// <summary>Runs the writer, kills it <paramref name="delayMs"/> after its first ack, and checks what it left; null when all is well.</summary>
    private static async Task<string?> KillOnce(string writer, string directory, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(directory);

        using var process = Process.Start(start)!;
        var acks = new WriterAcks();
        var reading = acks.ReadAllAsync(process.StandardOutput);
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            await acks.First.WaitAsync(TimeSpan.FromSeconds(60));
            await Task.Delay(delayMs);
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }

        // Everything the writer printed before it died is an acknowledged save.
        await reading;
        var writerErrors = await errors;
        var where = $"{Path.GetFileName(directory)} (killed {delayMs} ms after the first ack, last acks {acks.Money}/{acks.Text})";
        if (writerErrors.Length > 0)
        {
            return $"{where}: the writer reported {writerErrors}";
        }

        foreach (var name in new[] { SettingsFolder.Main, SettingsFolder.Backup })
        {
            var path = Path.Combine(directory, name);
            if (File.Exists(path) && !IsJsonObject(File.ReadAllBytes(path)))
            {
                return $"{where}: {name} is not a whole JSON object";
            }
        }

        var log = new List<string>();
        var settings = FileSavedSettings.Open(directory, GameSettingsSchema.Create(), log.Add);
        if (log.Any(line => line.Contains("corrupt")) || Directory.GetFiles(directory, "*.corrupt-*").Length > 0)
        {
            return $"{where}: opening found a corrupt file: {string.Join(" | ", log)}";
        }

        // The writer saves money i, acks it, and every fourth round then saves "round-i" and acks that.
        var money = settings.GetInt("PlayerMoney", 0);
        if (money < acks.Money || money > acks.Money + 1)
        {
            return $"{where}: PlayerMoney is {money}, expected {acks.Money} or the in-flight {acks.Money + 1}";
        }

        var mode = settings.GetString("gameMode", "");
        var inFlightMode = acks.Money % 4 == 0 && acks.Money > acks.Text ? $"round-{acks.Money}" : null;
        var acknowledgedMode = acks.Text > 0 ? $"round-{acks.Text}" : "";
        if (mode != acknowledgedMode && mode != inFlightMode)
        {
            return $"{where}: gameMode is \"{mode}\", expected \"{acknowledgedMode}\" or the in-flight \"{inFlightMode}\"";
        }

        return null;
    }

    private static bool IsJsonObject(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The tests run under the dotnet host; the writer runs under the same one.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    /// <summary>The last "ack i" and "ack-text i" the writer printed.</summary>
    private sealed class WriterAcks
    {
        private readonly TaskCompletionSource first = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int money;
        private int text;

        public Task First => first.Task;

        public int Money => Volatile.Read(ref money);

        public int Text => Volatile.Read(ref text);

        public async Task ReadAllAsync(StreamReader output)
        {
            while (await output.ReadLineAsync() is { } line)
            {
                var parts = line.Split(' ');
                if (parts is ["ack", var i])
                {
                    Volatile.Write(ref money, int.Parse(i));
                    first.TrySetResult();
                }
                else if (parts is ["ack-text", var j])
                {
                    Volatile.Write(ref text, int.Parse(j));
                }
            }

            first.TrySetException(new InvalidOperationException("the writer ended before its first ack"));
        }
    }
}
