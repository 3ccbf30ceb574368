/*
 * Checks that function addresses can be looked up by name in a Linux shared library, and that
 * damaged input gives no address instead of an exception. Read is tried on the real library and on
 * a missing path, while Find is given byte arrays made by BadFiles.
 */
using Orvane.Platform.Render;

namespace Orvane.Platform.Tests.Render;

/// <summary>The symbol table reader that finds the window library's button callback setter inside Raylib's shared library.</summary>
public sealed class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylibs_library_holds_the_exported_and_the_hidden_functions()
    {
        // Results stand in the order of the names asked for, and a name that is not found gives
        // zero in its place, not a null result.
        var values = ElfSymbols.Read(Raylib, "InitWindow", "glfwSetMouseButtonCallback", "no such function");

        Assert.NotNull(values);
        Assert.NotEqual(0ul, values[0]);
        Assert.NotEqual(0ul, values[1]);
        Assert.Equal(0ul, values[2]);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // Where the library is absent, zero bytes take its place, so the cases can still be built.
        var real = File.Exists(Raylib) ? File.ReadAllBytes(Raylib) : new byte[4096];
        var cut = real[..Math.Min(real.Length, 4096)];
        var headerPastEnd = real[..Math.Min(real.Length, 256)];
        // Cloned because the next line writes into it. Byte 4 of an ELF header is the class, and 1
        // means 32-bit.
        var wrongClass = (byte[])real.Clone();
        wrongClass[4] = 1;
        var noise = new byte[4096];
        // The fixed seed gives the same noise on each run. The bytes set below make a valid start,
        // 64-bit and little-endian, so the reader gets past its first checks and meets nonsense
        // offsets.
        new Random(7).NextBytes(noise);
        noise[0] = 0x7f;
        noise[1] = (byte)'E';
        noise[2] = (byte)'L';
        noise[3] = (byte)'F';
        noise[4] = 2;
        noise[5] = 1;
        return new()
        {
            { "empty", Array.Empty<byte>() },
            { "not ELF", "#!/bin/sh\n"u8.ToArray().Concat(new byte[100]).ToArray() },
            { "32-bit", wrongClass },
            { "section table past the end", headerPastEnd },
            { "cut short", cut },
            { "noise after the header", noise },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_whole_elf_file_gives_nothing_and_never_throws(string what, byte[] bytes)
    {
        var values = ElfSymbols.Find(bytes, new[] { "InitWindow" });
        Assert.True(values is null || values[0] == 0, what);
    }

    [Fact]
    public void A_missing_file_gives_nothing()
    {
        Assert.Null(ElfSymbols.Read(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "libraylib.so"), "InitWindow"));
    }
}
