using System.Diagnostics;
using System.Text;

namespace MeadowRush.Bot;

/// <summary>
/// The game program in a process of its own, headless, with <c>--script -</c> and a data folder
/// of its own: commands go to its standard input, and its standard output comes back line by line
/// through <see cref="Conversation"/>. Each such game has its own shared level state, so several
/// of them can be played at once (the game's statics allow one level per process).
/// Disposing quits the game (or ends it, when it does not quit) and removes the data folder.
/// </summary>
public sealed class ChildProcessGame : IDisposable
{
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(30);

    private readonly string dataDir = Directory.CreateTempSubdirectory("meadowrush-child-").FullName;
    private readonly LinePipe output = new();
    private readonly StringBuilder errors = new();
    private readonly Process process;
    private readonly Thread reader;

    /// <param name="arguments">More command-line options, such as <c>--scene GameLevel-01 --seed 3 --step 0.05</c>.</param>
    /// <exception cref="InvalidOperationException">The game program is not beside this assembly, or does not start.</exception>
    public ChildProcessGame(params string[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = GameProgram.StartInfo(["--headless", "--data-dir", dataDir, "--script", "-", .. arguments]);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.StandardOutputEncoding = Encoding.UTF8;
        start.StandardErrorEncoding = Encoding.UTF8;
        start.UseShellExecute = false;
        process = Process.Start(start) ?? throw new InvalidOperationException("the game program did not start: " + start.FileName);
        process.StandardInput.AutoFlush = true;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        reader = new Thread(ReadOutput) { IsBackground = true, Name = "MeadowRush child output" };
        reader.Start();
        Conversation = new DriverConversation(process.StandardInput, output, () => Errors);
    }

    public DriverConversation Conversation { get; }

    /// <summary>What the program wrote on standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public void Dispose()
    {
        try
        {
            process.StandardInput.WriteLine("quit");
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // The game has ended already and closed its end of the pipe.
        }

        if (!process.WaitForExit(QuitTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        reader.Join(QuitTimeout);
        process.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private void ReadOutput()
    {
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                output.WriteLine(line);
            }
        }
        finally
        {
            output.Complete();
        }
    }
}
