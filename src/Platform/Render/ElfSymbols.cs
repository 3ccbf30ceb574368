/*
 * Looks up symbols by walking the section headers to each full symbol table, then matching entry
 * names through the string table that section links to. Read loads the whole file and hands its
 * bytes to Find, which keeps no state. Values come back in the order of the names asked for, as
 * the file stores them; GlfwButtons adds the library's load base to get addresses.
 */
using System.Buffers.Binary;
using System.Text;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Render;

/// <summary>The values of named symbols in a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const uint SymTab = 2;

    /// <summary>Each name's value (0 where it is missing), or none when the file is no such ELF file.</summary>
    public static ulong[]? Read(string path, params string[] names)
    {
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a failed read is logged here; bytes that are not a fitting ELF file give none
            // silently.
            EngineLog.Warning($"{path} could not be read: {e.Message}");
            return null;
        }
        return Find(elf, names);
    }

    /// <summary>As <see cref="Read"/>, from the file's bytes; every offset is checked against the bytes' length.</summary>
    public static ulong[]? Find(ReadOnlySpan<byte> elf, string[] names)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3a..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3c..]);
        // Headers may be longer than the 64 bytes read, so the stride is shentsize. Once the table
        // fits in the span, the int casts below lose nothing.
        if (shentsize < 64 || !Fits(elf, shoff, (ulong)shentsize * (ulong)shnum)) return null;
        var values = new ulong[names.Length];
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (int i = 0; i < shnum; i++)
        {
            var sh = elf.Slice((int)shoff + i * shentsize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            ulong off = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]), size = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ulong entsize = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            // The entry size is also the loop's step, so refusing less than 24 rules out a zero
            // step that would never end.
            if (link >= shnum || entsize < 24 || !Fits(elf, off, size)) return null;
            var strSh = elf.Slice((int)shoff + (int)link * shentsize, 64);
            ulong strOff = BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]), strSize = BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]);
            if (!Fits(elf, strOff, strSize)) return null;
            var strings = elf.Slice((int)strOff, (int)strSize);
            for (ulong s = 0; s + entsize <= size; s += entsize)
            {
                var sym = elf.Slice((int)(off + s), 24);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length) continue;
                var name = strings[(int)nameAt..];
                int end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                // The first non-zero value wins, so an undefined entry with value 0 does not block
                // a later definition.
                for (int n = 0; n < wanted.Length; n++)
                    if (values[n] == 0 && name.SequenceEqual(wanted[n]))
                        values[n] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return values;
    }

    /// <summary>
    /// Subtracting after the first test cannot wrap, whereas offset + length could: with 100 bytes
    /// and offset 40, length may be at most 60.
    /// </summary>
    private static bool Fits(ReadOnlySpan<byte> elf, ulong offset, ulong length) =>
        offset <= (ulong)elf.Length && length <= (ulong)elf.Length - offset;
}
