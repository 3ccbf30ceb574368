/*
 * Checks the download queue without a network: the tests push keys, pop them and hand in the bytes
 * a downloader would deliver. The manager is a shared instance, so it is reset before and after
 * each test. A popped key is running, and it ends as success with accepted bytes or as failed when
 * its task ends without them.
 */
using KxCore.Framework.URL;

namespace Orvane.Client.Tests.Resource;

/// <summary>The download queue's own bookkeeping: order, states and the slice a finished task keeps.</summary>
public sealed class UrlQueueTests : IDisposable
{
    public UrlQueueTests() => CURLManager.ResetInstance();

    public void Dispose() => CURLManager.ResetInstance();

    private static CURLManager Queue => CURLManager.GetInstance();

    [Fact]
    public void AHighPriorityKeyIsFetchedFirstAndAPoppedKeyIsRunning()
    {
        // The null key is not queued: after b and a the third pop returns null.
        Queue.PushTask(null, true, "Photos/1", null, 0);
        Queue.PushTask("a", false, "Photos/1", null, 0);
        Queue.PushTask("b", true, "Photos/1", null, 0);

        Assert.Equal("b", Queue.PopTask());
        Assert.Equal(enumUrlState.enumUrlState_Running, Queue.GetResState("b"));
        Assert.Equal(enumUrlState.enumUrlState_Waitting, Queue.GetResState("a"));
        Assert.Equal("a", Queue.PopTask());
        Assert.Null(Queue.PopTask());
    }

    [Theory]
    [InlineData(1, 2, new byte[] { 2, 3 })]
    [InlineData(2, 2, new byte[] { 3, 4 })]
    [InlineData(3, 2, null)]
    [InlineData(0, 0, null)]
    [InlineData(-1, 2, null)]
    public void AFinishedTaskKeepsItsSliceOnlyWhenTheSliceLiesInsideTheBytes(int start, int count, byte[]? kept)
    {
        Queue.PushTask("a", false, "Photos/1", null, 0);
        Queue.PopTask();
        // A valid result is stored first, so a refused slice must also clear it and return the
        // task to running. For start 3 and count 2 the slice would end at 5, past the 4 bytes.
        Queue.SetTaskTarget("a", new byte[] { 9, 9, 9, 9 }, 0, 4);

        Queue.SetTaskTarget("a", new byte[] { 1, 2, 3, 4 }, start, count);

        Assert.Equal(kept, Queue.GetUrlObject("a"));
        Assert.Equal(kept is null ? enumUrlState.enumUrlState_Running : enumUrlState.enumUrlState_Success, Queue.GetResState("a"));
    }

    [Fact]
    public void NoBytesLeaveTheTaskRunningUntilItsEndFailsIt()
    {
        Queue.PushTask("a", false, "Photos/1", null, 0);
        // The key was never popped, so the running state comes from this call.
        Queue.SetTaskTarget("a", null, 0, 4);
        Assert.Equal(enumUrlState.enumUrlState_Running, Queue.GetResState("a"));

        Queue.OnTaskEnd("a");

        Assert.Equal(enumUrlState.enumUrlState_Failed, Queue.GetResState("a"));
    }
}
