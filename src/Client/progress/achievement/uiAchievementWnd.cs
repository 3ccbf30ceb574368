/*
 * Presents the local player's achievements by polling: Update redraws the selected item's details,
 * then refills the grid when the list was sorted anew or the row count no longer fits. The chosen
 * group and position live in CAchievementMgr, the lists and details in CAchievementDataMgr; the
 * window keeps only its widgets and the group it last saw. Clicks change the manager or send a
 * request, and the result shows up in a later Update. OnPageInit must run before the page is
 * shown, as it finds the widgets and registers for updates.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The achievement window (page 25): the local player's achievements of one group as a grid of
/// four a row, and the selected one's title, description, progress bar, awards and claim button.
/// </summary>
[RegisteredClass]
public sealed class uiAchievementWnd : IMonoBase
{
    public const string Detail = "middle/detail/root";
    public const string Toggle = "btnPanel/root/btn/changebtn";
    public const string IconPrefix = uiSubItem.IconPrefix;
    public const string MuseumButton = "btnPanel/root/btn/museumbtn";

    private KxListView? m_uiItemList;
    private KxPanelCliper? m_uiPanelCliper;
    private UITexture? m_uiIcon;
    private UISprite? m_IconBg;
    private GameObject? m_titleTag;
    private UILabel? m_uiTitle, m_uiCondition;
    /// <summary>
    /// The left end, middle and right end of the progress bar, in that order; SetMiddle stretches
    /// index 1, and the distance between 0 and 2 gives the full width.
    /// </summary>
    private readonly GameObject?[] m_uiProgress = new GameObject?[3];
    private UILabel? m_labProgress;
    /// <summary>
    /// Three reward boxes, matched by index to the first three entries of the detail's award list.
    /// </summary>
    private readonly GameObject?[] m_uiReward = new GameObject?[3];
    private GameObject? m_uiDraw;
    private UISprite? m_Growth;
    private UITexture? m_TexGrowth;
    private GameObject? SpecialBtn, GrowthBtn, SpecialBtn2, GrowthBtn2;
    private bool m_BChangeTab;
    /// <summary>
    /// The group Update last took over from CAchievementMgr; the grid's row count is worked out for
    /// it.
    /// </summary>
    private enumGroupType m_CurGroup = enumGroupType.enumGroupType_none;
    private UILabel? m_TexBtnLabel;
    private bool isPageInit;
    private string m_TexBtnLabelTxt = "";

    public KxListView? Grid => m_uiItemList;

    /// <summary>
    /// Needed once per window: a repeated run would bind the click handlers and register for
    /// updates again.
    /// </summary>
    public override void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_BChangeTab = false;
        m_uiIcon = FindUITexture(Detail + "/iconTexture");
        m_IconBg = FindSprite(Detail + "/iconbg");
        m_titleTag = CMiscHelp.GetChildGameObject(transform, Detail + "/degree");
        m_uiTitle = FindLabel(Detail + "/degree1");
        m_uiCondition = FindLabel(Detail + "/conditioin/condition1");
        m_uiProgress[0] = CMiscHelp.GetChildGameObject(transform, Detail + "/conditioin/JDT/JDTleft");
        m_uiProgress[1] = CMiscHelp.GetChildGameObject(transform, Detail + "/conditioin/JDT/JDTmiddle");
        m_uiProgress[2] = CMiscHelp.GetChildGameObject(transform, Detail + "/conditioin/JDT/JDTright");
        m_labProgress = FindLabel(Detail + "/conditioin/JDT/10");
        for (int i = 0; i < 3; i++) m_uiReward[i] = CMiscHelp.GetChildGameObject(transform, Detail + "/reward/box" + (i + 1));
        m_uiDraw = CMiscHelp.GetChildGameObject(transform, Detail + "/drawbtn");
        m_Growth = FindSprite(Toggle + "/root/growthbutton");
        m_TexGrowth = FindUITexture(Toggle + "/root/growthTex");
        SpecialBtn = CMiscHelp.GetChildGameObject(transform, Toggle + "/root 1");
        GrowthBtn = CMiscHelp.GetChildGameObject(transform, Toggle + "/root");
        SpecialBtn2 = CMiscHelp.GetChildGameObject(transform, Toggle + "/root 3");
        GrowthBtn2 = CMiscHelp.GetChildGameObject(transform, Toggle + "/root 2");
        m_uiItemList = FindTransform("middle/WndItemList")?.GetComponent<KxListView>();
        m_uiPanelCliper = FindTransform("middle/detail")?.GetComponent<KxPanelCliper>();
        m_TexBtnLabel = FindLabel(Toggle + "/root/txt");
        SetToggleText("specialLabel");
        m_uiItemList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_uiPanelCliper?.SetAllignType(KxDragScroll.Allign.Min);
        BindBtnClk(Toggle, _ => OnChangeClick());
        BindBtnClk(m_uiDraw, _ => OnDrawAward());
        BindBtnClk(MuseumButton, _ => OpenAchievementMuseum());
        m_CurGroup = enumGroupType.enumGroupType_none;
        if (m_uiTitle is not null) m_uiTitle.text = "";
        if (m_uiCondition is not null) m_uiCondition.text = "";
        if (m_labProgress is not null) m_labProgress.text = "";
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    /// <summary>
    /// Callers pass the name of the group a press leads to, not of the one shown: the growth group
    /// sets "specialLabel", the special group "growupLabel".
    /// </summary>
    private void SetToggleText(string key)
    {
        m_TexBtnLabelTxt = CTextHelp.GetInstance().GetText(key);
        if (m_TexBtnLabel is not null) m_TexBtnLabel.text = m_TexBtnLabelTxt;
    }

    /// <summary>
    /// The request sends nothing when the list is already held, so reopening the window costs no
    /// traffic. The page comes up on the growth group; if the manager stood on the special one,
    /// SetCurGroup also moves the selection back to position 0.
    /// </summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        CMiscHelp.SetAvatarVisible(false);
        CAchievementDataMgr.GetInstance().RequestAchItemList(IHelp.GetMainRole()?.GetUserId() ?? 0);
        _ChangeSubType(enumGroupType.enumGroupType_growth);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        gameObject?.SetActive(false);
    }

    /// <summary>
    /// Sets the widgets and the manager's group only; the cells are placed by Update. A type other
    /// than the two groups leaves label, frame and manager as they are.
    /// </summary>
    public void _ChangeSubType(enumGroupType type)
    {
        m_uiItemList?.SetActive(-1);
        switch (type)
        {
            case enumGroupType.enumGroupType_Special:
                SetToggleText("growupLabel");
                PlaceIconBg("kuang09", new Vector3(-314f, 121f, 1f), new Vector3(123f, 109f, 1f));
                CAchievementMgr.GetInstance().SetCurGroup(type);
                // Two of the four toggle objects are active at a time, and the growth case sets
                // exactly the opposite four states. A change to one case needs its mirror in the
                // other.
                GrowthBtn?.SetActive(false);
                GrowthBtn2?.SetActive(true);
                SpecialBtn?.SetActive(true);
                SpecialBtn2?.SetActive(false);
                break;
            case enumGroupType.enumGroupType_growth:
                SetToggleText("specialLabel");
                PlaceIconBg("kuang08", new Vector3(-315f, 111f, 1f), new Vector3(110f, 110f, 1f));
                CAchievementMgr.GetInstance().SetCurGroup(type);
                SpecialBtn?.SetActive(false);
                SpecialBtn2?.SetActive(true);
                GrowthBtn?.SetActive(true);
                GrowthBtn2?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The two frame sprites differ in size and offset, so sprite, position and scale are changed
    /// together; setting one alone would misplace the frame around the icon.
    /// </summary>
    private void PlaceIconBg(string sprite, Vector3 position, Vector3 scale)
    {
        if (m_IconBg is null) return;
        m_IconBg.spriteName = sprite;
        m_IconBg.transform.localPosition = position;
        m_IconBg.transform.localScale = scale;
    }

    /// <summary>
    /// The flag starts false with growth shown, so the first press leads to the special group and
    /// the next one back.
    /// </summary>
    public void OnChangeClick()
    {
        m_BChangeTab = !m_BChangeTab;
        _ChangeSubType(m_BChangeTab ? enumGroupType.enumGroupType_Special : enumGroupType.enumGroupType_growth);
    }

    public void OnSpecialClick() => _ChangeSubType(enumGroupType.enumGroupType_Special);
    public void OnGrowthClick() => _ChangeSubType(enumGroupType.enumGroupType_growth);
    public void OnDrawAward() => CAchievementMgr.GetInstance().OnDrawAward();
    /// <summary>
    /// Opens the museum for the local player; the museum itself works for whichever user id it is
    /// given.
    /// </summary>
    public void OpenAchievementMuseum() => CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(IHelp.GetMainRole()?.GetUserId() ?? 0);

    /// <summary>The row at that index of the grid.</summary>
    public Transform? GetItem(int index) => m_uiItemList?.GetChild(index);

    public override void Update()
    {
        // Comes ahead of the early returns below, so the detail side is kept up to date even when
        // there is no list yet or the grid needs no refill.
        UpdataAchievementDetail();
        if (CAchievementDataMgr.GetInstance().GetMainRoleList() is not { } list || m_uiItemList is null) return;
        var manager = CAchievementMgr.GetInstance();
        if (manager.GetCurGroup() != m_CurGroup) m_CurGroup = manager.GetCurGroup();
        int n = list.GetAllCout(m_CurGroup);
        // Nine achievements at four a row give 2 full rows and a rest of 1.
        int rows = n / uiSubItem.CellsPerRow, rest = n % uiSubItem.CellsPerRow;
        int count = m_uiItemList.GetCount();
        // The refill is skipped while the grid has the full rows, or one more for a short last
        // row, and no sort has happened since. A reply that sorts the list sets IsFresh, so
        // changed items are placed again even when their number stays the same.
        if ((count == rows || count == rows + 1) && !list.IsFresh) return;
        list.IsFresh = false;
        // A short last row counts as a row of its own: 9 items need 3 rows, 8 need 2.
        m_uiItemList.SetCount(rows + (rest > 0 ? 1 : 0));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < uiSubItem.CellsPerRow; c++) Place(r, c, true);
        if (rest <= 0) return;
        // The last row is walked to its end, not just to the rest, so that its surplus cells get
        // hidden; with a rest of 1, columns 1 to 3 are switched off.
        for (int c = 0; c < uiSubItem.CellsPerRow; c++) Place(rows, c, c < rest);
    }

    /// <summary>
    /// A row the grid does not have, or a column beyond the row's children, is passed over.
    /// </summary>
    private void Place(int row, int column, bool shown)
    {
        if (GetItem(row) is not { } rowObj || column >= rowObj.childCount) return;
        var cellObj = rowObj.GetChild(column).gameObject;
        // Rows are reused when the count changes, so a row that was the short last one has hidden cells to bring back.
        cellObj.SetActive(shown);
        if (!shown || cellObj.GetComponent<uiSubItem>() is not { } cell) return;
        // Turns the cell into an index within the group's sorted list: row 2, column 1 is position
        // 9. CAchievementMgr uses the same numbering for the active item, so the two can be
        // compared directly.
        int position = uiSubItem.CellsPerRow * row + column;
        cell.OnPageInit();
        cell.SetIndex(position);
        cell.SetEnable(position == CAchievementMgr.GetInstance().GetActiveIndex());
    }

    /// <summary>
    /// There is no detail while the list is missing, the active position holds no item, or the
    /// reply to the detail request has not come. Since Update calls this again and again, the panel
    /// fills by itself once the reply is stored.
    /// </summary>
    public void UpdataAchievementDetail()
    {
        if (CAchievementMgr.GetInstance().GetActiveDetail() is not { } detail)
        {
            if (m_uiTitle is not null) m_uiTitle.text = "";
            if (m_uiCondition is not null) m_uiCondition.text = "";
            if (m_labProgress is not null) m_labProgress.text = "";
            m_uiIcon?.gameObject.SetActive(false);
            // A total of 1 gets past the zero check in UpdataProgress, and the progress of 0 then
            // hides all three parts of the bar.
            UpdataProgress(0, 1);
            foreach (var box in m_uiReward) box?.SetActive(false);
            return;
        }
        // A title id below 1 means that the achievement grants no title, so the line is left
        // blank.
        if (m_uiTitle is not null) m_uiTitle.text = detail.titleID >= 1 ? CTextHelp.GetInstance().GetText("title_" + detail.titleID.ToString(CultureInfo.InvariantCulture)) : "";
        if (m_uiCondition is not null) m_uiCondition.text = CAchievementCfg.GetInstance().GetDesc(detail.achID);
        // Derived from the steps, which a progress reply updates in place, so the claim button
        // follows such a reply without further notice.
        bool complete = detail.curStep >= detail.totalStep;
        if (m_uiDraw is not null)
        {
            if (m_uiDraw.GetComponent<UIButton>() is { } button) button.isEnabled = complete;
            // Visible only between completion and claim. A press leaves it as it is; it goes once
            // the progress reply has set isDraw.
            m_uiDraw.SetActive(complete && !detail.isDraw);
        }
        m_uiIcon?.gameObject.SetActive(true);
        uiSubItem.LoadImage(m_uiIcon, IconPrefix + detail.achID.ToString(CultureInfo.InvariantCulture));
        UpdataProgress(detail.curStep, detail.totalStep);
        // One award fills the first box and hides the other two, which may still show the awards
        // of the item selected before. A fourth award would have no box.
        for (int i = 0; i < 3; i++)
        {
            if (i < detail.awardList.Count)
            {
                m_uiReward[i]?.SetActive(true);
                var award = detail.awardList[i];
                UpdataAwardsData(m_uiReward[i], award.ConfigId, award.Amount, award.Valid);
            }
            else m_uiReward[i]?.SetActive(false);
        }
    }

    /// <summary>
    /// A total of 0 returns at once, leaving bar and label untouched and keeping the division below
    /// from running on zero. The bar is hidden at progress 0, has both ends when progress equals
    /// the total, and lacks its right end in between.
    /// </summary>
    public void UpdataProgress(int curProgress, int totalProgress)
    {
        if (totalProgress == 0) return;
        // The full width is the distance between the two end pieces, read from the layout, so
        // moving them there changes the bar without a change here.
        float full = (m_uiProgress[2]?.transform.localPosition.X ?? 0f) - (m_uiProgress[0]?.transform.localPosition.X ?? 0f);
        if (curProgress == totalProgress)
        {
            foreach (var part in m_uiProgress) part?.SetActive(true);
            SetMiddle(full);
        }
        else if (curProgress == 0)
        {
            foreach (var part in m_uiProgress) part?.SetActive(false);
        }
        else
        {
            m_uiProgress[0]?.SetActive(true);
            m_uiProgress[1]?.SetActive(true);
            m_uiProgress[2]?.SetActive(false);
            // With ends 200 apart, 3 of 10 gives 0.3 * 200 = 60. The lower bound keeps the middle
            // from shrinking to nothing: 1 of 5000 would be 0.0002 and is raised to 0.001.
            SetMiddle(Math.Clamp((float)curProgress / totalProgress, 0.001f, 1f) * full);
        }
        if (m_labProgress is not null) m_labProgress.text = curProgress.ToString(CultureInfo.InvariantCulture) + "/" + totalProgress.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The width is written directly as the x scale, so the middle piece has to be one unit wide at
    /// scale 1; y and z keep their layout values.
    /// </summary>
    private void SetMiddle(float width)
    {
        if (m_uiProgress[1] is not { } middle) return;
        var s = middle.transform.localScale;
        middle.transform.localScale = new Vector3(width, s.Y, s.Z);
    }

    /// <summary>
    /// Fills one reward box: the amount goes into its child "x2" as bare digits, the icon is looked
    /// up by the award's config id. A missing child skips just that part.
    /// </summary>
    public void UpdataAwardsData(GameObject? box, int configID, int num, int valid)
    {
        if (box is null) return;
        if (CMiscHelp.FindChildTransform(box.transform, "x2")?.GetComponent<UILabel>() is { } label) label.text = num.ToString(CultureInfo.InvariantCulture);
        LoadImage(CMiscHelp.FindChildTransform(box.transform, "iconTexture")?.GetComponent<UITexture>(), CShopManager.GetIconPath(configID));
    }

    /// <summary>
    /// Passes on to the grid cell's loader, so the reward icons load in the same way as the
    /// achievement icons.
    /// </summary>
    public static bool LoadImage(UITexture? texture, string sourcePath) => uiSubItem.LoadImage(texture, sourcePath);
}
