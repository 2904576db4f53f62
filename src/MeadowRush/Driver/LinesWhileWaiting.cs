using System.Runtime.ExceptionServices;

namespace MeadowRush.Driver;

/// <summary>
/// A script's lines, read one at a time on a thread of their own, so that while the next line is
/// not in yet (a program or a person at the other end of standard input thinking) the game's
/// thread keeps doing <paramref name="whileWaiting"/> every few milliseconds instead of blocking.
/// Nothing is read ahead: a line is asked for only when the driver wants it.
/// </summary>
public sealed class LinesWhileWaiting(TextReader lines, Action whileWaiting) : TextReader
{
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(10);

    private readonly SemaphoreSlim wanted = new(0);
    private readonly SemaphoreSlim read = new(0);
    private Thread? reader;
    private string? line;
    private ExceptionDispatchInfo? failure;
    private bool ended;

    public override string? ReadLine()
    {
        if (ended)
        {
            return null;
        }

        reader ??= StartReader();
        wanted.Release();
        while (!read.Wait(Slice))
        {
            whileWaiting();
        }

        failure?.Throw();
        ended = line is null;
        return line;
    }

    private Thread StartReader()
    {
        // A background thread: one still waiting on standard input does not keep the process alive.
        var thread = new Thread(ReadWhenWanted) { IsBackground = true, Name = "script lines" };
        thread.Start();
        return thread;
    }

    private void ReadWhenWanted()
    {
        while (true)
        {
            wanted.Wait();
            try
            {
                line = lines.ReadLine();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
                line = null;
            }

            read.Release();
            if (line is null)
            {
                return;
            }
        }
    }
}
