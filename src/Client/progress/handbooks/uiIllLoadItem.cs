using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One piece slot of a suit row: icon, quality frame and the lock of a piece not collected.</summary>
[RegisteredClass]
public sealed class uiIllLoadItem : Behaviour
{
    private UISprite? m_bg;
    private UITexture? m_tex;
    private GameObject? m_UnLock;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_isLoad;
    private IllPropItem? m_data;

    public IllPropItem? Data => m_data;

    public void OnPageInit()
    {
        m_bg = CMiscHelp.GetChildComponent<UISprite>(transform, "bg");
        m_tex = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        if (m_tex is not null) m_iconScale = m_tex.transform.localScale;
        m_UnLock = CMiscHelp.FindChildTransform(transform, "lock")?.gameObject;
    }

    /// <summary>"item" and the quality for clothing, "item0" for anything else.</summary>
    public static string QualitySprite(int configId) =>
        CShopManager.IsClothing(configId)
            ? "item" + ((int)CShopConfig.GetInstance().GetQualityLevel(configId)).ToString(CultureInfo.InvariantCulture)
            : "item0";

    public void SetData(IllPropItem? piece)
    {
        m_data = piece;
        if (piece is null) return;
        // The slot is reused across pages, so every fill loads anew.
        m_isLoad = CMiscHelp.SetTextureIcon(m_tex, CShopManager.GetIconPath(piece.ConfigID), m_iconScale);
        if (m_bg is not null) m_bg.spriteName = QualitySprite(piece.ConfigID);
        CMiscHelp.SetActive(m_UnLock, piece.isColl == 0);
    }

    protected override void Update()
    {
        if (m_data is not null && !m_isLoad) m_isLoad = CMiscHelp.SetTextureIcon(m_tex, CShopManager.GetIconPath(m_data.ConfigID), m_iconScale);
    }
}
