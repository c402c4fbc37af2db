/*
 * Turns function names into callable addresses by joining two views of one library, the copy
 * mapped in this process and its file on disk. TryFind runs the steps in order: it gets the
 * address of an exported function, asks MappedFileOf which file is mapped there, and has
 * TryReadSymbols look the names up in that file. Comparing the exported function's address with
 * its value in the file gives the shift that is applied to the other names. The expected failures
 * come back as false with a reason. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Finds functions that a loaded Linux shared library contains but does not export (raylib links its window
/// library in statically and exports only its own calls). The library's file is located through one exported
/// function, its full symbol table is read from that file, and each address is the symbol's offset plus the
/// distance the library was moved by when it was loaded (checked on the exported function itself).
/// </summary>
internal static class LocalSymbols
{
    private const uint SymTab = 2;
    /// <summary>
    /// An ELF64 symbol entry: the name's offset at byte 0, type and binding at byte 4, the value at
    /// byte 8.
    /// </summary>
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>Fills <paramref name="found"/> with the addresses of <paramref name="names"/>; false (and why) when
    /// the library cannot be read or one name is missing.</summary>
    public static bool TryFind(string library, string exportedName, ReadOnlySpan<string> names, Span<IntPtr> found, out string failure)
    {
        failure = "";
        if (!OperatingSystem.IsLinux())
        {
            failure = "only read on Linux";
            return false;
        }

        // The handle is not freed here, so this method does not itself unload the library that the
        // found addresses point into.
        if (!NativeLibrary.TryLoad(library, typeof(Raylib_cs.Raylib).Assembly, null, out var handle)
            || !NativeLibrary.TryGetExport(handle, exportedName, out var exported))
        {
            failure = $"{library} is not loaded";
            return false;
        }

        var path = MappedFileOf(exported);
        if (path == null)
        {
            failure = $"no mapped file holds {exportedName}";
            return false;
        }

        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"{path}: {e.Message}";
            return false;
        }

        // The exported name takes one extra slot at the end, so the same pass over the table also
        // yields the value that the shift is measured from.
        var values = new ulong[names.Length + 1];
        var wanted = new string[names.Length + 1];
        names.CopyTo(wanted);
        wanted[names.Length] = exportedName;
        if (!TryReadSymbols(elf, wanted, values, out failure))
        {
            failure = $"{path}: {failure}";
            return false;
        }

        // With the export at 0x7f0000012340 and its value 0x2340, the shift is 0x7f0000010000, and
        // a symbol of value 0x5000 lies at 0x7f0000015000. The span passed in needs room for every
        // name, and it is written only once all of them are known.
        var bias = (long)exported - (long)values[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            found[i] = (IntPtr)((long)values[i] + bias);
        }

        return true;
    }

    /// <summary>The values of the named function symbols in an ELF64 little-endian file's full symbol table.</summary>
    internal static bool TryReadSymbols(ReadOnlySpan<byte> elf, string[] names, ulong[] values, out string failure)
    {
        failure = "";
        // The length test comes first because the header fields at 0x28 and 0x3C are read without
        // another check.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            failure = "not a 64-bit little-endian ELF file";
            return false;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Slice(elf, sectionsAt + (long)s * SectionHeaderSize, SectionHeaderSize);
            if (header.IsEmpty)
            {
                break;
            }

            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymTab)
            {
                continue;
            }

            var symbols = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // A symbol table's link field is the index of the section that holds its names as
            // text.
            var link = (long)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(elf, sectionsAt + link * SectionHeaderSize, SectionHeaderSize);
            if (symbols.IsEmpty || stringsHeader.IsEmpty)
            {
                break;
            }

            var strings = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            var wanted = new byte[names.Length][];
            for (var n = 0; n < names.Length; n++)
            {
                wanted[n] = System.Text.Encoding.ASCII.GetBytes(names[n]);
            }

            var left = names.Length;
            for (var at = 0; at + SymbolSize <= symbols.Length && left > 0; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var isFunction = (symbol[4] & 0xf) == 2;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Zero marks a name not found yet in the values array, so a symbol whose value is
                // zero, such as an import, must not be stored. The caller passes the array zeroed
                // for the same reason.
                if (!isFunction || value == 0)
                {
                    continue;
                }

                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                for (var n = 0; n < names.Length; n++)
                {
                    // The first function of a name wins, since local functions in different object
                    // files may share one. The loop goes on after a match, so a name asked for
                    // twice fills both slots and the count still reaches zero.
                    if (values[n] == 0 && name.SequenceEqual(wanted[n]))
                    {
                        values[n] = value;
                        left--;
                    }
                }
            }

            for (var n = 0; n < names.Length; n++)
            {
                if (values[n] == 0)
                {
                    failure = $"no function {names[n]} in its symbol table";
                    return false;
                }
            }

            return true;
        }

        failure = "no full symbol table (the file is stripped)";
        return false;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, long start, long length)
        => start < 0 || length < 0 || start + length > bytes.Length ? ReadOnlySpan<byte>.Empty : bytes.Slice((int)start, (int)length);

    /// <summary>
    /// Names lie end to end, each closed by a zero byte: in "\0foo\0bar\0" offset 1 gives "foo" and
    /// offset 5 gives "bar". An offset past the table gives an empty name.
    /// </summary>
    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length)
        {
            return ReadOnlySpan<byte>.Empty;
        }

        var rest = strings[(int)offset..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFileOf(IntPtr address)
    {
        var a = (ulong)(long)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            // A line starts with its range in hexadecimal, the end excluded: "1000-3000 r-xp"
            // holds 0x2fff but not 0x3000.
            if (dash < 0 || space < dash
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)
                || a < from || a >= to)
            {
                continue;
            }

            // The path runs from the first slash to the end of the line, so spaces in it survive.
            // A mapping without a slash has no file to read.
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            return slash < 0 ? null : line[slash..].Trim();
        }

        return null;
    }
}
