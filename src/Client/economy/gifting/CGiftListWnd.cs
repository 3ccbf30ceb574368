using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The award-list window's state (page 37): the list, title and mode the caller opened it with and
/// the accept callback; every hide clears it, so no callback runs after the window has closed.
/// </summary>
public sealed class CGiftListWnd
{
    private static CGiftListWnd? s_instance;

    private enumGiftListMode m_mode;
    private string m_desc = "";
    private CAwardList? m_awardArr;
    private CDataArray? m_callbackData;
    private OnAccetpGiftsCallback? m_acceptCallback;

    private CGiftListWnd() => ClearData();

    public static CGiftListWnd GetInstance() => s_instance ??= new CGiftListWnd();

    public CAwardList? GiftArray => m_awardArr;
    public string GiftListDesc => m_desc;
    public enumGiftListMode WndMode => m_mode;

    public void OpenGiftListWnd(enumGiftListMode mode, string desc, CAwardList? giftArray, CDataArray? callbackData, OnAccetpGiftsCallback? callback)
    {
        m_mode = mode;
        m_desc = desc;
        m_awardArr = giftArray;
        m_callbackData = callbackData;
        m_acceptCallback = callback;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GiftList);
    }

    public void CloseGiftListWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GiftList);

    public void OnAcceptAward() => m_acceptCallback?.Invoke(m_callbackData);

    public void ClearData()
    {
        m_mode = enumGiftListMode.enumGiftList_NoConfirm;
        m_desc = "";
        m_awardArr = null;
        m_callbackData = null;
        m_acceptCallback = null;
    }
}

/// <summary>Called when the player accepts the awards, with the caller's own data.</summary>
public delegate void OnAccetpGiftsCallback(CDataArray? callbackData);
