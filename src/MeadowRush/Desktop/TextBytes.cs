using System.Text;

namespace MeadowRush.Desktop;

/// <summary>A reusable buffer that holds one string as zero-terminated UTF-8 for raylib's text calls.</summary>
internal sealed class TextBytes
{
    private byte[] buffer = new byte[256];

    /// <summary>Encodes the text; the returned buffer is valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return buffer;
    }
}
