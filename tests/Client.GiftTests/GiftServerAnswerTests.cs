/*
 * Runs the gift and package responders against a logged-in client and checks that its requests
 * come back as usable state. A background task reads messages from the server side and answers
 * them, while the test's own thread steps the client until the expected state appears. The
 * constructor logs in first and starts the task last; Dispose stops the task before it takes the
 * rig down.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The runnable test server's gifting and workshop answers, as the running program meets them over loopback.</summary>
public sealed class GiftServerAnswerTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly GiftResponder m_gifts;
    private readonly PackageResponder m_package;
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;

    public GiftServerAnswerTests()
    {
        m_gifts = new GiftResponder(m_rig.Server, TimeSpan.Zero);
        m_package = new PackageResponder(m_rig.Server);
        // The rig's own chain plays the login; the responder is told of the lobby login as the runnable server's chain tells it.
        m_rig.LoginToLobby();
        // Called before the loop starts, so the responder is not used from two threads at once.
        m_gifts.Answer(new ReceivedMessage(4, new byte[2], false), LoadingRig.UserId);
        m_loop = ServerScript.Run(() =>
        {
            while (!m_stop.IsCancellationRequested)
            {
                m_gifts.Tick();
                // The wait is short so that the tick keeps running and a stop is noticed even when
                // no message comes.
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not { } msg) continue;
                // An empty answer means the gift responder does not handle the message, and then
                // the package responder gets it.
                if (m_gifts.Answer(msg, LoadingRig.UserId).Length == 0) m_package.Answer(msg, LoadingRig.UserId);
            }
        });
    }

    public void Dispose()
    {
        m_stop.Cancel();
        // The loop still uses the rig's server until it ends, so it has to finish before the rig
        // is disposed.
        m_loop.Wait();
        m_rig.Dispose();
    }

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    [Fact]
    public void The_lobby_login_is_followed_by_the_two_gift_results_and_a_sent_gift_by_its_own()
    {
        Assert.True(m_rig.StepUntil(() => CGiftManager.GetInstance().QueuedCount == 2));
        CustomRequest(1008, 9001L, 30001, 520);
        Assert.True(m_rig.StepUntil(() => CGiftManager.GetInstance().QueuedCount == 3));
    }

    /// <summary>
    /// The push order is the layout of the request: message id, receiver, gift, count. Flush ends
    /// the message and sends it.
    /// </summary>
    private static void CustomRequest(int id, long user, int gift, int count)
    {
        var msg = new CDataArray();
        msg.Push(id);
        msg.Push(user);
        msg.Push(gift);
        msg.Push(count);
        msg.Flush();
    }

    [Fact]
    public void Fragment_counts_formulas_results_and_sources_are_answered()
    {
        Fragments.RequestComposeMultiFormula(new[] { 80001, 80002 });
        Assert.True(m_rig.StepUntil(() => Fragments.GetClothFragment().Count == 2));
        Assert.Equal(PackageResponder.FragmentNeed, Fragments.GetClothFragment()[80002]);

        // The first call returns no formula yet and asks the server; the poll repeats the same
        // call until the answer has been stored.
        Fragments.GetFormula(80101, false);
        Assert.True(m_rig.StepUntil(() => Fragments.GetFormula(80101, false) is not null));
        Assert.Equal(PackageResponder.ComposedCoat, Fragments.GetFormula(80101, false)!.TargetItemID);

        Fragments.GetMaterialFormula(70001);
        // The answer for material 70001 is stored under its product, 70011, which takes three
        // pieces of 70001.
        Assert.True(m_rig.StepUntil(() => Fragments.GetFormula(70011, false) is not null));
        var merge = Fragments.GetFormula(70011, false)!;
        Assert.Equal((70011, 70001, 3), (merge.TargetItemID, merge.GetFragmentByIndex(0)!.ConfigID, merge.GetNeedCountByIndex(0)));

        // The decompose formula is filed under the selected equip bar id, so it is read back with
        // 103 and not with the config id 20700021.
        Fragments.SelectedEquipBarID = 103;
        Fragments.GetFormula(20700021, true);
        Assert.True(m_rig.StepUntil(() => Fragments.IsDecomposeFormulaReceived));
        Assert.Equal(2, Fragments.GetFormula(103, true)!.FragmentCount);

        Fragments.RequestCompose(80101, 1);
        Fragments.RequestDecompose(103);
        Fragments.RequestSource(70001);
        // Only the last of the three requests leaves a state to wait for. The loop answers in
        // order of arrival, so the compose and decompose requests have been handled by then.
        Assert.True(m_rig.StepUntil(() => Fragments.GetSourcePathListCount() == 2));
        Assert.Empty(CMsgManager.GetInstance().GetHints());
    }
}
