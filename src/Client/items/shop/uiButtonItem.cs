/*
 * Runs one row of the column that uiBtnList builds. UpdataBtnList gives the row its category
 * through OnInitData, which fills the label texts and sets the plain look. Activation goes through
 * OnActive, which first reports the category by way of OnBtnClick and then switches to the chosen
 * look; OnDisactive goes back to the plain one. m_equipType links these steps, so OnInitData has
 * to come before the first activation.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One button of a category column on a list widget: its label from the text table, its chosen
/// and plain looks, and the report of the category to the column when the list activates it. The
/// single-category shops' buttons show nothing, yet still report.
/// </summary>
[RegisteredClass]
public sealed class uiButtonItem : Behaviour
{
    public const string TextPrefix = "ShopButtonDesc_";
    public const string ClickSound = "midi/orvane-button01";

    /// <summary>Categories of the single-category shops: their button stays invisible.</summary>
    public static readonly int[] HiddenTypes = { 71, 72, 73, 74, 77, 78, 79, 80, 86, 91, 93, 145, 146, 147, 148, 151, 152 };

    private UISprite? m_Active, m_Active1, m_Active2, m_Disactive;
    private UILabel? m_BtnDesc, m_btndisDesc;
    private KxListViewSlideOptimize? m_Root, m_ButtonRoot;
    /// <summary>
    /// Stays -1 until OnInitData; uiBtnList offers no negative category.
    /// </summary>
    private int m_equipType = -1;
    private bool isPageInit;

    public int EquipType => m_equipType;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Active = CMiscHelp.GetChildComponent<UISprite>(transform, "Button/root/BackgroundAct");
        m_Active1 = CMiscHelp.GetChildComponent<UISprite>(transform, "Button/root/BackgroundAct 1");
        m_Active2 = CMiscHelp.GetChildComponent<UISprite>(transform, "Button/root/BackgroundAct 2");
        m_Disactive = CMiscHelp.GetChildComponent<UISprite>(transform, "Button/root/Background");
        m_BtnDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Button/root/btnDesc");
        m_btndisDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Button/root/btndisDesc");
        m_Root = GetComponent<KxListViewSlideOptimize>();
        m_ButtonRoot = CMiscHelp.FindChildTransform(transform, "Button")?.gameObject.GetComponent<KxListViewSlideOptimize>();
        if (m_Root is not null) m_Root.m_Direction = KxListViewSlideOptimize.SlideDirection.Vertical;
        if (m_ButtonRoot is not null) m_ButtonRoot.m_Direction = KxListViewSlideOptimize.SlideDirection.Vertical;
    }

    public void OnInitData(int mainType, int equipType)
    {
        m_equipType = equipType;
        string text = CTextHelp.GetInstance().GetText(TextPrefix + equipType.ToString(CultureInfo.InvariantCulture));
        // Both labels get the same text because the looks swap them: m_btndisDesc belongs to the
        // plain look, m_BtnDesc to the chosen one.
        if (m_BtnDesc is not null) m_BtnDesc.text = text;
        if (m_btndisDesc is not null) m_btndisDesc.text = text;
        ShowPlain();
    }

    private void ShowPlain()
    {
        CMiscHelp.SetActive(m_Active, false);
        CMiscHelp.SetActive(m_Active1, false);
        CMiscHelp.SetActive(m_Active2, false);
        CMiscHelp.SetActive(m_BtnDesc, false);
        CMiscHelp.SetActive(m_btndisDesc, true);
        CMiscHelp.SetActive(m_Disactive, true);
    }

    public void OnActive()
    {
        OnBtnClick();
        // Category 91 is found at index 9, so shown is false and all six widgets end up off;
        // category 30 gives -1, so the chosen look appears.
        bool shown = Array.IndexOf(HiddenTypes, m_equipType) < 0;
        CMiscHelp.SetActive(m_Active1, shown);
        CMiscHelp.SetActive(m_Active2, shown);
        CMiscHelp.SetActive(m_BtnDesc, shown);
        CMiscHelp.SetActive(m_Active, shown);
        CMiscHelp.SetActive(m_btndisDesc, false);
        CMiscHelp.SetActive(m_Disactive, false);
    }

    public void OnDisactive() => ShowPlain();

    public void OnBtnClick()
    {
        uiShopSortBtn.isChangePage = true;
        ScenePersonalWndMyPackage.isChangePage = true;
        // The column is looked up exactly two levels above the row; without a uiBtnList there, the
        // flags are still set and the sound requested, but no category is reported.
        if (transform.parent?.parent?.gameObject.GetComponent<uiBtnList>() is { } list)
        {
            var brands = ShopBrandRegion.GetInstance();
            // Brand and head index are set before ChangePage, which invokes the owner's handler
            // before it returns, so the handler runs with this category's values. They are also
            // reset when ChangePage ignores a repeated category.
            brands.CurrentUseBrandID = m_equipType.ToString(CultureInfo.InvariantCulture);
            brands.CurrentUseHeadIndex = 0;
            list.ChangePage(m_equipType);
        }
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(ClickSound));
    }
}
