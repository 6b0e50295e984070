using System.Text;

namespace Wakefire.Desktop;

/// <summary>A text kept as zero-terminated UTF-8 for Raylib, re-encoded only when the text changes.</summary>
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
        bytes = new byte[Encoding.UTF8.GetByteCount(value) + 1];
        Encoding.UTF8.GetBytes(value, bytes);
    }

    /// <summary>The zero-terminated bytes.</summary>
    public byte[] Bytes => bytes;
}
