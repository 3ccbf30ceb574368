/*
 * Shows the channel list kept by the chat manager and sends the player's choices back as requests.
 * Update polls the manager's changed flag, redraws through FreshFrame and clears the flag. Page
 * buttons only ask for another page through TurnPage, and a click on a cell asks to enter that
 * channel; the buttons are redrawn when the flag is next raised.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One page of the hub's world channels: nine channel buttons, the joined channel and page buttons.</summary>
[RegisteredClass]
public sealed class uiChannelSelection : Behaviour
{
    public const int PageSize = 9;

    /// <summary>
    /// The order is the display order: the name at index i shows entry i of the channel list. Its
    /// length should match PageSize, the count asked for per page.
    /// </summary>
    private static readonly string[] s_CellNames = { "PDone", "PDtwo", "PDthree", "PDfour", "PDfive", "PDsix", "PDseven", "PDeight", "PDnine" };

    private readonly List<uiChannelCell?> m_cellList = new();
    private UILabel? m_curChannelID;
    private UIBoxCollider? m_btnNext, m_btnPre;
    private bool isPageInit;

    public IReadOnlyList<uiChannelCell?> Cells => m_cellList;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        foreach (string name in s_CellNames)
        {
            var cell = CMiscHelp.FindChildTransform(transform, "anchorRight/ChatBtn/" + name)?.gameObject.GetComponent<uiChannelCell>();
            cell?.OnPageInit();
            // A cell that was not found is still added as null, so the later cells keep their
            // index.
            m_cellList.Add(cell);
        }
        m_curChannelID = CMiscHelp.FindChildTransform(transform, "anchorRight/Nowtxt/number")?.gameObject.GetComponent<UILabel>();
        m_btnNext = CMiscHelp.FindChildTransform(transform, "anchorRight/rightbtn")?.gameObject.GetComponent<UIBoxCollider>();
        m_btnPre = CMiscHelp.FindChildTransform(transform, "anchorRight/leftbtn")?.gameObject.GetComponent<UIBoxCollider>();
    }

    protected override void Update()
    {
        var hub = CChatManager.GetInstance();
        if (!hub.IsChannelUpdata()) return;
        FreshFrame();
        hub.SetChanneled(false);
    }

    public void FreshFrame()
    {
        OnPageInit();
        var data = CChatManager.GetInstance().GetChannelData();
        // Stops at the shorter list: with 4 channels, cells 0 to 3 are filled and shown, and the
        // rest are left as they stand.
        for (int i = 0; i < m_cellList.Count && i < data.channelList.Count; i++)
        {
            if (m_cellList[i] is not { } cell) continue;
            cell.SetData(data.channelList[i]);
            cell.SetActive(data.channelList[i] == data.curChannelId);
            cell.gameObject.SetActive(true);
        }
        if (m_curChannelID is not null) m_curChannelID.text = data.curChannelId;
        // Turning off the colliders at page 1 and at maxPage is what keeps paging in range, as
        // TurnPage does not check it.
        if (m_btnPre is not null) m_btnPre.enabled = data.curPage != 1;
        if (m_btnNext is not null) m_btnNext.enabled = data.curPage != data.maxPage;
    }

    public void HideChannelItem()
    {
        foreach (var cell in m_cellList) cell?.gameObject.SetActive(false);
    }

    /// <summary>A chosen channel other than the joined one is asked for, as a typed number would be.</summary>
    public void OnClickCallBack(GameObject clicked)
    {
        if (clicked?.GetComponent<uiChannelCell>() is not { } cell) return;
        gameObject.SetActive(false);
        string id = cell.GetRoomID();
        // NumberStyles.None takes digits only, so an id with a sign or spaces sends nothing, and
        // neither does 0. The list has closed by then in either case.
        if (id != CChatManager.GetInstance().GetChannelData().curChannelId
            && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number > 0)
            CustomRequest.Send(CustomClient.CustomClient_ENTRY_CHNL, m => m.Push(number));
    }

    public void OnClkClose() => gameObject.SetActive(false);

    public void OnNextPage() => TurnPage(1);

    public void OnPrePage() => TurnPage(-1);

    private static void TurnPage(int step)
    {
        var hub = CChatManager.GetInstance();
        var data = hub.GetChannelData();
        data.curPage += step;
        hub.RequestWorldChannelList(PageSize, data.curPage);
    }
}
