using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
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

    private UILabel? m_PropName, m_PropDesc;
    private UITexture? m_PropTex;
    private bool m_bPropTexDone;
    private Vector3 m_org_ProTexScale = Vector3.One;
    private int m_nConfigID;

    public int ConfigId => m_nConfigID;

    private T? Under<T>(string suffix) where T : Component =>
        FindTransform(Root)?.gameObject.GetComponentsInChildren<T>(true)
            .FirstOrDefault(c => PathOf(c.transform).EndsWith(suffix, StringComparison.Ordinal));

    private string PathOf(Transform t) => t == transform || t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    public override void OnPageInit()
    {
        m_PropName = Under<UILabel>("title/BT");
        m_PropDesc = Under<UILabel>("appendMsg");
        m_PropTex = Under<UITexture>("icon");
        if (m_PropTex is not null) m_org_ProTexScale = m_PropTex.transform.localScale;
        BindBtnClk("uiRootBoth/bg", OnClickBG);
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

/// <summary>A two-digit counter of sprites ("up_0" to "up_9") for an item's fashion star value; 100 and more shows nothing.</summary>
[RegisteredClass]
public sealed class uiStarCount : Behaviour
{
    public const string DigitPrefix = "up_";

    private UISprite? m_Digital10, m_Digital1;

    public void OnPageInit(IReadOnlyList<string> pathSet)
    {
        m_Digital10 = Find(_GetUIResPath(0, pathSet));
        m_Digital1 = Find(_GetUIResPath(1, pathSet));
    }

    private UISprite? Find(string path)
    {
        // A sprite keeps its scale when its sprite changes, so both digits stay the size the template gives.
        return path.Length == 0 ? null : transform.Find(path)?.gameObject.GetComponent<UISprite>();
    }

    public static string _GetDestResName(int digital) => DigitPrefix + digital.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string _GetUIResPath(int index, IReadOnlyList<string> pathSet) => index >= 0 && index < pathSet.Count ? pathSet[index] : "";

    public void SetData(int fashionStarVal)
    {
        m_Digital10?.gameObject.SetActive(false);
        m_Digital1?.gameObject.SetActive(false);
        if (fashionStarVal >= 100) return;
        if (fashionStarVal < 10)
        {
            Show(m_Digital10, Math.Max(0, fashionStarVal));
            return;
        }
        Show(m_Digital10, fashionStarVal / 10);
        Show(m_Digital1, fashionStarVal % 10);
    }

    private static void Show(UISprite? sprite, int digit)
    {
        if (sprite is null) return;
        sprite.gameObject.SetActive(true);
        sprite.spriteName = _GetDestResName(digit);
    }
}
