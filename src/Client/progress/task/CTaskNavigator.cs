using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The sixteen "go" targets of the tasks by navigator id. A home-only target away from home first
/// asks the player to leave the room; once confirmed, the player goes back to the lobby, once
/// whatever the number of confirmations.
/// </summary>
public static class CTaskNavigator
{
    public const string QuitConfirmText = "waitingRoom_quit_confirm_tips";

    private static Dictionary<int, ITaskNavigatorBase>? m_NavigatorLib;

    public static void Init()
    {
        m_NavigatorLib ??= new Dictionary<int, ITaskNavigatorBase>();
        m_NavigatorLib.Clear();
        ITaskNavigatorBase[] all =
        {
            new CNavigatorItem_1(), new CNavigatorItem_2(), new CNavigatorItem_3(), new CNavigatorItem_4(),
            new CNavigatorItem_5(), new CNavigatorItem_6(), new CNavigatorItem_7(), new CNavigatorItem_8(),
            new CNavigatorItem_9(), new CNavigatorItem_10(), new CNavigatorItem_11(), new CNavigatorItem_12(),
            new CNavigatorItem_13(), new CNavigatorItem_14(), new CNavigatorItem_15(), new CNavigatorItem_16(),
        };
        for (int i = 0; i < all.Length; i++) m_NavigatorLib[i + 1] = all[i];
    }

    private static ITaskNavigatorBase? Find(int navType)
    {
        if (m_NavigatorLib is null) Init();
        return m_NavigatorLib!.GetValueOrDefault(navType);
    }

    /// <summary>True when a navigator ran or the player was asked to leave; false for an unknown id or a refusal.</summary>
    public static bool Go(int navType)
    {
        if (Find(navType) is not { } navigator)
        {
            if (navType != 0) CLogHelp.GetInstance().LogFile(CTextHelp.Format("[Task] no navigator {0}", navType));
            return false;
        }
        if (!navigator.EnableOpen()) return false;
        if (!navigator.OnlyPersonalLevel() || CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal))
        {
            navigator.OnTaskNavigator();
            return true;
        }
        var userData = new CDataArray();
        userData.Push(navType);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, QuitConfirmText, OnQuitConfirmCallBack, userData, enumMsgBoxCustomKey.MsgBoxKey_Count);
        return true;
    }

    public static void OnQuitConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        if (userData is null || Find(new CReplyReader(userData, "task navigator", position: 0).Int(-1)) is not { } navigator) return;
        navigator.OnTaskNavigator();
        CLeveluprewardConfig.SetCurrentOutLev();
        if (IHelp.GetUICamera()?.transform.Find(uiDanceScoreReturn.ViewCardName) is { } card)
        {
            EngineObject.Destroy(card.gameObject);
            return;
        }
        var net = CRoot.GetInstance().GetNetControl();
        if (net.GetNetState() == enumNetState.enumNetStateWaittingLoginLobby) return;
        net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
    }
}

/// <summary>
/// One "go" target of a task. A home-only navigator acts at once in the home; elsewhere the player
/// is asked to leave the room first and the navigator records the page the home opens on return.
/// </summary>
public abstract class ITaskNavigatorBase
{
    public abstract bool OnlyPersonalLevel();

    public abstract void OnTaskNavigator();

    /// <summary>Whether navigation is allowed now; a refusing navigator may say why.</summary>
    public virtual bool EnableOpen() => true;

    protected static bool InLevel(string level) => CLevelManager.GetInstance().IsLevel(level);

    protected static bool InRoom => InLevel(CLevelManager.Level_WaitingRoom) || InLevel(CLevelManager.Level_Marriage);

    protected static void ShowTargetUI(enumPersonPage pageID) => CWndController.GetInstance().ShowUI(pageID);

    /// <summary>Quick join of a common room playing the play mode in the key mode, or in any key mode for the MAX value.</summary>
    protected static void EnterDanceRoom(ENUM_PLAY_MODE playMode, ENUM_KEY_MODE keyMode)
    {
        var rooms = CRoomMananger.GetInstance();
        rooms.ClearCurModeList();
        if (playMode == ENUM_PLAY_MODE.PLAY_MODE_MAX) playMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        var keys = keyMode == ENUM_KEY_MODE.KEY_MODE_MAX
            ? new[] { ENUM_KEY_MODE.KEY_MODE_PAOPAO, ENUM_KEY_MODE.KEY_MODE_CLASSICS, ENUM_KEY_MODE.KEY_MODE_SWING }
            : new[] { keyMode };
        foreach (var key in keys) rooms.SetCurModeList(CDanceModeManager.MakeDanceMode((int)key, (int)playMode));
        rooms.CurRoomType = RoomType.RoomType_Common;
        rooms.QuickJoin();
    }
}

/// <summary>A quick join from the home; nothing elsewhere.</summary>
public class CQuickJoinNavigator : ITaskNavigatorBase
{
    private readonly ENUM_PLAY_MODE m_playMode;
    private readonly ENUM_KEY_MODE m_keyMode;

    protected CQuickJoinNavigator(ENUM_PLAY_MODE playMode, ENUM_KEY_MODE keyMode)
    {
        m_playMode = playMode;
        m_keyMode = keyMode;
    }

    public override bool OnlyPersonalLevel() => false;

    public override void OnTaskNavigator()
    {
        if (InLevel(CLevelManager.Level_Personal)) EnterDanceRoom(m_playMode, m_keyMode);
    }
}

/// <summary>A home window: opened at once in the home, recorded for the return home elsewhere.</summary>
public class CHomePageNavigator : ITaskNavigatorBase
{
    private readonly enumPersonPage m_page;

    protected CHomePageNavigator(enumPersonPage page) => m_page = page;

    public override bool OnlyPersonalLevel() => true;

    public override void OnTaskNavigator()
    {
        if (InLevel(CLevelManager.Level_Personal)) ShowTargetUI(m_page);
        else CRoot.GetInstance().SetOpenPage(m_page);
    }
}

public sealed class CNavigatorItem_1 : CQuickJoinNavigator
{
    public CNavigatorItem_1() : base(ENUM_PLAY_MODE.PLAY_MODE_SCORE, ENUM_KEY_MODE.KEY_MODE_MAX) { }
}

/// <summary>The shop: page 1 at home, the room's own shop panel in a waiting room once the player is not ready.</summary>
public sealed class CNavigatorItem_2 : ITaskNavigatorBase
{
    public override bool OnlyPersonalLevel() => false;

    public override bool EnableOpen()
    {
        if (InLevel(CLevelManager.Level_Personal)) return true;
        return InLevel(CLevelManager.Level_WaitingRoom) && !WaitingRoomHelper.IsInReadyState();
    }

    public override void OnTaskNavigator()
    {
        if (InLevel(CLevelManager.Level_Personal)) ShowTargetUI(enumPersonPage.PersonPage_Shop);
        else if (InLevel(CLevelManager.Level_WaitingRoom)
            && IHelp.GetUICamera()?.transform.Find("Wnd_WaitingRoom") is { } room && room.GetComponent<uiWaitingRoom>() is not null)
            room.gameObject.SendMessage("OpenShop", SendMessageOptions.DontRequireReceiver);
    }
}

/// <summary>The chat window, or the room's chat in a waiting or marriage room.</summary>
public sealed class CNavigatorItem_3 : ITaskNavigatorBase
{
    public override bool OnlyPersonalLevel() => false;

    public override void OnTaskNavigator()
    {
        if (InLevel(CLevelManager.Level_Personal)) ShowTargetUI(enumPersonPage.PersonPage_Chat);
        else if (InRoom) uiWaitingRoomChat.ChangeWaittingRoomChat();
    }
}

public sealed class CNavigatorItem_4 : CQuickJoinNavigator
{
    public CNavigatorItem_4() : base(ENUM_PLAY_MODE.PLAY_MODE_SCORE, ENUM_KEY_MODE.KEY_MODE_PAOPAO) { }
}

public sealed class CNavigatorItem_5 : CQuickJoinNavigator
{
    public CNavigatorItem_5() : base(ENUM_PLAY_MODE.PLAY_MODE_SCORE, ENUM_KEY_MODE.KEY_MODE_CLASSICS) { }
}

public sealed class CNavigatorItem_7 : CQuickJoinNavigator
{
    public CNavigatorItem_7() : base(ENUM_PLAY_MODE.PLAY_MODE_HEART, ENUM_KEY_MODE.KEY_MODE_MAX) { }
}

public sealed class CNavigatorItem_8 : CHomePageNavigator
{
    public CNavigatorItem_8() : base(enumPersonPage.PersonPage_PVE) { }
}

public sealed class CNavigatorItem_9 : CHomePageNavigator
{
    public CNavigatorItem_9() : base(enumPersonPage.PersonPage_Friend) { }
}

public sealed class CNavigatorItem_10 : CHomePageNavigator
{
    public CNavigatorItem_10() : base(enumPersonPage.PersonPage_Main) { }
}

/// <summary>The public chat channel: the chat window at home, the room's chat forced to it in a room.</summary>
public sealed class CNavigatorItem_11 : ITaskNavigatorBase
{
    public override bool OnlyPersonalLevel() => false;

    public override void OnTaskNavigator()
    {
        var chat = CChatManager.GetInstance();
        if (InLevel(CLevelManager.Level_Personal))
        {
            chat.ActiveChannel = enumChatChannel.enumChatChannel_Public;
            ShowTargetUI(enumPersonPage.PersonPage_Chat);
        }
        else if (InRoom)
        {
            uiWaitingRoomChat.ChangeWaittingRoomChat();
            chat.SwitchChannelForced(enumChatChannel.enumChatChannel_Public);
        }
    }
}

public sealed class CNavigatorItem_13 : CHomePageNavigator
{
    public CNavigatorItem_13() : base(enumPersonPage.PersonPage_Wish) { }
}

public sealed class CNavigatorItem_14 : CHomePageNavigator
{
    public CNavigatorItem_14() : base(enumPersonPage.PersonPage_Guild) { }
}

public sealed class CNavigatorItem_15 : CHomePageNavigator
{
    public CNavigatorItem_15() : base(enumPersonPage.PersonPage_IdolShow) { }
}

public sealed class CNavigatorItem_16 : CHomePageNavigator
{
    public CNavigatorItem_16() : base(enumPersonPage.PersonPage_Friend) { }
}
