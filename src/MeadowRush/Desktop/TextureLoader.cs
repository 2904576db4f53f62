using System.Collections.Concurrent;
using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Reads, checks and decodes the game's pictures on worker threads, in the order given and at
/// the scale asked, and hands them to the thread that owns the GL context, which uploads each as
/// it is ready. Only a few decoded pictures wait at once, so the start holds little more than the textures
/// themselves. A file that is missing or broken comes back as its <see cref="MissingAssetException"/>.
/// </summary>
internal sealed class TextureLoader : IDisposable
{
    /// <summary>Decoded pictures waiting for their upload, at most.</summary>
    private const int DecodedAhead = 4;

    private readonly IReadOnlyList<string> names;
    private readonly Func<string, string> pathOf;
    private readonly Func<string, Image, bool> wantsMipmaps;
    private readonly ConcurrentQueue<Decoded> ready = new();
    private readonly SemaphoreSlim room;
    private readonly SemaphoreSlim arrived = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Thread[] workers;
    private readonly (int From, ManualResetEventSlim Gate)? holdBack;
    private readonly float scale;
    private int next = -1;
    private int taken;
    private int extraRoomLeft;

    /// <param name="names">Texture names, the ones wanted first at the front.</param>
    /// <param name="pathOf">The file of a texture name.</param>
    /// <param name="wantsMipmaps">Whether a decoded picture, by its name, gets its smaller copies (made on the worker).</param>
    /// <param name="threads">Worker threads.</param>
    /// <param name="firstAllAhead">
    /// The first this many pictures may all wait decoded at once, besides the few that always
    /// may: they are decoded while the window opens, when nobody can upload yet.
    /// </param>
    /// <param name="holdBack">For tests: the pictures from this place in the list on wait until the gate opens.</param>
    /// <param name="scale">The share of each side a picture is decoded at (see <see cref="ArtScaleForView"/>).</param>
    public TextureLoader(IReadOnlyList<string> names, Func<string, string> pathOf, Func<string, Image, bool> wantsMipmaps, int threads, int firstAllAhead = 0, (int From, ManualResetEventSlim Gate)? holdBack = null, float scale = 1)
    {
        this.scale = scale;
        this.holdBack = holdBack;
        extraRoomLeft = Math.Max(0, firstAllAhead);
        room = new SemaphoreSlim(DecodedAhead + extraRoomLeft);
        this.names = names;
        this.pathOf = pathOf;
        this.wantsMipmaps = wantsMipmaps;
        workers = new Thread[Math.Clamp(threads, 1, Math.Max(1, names.Count))];
        for (var i = 0; i < workers.Length; i++)
        {
            // Background threads: a game that quits mid-load does not wait for them.
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"texture decoder {i + 1}" };
            workers[i].Start();
        }
    }

    /// <summary>How many pictures have been handed over by <see cref="TryTake"/> (decoded or failed).</summary>
    public int Taken => taken;

    public int Count => names.Count;

    /// <summary>
    /// The next decoded picture, if one is ready: its name and image, which the caller uploads and
    /// then gives back with <see cref="Release"/>. A file that cannot be used is thrown here.
    /// </summary>
    public bool TryTake(out string name, out Image image)
    {
        if (!ready.TryDequeue(out var decoded))
        {
            name = "";
            image = default;
            return false;
        }

        taken++;
        if (decoded.Failure is not null)
        {
            GiveBackRoom();
            throw decoded.Failure;
        }

        name = names[decoded.Index];
        image = decoded.Image;
        return true;
    }

    /// <summary>Frees a picture taken with <see cref="TryTake"/> and lets the workers decode the next.</summary>
    public void Release(Image image)
    {
        Raylib.UnloadImage(image);
        GiveBackRoom();
    }

    /// <summary>A picture left the queue: another may be decoded, unless the room made for the first ones is still shrinking back.</summary>
    private void GiveBackRoom()
    {
        if (Interlocked.Decrement(ref extraRoomLeft) < 0)
        {
            room.Release();
        }
    }

    /// <summary>Waits until a picture is ready or the time is up.</summary>
    public void WaitForNext(TimeSpan timeout)
    {
        if (ready.IsEmpty)
        {
            arrived.Wait(timeout);
        }
    }

    /// <summary>Stops the workers and frees what they decoded that was never taken.</summary>
    public void Dispose()
    {
        stop.Cancel();
        foreach (var worker in workers)
        {
            worker.Join();
        }

        while (ready.TryDequeue(out var decoded))
        {
            if (decoded.Failure is null)
            {
                Raylib.UnloadImage(decoded.Image);
            }
        }

        room.Dispose();
        arrived.Dispose();
        stop.Dispose();
    }

    private void Work()
    {
        try
        {
            while (true)
            {
                room.Wait(stop.Token);
                var index = Interlocked.Increment(ref next);
                if (index >= names.Count)
                {
                    room.Release();
                    return;
                }

                if (holdBack is { } hold && index >= hold.From)
                {
                    hold.Gate.Wait(stop.Token);
                }

                ready.Enqueue(Decode(index));
                arrived.Release();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private Decoded Decode(int index)
    {
        var path = pathOf(names[index]);
        try
        {
            // Checked before the native decoder sees the bytes, which it would trust.
            var bytes = PngCheck.Check(path);
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (!Raylib.IsImageValid(image))
            {
                throw new MissingAssetException(path, "the file is not a readable PNG image");
            }

            // Asked of the picture as drawn, before it is made smaller.
            var mipmaps = wantsMipmaps(names[index], image);
            var (width, height) = ArtScaleForView.Of(image.Width, image.Height, scale);
            if (width != image.Width || height != image.Height)
            {
                Raylib.ImageResize(ref image, width, height);
            }

            if (mipmaps)
            {
                Raylib.ImageMipmaps(ref image);
            }

            return new Decoded(index, image, null);
        }
        catch (Exception failure) when (failure is MissingAssetException or IOException or UnauthorizedAccessException)
        {
            return new Decoded(index, default, failure as MissingAssetException ?? new MissingAssetException(path, failure.Message));
        }
    }

    private readonly record struct Decoded(int Index, Image Image, MissingAssetException? Failure);
}
