/*
 * Handles two server replies about a confession and turns them into interface changes on this
 * client. OnProfess reads the result and both players, then either starts the announcement or
 * closes the confession window with a hint. Announce clears the screen, blocks input and leaves
 * the names in the static fields, from which DelayUI fills the window once the delay has passed.
 * OnGiftBoo only adds a line of text to the confession through CProfessManager.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Replies of the confession: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbProfess
{
    public const float ShowDelay = 3.8f;
    public const string WaitingRoomLevel = "waitingroom";
    public const string ConfessAction = "10006";

    public static long stoId, sfromId;
    public static string stoName = "", sfromName = "";

    /// <summary>
    /// Falls back to 0 when there is no main role, so the comparisons with reply ids then treat
    /// this client as an onlooker.
    /// </summary>
    private static long MainUserId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private static void SetUIInput(bool enabled)
    {
        if (IHelp.GetUICamera()?.GetComponent<UICamera>() is { } camera) camera.enabled = enabled;
    }

    public static void OnProfess(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1504 confession");
        // The reads consume the reply in order: result, sender id and name, target id and name.
        // Moving one shifts all the values after it.
        int result = reply.Int();
        long fromId = reply.Long();
        string fromName = reply.Str();
        long toId = reply.Long();
        string toName = reply.Str();
        CProfessManager.GetInstance().SetToUserId(toId);
        // Results other than 1, 2 and 3 change no window; only the target id set above remains.
        switch (result)
        {
            case 1: Announce(toId, toName, fromId, fromName); break;
            case 2 or 3: Close(result, fromId, fromName, toId, toName); break;
        }
    }

    private static void Announce(long toId, string toName, long fromId, string fromName)
    {
        var windows = CWndController.GetInstance();
        WaitingRoomHelper.SetWaitingRoomUIVisible(true);
        windows.HideUI(enumPersonPage.PersonPage_Chat);
        windows.HideAll();
        WaitingRoomHelper.SetVisibleInvatie();
        WaitingRoomHelper.SetVisibleViewCard();
        windows.HideUI(enumPersonPage.PersonPage_Gift);
        CMenuManager.GetInstance().OnHideMenu();
        // Input stays off until DelayUI runs, so each path out of this method must lead to
        // SetUIInput(true).
        SetUIInput(false);
        (stoId, stoName, sfromId, sfromName) = (toId, toName, fromId, fromName);
        CMsgBoxControl.GetInstance().CloseMsgBox();
        // Without the controller no delayed step would give the input back, so it comes back now.
        if (GameObject.Find(CGameController.ObjectName)?.GetComponent<CGameController>() is { } controller)
            controller.SetDelayCallBack(DelayUI, ShowDelay);
        else
            SetUIInput(true);
        // Only the confessing player's client sends the interaction, so one confession is not sent
        // again by each client that gets the reply.
        if (fromId == MainUserId) CInteractiveManager.GetInstance().OnSendInteractionMsg(ConfessAction, 0);
    }

    /// <summary>The input comes back in every case; the window only while the room is still there.</summary>
    public static void DelayUI()
    {
        SetUIInput(true);
        // The player may have left the room during the delay, and the window is then not opened.
        if (CLevelManager.GetInstance().loadedLevelName != WaitingRoomLevel) return;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Profess);
        CProfessManager.GetInstance().SetProfessInfo(stoId, stoName, sfromId, sfromName);
    }

    private static void Close(int result, long fromId, string fromName, long toId, string toName)
    {
        IHelp.GetSoundManager()?.AutoPlayPause(true);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Profess);
        long me = MainUserId;
        // Result 2 picks the success texts, 3 the failure texts, and each side is shown the
        // other's name. With result 2 the sender reads successe_profess1 with toName, the target
        // the same text with fromName, and an onlooker successe_profess2 with both. The onlooker's
        // failure text takes toName first.
        string hint = result == 2
            ? me == fromId ? Text("successe_profess1", toName) : me == toId ? Text("successe_profess1", fromName) : Text("successe_profess2", fromName, toName)
            : me == toId ? Text("fail_profess1", fromName) : me == fromId ? Text("fail_profess2", toName) : Text("fail_profess3", toName, fromName);
        CMsgManager.GetInstance().PushHint(hint, false);
    }

    private static string Text(string key, params object?[] args) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), args);

    public static void OnGiftBoo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1505 confession gift or boo");
        // Declarators are evaluated left to right, so kind is read before type. The two skipped
        // values are the third and fifth, which makes a4, a6 and a7 the fourth, sixth and seventh.
        int kind = reply.Int(), type = reply.Int();
        reply.Skip();
        string a4 = reply.Str();
        reply.Skip();
        string a6 = reply.Str(), a7 = reply.Str();
        // Kind 1 with type 2 gives gift_profess2, while type 7 falls to gift_profess4. Kind 2 with
        // a type other than 0 or 1 gives an empty line, which is still passed on; an unknown kind
        // gives null and leaves the text alone.
        string? line = kind switch
        {
            1 => Text(type is >= 1 and <= 3 ? $"gift_profess{type}" : "gift_profess4", a4, a6),
            2 => type switch { 1 => Text("boo_profess1", a7, a6), 0 => Text("boo_profess2", a7, a6), _ => "" },
            _ => null,
        };
        if (line is not null) CProfessManager.GetInstance().SetTxtInfo(line);
    }
}
