/*
 * Keeps at most one row of the idol list unfolded and runs the actions of its buttons. OnUnfold
 * folds the old row, unfolds the new one through FoldControl and records its index in
 * lastUnfoldIndex; the actions then find their idol through Unfolded, so that index must match the
 * row on screen. Praise, gifts and clothes go ahead directly below their limits, otherwise
 * AskFirst shows a prompt whose answer OnMsgBoxClkCallBack carries out. RestCollectList keeps the
 * collect count and the open row right after an idol leaves the collection.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Unfolding one row at a time and the actions on its idol: praise, gifts, clothes, collect, menu.</summary>
public sealed partial class ScenePersonalWndIdols
{
    public const float ScrollSeconds = 0.2f;
    public const string ClothesShopType = "2|0";

    /// <summary>
    /// Without a main role or user id this is false, so the idol is treated as somebody else.
    /// </summary>
    private static bool IsSelf(CIdolInfo info) => IHelp.GetMainRole()?.GetUserId() is { } me && info._userID == me;

    /// <summary>The idol of the unfolded row, or of the first search result.</summary>
    private CIdolInfo Unfolded => Manager.GetIdolInfo(lastUnfoldIndex);

    /// <summary>The list item that became active: its index is the z of the vector.</summary>
    public void OnUnfold(Vector3 posAndIndex)
    {
        int index = (int)MathF.Round(posAndIndex.Z);
        // The zero vector counts as no choice. Callers that want row 0 therefore pass 1 as x, as
        // in (1, 0, 0), to tell it apart.
        if (index == -1 || posAndIndex == Vector3.Zero) return;
        if (index == lastUnfoldIndex && lastUnfoldIndex != -1) return;
        var manager = Manager;
        var record = manager.GetIdolInfo(index);
        // Such an entry cannot be unfolded, so the list's active item goes back to the row that
        // was open, or to -1 when there was none.
        if (record._isNotIdol == 1)
        {
            m_RankList?.SetActive(Math.Max(-1, lastUnfoldIndex));
            return;
        }
        ReSetHighLightBg();
        // The old row has to be folded while lastUnfoldIndex still points at it; the new index is
        // stored only afterwards.
        if (isUnfold && lastUnfoldIndex != -1)
            FoldControl(lastUnfoldIndex, false, manager.GetIdolInfo(lastUnfoldIndex), 0);
        FoldControl(index, true, record, 0);
        lastUnfoldIndex = index;
        manager.LastUnFoldIndex = index;
        isUnfold = true;
    }

    public void ReSetHighLightBg()
    {
        if (m_RankList is null) return;
        for (int i = 0; i < m_RankList.GetCount(); i++) CellOf(m_RankList.GetChild(i))?.SetHighLightBg(false);
    }

    /// <summary>
    /// Rebuilds one row as folded or unfolded. Only unfolding also asks the server for the idol's
    /// details and scrolls to the row, so folding sends nothing. OnFold passes 1 as needHilight,
    /// OnUnfold passes 0.
    /// </summary>
    public void FoldControl(int index, bool m_isUnfold, CIdolInfo info, int needHilight)
    {
        if (m_RankList is null || index < 0 || index >= m_RankList.GetCount()) return;
        // The rank list is used while its object is active, otherwise the search list.
        var list = m_RankList.gameObject.activeSelf ? m_RankList : m_SearchList;
        if (list?.GetChild(index)?.gameObject.GetComponent<uiIdolCellMng>() is not { } holder) return;
        // The old cell content must go before InitUI builds the other form in the same holder.
        holder.DestoryUI();
        holder.InitUI(m_isUnfold, info, needHilight == 1 ? 1 : 0);
        if (!m_isUnfold) return;
        Manager.RequestQueryIdolDetail(info._userID);
        MoveToUnFold(index);
    }

    public void MoveToUnFold(int index)
    {
        if (index < 0 || m_RankList?.m_controler is not { } content) return;
        var t = content.transform;
        // Rows above count with their inactive length, since only one row is open. With a start of
        // 100, a length of 80 and scale 1, row 3 gives 100 + 3 * 80 = 340.
        float y = oriLBPos.Y + index * m_RankList.GetOrgItemDisactiveLength() * t.localScale.Y;
        // A scroll still under way is switched off first, so it no longer pulls the content toward
        // the earlier row.
        if (content.GetComponent<TweenPosition>() is { } running) running.enabled = false;
        var tween = TweenPosition.Begin(content, ScrollSeconds, new Vector3(t.localPosition.X, y, t.localPosition.Z));
        tween.curve = UITweenCurve.EaseInOutCubic;
    }

    public void OnDefaultUnfoldTimeEnd(bool firstCall, float fTimeDelta, int userData)
    {
        // The timer can fire after the page is destroyed or after the player has opened a row; in
        // both cases the default unfolding is dropped.
        if (!EngineObject.IsAlive(gameObject) || isUnfold || m_RankList is null || m_RankList.GetCount() == 0) return;
        m_RankList.SetActive(0);
        OnUnfold(new Vector3(1f, 0f, 0f));
    }

    public void OnBackToLastUnfoldTimeEnd(bool firstCall, float fTimeDelta, int userData)
    {
        if (!EngineObject.IsAlive(gameObject) || isUnfold || m_RankList is null || m_RankList.GetCount() == 0) return;
        // Finds the idol who was last chosen for clothes, as stored by GoToClothesShop, by id,
        // because its position may have changed. A negative index opens nothing, but the wish to
        // go back is still cleared.
        int at = Manager.GetIdolIndex(Manager.lastGiveClothId);
        if (at >= 0)
        {
            m_RankList.SetActive(at);
            OnUnfold(new Vector3(1f, 0f, at));
        }
        isNeedBackToLast = false;
    }

    public void OnFold()
    {
        if (lastUnfoldIndex == -1) return;
        // The row is folded before ForgetUnfold, because both the index and the idol are read from
        // the state of the open row.
        FoldControl(lastUnfoldIndex, false, Unfolded, 1);
        (m_RankList is { } rank && rank.gameObject.activeSelf ? rank : m_SearchList)?.Reset();
        ForgetUnfold();
    }

    /// <summary>
    /// Packs what the prompt's callback needs: name, user id, then kind, which is 1 for praise, 2
    /// for a gift and 3 for clothes. OnMsgBoxClkCallBack reads them in this same order, so both
    /// must change together.
    /// </summary>
    private static CDataArray Confirmation(CIdolInfo info, int kind)
    {
        var data = new CDataArray();
        data.Push(info._name);
        data.Push(info._userID);
        data.Push(kind);
        return data;
    }

    private void AskFirst(string promptId, string name, CDataArray data)
    {
        string text = CTextHelp.GetInstance().GetText(CTextHelp.Format(IdolText(promptId), name));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBoxClkCallBack, data, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void OnGivePraise()
    {
        var info = Unfolded;
        if (IsSelf(info))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("priseSelf", true);
            return;
        }
        var data = Confirmation(info, 1);
        // With a limit of 5, a count of 4 sends the praise at once and a count of 5 asks first.
        if (info._nPraise < Manager.MaxPraiseNum) Manager.RequestPresent(enumIdolPresentType.praise, info._userID);
        else AskFirst("give_praise_prompt", info._name, data);
    }

    public void OnGiveGift()
    {
        var info = Unfolded;
        var data = Confirmation(info, 2);
        // While the user guide locks the screen, the own-idol check, the limit and the list switch
        // are skipped and the gift window opens directly.
        if (!CUserGuideHelp.CheckScreenLocked())
        {
            if (IsSelf(info))
            {
                CMsgManager.GetInstance().PushHintUseTextHelp("send_equipment_target_cant_self", true);
                return;
            }
            // The lists stay off behind the prompt and the gift window, until CloseSendGiftPanel
            // or a declined prompt turns them on again.
            EnableLists(false);
            if (info._nGiveGiftCount >= Manager.MaxGiftNum)
            {
                AskFirst("send_gift_prompt", info._name, data);
                return;
            }
        }
        OpenGiftWindow(info._userID);
    }

    private static void OpenGiftWindow(long userId)
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_IdolShowGift);
        Manager.lastGiveGiftId = userId;
    }

    public void CloseSendGiftPanel() => EnableLists(true);

    private void EnableLists(bool on)
    {
        if (m_RankList is not null) m_RankList.enabled = on;
        if (m_SearchList is not null) m_SearchList.enabled = on;
    }

    public void OnGiveClothes()
    {
        var info = Unfolded;
        if (IsSelf(info))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("send_cloth_target_cant_self", true);
            return;
        }
        var data = Confirmation(info, 3);
        if (info._nGiveFashCount >= Manager.MaxClothNum)
        {
            AskFirst("send_cloth_prompt", info._name, data);
            return;
        }
        GoToClothesShop(info._name, info._userID);
    }

    /// <summary>The idol becomes the shop present's receiver, kept there since the shop returns to the idol show.</summary>
    private static void GoToClothesShop(string name, long userId)
    {
        var present = shopSendGiftTarget.GetInstance();
        present.TargetUserName = name;
        present.TargetUserId = userId;
        // OnBackToLastUnfoldTimeEnd uses this id to reopen the idol's row.
        Manager.lastGiveClothId = userId;
        IHelp.GetUICamera()?.SendMessage("OnClkToShopToSpecialType", ClothesShopType, SendMessageOptions.RequireReceiver);
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed)
        {
            // Undoes the switch-off made by OnGiveGift; prompts for praise and clothes come
            // through here as well.
            EnableLists(true);
            return;
        }
        if (userData is null) return;
        var choice = new CReplyReader(userData, "idol present confirm", position: 0);
        string name = choice.Str();
        long userId = choice.Long();
        switch (choice.Int())
        {
            case 3: GoToClothesShop(name, userId); break;
            case 2: OpenGiftWindow(userId); break;
            case 1: Manager.RequestPresent(enumIdolPresentType.praise, userId); break;
        }
    }

    public void OnCollect() => Manager.RequestIdolCollect(1, Unfolded._userID);

    /// <summary>
    /// The player's own idol leads to the card page; for others the idol menu opens with user id
    /// and name, in that order.
    /// </summary>
    public void ShowRightMenu()
    {
        var info = Unfolded;
        if (IsSelf(info))
        {
            logicCardManager.GetInstance().SetTarget(info._userID);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
            if (IHelp.GetUICamera() is { } camera) camera.SendMessage("OnClkMyCard", camera);
            return;
        }
        var param = new CDataArray();
        param.Push(info._userID);
        param.Push(info._name);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_IDOL, MenuLevel.Menu_List_First, param);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_IdolShow;
    }

    public void RestCollectList(CDataArray data)
    {
        if (curColNum is not null)
        {
            // Lowers the shown count by one but not below zero: "7" becomes "6" and "0" stays "0".
            // Text that is no whole number is logged and replaced by "0".
            if (int.TryParse(curColNum.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                curColNum.text = count < 1 ? "0" : (count - 1).ToString(CultureInfo.InvariantCulture);
            else
            {
                CLogHelp.GetInstance().LogFile("RestCollectList error, errorMsg = not a whole number: " + curColNum.text);
                curColNum.text = "0";
            }
        }
        // The count above changes on every page, but rows are removed only while the collect page
        // is shown.
        if (Manager.CurrentPage != enumIdolShowPage.enumIdolShowPageCollect || m_RankList is null) return;
        int c = m_RankList.GetCount();
        if (c == 0) return;
        // Kept in a local because OnFold forgets the open row.
        int u = lastUnfoldIndex;
        OnFold();
        m_RankList.Remove(1);
        // Here c is the count before the removal. With 5 rows, open row 4 moves to 3, while row 1
        // stays at 1. A single row, or no open row, gives -1 and nothing is unfolded.
        int next = u == c - 1 ? u - 1 : u;
        if (next >= 0) OnUnfold(new Vector3(1f, 0f, next));
    }
}
