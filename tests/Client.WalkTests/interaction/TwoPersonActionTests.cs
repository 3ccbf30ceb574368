/*
 * Tests two-person actions from the request, through the invitation box and the start reply, to
 * the end that restores both roles. The player is the sender in most tests, and the constructor
 * adds a partner of sex 1 standing at x = 2. Clips are registered by hand in CMutualAnimManager
 * under action and sex pair, so durations are known exactly and no shipped clip is needed. Clips
 * or SetMutualAnim has to run before an action starts, and MenuOn before a request is sent,
 * because the request takes its target from the open menu.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static Orvane.Client.Tests.SceneWalk.WalkRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>
/// Two-person actions over loopback: the requests' lengths, the start reply placing and playing
/// both roles with their effects, the end restoring them, and the invitation box.
/// </summary>
public sealed class TwoPersonActionTests : IDisposable
{
    private const long Partner = 6;
    private readonly WalkRig m_rig = new();
    private readonly ISceneRole m_partner;

    public TwoPersonActionTests()
    {
        // The property dictionary is static and outlives a test, so only missing names are pushed.
        foreach (var (type, name) in new[] { (emUnitType.UNIT_TYPE_WIDESTR, NetPropKey.ROLE_NAME), (emUnitType.UNIT_TYPE_DWORD, "mbship_lv"), (emUnitType.UNIT_TYPE_DWORD, "BusyState") })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(type, name);
        m_partner = AddRole(Partner, new Vector3(2, 0, 0));
        // Makes the pair 0 and 1 with a player of sex 0, the one sex pair that the Clips helper
        // registers.
        m_partner.GetNetProperty().SetInt(NetPropKey.SEX, 1);
        m_partner.GetNetProperty().SetString(NetPropKey.ROLE_NAME, "Mira");
        m_rig.Step();
    }

    public void Dispose()
    {
        // The manager holds registered clips and running actions, so it is dropped before the rig
        // to keep them out of the next test.
        CMutualAnimManager.ResetInstance();
        m_rig.Dispose();
    }

    /// <summary>
    /// Registers clips of the given lengths for a sender of sex 0 and a receiver of sex 1. A test
    /// with another pairing has to register that one too.
    /// </summary>
    private static void Clips(string action, float sender, float receiver) =>
        CMutualAnimManager.GetInstance().SetMutualAnim(action, 0, 1,
            new CMutualAnimManager.MutualClips(new AnimationClip("s" + action) { length = sender }, new AnimationClip("r" + action) { length = receiver }, null, null));

    /// <summary>
    /// Opens the interaction menu on a role, with its id and name as parameters. The send methods
    /// take no target, so without this they would have nobody to address.
    /// </summary>
    private static void MenuOn(long target)
    {
        var param = new CDataArray();
        param.Push(target);
        param.Push("Mira");
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_INTERACTION, MenuLevel.Menu_List_First, param);
    }

    /// <summary>
    /// The rows pin down the rounding of the longer clip plus one second: 2.5 gives 3.5 and so 4,
    /// 2.4 gives 3.4 and so 3, 3.5 gives 4.5 and so the even 4, and 3.6 gives 4.6 and so 5. The
    /// third row also shows that the receiver's clip can be the longer one.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1.2f, 4)]
    [InlineData(2.4f, 1.2f, 3)]
    [InlineData(1.2f, 3.5f, 4)]
    [InlineData(3.6f, 1f, 5)]
    public void TheRequestLastsTheLongerClipPlusASecondRoundedHalvesToEven(float sender, float receiver, int seconds)
    {
        Clips("12", sender, receiver);
        MenuOn(Partner);
        CInteractiveManager.GetInstance().OnSendInteractionMsg("12", 0);
        Assert.Equal(new List<object> { Partner, 12, 0, seconds }, Assert.Single(m_rig.CustomSent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS)));
    }

    [Fact]
    public void AMissingClipSendsNothingAndTheBindActionSendsTwoSeconds()
    {
        // Only the sender's clip is present, which is not enough for a request. Action 99999 has
        // no clips registered here at all.
        CMutualAnimManager.GetInstance().SetMutualAnim("13", 0, 1, new CMutualAnimManager.MutualClips(new AnimationClip("s") { length = 2f }, null, null, null));
        MenuOn(Partner);
        CInteractiveManager.GetInstance().OnSendInteractionMsg("13", 0);
        CInteractiveManager.GetInstance().OnSendInteractionMsg("99999", 0);
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));

        // The bind action is sent with a fixed two seconds, although no clips were registered for
        // it.
        CInteractiveManager.GetInstance().PressBindAction(10035);
        Assert.Equal(new List<object> { Partner, 10035, 0, 2 }, Assert.Single(m_rig.CustomSent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS)));
    }

    [Fact]
    public void AnActionAboveTheMembershipAsksAboutTheMembershipAndSendsNothing()
    {
        Main.GetNetProperty().SetInt("mbship_lv", 1);
        CInteractiveConfig.GetInstance().m_acitonConfig[12] = new ActionInfo { actionId = 12, unlockMemberLevel = enumMemberLevel.Gold };
        // Clips and menu target are both in place, so the membership is the only thing left that
        // can stop the request.
        Clips("12", 2f, 2f);
        MenuOn(Partner);
        CInteractiveManager.GetInstance().PressAction(12);
        Assert.Equal(CTextHelp.GetInstance().GetText(CInteractiveManager.ActionForbidden, "???"), CMsgBoxControl.GetInstance().GetHead()!._text);
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));
    }

    /// <summary>
    /// Sends the start reply from the loopback server. Nothing plays until the rig has stepped, so
    /// callers wait or step afterwards.
    /// </summary>
    private void Start(long sender, long receiver, int action) => m_rig.Login.Server.SendCustom(WireIds.Interaction.CustomServer_DO_INTERACTIVE_ACTIONS, sender, receiver, action);

    [Fact]
    public void TheStartPlaysBothSidesFromTheReceiversSpotAndTheEndPutsThemBackAndTellsTheServer()
    {
        // The sender's clip is the longer one, so the action has to last 2.5 seconds and not 1.2.
        Clips("12", 2.5f, 1.2f);
        var mainStart = Main.GetPosition();
        Start(Me, Partner, 12);
        Assert.True(m_rig.Until(() => Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)), "the action did not start");
        float started = Time.timeSinceLevelLoad;
        // The entry name joins the action, the two sexes and the side: 12, 0, 1 and S or R.
        Assert.True(Main.GetAnimSite().HasAnimEntry("1201S"));
        Assert.True(m_partner.GetAnimSite().HasAnimEntry("1201R"));
        // Both roles share the receiver's spot while playing, turned towards each other along the
        // x axis.
        Assert.Equal(m_partner.GetTransform()!.localPosition, Main.GetTransform()!.localPosition);
        Assert.True(Vector3.Distance(Vector3.UnitX, Main.GetForward()) < 1e-3f, "the sender does not face the receiver's side");
        Assert.True(Vector3.Distance(-Vector3.UnitX, m_partner.GetForward()) < 1e-3f, "the receiver does not face the sender's side");
        Assert.True(CUtcSecondsSoon(Main.GetUserProperty().GetLong(UserPropKey.CoupleAnimLimitTime, 0)));
        // The end request may go out only once the action is over, so none may have been sent yet.
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_END_INTERACTIVE_ACTIONS));

        Assert.True(m_rig.Until(() => !Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)), "the action did not end");
        float ended = Time.timeSinceLevelLoad - started;
        // Steps are whole frames, so the end may be seen up to two frames late.
        Assert.InRange(ended, 2.5f - Dt, 2.5f + 2 * Dt);
        Assert.False(m_partner.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole));
        Assert.Equal(mainStart, Main.GetPosition());
        Assert.Equal(new Vector3(2, 0, 0), m_partner.GetPosition());
        // One end request for the pair, not one for each role.
        Assert.Single(m_rig.CustomSent(WireIds.Interaction.CustomClient_END_INTERACTIVE_ACTIONS));
    }

    [Fact]
    public void APreviewPlaysBetweenTheDisplayModelAndASimulatedPartnerWhoGoesWhenItEndsAndNothingIsSent()
    {
        shopModel.GetInstance().ResumeMainRole();
        int sex = Main.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        var manager = CMutualAnimManager.GetInstance();
        // The simulated partner has the player's own sex, so the clips are registered for that sex
        // with itself.
        manager.SetMutualAnim("12", sex, sex, new CMutualAnimManager.MutualClips(new AnimationClip("s12") { length = 0.5f }, new AnimationClip("r12") { length = 0.5f }, null, null));
        var mainStart = Main.GetPosition();

        Assert.False(manager.PlayMutualAnimSimple("", null));
        // The simulated partner is found under a user id equal to the sex number. An empty action
        // name has to be refused before such a partner is created.
        Assert.Null(WalkRig.Scene.FindRoleByUserID(sex));
        Assert.True(manager.PlayMutualAnimSimple("12", null));
        var partner = WalkRig.Scene.FindRoleByUserID(sex);
        Assert.NotNull(partner);
        Assert.True(partner!.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole));
        Assert.True(Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole));

        // The playing count falls to zero when the preview ends. By then the partner has left the
        // scene, the player is back in place, and the server has heard nothing.
        Assert.True(m_rig.Until(() => manager.PlayingCount == 0), "the preview did not end");
        Assert.Null(WalkRig.Scene.FindRoleByUserID(sex));
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole));
        Assert.Equal(mainStart, Main.GetPosition());
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_END_INTERACTIVE_ACTIONS));
    }

    /// <summary>
    /// True when the time lies 40 seconds ahead of now, give or take one for a clock tick between
    /// setting and checking.
    /// </summary>
    private static bool CUtcSecondsSoon(long at) => Math.Abs(at - (CTimerCtrl.GetNowUTCSeconds() + 40)) <= 1;

    [Fact]
    public void AnActionBetweenTwoOthersPlaysButSendsNoEndAndLeavesTheCoupleTimeAlone()
    {
        var third = AddRole(7, new Vector3(-2, 0, 0));
        Clips("12", 0.5f, 0.5f);
        // Here the partner of sex 1 is the sender and role 7 the receiver, so the same clips are
        // registered for the reversed sex pair.
        CMutualAnimManager.GetInstance().SetMutualAnim("12", 1, 0, CMutualAnimManager.GetInstance().GetMutualAnimClip("12", 0, 1));
        Start(Partner, 7, 12);
        // Seeing the state first makes the wait for a zero count meaningful, since the count is
        // also zero before the start.
        Assert.True(m_rig.Until(() => third.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)));
        Assert.True(m_rig.Until(() => CMutualAnimManager.GetInstance().PlayingCount == 0));
        // Only a client whose player takes part reports the end and sets the couple time.
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_END_INTERACTIVE_ACTIONS));
        Assert.Equal(0, Main.GetUserProperty().GetLong(UserPropKey.CoupleAnimLimitTime, 0));
    }

    [Fact]
    public void ARoleAlreadyInAnActionOrTwoEqualIdsRefuse()
    {
        Clips("12", 2f, 2f);
        var manager = CMutualAnimManager.GetInstance();
        // A role can't act with itself. The second start for the same pair is refused as well, and
        // the running action stays the only one.
        Assert.False(manager.PlayMutualAnim("12", Me, Me));
        Assert.True(manager.PlayMutualAnim("12", Me, Partner));
        Assert.False(manager.PlayMutualAnim("12", Me, Partner));
        Assert.Equal(1, manager.PlayingCount);
    }

    [Fact]
    public void AStartWhileThePlayerIsBusyPlaysNothing()
    {
        Clips("12", 2f, 2f);
        // The busy state is set before the reply arrives. Five frames give the message time to be
        // handled, so the empty result is a refusal and not a delay.
        Main.GetNetProperty().SetInt("BusyState", 1);
        Start(Me, Partner, 12);
        m_rig.Step(5);
        Assert.False(Main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole));
        Assert.Equal(0, CMutualAnimManager.GetInstance().PlayingCount);
    }

    /// <summary>
    /// Start time of a role's particle effect, or NaN while it has not been played. Any comparison
    /// with NaN is false, so a missing effect can't pass for an early one.
    /// </summary>
    private static float EffectStart(ISceneRole role, string name) =>
        role.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical).TryGetValue(name, out var e) ? e.start : float.NaN;

    /// <summary>
    /// Delays add up: 0.5, 1.0 and 0.2 put the effects at 0.5, 1.5 and 1.7 seconds. The upper bound
    /// widens by one frame per effect, because each wait can end up to a frame late and the next
    /// one counts from there.
    /// </summary>
    [Fact]
    public void SenderEffectsFireAfterTheirDelaysEachCountedFromTheOneBefore()
    {
        Clips("12", 3f, 3f);
        var effect = new ActionEffect();
        foreach (var (name, delay) in new[] { ("e1", 0.5f), ("e2", 1.0f), ("e3", 0.2f) })
        {
            // The four lists run in parallel: one index describes one effect, so each effect needs
            // an entry in all of them.
            effect.S_EffectName.Add(name);
            effect.S_BoneName.Add("");
            effect.S_DelayTime.Add(delay);
            effect.S_LastTime.Add(1f);
        }
        CInteractiveConfig.GetInstance().GetActionEffectConfig()["12"] = effect;
        float started = Time.timeSinceLevelLoad;
        Assert.True(CMutualAnimManager.GetInstance().PlayMutualAnim("12", Me, Partner));
        Assert.True(m_rig.Until(() => !float.IsNaN(EffectStart(Main, "e3"))), "the third effect did not play");
        Assert.InRange(EffectStart(Main, "e1") - started, 0.5f, 0.5f + 2 * Dt);
        Assert.InRange(EffectStart(Main, "e2") - started, 1.5f, 1.5f + 3 * Dt);
        Assert.InRange(EffectStart(Main, "e3") - started, 1.7f, 1.7f + 4 * Dt);
    }

    [Fact]
    public void ASecondActionLeavesTheFirstPairsPendingEffectsOnTheFirstPair()
    {
        var third = AddRole(7, new Vector3(-2, 0, 0));
        var fourth = AddRole(8, new Vector3(0, 0, 3));
        // Gives the second pair the same sexes as the first, so one set of clips serves both.
        fourth.GetNetProperty().SetInt(NetPropKey.SEX, 1);
        Clips("12", 3f, 3f);
        var effect = new ActionEffect();
        foreach (var (name, delay) in new[] { ("late", 1.0f) })
        {
            effect.S_EffectName.Add(name);
            effect.S_BoneName.Add("");
            effect.S_DelayTime.Add(delay);
            effect.S_LastTime.Add(1f);
        }
        CInteractiveConfig.GetInstance().GetActionEffectConfig()["12"] = effect;
        var manager = CMutualAnimManager.GetInstance();
        Assert.True(manager.PlayMutualAnim("12", Me, Partner));
        // Lets the first pair get ahead while its effect is still waiting, so the second start
        // comes in between.
        m_rig.Step(4);
        Assert.True(manager.PlayMutualAnim("12", 7, 8));
        Assert.True(m_rig.Until(() => !float.IsNaN(EffectStart(third, "late"))));
        // Has to come before the comparison of start times: each sender gets its own effect, and
        // the first pair's fires earlier.
        Assert.False(float.IsNaN(EffectStart(Main, "late")), "the first pair's effect did not play on the first pair");
        Assert.True(EffectStart(Main, "late") < EffectStart(third, "late"));
        // Only the sender's lists were filled, so the receiver gets no effect.
        Assert.True(float.IsNaN(EffectStart(fourth, "late")));
    }

    [Fact]
    public void AnInvitationAsksInATenSecondBoxAndTheAnswerGoesBack()
    {
        CInteractiveConfig.GetInstance().m_acitonConfig[12] = new ActionInfo { actionId = 12, actionName = "Hug" };
        m_rig.Login.Server.SendCustom(WireIds.Interaction.CustomServer_START_INTERACTIVE_ACTIONS, Partner, 12);
        var boxes = CMsgBoxControl.GetInstance();
        Assert.True(m_rig.Until(() => boxes.GetCount() == 1), "no invitation box");
        var box = boxes.GetHead()!;
        Assert.Equal(enumMsgBoxType.enumMsgBox_AcceptCancel, box._type);
        Assert.Equal(10f, box._timeLimit);
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(CCustomMsgProcInteractive.InviteConfirm), "Mira", "Hug"), box._text);
        // The callback is called directly with both answers in turn, so that one box shows both
        // replies: 1 for accepting and 0 for refusing.
        box._callBack!(true, box._userData);
        box._callBack!(false, box._userData);
        Assert.Equal(new[] { new List<object> { 1 }, new List<object> { 0 } }, m_rig.CustomSent(WireIds.Interaction.CustomClient_ACCEED_INTERACTIVE_ACTIONS));
    }

    [Fact]
    public void NoBoxWhileThePlayerIsInAnActionOrTheActionHasNoName()
    {
        // Action 12 has a name but 77 has no entry here. The messages sent are the nameless
        // action, an invitation while the player is in an action, and one without arguments; none
        // may open a box or send an answer.
        CInteractiveConfig.GetInstance().m_acitonConfig[12] = new ActionInfo { actionId = 12, actionName = "Hug" };
        m_rig.Login.Server.SendCustom(WireIds.Interaction.CustomServer_START_INTERACTIVE_ACTIONS, Partner, 77);
        Main.AddRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        m_rig.Login.Server.SendCustom(WireIds.Interaction.CustomServer_START_INTERACTIVE_ACTIONS, Partner, 12);
        m_rig.Login.Server.SendCustom(WireIds.Interaction.CustomServer_START_INTERACTIVE_ACTIONS);
        m_rig.Step(5);
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_ACCEED_INTERACTIVE_ACTIONS));
    }

    [Fact]
    public void TheRoomsBackdropShowsForThePairsClientOnly()
    {
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_waitingRoom));
        GameObject? room = null;
        // ShowUI reports only success, so the room object is picked out of the open windows once
        // it exists.
        Assert.True(m_rig.Until(() =>
        {
            CWndController.GetInstance().ForEachExistWnd((page, go) =>
            {
                if (page == enumPersonPage.PersonPage_waitingRoom) room = go;
            });
            return room is not null;
        }), "no room window");
        var bg = room!.transform.Find("MainUI/bg")!.gameObject;
        Clips("12", 1f, 1f);
        AddRole(7, new Vector3(-2, 0, 0));
        CMutualAnimManager.GetInstance().SetMutualAnim("12", 0, 0, CMutualAnimManager.GetInstance().GetMutualAnimClip("12", 0, 1));
        // Neither role is the local player, so the backdrop must stay off on this client.
        Assert.True(CMutualAnimManager.GetInstance().PlayMutualAnim("12", 7, Partner));
        Assert.False(bg.activeSelf);
        // The partner is needed again below, and a role still in an action would be refused.
        Assert.True(m_rig.Until(() => CMutualAnimManager.GetInstance().PlayingCount == 0));
        Assert.True(CMutualAnimManager.GetInstance().PlayMutualAnim("12", Me, Partner));
        Shown.Assert(bg);
        // The backdrop goes off again by itself when the player's action ends.
        Assert.True(m_rig.Until(() => !bg.activeSelf), "the backdrop stayed");
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_waitingRoom);
    }
}
