/*
 * Fills one jewellery cell from an IllPropItem and dresses the role in that piece on a click.
 * OnPageInit finds the widgets by child name and has to run before SetData, which skips each
 * widget it does not have. SetData stores the piece and fills name, experience, icon, lock and
 * frame. When the icon is not ready at that moment, Update tries again each frame until m_isload
 * turns true.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One jewellery piece: tried on when clicked, and kept to wear when owned.</summary>
[RegisteredClass]
public sealed class uiIllJeweItemBtn : Behaviour
{
    public const string CollectedNotOwnedHint = "Illustrated_YJCD_hint_2";

    private IllPropItem? m_data;
    private UITexture? m_tex;
    private UILabel? m_labName, m_value;
    private GameObject? m_lock;
    private UISprite? m_iconBG;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_isload;

    public IllPropItem? Data => m_data;

    public void OnPageInit()
    {
        m_tex = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        // The layout's own scale is read before an icon is set here, and is then handed to each
        // SetTextureIcon call.
        if (m_tex is not null) m_iconScale = m_tex.transform.localScale;
        m_labName = CMiscHelp.GetChildComponent<UILabel>(transform, "Name");
        m_value = CMiscHelp.GetChildComponent<UILabel>(transform, "num");
        m_lock = CMiscHelp.FindChildTransform(transform, "lock")?.gameObject;
        m_iconBG = CMiscHelp.GetChildComponent<UISprite>(transform, "bg");
    }

    public void SetData(IllPropItem? piece)
    {
        m_data = piece;
        if (piece is null) return;
        if (m_labName is not null) m_labName.text = CShopConfig.GetInstance().GetName(piece.ConfigID);
        if (m_value is not null) m_value.text = piece.PropExp.ToString(CultureInfo.InvariantCulture);
        if (!m_isload) m_isload = CMiscHelp.SetTextureIcon(m_tex, CShopManager.GetIconPath(piece.ConfigID), m_iconScale);
        CMiscHelp.SetActive(m_lock, piece.isColl == 0);
        if (m_iconBG is not null) m_iconBG.spriteName = uiIllLoadItem.QualitySprite(piece.ConfigID);
    }

    protected override void Update()
    {
        if (m_data is not null && !m_isload) m_isload = CMiscHelp.SetTextureIcon(m_tex, CShopManager.GetIconPath(m_data.ConfigID), m_iconScale);
    }

    public void OnClickItem()
    {
        if (m_data is null) return;
        var table = CIllCfgManager.GetIntance();
        // An owned piece is added to the cloth list, and one collected but not owned only brings
        // up the hint. WearCloth follows in every case, so a piece that is neither is still tried
        // on.
        if (m_data.isOwn == 1) table.AddCloth(m_data.ConfigID);
        else if (m_data.isColl == 1) CMiscHelp.ShowMessageHint(CollectedNotOwnedHint, true);
        table.WearCloth(m_data.ConfigID);
    }
}
