/*
 * Fills both sides of the lover card from a CoupleInfo and stands the pair up as display models.
 * The fields ending in Nan show user 1 and those ending in Nv user 2, whatever their sex.
 * OnPageInit calls InitLovers once to find the controls and keep their first positions, Init calls
 * SetLovers and ShowCoupleModels for a new record, and Update calls UpdateLovers, which goes on
 * asking for photos that have not arrived.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The two lovers of the card: photos, head boxes, names, VIP icons and the couple display models; sharing and the scene behind.</summary>
public sealed partial class uiCouples
{
    public static readonly Vector3 PhotoSize = new(128, 128, 1);
    public static readonly Vector3 HeadBoxEffectPosition = new(5.48f, -3.25f, -25f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.8f, 3.8f, 0f);
    /// <summary>A name without a VIP icon moves right by this much, into the icon's place.</summary>
    public const float NoVipShift = 16f;

    private UITexture? m_photoNan, m_photoNv;
    private UISprite? m_boxNan, m_boxNv;
    private GameObject? m_vipNan, m_vipNv;
    private UILabel? m_shareLabel;
    /// <summary>
    /// Init and OnPageShow set both to false, which makes RequestPhotos ask again; true stops the
    /// asking for that side.
    /// </summary>
    private bool mPhotoReadyNan, mPhotoReadyNv;
    private Vector3 m_org_LabelName1Pos, m_org_Vip1Pos, m_org_LabelName2Pos, m_org_Vip2Pos;

    public bool PhotoReady1 => mPhotoReadyNan;
    public bool PhotoReady2 => mPhotoReadyNv;

    private void InitLovers()
    {
        m_photoNan = CMiscHelp.GetChildGameObject(transform, "Panel/Avatar/avatar/avata")?.GetComponent<UITexture>();
        m_photoNv = CMiscHelp.GetChildGameObject(transform, "Panel/Avatar/avatar/avata1")?.GetComponent<UITexture>();
        m_boxNan = CMiscHelp.GetChildGameObject(transform, "Panel/Avatar/avatar/box")?.GetComponent<UISprite>();
        m_boxNv = CMiscHelp.GetChildGameObject(transform, "Panel/Avatar/avatar/box1")?.GetComponent<UISprite>();
        m_vipNan = CMiscHelp.GetChildGameObject(transform, "Panel/Avatar/names/VipNan");
        m_vipNv = CMiscHelp.GetChildGameObject(transform, "Panel/Avatar/names/VipNv");
        m_shareLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/shareBtn/root/ShareLabel");
        // Needs the name labels, which OnPageInit finds before it calls this. The first positions
        // are kept because SetVip places from them, so showing several records does not add up the
        // shifts.
        m_org_LabelName1Pos = m_nameNan?.transform.localPosition ?? Vector3.Zero;
        m_org_LabelName2Pos = m_nameNv?.transform.localPosition ?? Vector3.Zero;
        m_org_Vip1Pos = m_vipNan?.transform.localPosition ?? Vector3.Zero;
        m_org_Vip2Pos = m_vipNv?.transform.localPosition ?? Vector3.Zero;
    }

    /// <summary>Photos, names with their colours and VIP icons, and head boxes of both sides.</summary>
    private void SetLovers(CoupleInfo info)
    {
        RequestPhotos(info);
        // Measured before the new texts go in, as SetVip needs the width of the old name.
        float before1 = CFontHelp.GetDrawPixelWidth(m_nameNan), before2 = CFontHelp.GetDrawPixelWidth(m_nameNv);
        if (m_nameNan is not null) m_nameNan.text = info.Name1 ?? "";
        if (m_nameNv is not null) m_nameNv.text = info.Name2 ?? "";
        SetHeadBox(m_boxNan, info.HeadBox1);
        SetHeadBox(m_boxNv, info.HeadBox2);
        SetNameColour(m_nameNan, info.MemeberLevel_1, info.Sex1);
        SetNameColour(m_nameNv, info.MemeberLevel_2, info.Sex2);
        SetVip(m_nameNan, m_vipNan, info.Vip1, m_org_LabelName1Pos, m_org_Vip1Pos, before1);
        SetVip(m_nameNv, m_vipNv, info.Vip2, m_org_LabelName2Pos, m_org_Vip2Pos, before2);
    }

    /// <summary>Each side whose photo has not arrived asks for it again.</summary>
    private void RequestPhotos(CoupleInfo info)
    {
        if (!mPhotoReadyNan) mPhotoReadyNan = CMiscHelp.GetCustomUserPhoto(m_photoNan, info.UserId1, info.Photo1, info.Sex1, PhotoSize);
        if (!mPhotoReadyNv) mPhotoReadyNv = CMiscHelp.GetCustomUserPhoto(m_photoNv, info.UserId2, info.Photo2, info.Sex2, PhotoSize);
    }

    private static void SetHeadBox(UISprite? box, int headBox)
    {
        if (box is null) return;
        var shown = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(headBox, box);
        PersonaliseConfig.SetUserHeadBoxEffect(box.transform, shown.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
    }

    /// <summary>
    /// Membership goes before sex: level 2 gives member2 for either sex. Level 0 gives male for sex
    /// 0 and female for any other value.
    /// </summary>
    public static string NameColourKey(int memberLevel, int sex) =>
        memberLevel != 0 ? "member" + memberLevel.ToString(CultureInfo.InvariantCulture) : sex != 0 ? "female" : "male";

    private static void SetNameColour(UILabel? label, int memberLevel, int sex)
    {
        // A colour that does not parse leaves the label as it is.
        if (label is not null && CMiscHelp.HexColor(ColorMap.GetColorValue(NameColourKey(memberLevel, sex))) is { } colour) label.color = colour;
    }

    /// <summary>The icon follows the name's growth since the last one; without VIP the name takes the icon's place.</summary>
    private static void SetVip(UILabel? name, GameObject? icon, int level, Vector3 namePos, Vector3 iconPos, float widthBefore)
    {
        if (level < 1)
        {
            if (name is not null) name.transform.localPosition = namePos + new Vector3(NoVipShift, 0, 0);
            icon?.SetActive(false);
            return;
        }
        CVipManager.SetVipLevel(icon, level);
        icon?.SetActive(true);
        // The name has its new text by now, so this is new width less old, negative for a shorter
        // name. A name going from 60 to 100 wide gives 40, and the icon stands 40 / 20 = 2 to the
        // right of its first place.
        float grown = CFontHelp.GetDrawPixelWidth(name) - widthBefore;
        if (icon is not null) icon.transform.localPosition = iconPos + new Vector3(grown / 20f, 0, 0);
    }

    /// <summary>Both lovers stand as display models in the items they wear.</summary>
    private static void ShowCoupleModels(CoupleInfo info)
    {
        var shop = shopModel.GetInstance();
        // The pair is named before the avatars are requested and the models switched on.
        // ReliveLovers and ShowTimer take the models down when an ending is complete.
        shop.SetCoupleIds(info.UserId1, info.Sex1, info.UserId2, info.Sex2);
        var equips = CAvatarEquipManager.GetInstance();
        equips.GetAvatarInfo(info.UserId1);
        equips.GetAvatarInfo(info.UserId2);
        shop.SwitchCoupleModel(true, true);
    }

    private void UpdateLovers(CoupleInfo info)
    {
        RequestPhotos(info);
        // Without a main role the property counts as 0 and the label is emptied.
        if (m_shareLabel is not null)
            m_shareLabel.text = (IHelp.GetMainRole()?.GetNetProperty().GetInt("ShareForPaid", 0) ?? 0) >= 1 ? Text("ShareCharm") : "";
    }

    public void OnShareClick(GameObject obj) => ShareManager.GetInstance().Share(obj, "");

    public void OnClkEnableScene()
    {
        gameObject.SetActive(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
        shopModel.GetInstance().AutoPushAndClearUnused(0);
    }
}
