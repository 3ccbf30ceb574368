/*
 * Fills a popup from the prop id that CPropsDetailManager holds when the page is shown, so that id
 * has to be set before the page opens. OnPageInit finds the widgets and registers the page for
 * frame updates, OnPageShow writes the texts and tries the icon, and Update retries the icon until
 * it loads. A click on the background hides the page.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The prop detail popup, page 144: the name, description and icon of the prop the prop-detail
/// manager holds. A prop without a table row keeps the labels as they are and still shows its icon.
/// </summary>
[RegisteredClass]
public sealed class uiPropsDetail : IMonoBase
{
    public const string Root = "uiRootMin/root/PropName";
    public const string BackgroundPath = "uiRootBoth/bg";

    private UILabel? m_PropName, m_PropDesc;
    private UITexture? m_PropTex;
    private bool m_bPropTexDone;
    private Vector3 m_org_ProTexScale = Vector3.One;
    private int m_nConfigID;

    public int ConfigId => m_nConfigID;

    /// <summary>
    /// Searches inactive objects too and takes the first match, or null. The suffix is compared as
    /// plain text, so "icon" also matches an object named "bigicon".
    /// </summary>
    private T? Under<T>(string suffix) where T : Component =>
        FindTransform(Root)?.gameObject.GetComponentsInChildren<T>(true)
            .FirstOrDefault(c => PathOf(c.transform).EndsWith(suffix, StringComparison.Ordinal));

    /// <summary>
    /// Recurses upwards and joins the names with slashes, stopping at this page's own transform or
    /// at a parentless object.
    /// </summary>
    private string PathOf(Transform t) => t == transform || t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    public override void OnPageInit()
    {
        m_PropName = Under<UILabel>("title/BT");
        m_PropDesc = Under<UILabel>("appendMsg");
        m_PropTex = Under<UITexture>("icon");
        // Read before the first icon load, because each load is handed this scale.
        if (m_PropTex is not null) m_org_ProTexScale = m_PropTex.transform.localScale;
        BindBtnClk(BackgroundPath, OnClickBG);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_nConfigID = CPropsDetailManager.GetInstance().CurPropConfigID;
        if (CPropManager.GetLocalProperty(m_nConfigID) is { } row)
        {
            if (m_PropDesc is not null) m_PropDesc.text = row.GetWideStr("desc", " ") ?? " ";
            if (m_PropName is not null) m_PropName.text = row.GetWideStr("name", " ") ?? " ";
        }
        m_bPropTexDone = LoadIcon(m_nConfigID);
    }

    private bool LoadIcon(int configId) => CMiscHelp.SetTextureIcon(m_PropTex, CShopManager.GetIconPath(configId), m_org_ProTexScale);

    public override void Update()
    {
        if (!m_bPropTexDone) m_bPropTexDone = LoadIcon(CPropsDetailManager.GetInstance().CurPropConfigID);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        OnDestroy();
    }

    public void OnClickBG(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PropsDetail);
}
