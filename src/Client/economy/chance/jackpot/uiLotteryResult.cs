/*
 * Presents the prizes of a finished draw, reading them and the cost type from CLotteryNew. Init
 * has to come before InitData on each showing, because it finds the slots the first time and hides
 * them each time. InitData fills the slots and sets m_index and m_revealCount; Update then
 * switches slots on until the two are equal. OnClose hides the panel and its backdrop and resumes
 * the effect windows.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The result panel: one prize at once in the middle, or up to five revealed 200 ms apart.</summary>
[RegisteredClass]
public sealed class uiLotteryResult : Behaviour
{
    public const int RevealMs = 200;
    public const int MiddleSlot = 2;

    private UILabel? m_title;
    private readonly List<uiLotteryAwardItem> m_itemList = new();
    private GameObject? m_uibgresult;
    private int m_index;
    private int m_leftTime;
    private bool m_bInit;
    private int m_revealCount;

    public int RevealedCount => m_index;

    public void Init()
    {
        if (!m_bInit)
        {
            m_bInit = true;
            m_title = CMiscHelp.FindChildTransform(transform, "title")?.gameObject.GetComponent<UILabel>();
            for (int i = 1; i <= 5; i++)
                if (CMiscHelp.FindChildTransform(transform, "item" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiLotteryAwardItem>() is { } item)
                {
                    item.Init();
                    m_itemList.Add(item);
                }
            // The backdrop is outside this transform, so hiding the panel alone would leave it on
            // screen.
            m_uibgresult = transform.parent?.parent?.Find("resultBg")?.gameObject;
        }
        foreach (var item in m_itemList) item.gameObject.SetActive(false);
    }

    public void InitData()
    {
        m_index = 0;
        m_leftTime = 0;
        var lottery = CLotteryNew.GetInstance();
        var result = lottery.GetLotteryResult();
        if (result._baridNum == 1 && m_itemList.Count > MiddleSlot)
        {
            if (Prize(result._baridList[0]) is { } prize) m_itemList[MiddleSlot].SetData(prize._configID, prize._count);
            m_itemList[MiddleSlot].gameObject.SetActive(true);
            m_index = 1;
            // Equal to m_index, so the timer in Update stays idle for a single prize.
            m_revealCount = 1;
        }
        else
        {
            // Counts other than one and five fill the slots in order; the rest stay hidden.
            m_revealCount = Math.Min(result._baridList.Count, m_itemList.Count);
            // Only the contents are set here; the slots stay hidden until Update reaches them.
            for (int i = 0; i < m_revealCount; i++)
                if (Prize(result._baridList[i]) is { } prize) m_itemList[i].SetData(prize._configID, prize._count);
        }
        if (m_title is not null)
            m_title.text = CTextHelp.GetInstance().GetText(lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond ? "diammondTitle" : "bindDiammondTitle");
        gameObject.SetActive(true);
        m_uibgresult?.SetActive(true);
    }

    private static CLotteryNew.CItemData? Prize(int barId) => CLotteryNew.GetInstance().GetItemData(0, barId);

    protected override void Update()
    {
        if (m_index >= m_revealCount) return;
        // Adds whole milliseconds, so a frame of 0.0167 s counts as 16.
        m_leftTime += (int)(Time.deltaTime * 1000f);
        if (m_leftTime < RevealMs) return;
        // Restarts the count for each slot; five prizes therefore need at least 1000 ms to appear.
        m_leftTime = 0;
        m_itemList[m_index].gameObject.SetActive(true);
        m_index++;
    }

    public void OnClose(GameObject? go)
    {
        gameObject.SetActive(false);
        m_uibgresult?.SetActive(false);
        CEffectWndManager.GetInstance().Resume();
    }
}
