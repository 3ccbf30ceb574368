/*
 * Runs the client against a PackageResponder that answers its package requests on a background
 * loop. The constructor starts the loop, asks for the package and waits until prop 205 has
 * arrived, so each test begins with the items filed. A test sends a request, steps frames until
 * the client's managers show the answer, and often builds its next request on that result.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The test server's package side answering the client's package requests over loopback, as the running program meets it.</summary>
public sealed class PackageResponderTests : IDisposable
{
    private readonly PackageRig m_rig = new();
    private readonly PackageResponder m_responder;
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;

    public PackageResponderTests()
    {
        m_responder = new PackageResponder(m_rig.Server);
        // The loop runs beside the test, which keeps stepping the client. Next waits at most 50 ms
        // for a message, so a cancelled loop ends soon even when nothing is sent.
        m_loop = ServerScript.Run(() =>
        {
            while (!m_stop.IsCancellationRequested)
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) m_responder.Answer(msg, 77);
        });
        cbPackage.RequestPackageItems();
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropItem(205) is not null));
    }

    public void Dispose()
    {
        // The loop reads from the rig's server, so it must be stopped and waited for before the
        // rig is disposed.
        m_stop.Cancel();
        m_loop.Wait();
        m_rig.Dispose();
    }

    /// <summary>
    /// The first value is the message number and the rest are its arguments; Flush ends the
    /// message.
    /// </summary>
    private static void Send(params int[] values)
    {
        var msg = new CDataArray();
        foreach (int v in values) msg.Push(v);
        msg.Flush();
    }

    /// <summary>
    /// Gives -1 when the client has no such prop, which tells a prop that is gone from one with an
    /// amount of zero.
    /// </summary>
    private static int Amount(int serverId) => CPropManager.GetInstance().GetPropItem(serverId)?.property?.GetInt("Amount", 0) ?? -1;

    [Fact]
    public void Using_recycling_and_composing_change_the_props_and_the_gold()
    {
        CPropManager.RequestUseItem(0, 201, 1, 0, 0);
        Assert.True(m_rig.StepUntil(() => Amount(201) == 2));
        // Recycles exactly the two that are left after the use above, so the prop disappears
        // instead of showing zero.
        CPropManager.RequestRecycleItem(10007, 201, 2);
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropItem(201) is null), "the recycled props stayed");
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetLong("GCash", 0) == 1200),
            "gold " + IHelp.GetMainRole()!.GetNetProperty().GetLong("GCash", 0));
        CPropManager.RequestComposeCloth(80001);
        // Composing has two effects to wait for: prop 203 is used up and a coat with server id
        // 5000 appears.
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropItem(203) is null
            && CItemManager.GetInstance().GetItemByServerId(5000) is { configID: PackageResponder.ComposedCoat }));
    }

    [Fact]
    public void A_page_given_back_and_a_renewal_change_the_clothes()
    {
        // The 2 is the number of server ids that follow. The wait is for the last of them, after
        // which 104 is expected to be gone without further frames.
        Send(2311, 2, 104, 105);
        Assert.True(m_rig.StepUntil(() => CItemManager.GetInstance().GetItemByServerId(105) is null));
        Assert.Null(CItemManager.GetInstance().GetItemByServerId(104));
        // Renewal takes two requests: the first brings the price, the second renews the item. The
        // price is awaited before the renewal is sent.
        shopRenewItem.RequestRenewItemInfo(20700021, 103);
        Assert.True(m_rig.StepUntil(() => shopRenewItem.GetRenewItemInfo() is { m_dCash: PackageResponder.RenewDiamonds }));
        shopRenewItem.RenewMyItem(20700021, 103);
        Assert.True(m_rig.StepUntil(() => CItemManager.GetInstance().GetItemByServerId(103)!.validation == 60));
        Assert.Contains(PackageRig.T("RenewSuccess"), m_rig.Hints());
    }

    [Fact]
    public void Slots_props_and_the_time_left_are_answered_and_transformations_recorded()
    {
        var package = CMyPackageManager.GetInstance();
        package.RequestMatchCloths();
        Assert.True(m_rig.StepUntil(() => package.UnlockNum == 3));
        package.RequestbuyFieldIDCloths();
        // Buying raises the unlocked slots from 3 to 4, and only then is slot 4 saved as the
        // default, so these requests cannot be reordered.
        Assert.True(m_rig.StepUntil(() => package.UnlockNum == 4));
        package.RequestSaveFieldIDCloths(4);
        Assert.True(m_rig.StepUntil(() => package.DefaultID == 4));
        package.bNeedFreshUI = false;
        // The flag was cleared just before, so finding it set shows that the answer to this
        // message did it.
        Send(998);
        Assert.True(m_rig.StepUntil(() => package.bNeedFreshUI));
        Send(931, 205, 1);
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropItem(205)!.equipState == 1));
        CGiftManager.RequestBianSheng(21001, 0, 1, 9001);
        // This looks at the responder's own record, not at any state of the client.
        Assert.True(m_rig.StepUntil(() => m_responder.Recorded.Count == 1));
    }
}
