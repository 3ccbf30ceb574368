/*
 * Fills the rules panel once, on the first Update, with texts and award rows from CIdolConfig.
 * SetAwardList writes each row and queues its icons in three lists, and Update goes through that
 * queue every frame until each icon reports it has loaded. The lists are matched by index, so they
 * must be cleared and extended together.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The idol show's rules panel: title, award descriptions and award rows from the idol table's rules.</summary>
[RegisteredClass]
public sealed class uiIdolShowDescribe : Behaviour
{
    public UILabel? m_top10awardDesc, m_everydayAwardDesc, ohterAwardDesc;
    public GameObject? top10ItemList, everyDayAwardItemList;
    private UILabel? m_detailTitle;
    private readonly List<bool> itemLoadingList = new();
    private readonly List<UITexture> textureList = new();
    private readonly List<string> iconPath = new();
    private Vector3 textureSize;
    private bool isPageInit;
    private bool m_filled;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_detailTitle = CMiscHelp.FindChildTransform(transform, "uiRootMin/AwardDescription/title")?.gameObject.GetComponent<UILabel>();
        itemLoadingList.Clear();
        textureList.Clear();
        iconPath.Clear();
    }

    protected override void Update()
    {
        OnPageInit();
        // The flag goes up before the call, so the panel is filled a single time and later table
        // changes are not picked up.
        if (!m_filled)
        {
            m_filled = true;
            Fill();
        }
        for (int i = 0; i < textureList.Count; i++)
            if (!itemLoadingList[i]) itemLoadingList[i] = CMiscHelp.SetTextureIcon(textureList[i], iconPath[i], textureSize);
    }

    private void Fill()
    {
        var table = CIdolConfig.GetInstance();
        if (m_detailTitle is not null) m_detailTitle.text = table.GetStr("ruler_title") ?? "";
        var rule = table.idolRule;
        if (m_top10awardDesc is not null) m_top10awardDesc.text = rule.top10ListDesc;
        if (m_everydayAwardDesc is not null) m_everydayAwardDesc.text = rule.everyDaydesc;
        if (ohterAwardDesc is not null) ohterAwardDesc.text = rule.otherdesc;
        // Both award lists append to the same queue, so it is emptied once before the first of
        // them, not inside SetAwardList.
        itemLoadingList.Clear();
        textureList.Clear();
        iconPath.Clear();
        SetTop10AwardList();
        SetEveryDayAwardList();
    }

    public void SetTop10AwardList() => SetAwardList(CIdolConfig.GetInstance().idolRule.top10AwardtemList, top10ItemList);

    public void SetEveryDayAwardList() => SetAwardList(CIdolConfig.GetInstance().idolRule.everydayAwardList, everyDayAwardItemList);

    private void SetAwardList(List<IdolAwardListItem> rows, GameObject? parent)
    {
        if (parent is null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            // Rows are existing children of the panel and none are created. When the table has
            // more, the error is logged and the rows already written stay.
            if (i >= parent.transform.childCount)
            {
                CLogHelp.GetInstance().LogError("[uiIdolShowDescribe] more award rows than the panel holds: " + rows.Count);
                return;
            }
            var row = parent.transform.GetChild(i);
            var award = rows[i];
            if (row.Find("content")?.gameObject.GetComponent<UILabel>() is { } content) content.text = award.title;
            // All three slots are hidden and their amounts rewritten first, so a slot without an
            // award stays hidden. A short amount list gives empty text.
            for (int j = 0; j < 3; j++)
            {
                var slot = row.Find("gift" + j);
                slot?.gameObject.SetActive(false);
                if (slot?.Find("num")?.gameObject.GetComponent<UILabel>() is { } num) num.text = j < award.numList.Count ? award.numList[j] : "";
            }
            for (int j = 0; j < award.configId.Count && j < 3; j++)
            {
                // A zero id leaves its slot hidden without moving the others: ids 7, 0, 9 show
                // gift0 and gift2.
                if (award.configId[j] == 0 || row.Find("gift" + j) is not { } slot) continue;
                slot.gameObject.SetActive(true);
                // A slot without an icon texture stays visible with its amount but adds nothing to
                // the queue.
                if (slot.Find("icon")?.gameObject.GetComponent<UITexture>() is not { } icon) continue;
                textureList.Add(icon);
                iconPath.Add(CShopManager.GetIconPath(award.configId[j]));
                itemLoadingList.Add(false);
                textureSize = icon.transform.localScale;
            }
        }
    }
}
