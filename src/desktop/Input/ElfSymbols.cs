/*
 * Walks the section headers of a mapped ELF file to each full symbol table and matches its names
 * against the wanted ones. Names not found are left out of the result, so callers must check for
 * each. Offsets are not checked first: a damaged file throws from slicing, which MouseButtonEvents
 * catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Stopline.Desktop.Input;

/// <summary>Looks up functions in the symbol table of a 64-bit little-endian ELF file, the form of a Linux shared library.</summary>
internal static class ElfSymbols
{
    const uint SymbolTable = 2;

    /// <summary>The file offsets (symbol values) of the named functions found in <paramref name="path"/>.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names) => MappedFile.Read(path, elf => Find(elf, names));

    static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // offsets below hold only for that layout.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;

        var sections = (int)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3A);
        var sectionCount = U16(elf, 0x3C);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf[(sections + i * sectionSize)..];
            if (U32(header, 4) != SymbolTable) continue;
            var symbols = elf.Slice((int)U64(header, 0x18), (int)U64(header, 0x20));
            // The header's link field at 0x28 is the index of the section holding this table's
            // names.
            var strings = elf[(int)U64(elf[(sections + (int)U32(header, 0x28) * sectionSize)..], 0x18)..];
            // A symbol entry is 24 bytes: name offset at 0, value at 8.
            for (var s = 0; s + 24 <= symbols.Length; s += 24)
            {
                var name = strings[(int)U32(symbols, s)..];
                var text = Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]);
                if (Array.IndexOf(names, text) >= 0) found[text] = U64(symbols, s + 8);
            }
        }
        return found;
    }

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
