using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.Platform.Tests.Render;

/// <summary>Key and button changes seen by the window's polls take the display server's stamps, on the platform's clock.</summary>
public sealed class InputStampBookTests
{
    // The server's clock reads 5000 ms when ours reads 100 s; the first stamp arrives at once and sets the mapping.
    private const uint ServerAt100 = 5000;

    private static InputStampBook Mapped()
    {
        var book = new InputStampBook();
        Assert.Equal(100.0, book.Add(KeyCode.Escape, -1, true, ServerAt100, 100.0), 9);
        return book;
    }

    /// <summary>A stamp of <paramref name="key"/> at our time <paramref name="at"/> (the server's whole millisecond), arriving 2 ms later.</summary>
    private static void Stamp(InputStampBook book, KeyCode key, int button, bool down, double at) =>
        book.Add(key, button, down, ServerAt100 + (uint)Math.Round((at - 100.0) * 1000.0), at + 0.002);

    [Theory]
    // The latest matching stamp of the last quarter second is the change's moment.
    [InlineData(KeyCode.Space, -1, true, 100.900, KeyCode.Space, -1, 100.900)]
    [InlineData(KeyCode.Space, -1, true, 100.751, KeyCode.Space, -1, 100.751)]
    [InlineData(KeyCode.None, 0, true, 100.900, KeyCode.None, 0, 100.900)]
    [InlineData(KeyCode.None, 2, true, 100.990, KeyCode.None, 2, 100.990)]
    // Too old, after the poll, or of another change: the poll's time.
    [InlineData(KeyCode.Space, -1, true, 100.700, KeyCode.Space, -1, 101.0)]
    [InlineData(KeyCode.Space, -1, true, 101.010, KeyCode.Space, -1, 101.0)]
    [InlineData(KeyCode.Space, -1, false, 100.900, KeyCode.Space, -1, 101.0)]
    [InlineData(KeyCode.A, -1, true, 100.900, KeyCode.Space, -1, 101.0)]
    [InlineData(KeyCode.None, 1, true, 100.900, KeyCode.None, 0, 101.0)]
    [InlineData(KeyCode.Space, -1, true, 100.900, KeyCode.None, 0, 101.0)]
    public void APressSeenByAPollTakesTheLatestMatchingStampOfTheLastQuarterSecond(
        KeyCode stampKey, int stampButton, bool stampDown, double stampAt, KeyCode key, int button, double taken)
    {
        var book = Mapped();
        Stamp(book, stampKey, stampButton, stampDown, stampAt);
        Assert.Equal(taken, book.Take(key, button, true, 101.0), 9);
    }

    [Fact]
    public void TheLatestOfSeveralStampsIsTakenAndTheOlderOnesAreUsedUpWithIt()
    {
        var book = Mapped();
        Stamp(book, KeyCode.Space, -1, true, 100.80);
        Stamp(book, KeyCode.Space, -1, true, 100.90);
        Stamp(book, KeyCode.Space, -1, true, 101.05);
        Assert.Equal(100.90, book.Take(KeyCode.Space, -1, true, 101.0), 9);
        Assert.Equal(101.02, book.Take(KeyCode.Space, -1, true, 101.02), 9);
        Assert.Equal(101.05, book.Take(KeyCode.Space, -1, true, 101.06), 9);
    }

    [Fact]
    public void ThePollRecordsAChangeAtItsStampAndNothingWithoutAChange()
    {
        var book = Mapped();
        var recorder = new InputRecorder();
        Stamp(book, KeyCode.Space, -1, true, 100.95);
        Stamp(book, KeyCode.None, 0, true, 100.97);
        book.SetKey(recorder, KeyCode.Space, true, 101.0);
        book.SetKey(recorder, KeyCode.Space, true, 101.001);
        book.SetKey(recorder, KeyCode.A, false, 101.0);
        book.SetButton(recorder, 0, true, 101.0);
        book.SetKey(recorder, KeyCode.Space, false, 101.2);
        var frame = new InputState();
        recorder.TakeFrame(frame, new InputState(), 101.3);
        Assert.Equal(new[]
        {
            new InputEvent(InputEventKind.KeyDown, KeyCode.Space, -1, 100.95),
            new InputEvent(InputEventKind.ButtonDown, KeyCode.None, 0, 100.97),
            new InputEvent(InputEventKind.KeyUp, KeyCode.Space, -1, 101.2),
        }, frame.Events.Select(e => e with { time = Math.Round(e.time, 9) }));
    }

    [Fact]
    public void TheMappingKeepsTheSmallestGapBetweenAStampAndItsArrival()
    {
        var book = new InputStampBook();
        // Arrived 10 ms late: taken as the gap until a quicker one shows the truer one.
        Assert.Equal(100.010, book.Add(KeyCode.A, -1, true, ServerAt100, 100.010), 9);
        Assert.Equal(100.502, book.Add(KeyCode.A, -1, false, ServerAt100 + 500, 100.502), 9);
        Assert.Equal(100.902, book.Add(KeyCode.A, -1, true, ServerAt100 + 900, 100.910), 9);
    }

    [Theory]
    // The server's clock went back: the gap grew.
    [InlineData(2u, 101.0)]
    // The server's clock leapt a minute ahead: the gap shrank.
    [InlineData(ServerAt100 + 61_000u, 101.0)]
    public void AJumpOfTheServersClockStartsTheMappingOver(uint serverMs, double arrived)
    {
        var book = Mapped();
        Assert.Equal(arrived, book.Add(KeyCode.A, -1, true, serverMs, arrived), 9);
        Assert.Equal(arrived + 0.5, book.Add(KeyCode.A, -1, false, serverMs + 500, arrived + 0.503), 9);
        Assert.Equal(arrived + 0.5, book.Take(KeyCode.A, -1, false, arrived + 0.6), 9);
    }

    [Theory]
    // Across the 32-bit wrap of the server's milliseconds, a stamp after it maps as one before it would.
    [InlineData(0xFFFF_FF00u, 0x0000_0100u, 0.512)]
    [InlineData(0xFFFF_FFFFu, 0x0000_0000u, 0.001)]
    [InlineData(0x7FFF_FFF0u, 0x8000_0010u, 0.032)]
    public void ServerTimeKeepsMappingAcrossItsWrap(uint before, uint after, double apart)
    {
        var book = new InputStampBook();
        Assert.Equal(100.0, book.Add(KeyCode.A, -1, true, before, 100.0), 9);
        // Arriving late, as a thread kept from the processor reads it: the mapping still gives its moment.
        Assert.Equal(100.0 + apart, book.Add(KeyCode.A, -1, false, after, 100.0 + apart + 0.008), 9);
        Assert.Equal(100.0 + apart, book.Take(KeyCode.A, -1, false, 100.0 + apart + 0.01), 9);
    }

    [Fact]
    public void AnEventOfAKeyNoWindowReadsSharpensTheMapping()
    {
        var book = new InputStampBook();
        Assert.Equal(100.010, book.Add(KeyCode.A, -1, true, ServerAt100, 100.010), 9);
        Assert.Equal(100.400, book.Observe(ServerAt100 + 400, 100.400), 9);
        Assert.Equal(100.800, book.Add(KeyCode.A, -1, false, ServerAt100 + 800, 100.807), 9);
    }

    [Fact]
    public void APollThatSeesAChangeBeforeItsStampReadsTheWaitingEventsAndTakesTheServersTime()
    {
        var book = Mapped();
        int reads = 0;
        // The reading thread has not run since the server sent the press made at 100.900.
        book.ReadWaiting = () =>
        {
            if (reads++ == 0) book.Add(KeyCode.Space, -1, true, ServerAt100 + 900, 100.930);
        };
        Assert.Equal(100.900, book.Take(KeyCode.Space, -1, true, 100.925), 9);
        Assert.Equal(100.950, book.Take(KeyCode.Space, -1, false, 100.950), 9);
        Assert.Equal((1, 1, 1), book.Counts);
    }
}
