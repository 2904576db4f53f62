namespace MeadowRush.Bot;

/// <summary>
/// The whole program, run in this process on a thread of its own, headless, with
/// <c>--script -</c> and a data folder of its own: the game reads its commands line by line from
/// a pipe and prints into another, so a test or the level bot can converse with it through
/// <see cref="Conversation"/>. Without <c>--scene</c> it starts in the boot scene, from which a
/// test can go through the menu and the map to a level and let <see cref="LevelBot"/> play it.
/// Disposing quits the game and removes the data folder.
/// </summary>
public sealed class InProcessGame : IDisposable
{
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(30);

    private readonly InProcessRunner runner = new("meadowrush-bot-");
    private readonly LinePipe commands = new();
    private readonly LinePipe output = new();
    private readonly StringWriter errors = new();

    // Written by the game's thread; a synchronized writer locks itself, so reading takes the same lock.
    private readonly TextWriter errorWriter;
    private readonly Thread thread;
    private Exception? crash;

    /// <param name="arguments">More command-line options, such as <c>--scene GameLevel-01 --seed 3 --step 0.05</c>.</param>
    public InProcessGame(params string[] arguments)
    {
        errorWriter = TextWriter.Synchronized(errors);
        var options = runner.Options(arguments);
        Conversation = new DriverConversation(commands.Writer, output, () => Errors);
        thread = new Thread(() => Run(options)) { IsBackground = true, Name = "MeadowRush game" };
        thread.Start();
    }

    public DriverConversation Conversation { get; }

    public string DataDir => runner.DataDir;

    /// <summary>The program's exit code once it has ended, else null.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>What the program wrote on standard error.</summary>
    public string Errors
    {
        get
        {
            lock (errorWriter)
            {
                return errors.ToString();
            }
        }
    }

    public void Dispose()
    {
        commands.WriteLine("quit");
        commands.Complete();
        if (!thread.Join(QuitTimeout))
        {
            throw new TimeoutException("the game did not quit");
        }

        runner.Dispose();
        if (crash is not null)
        {
            throw new InvalidOperationException("the game's thread threw", crash);
        }
    }

    private void Run(LaunchOptions options)
    {
        try
        {
            ExitCode = InProcessRunner.Run(options, commands.Reader, output.Writer, errorWriter);
        }
        catch (Exception error)
        {
            crash = error;
        }
        finally
        {
            output.Complete();
        }
    }
}
