/*
 * Takes the player from the result screen back to the home scene in two stages. A click ends any
 * running single action, asks to leave the room, chooses the page to open at home and requests the
 * lobby. Update then watches the shared network state and, when the lobby login is reported, ends
 * the stage and loads home. Leaving a qualifying match through OnQuitQualifying starts the level
 * load itself instead of waiting for that state.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The result screen's return button: it leaves the room for the home scene, and once the server
/// has logged the player back into the lobby (state 12) it tears the stage down and loads home.
/// </summary>
[RegisteredClass]
public sealed class uiDanceScoreReturn : Behaviour
{
    public const string NewbieGuideStepKey = "NewbieGuideStep";
    public const int GuideEndsAt = 1001;
    public const string ViewCardName = "SubWnd_ViewCard";

    private bool m_left;

    public void OnClick()
    {
        // Without a main role the comparison with null is false, so the normal exit is taken. A
        // role lacking the key reads −1, which is below 1001 and counts as still in the guide;
        // step 1001 itself does not.
        if (DanceRoles.MainRole()?.GetNetProperty().GetInt(NewbieGuideStepKey, -1) < GuideEndsAt) OnQuitWhileGuide(true, null);
        else OnQuitConfirmCallBack(true, null);
    }

    public void OnQuitWhileGuide(bool bConfirmed, CDataArray? userData) => Leave(bConfirmed, guide: true);

    public void OnQuitConfirmCallBack(bool bConfirmed, CDataArray? userData) => Leave(bConfirmed, guide: false);

    private static void Leave(bool confirmed, bool guide)
    {
        if (!confirmed) return;
        var main = DanceRoles.MainRole();
        if (main?.GetNetProperty().GetInt(NetPropKey.SingleAction, -1) == 1)
        {
            CWalkManager.GetInstance().isKeepAct = false;
            main.StopAnim();
            main.ResetIdleAnim();
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_END_SINGLE_ACTION);
        }
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_LEAVE_ROOM);
        // A qualifying match takes precedence over the guide flag, so the flag only decides
        // between the main and create-room pages.
        CRoot.GetInstance().SetOpenPage(CQualifyingManager.GetInstance().IsQualifyingGame() ? enumPersonPage.PersonPage_Qualifyin2g
            : guide ? enumPersonPage.PersonPage_Main : enumPersonPage.PersonPage_CreateRoom);
        CLeveluprewardConfig.SetCurrentOutLev();
        if (IHelp.GetUICamera()?.transform.Find(ViewCardName) is { } card)
        {
            card.SetParent(null);
            EngineObject.Destroy(card.gameObject);
            return;
        }
        ReturnLobbyOnce();
    }

    /// <summary>Request 100 with the state 8, unless the state already says it went.</summary>
    public static void ReturnLobbyOnce()
    {
        var net = CRoot.GetInstance().GetNetControl();
        if (net.GetNetState() == enumNetState.enumNetStateWaittingLoginLobby) return;
        // The state changes before the request goes out, so a second call stops at the check
        // above.
        net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
    }

    public void OnQuitQualifying()
    {
        CLeveluprewardConfig.SetCurrentOutLev();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
        ReturnLobbyOnce();
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
    }

    protected override void Update()
    {
        // The state can stay at the logged-in value for several frames; the flag keeps the
        // teardown and load from running again.
        if (m_left || CRoot.GetInstance().GetNetControl().GetNetState() != enumNetState.enumNetStateLogonLobby) return;
        m_left = true;
        GameStagePVE.EndStage();
        GameStagePVE.LoadThroughLoading(CLevelManager.Level_Personal);
    }
}
