using Microsoft.Win32.SafeHandles;

namespace SwarmLane.Platform.Storage;

/// <summary>The bytes of a file as this game last read or wrote it, to notice that another program has changed the
/// file since. The usual check (nobody has) reads the file back into a buffer kept for the purpose and allocates
/// nothing but the file's handle.</summary>
internal sealed class KnownFileBytes
{
    private byte[] _known = [];

    // -1 while no bytes are known.
    private int _length = -1;

    // The file read back: as long as the known bytes' buffer, which always has room for one more byte than they
    // take, to tell a longer file from an equal one.
    private byte[] _read = [];

    public void Remember(ReadOnlySpan<byte> bytes)
    {
        if (_known.Length <= bytes.Length)
        {
            // With as much again to spare: the next saves' files, a few bytes longer (more money, say), fit too.
            _known = new byte[bytes.Length * 2 + 1];
            _read = new byte[_known.Length];
        }

        bytes.CopyTo(_known);
        _length = bytes.Length;
    }

    /// <summary>Whether the file now holds other bytes than the known ones (any bytes, while none are known). It is
    /// read as <see cref="File.ReadAllBytes"/> reads it, and fails as that does (a file that has gone:
    /// <see cref="FileNotFoundException"/>).</summary>
    public bool DiffersFrom(string path)
    {
        if (_length >= 0)
        {
            var room = _read.AsSpan(0, _length + 1);
            int count;
            using (var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan))
            {
                count = ReadUpTo(handle, room);
            }

            if (count <= _length)
            {
                return !room[..count].SequenceEqual(_known.AsSpan(0, _length));
            }
        }

        // Nothing known, or a file longer than the known bytes: it has changed, but it is read through all the same,
        // so that a file that cannot be read (or one too large to) says so as it always has.
        var now = File.ReadAllBytes(path);
        return _length < 0 || !now.AsSpan().SequenceEqual(_known.AsSpan(0, _length));
    }

    private static int ReadUpTo(SafeFileHandle handle, Span<byte> room)
    {
        var count = 0;
        while (count < room.Length)
        {
            var n = RandomAccess.Read(handle, room[count..], count);
            if (n == 0)
            {
                break;
            }

            count += n;
        }

        return count;
    }
}
