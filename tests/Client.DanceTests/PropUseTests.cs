/*
 * Runs prop uses and equip requests from the client to a loopback test server and back. The
 * constructor logs the player in and then starts a background loop that takes each message on the
 * server's side, records those with id 8 and lets the PackageResponder answer. The tests act on
 * the client and pump it until the answers have changed the package or the main role. Loop and
 * tests share m_seen under its lock, and the loop must end before the rig is disposed.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance;

/// <summary>
/// Dance props over loopback: the test server's package side gives the props and the uses it
/// grants, the judge spends them and the server answers each use and equip with the changed
/// item and main-role properties.
/// </summary>
public sealed class PropUseTests : IDisposable
{
    private const long Own = 77;
    /// <summary>
    /// The server id of the stack, which the requests carry; the prop's config id is
    /// IBeatKeyHelp.PropCoolToPerfect.
    /// </summary>
    private const int Perfect = 700;

    private readonly LoginRig m_rig = new();
    private readonly PackageResponder m_package;
    /// <summary>
    /// The fields of the recorded messages, each list starting with its request number, such as 930
    /// for a use or 931 for an equip. The loop writes it and the test reads it, so both take the
    /// lock.
    /// </summary>
    private readonly List<List<object>> m_seen = new();
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;

    public PropUseTests()
    {
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
        // The full property table, so the main role and items take every value the server sends.
        m_rig.Link();
        // The server's half of the login is started before the client asks to log in, so that it
        // is there to answer.
        var flow = LoginChain.Start(() => m_rig.Chain.PlayReturningPlatformPlayer(Own, LoginChain.FullTable));
        m_rig.Net.LoginVarno("1", "open-id", "session-id", 5, false);
        m_rig.Play(flow);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == KxCore.Net.enumNetState.enumNetStateLogonLobby));
        // The loop starts only once the lobby is reached; earlier it would take messages that the
        // login flow is waiting for.
        m_package = new PackageResponder(m_rig.Server);
        m_loop = ServerScript.Run(() =>
        {
            while (!m_stop.IsCancellationRequested)
            {
                // The wait is limited to 50 ms so that the loop notices a cancel soon even when no
                // message comes.
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not { } msg) continue;
                // Recording comes before answering, so a test that sees the effect of an answer
                // also finds its request in the list.
                if (msg.Id == 8) lock (m_seen) m_seen.Add(msg.Fields().Array());
                m_package.Answer(msg, Own);
            }
        });
    }

    public void Dispose()
    {
        m_stop.Cancel();
        // The loop uses the rig's server, so it has to finish before the rig goes. Waiting also
        // brings out an exception that ended the loop.
        m_loop.Wait();
        ItemStoreKit.ResetStores();
        m_rig.Dispose();
    }

    /// <summary>
    /// Returns a copy made under the lock, so the caller can go through it while the loop adds
    /// more.
    /// </summary>
    private List<List<object>> Seen(int id)
    {
        lock (m_seen) return m_seen.Where(u => u[0] is int i && i == id).ToList();
    }

    private static int MainRole(string key) => DanceRoles.MainRoleInt(key);

    /// <summary>
    /// Gives -1 both for an item that has not arrived and for a missing value, so a wait on a real
    /// amount keeps going in either case.
    /// </summary>
    private static int Item(int serverId, string key) => CPropManager.GetInstance().GetNetProperty(serverId)?.GetInt(key, -1) ?? -1;

    /// <summary>The server gives five of the PERFECT prop and grants three uses; the dance's start counts them.</summary>
    private void FivePerfectPropsWithThreeUses(int equipState = 1)
    {
        m_package.GiveDanceProp(Perfect, IBeatKeyHelp.PropCoolToPerfect, 5, equipState);
        m_package.GrantUses(Own, "RemainPerfCount", 3);
        Assert.True(m_rig.PumpUntil(() => Item(Perfect, "Amount") == 5 && MainRole("RemainPerfCount") == 3), $"amount {Item(Perfect, "Amount")}, remaining {MainRole("RemainPerfCount")}");
        // Has to come after the wait above, because it counts the usable props from the amount and
        // the remaining uses the server has sent.
        CPropEquipManager.GetInstance().FreshEnableUsedItemCount();
    }

    [Fact]
    public void Three_uses_turn_the_first_three_cools_into_perfects_and_the_server_counts_them_down()
    {
        FivePerfectPropsWithThreeUses();
        var judged = Enumerable.Range(0, 4).Select(_ => IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL)).ToList();

        // The three granted uses set the limit, not the five props owned, so the fourth COOL stays
        // as it is.
        Assert.Equal(new[] { enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_COOL }, judged);
        // Three uses take the amount from 5 to 2 and the remaining uses from 3 to 0.
        Assert.True(m_rig.PumpUntil(() => Item(Perfect, "Amount") == 2 && MainRole("RemainPerfCount") == 0),
            $"amount {Item(Perfect, "Amount")}, remaining {MainRole("RemainPerfCount")}");
        Assert.Equal(3, Seen(930).Count);
        // Each upgrade sends a request of its own naming stack 700, and the fourth COOL sends
        // none.
        Assert.All(Seen(930), u => Assert.Equal(new object[] { 930, 0, Perfect, 1, 0, 0 }, u));
        // Two props are still owned, but with no granted uses left none of them can be used.
        Assert.Equal(0, CPropEquipManager.GetInstance().GetEquipPropInfoByConfig(IBeatKeyHelp.PropCoolToPerfect)!.EquipCount());
    }

    [Fact]
    public void While_props_are_barred_nothing_is_upgraded_or_sent()
    {
        FivePerfectPropsWithThreeUses();
        CPropEquipManager.GetInstance().SetCanUseProp(false);
        try
        {
            Assert.Equal(enumJudgeResult.KEY_COOL, IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL));
            // The client is pumped for a while to show that nothing comes; checking at once would
            // miss a late request.
            Assert.False(m_rig.PumpUntil(() => Seen(930).Count > 0, 300));
        }
        finally
        {
            // The switch sits on a shared manager, so it is restored even when an assertion fails.
            CPropEquipManager.GetInstance().SetCanUseProp(true);
        }
    }

    [Fact]
    public void Putting_a_prop_on_and_taking_it_off_come_back_as_its_equip_state_and_amount()
    {
        // Starts with state 2, not worn, so that putting the prop on is a visible change.
        FivePerfectPropsWithThreeUses(equipState: 2);
        var props = CPropEquipManager.GetInstance();
        Assert.False(props.IsPropInEquiped(IBeatKeyHelp.PropCoolToPerfect));

        Assert.True(props.EquipProp(IBeatKeyHelp.PropCoolToPerfect));
        // The new state comes with the server's answer, so it is waited for and not read straight
        // after the call.
        Assert.True(m_rig.PumpUntil(() => props.IsPropInEquiped(IBeatKeyHelp.PropCoolToPerfect)));
        // The last field is the wanted state, 1 for on and 2 for off, the same numbers the item's
        // EquipState holds.
        Assert.Equal(new object[] { 931, Perfect, 1 }, Seen(931).Single());
        Assert.Equal(5, Item(Perfect, "Amount"));

        Assert.True(props.RemoveProp(IBeatKeyHelp.PropCoolToPerfect));
        Assert.True(m_rig.PumpUntil(() => Item(Perfect, "EquipState") == 2));
        Assert.False(props.IsPropInEquiped(IBeatKeyHelp.PropCoolToPerfect));
        Assert.Equal(new object[] { 931, Perfect, 2 }, Seen(931)[1]);
    }

    [Fact]
    public void A_prop_not_owned_sends_no_equip_request()
    {
        var props = CPropEquipManager.GetInstance();
        // The package holds no such prop, so there is no stack to name in a request and both calls
        // return false.
        Assert.False(props.EquipProp(IBeatKeyHelp.PropMissToHit));
        Assert.False(props.RemoveProp(IBeatKeyHelp.PropMissToHit));
        Assert.False(m_rig.PumpUntil(() => Seen(931).Count > 0, 300));
    }

    [Fact]
    public void A_baby_skin_goes_on_and_off_the_selected_baby()
    {
        // The id is larger than a 32-bit integer can hold, so a baby id cut to an int on the way
        // would show up below.
        CBabyManager.SelectedBaby = 9_000_000_001L;
        try
        {
            CPropEquipManager.GetInstance().EquipSkin(810);
            CPropEquipManager.GetInstance().RemoveSkin(810);
            Assert.True(m_rig.PumpUntil(() => Seen(931).Count == 2));
            // A skin request has a fourth field, the baby's id, which the requests for dance props
            // do not have.
            Assert.Equal(new object[] { 931, 810, 1, 9_000_000_001L }, Seen(931)[0]);
            Assert.Equal(new object[] { 931, 810, 2, 9_000_000_001L }, Seen(931)[1]);
        }
        finally
        {
            // The selection is static and would otherwise carry over into later tests.
            CBabyManager.SelectedBaby = 0;
        }
    }
}
