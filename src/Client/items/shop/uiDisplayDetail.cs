/*
 * Fills a small clothing card from a config id and loads its picture in the background. OnInit
 * writes the texts and the frame at once and marks the icon as outstanding; Update then calls
 * LoadIcon each frame until it returns true. Meanwhile a spinning wait picture takes the icon's
 * place.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A compact clothing display: icon (loaded lazily), name, fashion value, validity and quality frame.</summary>
[RegisteredClass]
public sealed class uiDisplayDetail : Behaviour
{
    public const string Content = "mini/GameObject/content/";

    private UITexture? m_ItemIcon;
    private UILabel? m_ItemName, m_detail, m_FashionValue;
    private GameObject? m_FashionStar;
    private UISprite? m_bg;
    /// <summary>
    /// True at first so that Update loads nothing until OnInit has supplied an id.
    /// </summary>
    private bool _is_load = true;
    private int _config_id;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ItemIcon = CMiscHelp.FindChildTransform(transform, Content + "icon")?.gameObject.GetComponent<UITexture>();
        m_ItemName = CMiscHelp.FindChildTransform(transform, Content + "title/item_name")?.gameObject.GetComponent<UILabel>();
        m_detail = CMiscHelp.FindChildTransform(transform, Content + "appendMsg")?.gameObject.GetComponent<UILabel>();
        m_FashionStar = CMiscHelp.FindChildTransform(transform, Content + "title/fashion_icon")?.gameObject;
        m_FashionValue = CMiscHelp.FindChildTransform(transform, Content + "title/fashion_value")?.gameObject.GetComponent<UILabel>();
        m_bg = CMiscHelp.FindChildTransform(transform, Content + "bg")?.gameObject.GetComponent<UISprite>();
    }

    public void OnInit(int config_id)
    {
        OnPageInit();
        // Restarts loading, so the same card can be reused for another item.
        _is_load = false;
        _config_id = config_id;
        var shop = CShopConfig.GetInstance();
        if (m_ItemName is not null) m_ItemName.text = shop.GetName(config_id);
        CMiscHelp.SetActive(m_FashionStar, true);
        if (m_FashionValue is not null) m_FashionValue.text = shop.GetFashionStarValue(config_id).ToString(CultureInfo.InvariantCulture);
        if (m_detail is not null) m_detail.text = CTextHelp.GetInstance().GetText("valid_day_999");
        // The level becomes the last digit of the sprite name: level 3 gives dengjikuang03.
        if (m_bg is not null) m_bg.spriteName = "dengjikuang0" + ((int)shop.GetQualityLevel(config_id)).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClose() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (!_is_load) _is_load = LoadIcon();
    }

    /// <summary>
    /// Returns true only when the real texture is in place; each false makes Update try again on
    /// the next frame.
    /// </summary>
    public bool LoadIcon()
    {
        if (m_ItemIcon is null) return false;
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(_config_id), true) is Texture texture)
        {
            m_ItemIcon.mainTexture = texture;
            // Undoes the turn left by the wait picture, which would otherwise leave the icon
            // tilted.
            m_ItemIcon.transform.localRotation = System.Numerics.Quaternion.Identity;
            CMiscHelp.SetActive(m_ItemIcon, true);
            return true;
        }
        if (IResourceManager.GetInstance().GetTexture(ScenePersonalShopItem.WaitPicture) is not { } wait) return false;
        m_ItemIcon.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        // The fraction of the current second sets the angle, one full turn a second with the angle
        // falling: at 12.25 s it is 360 - 90 = 270 degrees, converted to radians.
        m_ItemIcon.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
        return false;
    }
}
