/*
 * Checks how the reply reader walks an array of typed units whose unit 0 is the reply id and whose
 * values start at position 1. ReplyArray.Of builds the reply, the reader takes values by cursor or
 * by index, and a missing or wrong unit gives the default and not an exception. Faults go to the
 * trace in the sandbox, where Faults picks them out by the reader's name. Many tests therefore
 * check two things: the value or cursor, and how many lines were logged.
 */
using KxCore.Framework;

namespace Orvane.Client.Tests.Core;

/// <summary>The reply reader: bounds of counts, kinds of values, defaults and one log line per fault.</summary>
public sealed class ReplyReaderTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    /// <summary>
    /// Only lines carrying the name are counted, so a test that checks faults must name its reader
    /// "test".
    /// </summary>
    private string[] Faults() => m_sandbox.TraceLines().Where(l => l.Contains("reply test")).ToArray();

    // units after the reply id, claimed count, stride, limit, expected count, logged
    [Theory]
    [InlineData(4, 4, 1, CReplyReader.ListLimit, 4, false)]
    [InlineData(4, 2, 2, CReplyReader.ListLimit, 2, false)]
    [InlineData(4, 3, 2, CReplyReader.ListLimit, 2, true)]
    [InlineData(4, 0, 1, CReplyReader.ListLimit, 0, false)]
    [InlineData(4, -1, 1, CReplyReader.ListLimit, 0, true)]
    [InlineData(4, int.MinValue, 3, CReplyReader.ListLimit, 0, true)]
    [InlineData(4, int.MaxValue, 1, CReplyReader.ListLimit, 4, true)]
    [InlineData(4, int.MaxValue, int.MaxValue, CReplyReader.ListLimit, 0, true)]
    [InlineData(4, 4, 0, CReplyReader.ListLimit, 4, false)]
    [InlineData(4, 5, 0, CReplyReader.ListLimit, 4, true)]
    [InlineData(4, 4, 1, 3, 3, true)]
    [InlineData(0, 1, 1, CReplyReader.ListLimit, 0, true)]
    public void A_count_is_bounded_by_the_units_left_and_the_limit(int units, int claimed, int stride, int limit, int expected, bool logged)
    {
        // The id takes unit 0, so the loop puts the counted units at positions 1 and up.
        var msg = ReplyArray.Of(7);
        for (int i = 0; i < units; i++) msg.Push(i);
        var reply = new CReplyReader(msg, "test");
        // The result is the smallest of the claimed count, the units left divided by the stride,
        // and the limit. With 4 units left, a claim of 3 at stride 2 gives 4 / 2 = 2 and is
        // logged. Stride 0 counts as 1, and a negative claim gives 0.
        Assert.Equal(expected, reply.Count(claimed, stride, limit));
        Assert.Equal(logged ? 1 : 0, Faults().Length);
    }

    /// <summary>
    /// Kinds must match exactly, with no widening: an int sent where a long is read gives the
    /// default. The defaults are boxed in the type that is read, because the casts in the test
    /// unbox them and would throw on another type.
    /// </summary>
    public static TheoryData<object, string, object, object> Reads => new()
    {
        // value sent, kind read, default, expected
        { 5, "int", -1, 5 },
        { 5L, "int", -1, -1 },
        { 5L, "long", -1L, 5L },
        { 5, "long", -1L, -1L },
        { 1.5f, "float", 0f, 1.5f },
        { 2, "float", 0f, 0f },
        { "ab", "str", "d", "ab" },
        { 3, "str", "d", "d" },
        { (byte)9, "byte", (byte)0, (byte)9 },
        { (short)9, "byte", (byte)1, (byte)1 },
        { (short)9, "short", (short)0, (short)9 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_value_of_another_kind_reads_as_the_default_and_is_logged(object sent, string kind, object def, object expected)
    {
        var reply = new CReplyReader(ReplyArray.Of(7, sent), "test");
        object read = kind switch
        {
            "int" => reply.Int((int)def),
            "long" => reply.Long((long)def),
            "float" => reply.Float((float)def),
            "str" => reply.Str((string)def),
            "byte" => reply.Byte((byte)def),
            _ => reply.Short((short)def),
        };
        Assert.Equal(expected, read);
        // The cursor passes the unit even when its kind is wrong, so one bad value does not shift
        // the reads after it.
        Assert.Equal(2, reply.Position);
        // A fault is expected when the default came back although something else was sent. For 5L
        // read as int, the result -1 equals the default and 5L does not, so one line is due.
        Assert.Equal(expected.Equals(def) && !sent.Equals(def) ? 1 : 0, Faults().Length);
    }

    [Fact]
    public void A_short_reply_logs_one_line_however_many_values_are_missing()
    {
        var reply = new CReplyReader(ReplyArray.Of(7, 1), "test");
        Assert.Equal(1, reply.Int(-1));
        // Reads past the end by cursor and by index, however far before or after the reply, count
        // as the same kind of fault and share one line.
        for (int i = 0; i < 100; i++) Assert.Equal(-1, reply.Int(-1));
        Assert.Equal("", reply.StrAt(long.MaxValue));
        Assert.Equal(-1, reply.IntAt(-5, -1));
        Assert.Single(Faults());
    }

    [Fact]
    public void Each_kind_of_fault_is_logged_once_with_the_reply_name()
    {
        // The two Int calls meet longs, which is the first kind. ReadCount takes int.MaxValue as
        // its count and Count is given the same, which is the second. Indexes 99 and 100 lie past
        // the end, which is the third. Seven units of work thus leave three lines.
        var reply = new CReplyReader(ReplyArray.Of(7, 1L, 2L, int.MaxValue), "test");
        reply.Int();
        reply.Int();
        reply.ReadCount(2);
        reply.Count(int.MaxValue);
        reply.IntAt(99);
        reply.IntAt(100);
        var faults = Faults();
        Assert.Equal(3, faults.Length);
        Assert.All(faults, l => Assert.Contains("reply test:", l));
    }

    [Fact]
    public void Probes_do_not_log()
    {
        var reply = new CReplyReader(ReplyArray.Of(7, 1L), "test");
        Assert.True(reply.IsAt<CDataLong>(1));
        Assert.False(reply.IsAt<CDataInt>(1));
        Assert.False(reply.Has(2));
        // Past the end there is no unit to name a kind, so KindAt answers with UNIT_TYPE_MAX.
        Assert.Equal(emUnitType.UNIT_TYPE_MAX, reply.KindAt(2));
        Assert.Empty(Faults());
    }

    [Fact]
    public void The_name_defaults_to_the_reply_id_and_the_cursor_to_the_first_value()
    {
        var reply = new CReplyReader(ReplyArray.Of(1234, 5));
        Assert.Equal("1234", reply.Name);
        Assert.Equal(5, reply.Int());
        Assert.True(reply.AtEnd);
        Assert.Equal(0, reply.Remaining);
        // A null array reads as a reply of no units and does not throw.
        Assert.Equal(0, new CReplyReader(null).Units);
    }

    [Fact]
    public void Rows_are_read_at_their_stride_whatever_a_row_reads_and_the_cursor_ends_after_them()
    {
        // The claimed count sits at position 1 and 7 units follow it, so 7 / 2 leaves 3 rows,
        // starting at 2, 4 and 6. Each row reads one unit more than its stride, yet row 1 still
        // starts at 4 and gives 2, 20, 3. The cursor ends at 2 + 3 * 2 = 8, before the 99, and the
        // cut count is the single fault.
        var reply = new CReplyReader(ReplyArray.Of(7, int.MaxValue, 1, 10, 2, 20, 3, 30, 99), "test");
        var rows = reply.ReadRows(2, r => (r.Int(), r.Int(), r.Int()));
        Assert.Equal(3, rows.Count);
        Assert.Equal((2, 20, 3), rows[1]);
        Assert.Equal(8, reply.Position);
        Assert.Single(Faults());
    }

    [Fact]
    public void A_skip_past_the_end_stops_the_cursor_at_the_end_however_far_it_goes()
    {
        var reply = new CReplyReader(ReplyArray.Of(7, 3, 5), "test");
        reply.Skip();
        // From position 2 this would overflow an int; the cursor stops at 3, the number of units.
        reply.Skip(int.MaxValue);
        Assert.True(reply.AtEnd);
        Assert.Equal(3, reply.Position);
        Assert.Equal(-1, reply.Int(-1));
        reply.Skip(-4);
        // The failed read moved the cursor from 3 to 4, and the negative skip does not take it
        // back.
        Assert.Equal(4, reply.Position);
    }

    [Fact]
    public void A_row_stride_far_out_of_range_never_wraps_a_row_back_onto_the_reply()
    {
        // Two rows of a stride of int.MinValue: the cursor after them lies 2^32 units back, which
        // 32-bit arithmetic wraps round to the first row's start.
        var reply = new CReplyReader(ReplyArray.Of(7, 3, 5), "test");
        // The claim of 3 is cut to the 2 units left. Row 0 starts at position 1 and reads 3; row 1
        // starts far outside the reply and gives the default.
        var rows = reply.Rows(3, int.MinValue, r => r.Int(-1));
        Assert.Equal(new[] { 3, -1 }, rows);
        Assert.True(reply.AtEnd);
        Assert.Equal(-1, reply.Int(-1));
    }

    // units after the count, claimed count, items read, logged
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 2, 2, false)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 2, 1, true)]
    [InlineData(new[] { 1, 2, 3 }, int.MaxValue, 1, true)]
    [InlineData(new[] { 1, 2, 3 }, -1, 0, true)]
    [InlineData(new int[0], 1, 0, true)]
    public void An_item_list_reads_its_whole_triples_and_leaves_the_cursor_after_them(int[] units, int claimed, int read, bool logged)
    {
        var msg = ReplyArray.Of(7, claimed);
        foreach (int u in units) msg.Push(u);
        var reply = new CReplyReader(msg, "test");
        var items = new List<(int, int, int)>();
        Assert.Equal(read, reply.ReadItems((id, amount, valid) => items.Add((id, amount, valid))));
        Assert.Equal(read, items.Count);
        if (read > 0) Assert.Equal((1, 2, 3), items[0]);
        // The id and the count take two units and each item three. With 5 units after the count, 5
        // / 3 gives one whole item, the cursor stops at 5 and the two odd units stay unread.
        Assert.Equal(2 + 3 * read, reply.Position);
        Assert.Equal(logged ? 1 : 0, Faults().Length);
    }

    [Fact]
    public void Entries_of_varying_size_read_while_the_reply_lasts_and_a_short_list_is_logged_once()
    {
        // Five entries are claimed, each led by its own length: 2 units (10 + 11 = 21), then 1
        // unit (20), and then the reply ends.
        var reply = new CReplyReader(ReplyArray.Of(7, 5, 2, 10, 11, 1, 20), "test");
        int claimed = reply.Int();
        var sums = new List<int>();
        // The count is tested first, so a complete list ends without asking More, which logs when
        // the reply runs out early.
        for (int n = 0; n < claimed && reply.More(claimed, n); n++)
            sums.Add(Enumerable.Range(0, reply.Int()).Sum(_ => reply.Int()));
        Assert.Equal(new[] { 21, 20 }, sums);
        Assert.Contains("5 entries claimed, 2 read", Assert.Single(Faults()));
    }

    [Fact]
    public void A_unit_is_given_as_sent_whatever_its_kind_and_none_past_the_end()
    {
        var reply = new CReplyReader(ReplyArray.Of(7, 5L), "test");
        Assert.IsType<CDataLong>(reply.UnitAt(1));
        Assert.Null(reply.UnitAt(2));
        Assert.Null(reply.UnitAt(-1));
        Assert.Empty(Faults());
    }

    [Fact]
    public void An_entry_list_of_varying_size_that_runs_out_is_logged_once()
    {
        // The first call is the one logged; the second, with other numbers, adds nothing.
        var reply = new CReplyReader(ReplyArray.Of(7), "test");
        reply.OverCounted(5, 1);
        reply.OverCounted(6, 2);
        Assert.Contains("5 entries claimed, 1 read", Assert.Single(Faults()));
    }

    [Fact]
    public void Byte_strings_and_texts_read_as_sent()
    {
        var reply = new CReplyReader(ReplyArray.Of(7, new byte[] { 1, 2 }, "t"), "test");
        Assert.Equal(new byte[] { 1, 2 }, reply.Bytes());
        Assert.Equal("t", reply.Str());
        // Both values are used up, so this read is past the end: Bytes gives null there and logs
        // the one fault.
        Assert.Null(reply.Bytes());
        Assert.Single(Faults());
    }
}
