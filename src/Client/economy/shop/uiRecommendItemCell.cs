/*
 * Draws one goods record and keeps trying for its icon: SetData makes the first attempt, and
 * Update repeats it each frame until LoadImage returns true. SetData runs the child lookup itself,
 * so it may be called before Awake.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One recommended goods beside the catalogue: its icon and name.</summary>
[RegisteredClass]
public sealed class uiRecommendItemCell : Behaviour
{
    public const string Root = "root/itemUIRoot/";

    private UITexture? m_TextureIcon;
    private UILabel? m_LabelName;
    private GameObject? m_ActiveRoot, m_LabelCount;
    private Vector3 m_iconScale = Vector3.One;
    private CShopItemData? m_curData;
    private bool m_bTextureDone, isPageInit;

    public CShopItemData? CurData => m_curData;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_TextureIcon = transform.Find(Root + "icon")?.gameObject.GetComponent<UITexture>();
        // Read before any icon is loaded here, as LoadImage passes this same scale on every
        // attempt.
        if (m_TextureIcon is not null) m_iconScale = m_TextureIcon.transform.localScale;
        m_LabelName = transform.Find(Root + "Label_Name")?.gameObject.GetComponent<UILabel>();
        m_ActiveRoot = transform.Find(Root + "activeRoot")?.gameObject;
        m_LabelCount = transform.Find(Root + "Label_Remaining")?.gameObject;
        CMiscHelp.SetActive(m_ActiveRoot, false);
    }

    protected override void Awake() => OnPageInit();

    /// <summary>Shows a goods record; none puts the cell away.</summary>
    public void SetData(CShopItemData? data)
    {
        OnPageInit();
        if (data is null)
        {
            // m_curData is left as it was, so CurData still returns the last goods shown.
            gameObject.SetActive(false);
            return;
        }
        m_curData = data;
        // False leaves further attempts to Update. Each record overwrites the flag, so a new one
        // is tried even after the former icon was done.
        m_bTextureDone = LoadImage(data.modelID);
        if (m_LabelName is not null) m_LabelName.text = CShopConfig.GetInstance().GetName(data.modelID);
        CMiscHelp.SetActive(m_LabelCount, false);
        CMiscHelp.SetActive(m_ActiveRoot, false);
    }

    private bool LoadImage(int configId) => CMiscHelp.SetTextureIcon(m_TextureIcon, CShopManager.GetIconPath(configId), m_iconScale);

    protected override void Update()
    {
        if (m_curData is null || m_bTextureDone) return;
        m_bTextureDone = LoadImage(m_curData.modelID);
    }
}
