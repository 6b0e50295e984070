using System.Buffers.Binary;

namespace Wakefire.Game.Tests.Progression;

/// <summary>Reads a SQLite database's write-ahead log from outside, to see how many transactions reached the file.</summary>
internal static class WriteAheadLog
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;

    /// <summary>
    /// The transactions in the log beside <paramref name="databasePath"/>. The log is a 32-byte header (page size at
    /// bytes 8–11, salts at 16–23) followed by frames of a 24-byte header and one page; a frame whose bytes 4–7 are
    /// not 0 ends a transaction, and only frames that carry the header's salts belong to the current log.
    /// </summary>
    public static int CountTransactions(string databasePath)
    {
        byte[] log;
        using (var stream = new FileStream(databasePath + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            log = new byte[stream.Length];
            stream.ReadExactly(log);
        }

        if (log.Length < HeaderSize)
            return 0;

        var pageSize = BinaryPrimitives.ReadInt32BigEndian(log.AsSpan(8));
        var salts = log.AsSpan(16, 8);
        var transactions = 0;
        for (var frame = HeaderSize; frame + FrameHeaderSize + pageSize <= log.Length; frame += FrameHeaderSize + pageSize)
        {
            var header = log.AsSpan(frame, FrameHeaderSize);
            if (!header.Slice(8, 8).SequenceEqual(salts))
                break;

            if (BinaryPrimitives.ReadInt32BigEndian(header[4..]) != 0)
                transactions++;
        }

        return transactions;
    }
}
