/*
 * Fixes the exact results of the hash, digest, id, random and list helpers, with malformed, empty
 * and missing input among the cases. Most tests compare with values worked out beforehand, so a
 * change in an algorithm or in the text form of an id shows at once. No engine is needed here;
 * only the file digest touches the disk, and the stopwatch test reads the real clock.
 */
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

/// <summary>The text hash, MD5 and id helpers, their edge inputs included.</summary>
public sealed class HashAndIdTests
{
    /// <summary>
    /// For abc the steps are 97, then 97 * 33 + 98 = 3299, then 3299 * 33 + 99 = 108966. A
    /// character outside ASCII counts as a question mark, 63, and an emoji counts twice because it
    /// is two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("abc", 108966)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("\u00e9", 63)]
    [InlineData("\ud83d\ude00", 63 * 33 + 63)]
    public void GetHashOfTextMultipliesBy33AndAddsAsciiBytes(string? text, int expected) =>
        Assert.Equal(expected, CMiscHelp.GetHash(text));

    [Fact]
    public void GetHashOfLongTextWrapsAt32Bits()
    {
        string text = new('z', 1000);
        int expected = 0;
        // The overflow is intended: the expected value must wrap just as the helper's does, even
        // in a build that checks arithmetic.
        unchecked
        {
            foreach (char c in text) expected = expected * 33 + c;
        }
        Assert.Equal(expected, CMiscHelp.GetHash(text));
    }

    [Fact]
    public void Md5OfEmptyOrOutOfRangeInputIsEmptyText()
    {
        Assert.Equal("", CMiscHelp.GetMD5(Array.Empty<byte>(), 0, 0));
        Assert.Equal("", CMiscHelp.GetMD5(null, 0, 0));
        // Offset 2 plus count 3 reaches past the 4 bytes, which gives empty text instead of an
        // exception, as does the missing file below.
        Assert.Equal("", CMiscHelp.GetMD5(new byte[4], 2, 3));
        Assert.Equal("", CMiscHelp.GetMD5_File(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))));
    }

    [Fact]
    public void Md5OfBytesStreamAndFileIsLowerCaseHex()
    {
        byte[] data = "xxabcxx"u8.ToArray();
        const string abc = "900150983cd24fb0d6963f7d28e17f72";
        // Only the three bytes from offset 2 are digested, so the x padding must not affect the
        // result.
        Assert.Equal(abc, CMiscHelp.GetMD5(data, 2, 3));
        Assert.Equal(abc, CMiscHelp.GetMD5(new MemoryStream("abc"u8.ToArray())));
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "abc");
            Assert.Equal(abc, CMiscHelp.GetMD5_File(file));
            // Deleting inside the test also checks that the helper has closed the file, since
            // Windows refuses to delete a file opened without delete sharing. The finally block
            // cleans up when an assertion fails earlier.
            File.Delete(file);
        }
        finally
        {
            if (File.Exists(file)) File.Delete(file);
        }
    }

    /// <summary>
    /// The senior half is written without padding and the junior half always fills 16 hex digits,
    /// so the text can be split from its end. Negative halves appear in two's complement.
    /// </summary>
    [Theory]
    [InlineData(0x1AL, 0xFFL, "1A00000000000000FF")]
    [InlineData(0L, 1L, "00000000000000001")]
    [InlineData(-1L, -2L, "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFE")]
    public void GuidWritesItsTextFormAndParsesItBack(long senior, long junior, string text)
    {
        var id = new CGUID(senior, junior);
        Assert.Equal(text, id.ToString());
        Assert.Equal(id, new CGUID(text));
    }

    /// <summary>
    /// The last 16 characters are the junior half and what precedes them the senior. FF is too
    /// short to have a senior half, and a half with non-hex characters becomes 0 without spoiling
    /// the other.
    /// </summary>
    [Theory]
    [InlineData("", 0L, 0L)]
    [InlineData("FF", 0L, 255L)]
    [InlineData("zz00000000000000FF", 0L, 255L)]
    [InlineData("1Agggggggggggggggg", 0x1AL, 0L)]
    public void GuidParsingTakesMalformedHalvesAsZero(string text, long senior, long junior)
    {
        var id = new CGUID(text);
        Assert.Equal(senior, id.m_idSenior);
        Assert.Equal(junior, id.m_idJunior);
    }

    [Fact]
    public void GuidComparesSignedSeniorFirstAndTreatsNoneAsLowest()
    {
        // A null first argument gives -1, even against another null, while an existing id ranks
        // above null even when it is empty.
        Assert.Equal(-1, CGUID.Compare(null, null));
        Assert.Equal(1, CGUID.Compare(CGUID.Empty, null));
        Assert.Equal(-1, CGUID.Compare(new CGUID(-1, 5), new CGUID(0, 0)));
        Assert.Equal(1, CGUID.Compare(new CGUID(2, 1), new CGUID(2, 0)));
        Assert.Equal(1, new CGUID(1, 1).CompareTo("text"));
        Assert.False(CGUID.IsValid(CGUID.Empty));
        Assert.True(CGUID.IsValid(new CGUID(0, 1)));
        Assert.Equal(new CGUID(0x1234, 1).GetHashCode(), new CGUID(0x1234, 2).GetHashCode());
        // The hash drops the low 8 bits of the senior half, 0x1234 to 0x12, and ignores the junior
        // half, so ids with equal hashes can still differ.
        Assert.Equal(0x12, new CGUID(0x1234, 1).GetHashCode());
    }

    /// <summary>
    /// The upper bound is exclusive. An excluded value outside the range changes nothing, and when
    /// it is the only candidate, as with 4 in the range 4 to 5, it is returned anyway.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, new[] { 1, 2 })]
    [InlineData(0, 3, 2, new[] { 0, 1 })]
    [InlineData(0, 3, 5, new[] { 0, 1, 2 })]
    [InlineData(4, 5, 4, new[] { 4 })]
    public void RandomExceptAvoidsTheExcludedValue(int min, int max, int except, int[] allowed)
    {
        var seen = new HashSet<int>();
        // With at most three candidates, 300 draws make it practically certain that each turns up,
        // which the final count relies on.
        for (int i = 0; i < 300; i++)
        {
            int v = CMiscHelp.RandomExcept(min, max, except);
            Assert.Contains(v, allowed);
            seen.Add(v);
        }
        Assert.Equal(allowed.Length, seen.Count);
    }

    /// <summary>
    /// An equal item already in the list is taken out before the new one is appended, so B does not
    /// appear twice; D is simply added.
    /// </summary>
    [Theory]
    [InlineData("B", "A,C,B")]
    [InlineData("D", "A,B,C,D")]
    public void InsertSpecialMovesAnEqualItemToTheEnd(string item, string expected)
    {
        var list = new List<string> { "A", "B", "C" };
        CAlgorithmHelp.InsertSpecial(list, item);
        Assert.Equal(expected, string.Join(",", list));
    }

    [Fact]
    public void RemoveSpecialRemovesMatchesInPlaceAndRejectsNone()
    {
        var linked = new LinkedList<int>([1, 2, 3, 4]);
        Assert.True(CAlgorithmHelp.RemoveSpecial(linked, v => v % 2 == 0));
        Assert.Equal([1, 3], linked);
        // The answer tells whether something was removed; a missing list or a missing condition
        // also gives false.
        Assert.False(CAlgorithmHelp.RemoveSpecial(linked, v => v > 10));
        Assert.False(CAlgorithmHelp.RemoveSpecial((LinkedList<int>?)null, v => true));

        var list = new List<int> { 5, 6, 7 };
        Assert.True(CAlgorithmHelp.RemoveSpecial(list, v => v == 6));
        Assert.Equal([5, 7], list);
        Assert.False(CAlgorithmHelp.RemoveSpecial(list, null));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-123456)]
    [InlineData(int.MaxValue)]
    public void EncipheredHolderReturnsWhatWasSet(int value)
    {
        var holder = new CEncrptHelp_Int(7);
        holder.Set(value);
        Assert.Equal(value, holder.Get());
        var wide = new CEncrptHelp<long>(long.MinValue);
        Assert.Equal(long.MinValue, wide.Get());
    }

    [Fact]
    public void StopwatchResetReturnsElapsedAndRestarts()
    {
        // The start is moved 5 seconds back instead of waiting. Reset must return the time elapsed
        // so far before it restarts, hence the small value afterwards; the ranges leave room for a
        // slow machine.
        var watch = new CTimeStamp_Phone { m_start = DateTime.Now.AddSeconds(-5) };
        Assert.InRange(watch.Delta(), 4.5f, 6f);
        Assert.InRange(watch.Reset(), 4.5f, 6f);
        Assert.InRange(watch.Delta(), 0f, 1f);
    }
}
