/*
 * Offers three share targets, whose buttons all end in ShareTo, which differs only by the
 * shareType it is given. ShareTo gathers picture path and text, packs them with the target's
 * number into one string for the plug-in, then hides the window. Showing the page asks the plug-in
 * first whether the two chat buttons should be visible.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The platform share window (page 190): shares its prepared picture with the edition's text to a
/// chat platform's moments or a friend, or to a microblog, through the maker's plug-in.
/// </summary>
[RegisteredClass]
public sealed class uiPlantformShare : IMonoBase
{
    public const string ShareTextId = "star_xuanchuan";

    private Transform? m_weixinBtn;
    private Transform? m_weixinFriend;
    private Transform? m_weibo;
    private UITexture? m_texture1;
    private Texture? tex;
    private string xuanChuanText = "";
    private string isCanWeinXinShare = "";
    public shareType ShareType;
    public string m_texturePath = "";

    public override void OnPageInit()
    {
        m_weixinBtn = FindTransform("uiRootMin/word/button/Btn_weixin");
        m_weixinFriend = FindTransform("uiRootMin/word/button/Btn_weixinFriend");
        m_weibo = FindTransform("uiRootMin/word/button/Btn_weibo");
        m_texture1 = FindUITexture("uiRootBoth/background");
        // No target is chosen yet: count stands for none until ShareTo stores a real one.
        ShareType = shareType.count;
        BindBtnClk("uiRootBoth/bk", OnClkReturn);
        BindBtnClk(m_weixinBtn, OnClkWeiXinPYQShare);
        BindBtnClk(m_weixinFriend, OnClkWeiXinFriendShare);
        BindBtnClk(m_weibo, OnClkWeiBoShare);
    }

    /// <summary>"1" shows both chat-platform buttons, "0" hides them; any other answer leaves them as they are.</summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        isCanWeinXinShare = CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareWechat", "0");
        if (isCanWeinXinShare.Length == 0) return;
        // The -1 lies outside the two accepted answers, so it can never switch the buttons.
        int can = CMiscHelp.ToInt(isCanWeinXinShare, -1);
        if (can is not (0 or 1)) return;
        m_weixinBtn?.gameObject.SetActive(can == 1);
        m_weixinFriend?.gameObject.SetActive(can == 1);
    }

    private void OnClkWeiXinPYQShare(GameObject button) => ShareTo(shareType.weixinPengYouQuan);

    private void OnClkWeiXinFriendShare(GameObject button) => ShareTo(shareType.weixinFriend);

    private void OnClkWeiBoShare(GameObject button) => ShareTo(shareType.weibo);

    private void ShareTo(shareType type)
    {
        // Read at the tap, so the picture shared is the one the background holds at that moment;
        // without a texture the name falls back to an empty string.
        tex = m_texture1?.mainTexture;
        m_texturePath = ShareManager.GetInstance().texturePath(tex, tex?.name ?? "");
        xuanChuanText = CTextHelp.GetInstance().GetText(ShareTextId);
        ShareType = type;
        // Three fields joined by commas in a fixed order: path, text, target number. Path "a.png"
        // and text "hi" for weibo give "a.png,hi,3".
        string param = m_texturePath + "," + xuanChuanText + "," + ((int)type).ToString(CultureInfo.InvariantCulture);
        var log = CLogHelp.GetInstance();
        log.LogFile("param:" + param);
        log.LogFile("texturePath:" + m_texturePath);
        CPluginCallAdapter.DoPluginSetFunc("OrvaneShareWithImageAndTextAndPlatform", param);
        // Closes straight after the call; no outcome of the share is awaited here.
        closeBg();
    }

    private void OnClkReturn(GameObject clicked) => closeBg();

    public void closeBg() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShareActivity);
}

/// <summary>The kinds of the platform share window's targets.</summary>
public enum shareType
{
    /// <summary>
    /// These numbers go to the plug-in as text, so renumbering a member changes what it receives.
    /// </summary>
    weixinPengYouQuan = 1,
    weixinFriend = 2,
    weibo = 3,
    count = 4,
}
