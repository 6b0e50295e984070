using System.Text;

namespace Wakefire.Desktop;

/// <summary>
/// A text kept as zero-terminated UTF-8 for Raylib, re-encoded only when the text changes, into the same buffer
/// while it is long enough (a clock or a caption changing allocates nothing once the buffer fits its texts).
/// </summary>
internal sealed class Utf8Label
{
    private string text = string.Empty;
    private byte[] bytes = [0];

    /// <summary>Sets the text; encodes only when it differs from the last one.</summary>
    public void Set(string value)
    {
        if (value == text)
        {
            return;
        }

        text = value;
        var length = Encoding.UTF8.GetByteCount(value);
        if (bytes.Length < length + 1)
        {
            bytes = new byte[length + 1];
        }

        Encoding.UTF8.GetBytes(value, bytes);
        bytes[length] = 0;
    }

    /// <summary>The text's bytes up to a zero terminator; the buffer may run on past it.</summary>
    public byte[] Bytes => bytes;
}
