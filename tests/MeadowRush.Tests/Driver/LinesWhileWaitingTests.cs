/*
 * Checks that LinesWhileWaiting runs its callback while no line has arrived, hands lines out in
 * order, gives null at the end and lets the reader's exception through. A pipe written from inside
 * that callback plays the late script.
 */
using System.IO.Pipes;
using MeadowRush.Driver;

namespace MeadowRush.Tests.Driver;

/// <summary>A script's lines read while the game's thread keeps the window shown.</summary>
public sealed class LinesWhileWaitingTests
{
    [Fact]
    public void WhileTheNextLineIsNotInTheWaitingWorkRunsAndTheLinesComeInOrderToTheEnd()
    {
        using var server = new AnonymousPipeServerStream(PipeDirection.Out);
        using var client = new AnonymousPipeClientStream(PipeDirection.In, server.ClientSafePipeHandle);
        using var writer = new StreamWriter(server) { AutoFlush = true };
        var waited = 0;
        var lines = new LinesWhileWaiting(new StreamReader(client), () =>
        {
            // The other end writes only once the game has waited a while, then ends.
            if (++waited == 5)
            {
                // Both lines go in at the fifth wait. Closing the writer also closes the pipe's
                // sending end, without which the reader would never see an end.
                writer.WriteLine("tap BtnStart");
                writer.WriteLine("quit");
                writer.Close();
            }
        });

        Assert.Equal("tap BtnStart", lines.ReadLine());
        Assert.Equal(5, waited);
        Assert.Equal("quit", lines.ReadLine());
        Assert.Null(lines.ReadLine());
        // Asking again after the end must give null again, not wait or throw.
        Assert.Null(lines.ReadLine());
    }

    [Fact]
    public void AScriptThatCannotBeReadFailsAsItsOwnReaderWould()
    {
        var lines = new LinesWhileWaiting(new FailingReader(), () => { });

        var error = Assert.Throws<IOException>(() => lines.ReadLine());
        Assert.Equal("the disk went away", error.Message);
    }

    private sealed class FailingReader : TextReader
    {
        public override string? ReadLine() => throw new IOException("the disk went away");
    }
}
