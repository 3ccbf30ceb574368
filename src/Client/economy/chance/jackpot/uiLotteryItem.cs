/*
 * Shows one prize-pool cell and keeps its picture, marks and tap in step with a CItemData entry.
 * OnPageInit looks up the child widgets and has to run before the other calls, since a widget not
 * found yet is skipped without an error. SetData then writes the texts, frame and own mark at once
 * and clears m_bLoaded, which hands the icon to Update to load over later frames. Highlight and
 * selection are switched separately from the data, and a tap opens the preview from the stored
 * entry.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A prize-pool cell: amount, frame by rarity, name, own mark, highlight and selection; a tap previews the item while idle.</summary>
[RegisteredClass]
public sealed class uiLotteryItem : Behaviour
{
    public const string WaitTexture = "ui/personal/wait";

    private UISprite? m_BGActive, m_iconBox, m_own;
    private UITexture? m_iconTexture;
    private UILabel? m_label, m_name, m_ownName;
    private GameObject? m_getSign, m_particle, m_selected;
    private bool m_bLoaded;
    private CLotteryNew.CItemData? m_data;

    public void OnPageInit()
    {
        m_BGActive = CMiscHelp.FindChildTransform(transform, "LG")?.gameObject.GetComponent<UISprite>();
        m_iconTexture = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        m_label = CMiscHelp.FindChildTransform(transform, "count")?.gameObject.GetComponent<UILabel>();
        m_iconBox = CMiscHelp.FindChildTransform(transform, "frame")?.gameObject.GetComponent<UISprite>();
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
        m_own = CMiscHelp.FindChildTransform(transform, "own")?.gameObject.GetComponent<UISprite>();
        m_ownName = CMiscHelp.FindChildTransform(transform, "own/label")?.gameObject.GetComponent<UILabel>();
        m_getSign = CMiscHelp.FindChildTransform(transform, "get")?.gameObject;
        m_particle = CMiscHelp.FindChildTransform(transform, "particle")?.gameObject;
        m_selected = CMiscHelp.FindChildTransform(transform, "selected")?.gameObject;
    }

    public void SetData(CLotteryNew.CItemData? entry)
    {
        // A null entry stops icon loading and taps, since both test m_data, but leaves the widgets
        // as they were last drawn.
        m_data = entry;
        if (entry is null) return;
        m_bLoaded = false;
        if (m_label is not null)
        {
            m_label.text = "x" + entry._count.ToString(CultureInfo.InvariantCulture);
            // A single item shows no amount: 1 hides the label, 2 shows "x2".
            m_label.gameObject.SetActive(entry._count >= 2);
        }
        // Zero is the rare case here: it gets the red frame and the particle, and any other value
        // the blue frame.
        if (entry._israre != 0) SetFrame("boxblue");
        else
        {
            m_particle?.SetActive(true);
            SetFrame("boxred");
        }
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(entry._configID);
        // Rarity is tested before ownership, so a rare entry shows the rare mark even when _ishave
        // is 1.
        if (entry._israre == 0) SetOwn(true, "TG", "rare");
        else if (entry._ishave == 1) SetOwn(true, "XS", "IsHave");
        else SetOwn(false, "XS", "IsHave");
    }

    private void SetFrame(string sprite)
    {
        if (m_iconBox is not null) m_iconBox.spriteName = sprite;
    }

    private void SetOwn(bool shown, string sprite, string textKey)
    {
        if (m_own is null) return;
        m_own.gameObject.SetActive(shown);
        m_own.spriteName = sprite;
        if (m_ownName is not null) m_ownName.text = CTextHelp.GetInstance().GetText(textKey);
    }

    public void SetOwnState(bool b) => SetOwn(b, "XS", "IsHave");

    public void SetItemActive(bool b) => m_selected?.SetActive(b);

    /// <summary>
    /// fStep becomes the alpha of a white tint, so 0 is invisible and 1 is full strength; the
    /// object stays active until HideEffect.
    /// </summary>
    public void ShowEffect(float fStep)
    {
        if (m_BGActive is null) return;
        m_BGActive.gameObject.SetActive(true);
        m_BGActive.color = new Color(1f, 1f, 1f, fStep);
    }

    public void HideEffect() => m_BGActive?.gameObject.SetActive(false);

    public void SetInvalid(bool invalid) { }

    protected override void Update()
    {
        if (m_data is null || m_bLoaded || m_iconTexture is null) return;
        // A false result leaves m_bLoaded false, so the load is tried again on the next update
        // until it succeeds.
        m_bLoaded = CMiscHelp.LoadImage(m_iconTexture, CShopManager.GetIconPath(m_data._configID));
    }

    public void OnClickItem(GameObject? go)
    {
        // Taps do nothing in any lottery state but Waiting.
        if (m_data is not null && CLotteryNew.GetInstance().curState == enumLotteryState.enumLotteryState_Waiting)
            CShopManager.GetInstance().ItemPreview(m_data._configID);
    }
}
