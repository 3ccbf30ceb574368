/*
 * Checks the custom messages that the client sends for counted actions (CInputStatistics) and for
 * page visits (BehaviourConfig), as a test game server receives them. The constructor clears the
 * static counters, links the client's net service to the server and waits until the link stands. A
 * test then raises counters or visits pages, and reads the messages with NextCustom in the order
 * they were sent. AssertNothingMore comes after the expected messages have been read, since a
 * message still waiting would fail it.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Common;

/// <summary>The usage statistics: what each kind reports and how repeats are counted.</summary>
public sealed class UsageStatisticsTests : IDisposable
{
    private readonly ContentFolder m_content = new ContentFolder()
        .Copy("Config/netFrame.txt", "Config/netFrame.txt")
        .Write("Localization/CN_SIMPLIFIED/text/BehaviourCfg.xml",
            "<BehaviourCfg><row ClientPageID=\"1\" ServerPageID=\"5001\" /><row ClientPageID=\"1\" ServerPageID=\"7\" />"
            + "<row ClientPageID=\"3\" ServerPageID=\"5003\" /></BehaviourCfg>");

    private readonly WindowScope m_scope;
    private readonly TestGameServer m_server = new();

    public UsageStatisticsTests()
    {
        m_scope = new WindowScope(m_content.Path);
        CInputStatistics.Reset();
        var net = KxCore.CRoot.GetInstance().GetNetService()!;
        net.Link(m_server.Address, m_server.Port);
        // Both ends are awaited, first the server and then the client's own service, so that no
        // test sends before the link is up.
        Assert.True(m_server.WaitForClient());
        Assert.True(LoopbackHandoff.Until(net.IsValid, TestGameServer.DefaultWait));
        net.OnUpdate();
    }

    public void Dispose()
    {
        CInputStatistics.Reset();
        m_server.Dispose();
        m_scope.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// A message holds a short with the number of values, then for each value a byte that must be 2
    /// and an int.
    /// </summary>
    private List<int> NextCustom()
    {
        var fields = m_server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields();
        int count = fields.Short();
        var values = new List<int>();
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(2, fields.Byte());
            values.Add(fields.Int());
        }
        return values;
    }

    private void AssertNothingMore() => Assert.Null(m_server.Next(TimeSpan.FromMilliseconds(200)));

    [Fact]
    public void TwoRechargeRequestsOfOneProductAndSourceAreReportedOnceWithCountTwo()
    {
        CInputStatistics.Increase(SIT.RequestRecharge, 88, 3);
        CInputStatistics.Increase(SIT.RequestRecharge, 88, 3);
        // 59 does not fill the period and sends nothing; 1 more makes 60 and sends one message.
        // After 1037 it holds the kind 4, the count 2, the product 88 and the source 3.
        CInputStatistics.Report(59f);
        CInputStatistics.Report(1f);
        Assert.Equal(new[] { 1037, 4, 2, 88, 3 }, NextCustom());
        AssertNothingMore();
    }

    [Fact]
    public void EachKindCarriesOnlyItsOwnFields()
    {
        CInputStatistics.Increase(SIT.RequestRecharge, 1, 2);
        CInputStatistics.Increase(SIT.RequestRecharge, 9, 2);
        CInputStatistics.Increase(SIT.Exchange, 55, 4);
        CInputStatistics.Increase(SIT.PVE);
        // SIT.Count is not counted as a kind: four messages arrive and four counters exist.
        // Exchange sends its product 55 but not the source 4, and PVE sends neither.
        CInputStatistics.Increase(SIT.Count);
        CInputStatistics.UploadInputInfo();
        Assert.Equal(new[] { 1037, 4, 1, 1, 2 }, NextCustom());
        Assert.Equal(new[] { 1037, 4, 1, 9, 2 }, NextCustom());
        Assert.Equal(new[] { 1037, 11, 1, 55 }, NextCustom());
        Assert.Equal(new[] { 1037, 1, 1 }, NextCustom());
        AssertNothingMore();
        Assert.Equal(4, CInputStatistics.Counters.Count);
    }

    [Fact]
    public void PeriodWithoutCountsSendsNothing()
    {
        CInputStatistics.Increase(SIT.VIP);
        CInputStatistics.Report(60f);
        Assert.Equal(new[] { 1037, 3, 1 }, NextCustom());
        CInputStatistics.Report(60f);
        AssertNothingMore();
        // Sending sets the times of the period back to 0 but keeps the counter and its total, and
        // a counter at 0 is not sent.
        Assert.Equal(1, CInputStatistics.Counters[0].totalTimes);
        Assert.Equal("operationID:3,times:0,productID:0,requestFrom:0", CInputStatistics.Counters[0].ToString());
    }

    [Fact]
    public void PageRowsStopAtARepeatedClientPage()
    {
        BehaviourConfig.GetInstance().GetSendTrue(enumPersonPage.PersonPage_Shop);
        BehaviourConfig.GetInstance().GetSendFalse(enumPersonPage.PersonPage_Shop);
        // The table was read up to the second row for client page 1, so page 1 keeps 5001 and the
        // row for page 3 was never loaded. This call therefore sends nothing.
        BehaviourConfig.GetInstance().GetSendTrue((enumPersonPage)3);
        Assert.Equal(new[] { 850, 5001, 1 }, NextCustom());
        Assert.Equal(new[] { 850, 5001, 0 }, NextCustom());
        AssertNothingMore();
    }
}
