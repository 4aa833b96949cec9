using System.Buffers.Binary;
using System.Text;

namespace Idlewick.Desktop;

/// <summary>
/// Reads the functions a Linux shared library keeps in its full symbol table (ELF64 "<c>.symtab</c>"),
/// the table that names the functions it does not export. Gives the offset of a function from the
/// library's load address; a library without the table (stripped) names none.
/// </summary>
internal static class LibrarySymbols
{
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The offsets of the named functions, for those the file's symbol table holds.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlySet<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1) return found;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        if (entrySize < 64 || sections <= 0 || sections + (long)count * entrySize > file.Length) return found;
        for (var i = 0; i < count; i++)
        {
            var header = file.AsSpan((int)(sections + (long)i * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (offset, size) = (BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var symbolSize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (link >= count || symbolSize < 24 || offset + size > (ulong)file.Length) return found;
            var stringsHeader = file.AsSpan((int)(sections + (long)link * entrySize), entrySize);
            var (stringsAt, stringsSize) = (BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            if (stringsAt + stringsSize > (ulong)file.Length) return found;
            var names = file.AsSpan((int)stringsAt, (int)stringsSize);
            for (var at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var symbol = file.AsSpan((int)at, 24);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= names.Length) continue;
                var end = names[(int)nameAt..].IndexOf((byte)0);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(names.Slice((int)nameAt, end));
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
            return found;
        }
        return found;
    }
}
