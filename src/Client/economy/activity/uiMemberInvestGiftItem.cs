/*
 * Displays a single investment gift and loads its icon over several frames. SetData writes count,
 * name and frame and reopens the loading step, which Update repeats until SetTextureIcon succeeds.
 * The frame name rule is static because uiMemberInvestDetail uses it for its slots as well.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One gift of an investment type's gift row: frame, count, name and icon.</summary>
[RegisteredClass]
public sealed class uiMemberInvestGiftItem : Behaviour
{
    private static readonly Vector3 s_curTextureScale = new(120f, 120f, 1f);

    /// <summary>
    /// True means that no loading is due; it starts so and is set to false by OnPageInit and by
    /// each SetData.
    /// </summary>
    private bool _loadImage = true;
    private UISprite? _spriteBg;
    private UILabel? _labelCount;
    private UILabel? _labelName;
    private UITexture? _giftTexture;
    private CMemberGiftData? _curGiftData;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        _loadImage = false;
        _spriteBg = CMiscHelp.GetChildComponent<UISprite>(transform, "item/WPK");
        _labelCount = CMiscHelp.GetChildComponent<UILabel>(transform, "item/count");
        _labelName = CMiscHelp.GetChildComponent<UILabel>(transform, "item/name");
        _giftTexture = CMiscHelp.GetChildComponent<UITexture>(transform, "item/iconTexture");
    }

    public void SetData(CMemberGiftData gift)
    {
        // The controls have to be found before the texts are written, and the owner may call this
        // before any initialisation.
        OnPageInit();
        _curGiftData = gift;
        _loadImage = false;
        if (_labelCount is not null) _labelCount.text = "X" + gift.giftCount.ToString(CultureInfo.InvariantCulture);
        if (_labelName is not null) _labelName.text = CShopConfig.GetInstance().GetName(gift.giftConfigID);
        if (_spriteBg is not null) _spriteBg.spriteName = GetQualitySpriteByConfigID(gift.giftConfigID);
    }

    protected override void Update()
    {
        // Until SetData has supplied a gift there is no id to build an icon path from, so the null
        // check holds loading back after OnPageInit.
        if (_loadImage || _curGiftData is null) return;
        _loadImage = CMiscHelp.SetTextureIcon(_giftTexture, CShopManager.GetIconPath(_curGiftData.giftConfigID), s_curTextureScale);
    }

    public void OnClkDetail()
    {
        if (_curGiftData is not null) CShopManager.GetInstance().ItemPreview(_curGiftData.giftConfigID);
    }

    /// <summary>
    /// The sprite name is "wp" followed by the number of the quality level, so level 3 gives "wp3";
    /// the atlas needs a sprite for each level in use.
    /// </summary>
    public static string GetQualitySpriteByConfigID(int id) =>
        "wp" + ((int)CShopConfig.GetInstance().GetQualityLevel(id)).ToString(CultureInfo.InvariantCulture);
}
