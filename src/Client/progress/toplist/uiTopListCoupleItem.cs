/*
 * Fills one row of the couple list from its ITopListItem and reacts to clicks on it. The list view
 * calls IndexChanged, which fetches the row's data and hands it to SetData; that picks the special
 * or plain look and writes the texts at once. The two photos are left to Update, which retries
 * until both are there. The row object can be given a new index, so SetData has to reset what the
 * previous couple left behind.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One couple of the weekly couple list: places 1 to 3 in the special look, the others plain.</summary>
[RegisteredClass]
public sealed class uiTopListCoupleItem : Behaviour
{
    private ITopListItem? m_item;
    /// <summary>
    /// Replaced by the scale of special/HeadPhoto1 when that exists, and used for the photos of
    /// both looks.
    /// </summary>
    private Vector3 oriPhotoSize = new(70f, 70f, 1f);
    private bool isPhotoReady, isPageInit;
    private GameObject? m_special, m_common;

    public void OnPageInit()
    {
        // SetData and IndexChanged both come through here, so the lookups run once, whichever is
        // called first.
        if (isPageInit) return;
        isPageInit = true;
        m_special = CMiscHelp.FindChildTransform(transform, "special")?.gameObject;
        m_common = CMiscHelp.FindChildTransform(transform, "commom")?.gameObject;
        if (CMiscHelp.FindChildTransform(transform, "special/HeadPhoto1") is { } photo) oriPhotoSize = photo.localScale;
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        OnPageInit();
        SetData(CTopListManager.GetInstance().GetItem(enumTopListType.enumTopList_WeekLovers, index));
    }

    /// <summary>
    /// False while no item is set, so Part then searches the plain look.
    /// </summary>
    private bool Special => m_item is { _rank: >= 1 and <= 3 };

    /// <summary>
    /// Resolves a name inside the look in use: "vip1" is special/vip1 for place 2 but
    /// commom/disactive/vip1 for place 5.
    /// </summary>
    private Transform? Part(string path) => (Special ? m_special : m_common)?.transform.Find((Special ? "" : "disactive/") + path);

    public void SetData(ITopListItem? item)
    {
        OnPageInit();
        // A null item leaves the previous couple on show.
        if (item is null) return;
        isPhotoReady = false;
        // Special and Part read m_item, so it has to be set before any part is looked up.
        m_item = item;
        m_special?.SetActive(Special);
        m_common?.SetActive(!Special);
        if (Special)
            for (int k = 1; k <= 3; k++)
            {
                // For place 2 only SpriteBG2 and rank2 are on; the other places' pictures are
                // switched off in case the row showed them before.
                CMiscHelp.FindChildTransform(m_special?.transform, "disactive/SpriteBG" + k)?.gameObject.SetActive(k == item._rank);
                CMiscHelp.FindChildTransform(m_special?.transform, "rank" + k)?.gameObject.SetActive(k == item._rank);
            }
        else if (Part("rank")?.GetComponent<UILabel>() is { } rank) rank.text = item._rank.ToString(CultureInfo.InvariantCulture);
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        Partner(1, item.lover_a_name, item.lover_a_sex, item.lover_a_userId == me, item.lover_a_viplevel);
        Partner(2, item.lover_b_name, item.lover_b_sex, item.lover_b_userId == me, item.lover_b_viplevel);
        if (Part(Special ? "socorelabel" : "scorelabel")?.GetComponent<UILabel>() is { } score) score.text = item.loveValue.ToString(CultureInfo.InvariantCulture);
    }

    private void Partner(int k, string name, int sex, bool isMe, int vip)
    {
        // Both labels get the name, then sex picks the visible one: 0 shows the male label, any
        // other value the female one.
        foreach (var label in new[] { "labelNamemale" + k, "labelNameFemale" + k })
            if (Part(label)?.GetComponent<UILabel>() is { } l) l.text = name;
        Part("labelNamemale" + k)?.gameObject.SetActive(sex == 0);
        Part("labelNameFemale" + k)?.gameObject.SetActive(sex != 0);
        Part("ifMe" + k)?.gameObject.SetActive(isMe);
        if (Part("vip" + k)?.GetComponent<UISprite>() is { } badge) badge.spriteName = "V" + vip.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (isPhotoReady || m_item is not { } item) return;
        // Both photos are requested before the results are combined; joining the calls with &&
        // would hold back the second until the first was ready.
        bool a = CMiscHelp.GetCustomUserPhoto(Part("HeadPhoto1")?.GetComponent<UITexture>(), item.lover_a_userId, item.lover_a_photoId, item.lover_a_sex, oriPhotoSize, false);
        bool b = CMiscHelp.GetCustomUserPhoto(Part("HeadPhoto2")?.GetComponent<UITexture>(), item.lover_b_userId, item.lover_b_photoId, item.lover_b_sex, oriPhotoSize, false);
        isPhotoReady = a && b;
    }

    public void OnClickItem(GameObject? go)
    {
        if (m_item is not { } item || go is null) return;
        bool a = go.name == "HeadPhoto1";
        // The click is told apart by the object's name, so anything but the two head photos is
        // ignored.
        if (!a && go.name != "HeadPhoto2") return;
        long id = a ? item.lover_a_userId : item.lover_b_userId;
        var param = new CDataArray();
        param.Push(id);
        param.Push(a ? item.lover_a_name : item.lover_b_name);
        // The menu gets user id, name and guild id in that order, with guild 0 for a user the chat
        // manager does not return.
        param.Push(CChatManager.GetInstance().GetChatUser(id)?.GuildID ?? 0);
        var wnd = CTopListManager.GetTopListScript();
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param,
            wnd is null ? null : wnd.OnShowGuildInfoBefore, wnd is null ? null : wnd.OnShowGuildInfoEnd);
    }

    public void OnActive()
    {
        // Clears the highlight of the sibling rows first, so one row at a time is marked.
        for (int i = 0; i < (transform.parent?.childCount ?? 0); i++)
            if (transform.parent!.GetChild(i) != transform) transform.parent.GetChild(i).gameObject.SendMessage("OnDisActive");
        Highlight(true);
    }

    public void OnDisActive() => Highlight(false);

    /// <summary>
    /// Switches both looks, so the mark holds when SetData changes from one look to the other.
    /// </summary>
    private void Highlight(bool on)
    {
        CMiscHelp.FindChildTransform(m_special?.transform, "active")?.gameObject.SetActive(on);
        CMiscHelp.FindChildTransform(m_common?.transform, "active")?.gameObject.SetActive(on);
    }
}
