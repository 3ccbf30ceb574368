/*
 * Lays out the rules of the dress-up activity as one column inside a scroll view. OnPageInit, run
 * from Awake or OnEnable, finds the template's parts, sets their base positions and collects the
 * category and award rows. The first OnEnable then calls Fill, which shifts the blocks down by the
 * height of what stands above them and ends by setting the scroll limit. Both steps are guarded by
 * a flag, because a second pass would add the rows and offsets again.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The activity's rules panel: the rule text, the required categories three a row, the required
/// items for the player's sex and up to eleven award rows, placed one below the other in one
/// scrolled page whose scroll limit follows what was laid out.
/// </summary>
[RegisteredClass]
public sealed class uiDressUpRulePanel : Behaviour
{
    public const int AwardRows = 11;
    public const float CategoryStep = 30f, AwardStep = 100f, ItemListHeight = 150f;
    public const string ScrollPath = "scroll";
    public const string ContentPath = "scroll/content";

    private UILabel? m_label_Instruction;
    private readonly List<DressUpRuleItem> m_TypeRuleLsit = new();
    private readonly List<DressUpAwardItem> m_listItemsArray = new();
    private GameObject? m_ListView, m_listRoot, m_scrollRoot, m_AwardList;
    private bool isPageInit, m_filled;

    public IReadOnlyList<DressUpRuleItem> CategoryRows => m_TypeRuleLsit;
    public IReadOnlyList<DressUpAwardItem> AwardItems => m_listItemsArray;
    public GameObject? RequiredList => m_ListView;
    public GameObject? CategoryRoot => m_listRoot;
    public GameObject? AwardRoot => m_AwardList;
    public KxScrollWnd? Scroll => m_scrollRoot?.GetComponent<KxScrollWnd>();

    protected override void Awake() => OnPageInit();

    /// <summary>Built once per page object from the activity record held when the page is made.</summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_scrollRoot = CMiscHelp.FindChildTransform(transform, ScrollPath)?.gameObject;
        m_label_Instruction = CMiscHelp.GetChildComponent<UILabel>(transform, ContentPath + "/Instruction");
        m_listRoot = CMiscHelp.FindChildTransform(transform, ContentPath + "/TypeList")?.gameObject;
        m_ListView = CMiscHelp.FindChildTransform(transform, ContentPath + "/list")?.gameObject;
        m_AwardList = CMiscHelp.FindChildTransform(transform, ContentPath + "/AwardList")?.gameObject;
        if (m_label_Instruction is not null) m_label_Instruction.transform.localPosition = new Vector3(-260f, 120f, -1.5f);
        int r = CDressUpManager.GetInstance().DressUpActivityInfo?.rule_Type.Count ?? 0;
        if (m_listRoot is not null)
        {
            var root = m_listRoot.transform;
            root.localPosition = new Vector3(-8f, 110f, 0f);
            for (int i = 0; i < root.childCount; i++) root.GetChild(i).gameObject.SetActive(false);
            // One row more than the categories fill at three a row: 3 categories give 5 / 3 + 1 =
            // 2 rows, 4 give 6 / 3 + 1 = 3.
            int rows = r == 0 ? 0 : (r + 2) / 3 + 1;
            for (int i = 0; i < rows; i++)
            {
                // Stopping at the first gap keeps a row's place in the list equal to its number in
                // the template, which Fill hands to OnInit.
                if (root.Find("Item" + i.ToString(CultureInfo.InvariantCulture)) is not { } row)
                {
                    CLogHelp.GetInstance().LogError("[uiDressUpRulePanel] the template has no category row " + i);
                    break;
                }
                row.localPosition = new Vector3(0f, -CategoryStep * i, 0f);
                m_TypeRuleLsit.Add(row.gameObject.GetOrAddComponent<DressUpRuleItem>());
            }
            if (r == 0) m_listRoot.SetActive(false);
        }
        if (m_AwardList is not null)
            for (int i = 0; i < AwardRows; i++)
            {
                // A missing award row is passed over, so the list can be shorter than AwardRows;
                // Fill limits itself to the rows found.
                if (CMiscHelp.FindChildTransform(m_AwardList.transform, "Item" + i.ToString(CultureInfo.InvariantCulture)) is not { } row) continue;
                row.localPosition = new Vector3(0f, -AwardStep * i, 0f);
                var item = row.gameObject.GetOrAddComponent<DressUpAwardItem>();
                item.OnPageInit();
                row.gameObject.SetActive(false);
                m_listItemsArray.Add(item);
            }
    }

    protected override void OnEnable()
    {
        OnPageInit();
        shopModel.GetInstance().GetCurShopModel()?.SetVisible(false);
        // The model is hidden at each enable but the content is filled once, so activity data that
        // changes later does not reach a filled panel.
        if (m_filled) return;
        m_filled = true;
        Fill();
    }

    private static void MoveDown(GameObject? obj, float by)
    {
        // The shift is taken from the current position, so calls add up: two of 30 move the object
        // by 60.
        if (obj is null) return;
        var p = obj.transform.localPosition;
        obj.transform.localPosition = new Vector3(p.X, p.Y - by, p.Z);
    }

    private void Fill()
    {
        var info = CDressUpManager.GetInstance().DressUpActivityInfo;
        string rule = CDressUpCfgManager.GetInstance().GetRuleContex();
        // These defaults let the height be computed without a label; a width of at least 1 avoids
        // a division by zero.
        float sx = 0f, sy = 0f, w = 1f, cx = 1f, cy = 1f;
        if (m_label_Instruction is { } label)
        {
            label.text = rule;
            sx = label.spacingX;
            sy = label.spacingY;
            w = Math.Max(label.lineWidth, 1);
            cx = label.transform.localScale.X;
            cy = label.transform.localScale.Y;
        }
        float d = 0f;
        for (int i = 0; i < m_TypeRuleLsit.Count; i++)
        {
            m_TypeRuleLsit[i].gameObject.SetActive(true);
            m_TypeRuleLsit[i].OnInit(i);
            d += CategoryStep;
        }
        // With no required ids the list takes no space; otherwise a fixed 150 is reserved, however
        // many cells get filled.
        if (info is null || info.rule_ID.Count == 0) m_ListView?.SetActive(false);
        else
        {
            MoveDown(m_ListView, d);
            FillRequiredItems(info.rule_ID);
            d += ItemListHeight;
        }
        MoveDown(m_label_Instruction?.gameObject, sy + cy + d);
        // The text height is estimated from its length. With cx 20, cy 20, sx 0, sy 5, w 400, d 60
        // and 50 characters, ceil(1000 / 400) + 1 = 4 lines of 25, so f = 20 + 100 + 85 = 205 and
        // the award list moves down by 105.
        float f = cy + (sy + cy) * (MathF.Ceiling((sx + cx) * rule.Length / w) + 1f) + (sy + cy + d);
        MoveDown(m_AwardList, f - AwardStep);
        var awards = CDressUpCfgManager.GetInstance().GetItemDataList();
        for (int k = 0; k < Math.Min(awards.Count, m_listItemsArray.Count); k++)
        {
            m_listItemsArray[k].gameObject.SetActive(true);
            m_listItemsArray[k].OnInit(awards[k]);
            f += AwardStep;
        }
        // By now f includes 100 per award shown. Half the clip height comes off: f = 505 with a
        // clip height of 400 gives a limit of 305.
        if (Scroll is { } scroll)
            scroll.m_fMax = f - 0.5f * (m_scrollRoot?.GetComponent<UIPanel>()?.clipRange.W ?? 0f);
    }

    /// <summary>The required ids the player's sex may wear, in order, each in the next "list/Item" cell.</summary>
    private void FillRequiredItems(IReadOnlyList<int> ids)
    {
        int k = 0;
        foreach (int id in ids)
        {
            // k advances only for an item that fits, which leaves no gaps: if the second of three
            // ids does not fit, the third goes into Item1.
            if (!CDressUpManager.FitsMainRole(id)) continue;
            if (CMiscHelp.FindChildTransform(m_ListView?.transform, "Item" + k.ToString(CultureInfo.InvariantCulture)) is not { } cell)
            {
                CLogHelp.GetInstance().LogError("[uiDressUpRulePanel] the template has no required-item cell " + k);
                return;
            }
            cell.gameObject.SetActive(true);
            cell.gameObject.GetOrAddComponent<dressRuleItem>().SetPkgItem(new DressUpPropData { ID = id });
            k++;
        }
    }
}
