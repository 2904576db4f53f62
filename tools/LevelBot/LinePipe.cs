using System.Collections.Concurrent;
using System.Text;

namespace MeadowRush.Bot;

/// <summary>
/// Text lines handed from one thread to another. The writing side is a <see cref="TextWriter"/>
/// (text is cut into lines at each '\n') or plain <see cref="WriteLine"/> calls; the reading
/// side waits for each line, as a <see cref="TextReader"/> or with a time limit. Once the writer
/// has <see cref="Complete"/>d, the reader gets the lines that are left and then the end.
/// </summary>
public sealed class LinePipe
{
    private readonly BlockingCollection<string> lines = [];

    public LinePipe()
    {
        Reader = new PipeReader(this);
        Writer = new PipeWriter(this);
    }

    /// <summary>Reads line by line, waiting for each; null at the end.</summary>
    public TextReader Reader { get; }

    /// <summary>Writes text; each '\n' hands the line before it over.</summary>
    public TextWriter Writer { get; }

    /// <summary>Hands one line over; lines written after the end are dropped.</summary>
    public void WriteLine(string line)
    {
        try
        {
            lines.Add(line);
        }
        catch (InvalidOperationException)
        {
            // The pipe has ended: nobody is there to read the line.
        }
    }

    /// <summary>No more lines will come.</summary>
    public void Complete() => lines.CompleteAdding();

    /// <summary>The next line, or null once the writer has finished and no line is left.</summary>
    /// <exception cref="TimeoutException">No line came within <paramref name="timeout"/>.</exception>
    public string? ReadLine(TimeSpan timeout)
    {
        if (lines.TryTake(out var line, timeout))
        {
            return line;
        }

        return lines.IsCompleted ? null : throw new TimeoutException($"no line came within {timeout.TotalSeconds:0.#} s");
    }

    /// <summary>The next line, waiting as long as it takes, or null at the end.</summary>
    public string? ReadLine() => lines.TryTake(out var line, Timeout.Infinite) ? line : null;

    private sealed class PipeReader(LinePipe pipe) : TextReader
    {
        public override string? ReadLine() => pipe.ReadLine();
    }

    private sealed class PipeWriter(LinePipe pipe) : TextWriter
    {
        private readonly StringBuilder partial = new();

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            if (value == '\n')
            {
                pipe.WriteLine(partial.ToString());
                partial.Clear();
            }
            else if (value != '\r')
            {
                partial.Append(value);
            }
        }

        public override void Write(string? value)
        {
            foreach (var c in value ?? "")
            {
                Write(c);
            }
        }
    }
}
