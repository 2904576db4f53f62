using System.Collections.Concurrent;

namespace MeadowRush.Bot;

/// <summary>
/// Plays many games at once in this process (<see cref="InProcessGame"/>, each with an engine and
/// so a level state of its own), on a fixed number of worker threads: a game waits in line until
/// a worker is free. The bot's own state lives in each <see cref="LevelBot"/>, so the workers
/// share nothing but the line.
/// </summary>
public sealed class GamePool : IDisposable
{
    private readonly BlockingCollection<(GameOrder Order, TaskCompletionSource<BotResult> Done)> line = [];
    private readonly Thread[] workers;
    private readonly Action<GameOrder, string>? trace;

    /// <param name="workerCount">Games played at the same time, 1 or more.</param>
    /// <param name="trace">Gets every decision of the bot in every game, or null.</param>
    public GamePool(int workerCount, Action<GameOrder, string>? trace = null)
    {
        this.trace = trace;
        ArgumentOutOfRangeException.ThrowIfLessThan(workerCount, 1);
        workers =
        [
            .. Enumerable.Range(0, workerCount).Select(i => new Thread(Work) { IsBackground = true, Name = $"bot game {i + 1}" }),
        ];
        foreach (var worker in workers)
        {
            worker.Start();
        }
    }

    /// <summary>Games at once by default: one per processor, leaving one for the rest of the machine.</summary>
    public static int DefaultWorkers => Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Puts a game in line.</summary>
    /// <returns>Its result once played; a game that could not be played ends the task with the error.</returns>
    public Task<BotResult> Play(GameOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        var done = new TaskCompletionSource<BotResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        line.Add((order, done));
        return done.Task;
    }

    /// <summary>Lets the workers finish the games in line, then stops them.</summary>
    public void Dispose()
    {
        line.CompleteAdding();
        foreach (var worker in workers)
        {
            worker.Join();
        }

        line.Dispose();
    }

    private void Work()
    {
        foreach (var (order, done) in line.GetConsumingEnumerable())
        {
            try
            {
                done.SetResult(order.Play(trace is null ? null : line => trace(order, line)));
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        }
    }
}
