using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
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
        m_scrollRoot = transform.Find(ScrollPath)?.gameObject;
        m_label_Instruction = CMiscHelp.GetChildComponent<UILabel>(transform, ContentPath + "/Instruction");
        m_listRoot = transform.Find(ContentPath + "/TypeList")?.gameObject;
        m_ListView = transform.Find(ContentPath + "/list")?.gameObject;
        m_AwardList = transform.Find(ContentPath + "/AwardList")?.gameObject;
        if (m_label_Instruction is not null) m_label_Instruction.transform.localPosition = new Vector3(-260f, 120f, -1.5f);
        int r = CDressUpManager.GetInstance().DressUpActivityInfo?.rule_Type.Count ?? 0;
        if (m_listRoot is not null)
        {
            var root = m_listRoot.transform;
            root.localPosition = new Vector3(-8f, 110f, 0f);
            for (int i = 0; i < root.childCount; i++) root.GetChild(i).gameObject.SetActive(false);
            int rows = r == 0 ? 0 : (r + 2) / 3 + 1;
            for (int i = 0; i < rows; i++)
            {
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
                if (m_AwardList.transform.Find("Item" + i.ToString(CultureInfo.InvariantCulture)) is not { } row) continue;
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
        if (m_filled) return;
        m_filled = true;
        Fill();
    }

    private static void MoveDown(GameObject? obj, float by)
    {
        if (obj is null) return;
        var p = obj.transform.localPosition;
        obj.transform.localPosition = new Vector3(p.X, p.Y - by, p.Z);
    }

    private void Fill()
    {
        var info = CDressUpManager.GetInstance().DressUpActivityInfo;
        string rule = CDressUpCfgManager.GetInstance().GetRuleContex();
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
        if (info is null || info.rule_ID.Count == 0) m_ListView?.SetActive(false);
        else
        {
            MoveDown(m_ListView, d);
            FillRequiredItems(info.rule_ID);
            d += ItemListHeight;
        }
        MoveDown(m_label_Instruction?.gameObject, sy + cy + d);
        float f = cy + (sy + cy) * (MathF.Ceiling((sx + cx) * rule.Length / w) + 1f) + (sy + cy + d);
        MoveDown(m_AwardList, f - AwardStep);
        var awards = CDressUpCfgManager.GetInstance().GetItemDataList();
        for (int k = 0; k < Math.Min(awards.Count, m_listItemsArray.Count); k++)
        {
            m_listItemsArray[k].gameObject.SetActive(true);
            m_listItemsArray[k].OnInit(awards[k]);
            f += AwardStep;
        }
        if (Scroll is { } scroll)
            scroll.m_fMax = f - 0.5f * (m_scrollRoot?.GetComponent<UIPanel>()?.clipRange.W ?? 0f);
    }

    /// <summary>The required ids the player's sex may wear, in order, each in the next "list/Item" cell.</summary>
    private void FillRequiredItems(IReadOnlyList<int> ids)
    {
        int k = 0;
        foreach (int id in ids)
        {
            if (!CDressUpManager.FitsMainRole(id)) continue;
            if (m_ListView?.transform.Find("Item" + k.ToString(CultureInfo.InvariantCulture)) is not { } cell)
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

/// <summary>One category row of the rules: the heading, or three required categories.</summary>
[RegisteredClass]
public sealed class DressUpRuleItem : Behaviour
{
    public readonly List<UILabel?> lab = new();

    protected override void Awake() => Find();

    private void Find()
    {
        if (lab.Count > 0) return;
        foreach (string name in new[] { "lab1", "lab2", "lab3" }) lab.Add(CMiscHelp.GetChildComponent<UILabel>(transform, name));
    }

    public void OnInit(int index)
    {
        Find();
        var text = CTextHelp.GetInstance();
        if (index == 0)
        {
            for (int k = 0; k < lab.Count; k++) CMiscHelp.SetActive(lab[k], k == 0);
            if (lab[0] is { } heading) heading.text = text.GetText("dress_rule_type");
            return;
        }
        var types = CDressUpManager.GetInstance().DressUpActivityInfo?.rule_Type ?? new List<int>();
        for (int k = 0; k < lab.Count; k++)
        {
            int at = 3 * (index - 1) + k;
            CMiscHelp.SetActive(lab[k], at < types.Count);
            if (at < types.Count && lab[k] is { } label) label.text = text.GetText(CTextHelp.Format("equip_{0}", types[at]));
        }
    }
}

/// <summary>One award row: place text, optional title picture and up to three award items.</summary>
[RegisteredClass]
public sealed class DressUpAwardItem : Behaviour
{
    public const string TitlePicture = "ui/chenghaoICON/cht0";

    public Transform? mRoot;
    private UITexture? m_titleTex;
    private UILabel? uiLabel;
    private readonly List<DressUpAwardCell> m_awardItemList = new();
    private bool isPageInit;

    public UILabel? PlaceLabel => uiLabel;
    public UITexture? TitleTexture => m_titleTex;
    public IReadOnlyList<DressUpAwardCell> Cells => m_awardItemList;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        mRoot = transform;
        m_titleTex = CMiscHelp.GetChildComponent<UITexture>(transform, "title");
        uiLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "label");
        for (int k = 0; k < 3; k++)
        {
            if (transform.Find("Cell" + k.ToString(CultureInfo.InvariantCulture)) is not { } cell) continue;
            m_awardItemList.Add(cell.gameObject.GetOrAddComponent<DressUpAwardCell>());
            cell.gameObject.SetActive(false);
        }
    }

    public void OnInit(DressUpAwardItemData entry)
    {
        OnPageInit();
        CMiscHelp.SetActive(m_titleTex, false);
        if (entry.TitleId > 0 && CTitleManager.GetInstance().GetTitleDescById(entry.TitleId) is { m_specificTitleTexID: > 0 } title
            && CMiscHelp.GetDestinationRes(TitlePicture + title.m_specificTitleTexID.ToString(CultureInfo.InvariantCulture)) is Texture picture
            && m_titleTex is not null)
        {
            m_titleTex.mainTexture = picture;
            m_titleTex.gameObject.SetActive(true);
        }
        if (uiLabel is not null) uiLabel.text = entry.ItemContext;
        int shown = Math.Min(entry.CellListData.Count, m_awardItemList.Count);
        if (entry.CellListData.Count > shown)
            CLogHelp.GetInstance().LogWarning("[DressUpAwardItem] an award entry has " + entry.CellListData.Count + " items; a row shows " + shown);
        for (int k = 0; k < shown; k++)
        {
            m_awardItemList[k].gameObject.SetActive(true);
            m_awardItemList[k].OnInit(entry.CellListData[k]);
        }
    }
}

/// <summary>One award item: its icon, loaded a frame at a time with the turning wait picture meanwhile, and its amount.</summary>
[RegisteredClass]
public sealed class DressUpAwardCell : Behaviour
{
    public static readonly Vector3 IconSize = new(60f, 60f, 1f);

    public UITexture? icon;
    public UILabel? label_num;
    public bool m_loadDone = true;
    public string iconPath = "";
    public int configId;

    protected override void Awake() => Find();

    private void Find()
    {
        icon ??= CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        label_num ??= CMiscHelp.GetChildComponent<UILabel>(transform, "num");
    }

    public void OnInit(DressUpAwardCellData item)
    {
        Find();
        if (label_num is not null) label_num.text = item.Amount.ToString(CultureInfo.InvariantCulture);
        iconPath = CShopManager.GetIconPath(item.CellID);
        configId = item.CellID;
        m_loadDone = false;
        Load();
    }

    protected override void Update()
    {
        if (!m_loadDone) Load();
    }

    private void Load()
    {
        if (iconPath.Length == 0) return;
        m_loadDone = CMiscHelp.SetTextureIcon(icon, iconPath, IconSize);
        if (m_loadDone || IHelp.GetResManager().GetResState(iconPath) != enumResState.enumResState_NotExist) return;
        m_loadDone = true;
        CMiscHelp.SetActive(icon, false);
    }

    public void OnClickItem(object? sender)
    {
        shopModel.GetInstance().SwitchMainRoleModel()?.SetVisible(true);
        CShopManager.GetInstance().ItemPreview(configId);
    }
}
