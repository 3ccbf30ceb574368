/*
 * Fills one row of the card window and turns one of its cards over. uiDanceCard calls SetData,
 * which looks up the row's parts on first use, stores the player's cards and sets two flags:
 * isOpenCard lets one click through to the server, isOpen lets Update wait for the answer.
 * OpenCard sends the request and changes nothing on screen; Update polls CDanceCardManager for the
 * opened card of this user and then shows the award in place of the card face. LoadImage and
 * SetCardBG stand apart from that path and set textures.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One player's row of the card window: name, grade and up to three face-down cards. Each row asks
/// once to turn a card over; every row shows its player's opened card once it is known.
/// </summary>
[RegisteredClass]
public sealed class uiDanceCardPlayer : Behaviour
{
    public const int CardCount = 3;
    public const string WaitImage = "ui/personal/wait";

    private long m_userid;
    private DanceCard[]? m_cardDatas;
    /// <summary>
    /// True from SetData until OpenCard has sent its request, so a second click on the same data
    /// sends nothing.
    /// </summary>
    private bool isOpenCard;
    /// <summary>
    /// True from SetData until Update has handled the opened card, which keeps the reveal from
    /// being built again each frame.
    /// </summary>
    private bool isOpen;
    private bool ispageInit;
    private UILabel? m_name;
    private UISprite? m_rating;
    private UITexture? m_awardIcon;
    private readonly Transform?[] m_cards = new Transform?[CardCount];

    public long UserId => m_userid;

    public Transform? Card(int index) => index >= 0 && index < CardCount ? m_cards[index] : null;

    public void OnPageInit()
    {
        // SetData calls this before the window activates the row, so the lookup cannot wait for a
        // Start of this object; the flag makes repeated calls free.
        if (ispageInit) return;
        ispageInit = true;
        m_name = CMiscHelp.FindChildTransform(transform, "root/LabelName")?.GetComponent<UILabel>();
        m_rating = CMiscHelp.FindChildTransform(transform, "root/Rating")?.GetComponent<UISprite>();
        m_awardIcon = CMiscHelp.FindChildTransform(transform, "root/head")?.GetComponent<UITexture>();
        for (int i = 0; i < CardCount; i++)
            m_cards[i] = CMiscHelp.FindChildTransform(transform, "root/Card" + (i + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The window calls this again whenever the card manager reports a change. Both flags are then
    /// set anew and the shown cards go back to face down, after which Update reveals the known
    /// opened card again.
    /// </summary>
    public void SetData(long userid)
    {
        OnPageInit();
        isOpenCard = true;
        isOpen = true;
        m_userid = userid;
        var mode = CDanceModeManager.GetDanceModeIns();
        if (m_name is not null) m_name.text = mode.GetData_TotalByUserID(userid)?.userName ?? "";
        m_cardDatas = CDanceCardManager.GetInstance().GetDanceCardData(userid);
        bool own = userid == DanceRoles.MainRoleUserId();
        // A price is shown on the player's own row once no free draw is left; other players' rows
        // hide theirs.
        bool showPrice = own && DanceRoles.MainRoleInt(uiDanceCard.FreeCountKey) < 1;
        for (int i = 0; i < CardCount; i++)
        {
            if (m_cards[i] is not { } card) continue;
            // Fewer than two cards count as no hand at all. With two entries, places 0 and 1 are
            // shown and place 2 is hidden; with one entry or null, all three are hidden.
            bool has = m_cardDatas is { Length: >= 2 } && i < m_cardDatas.Length;
            card.gameObject.SetActive(has);
            if (!has) continue;
            var price = card.Find("price");
            price?.gameObject.SetActive(showPrice);
            if (showPrice && price?.Find("price")?.GetComponent<UILabel>() is { } label) label.text = m_cardDatas![i].Price.ToString(CultureInfo.InvariantCulture);
            card.Find("award")?.gameObject.SetActive(false);
            var face = card.Find("card");
            face?.gameObject.SetActive(true);
            SetCardBG(face?.GetComponent<UITexture>(), m_cardDatas![i].CardLevel);
        }
        if (m_rating is not null) m_rating.spriteName = uiDanceScoreMyScore.GradeSprite(uiDanceScoreMyScore.GradeOf(mode.GetTotalBeatKeyResultByUserId(userid)));
    }

    public void OnCardOneClick() => OpenCard(0);

    public void OnCardTwoClick() => OpenCard(1);

    public void OnCardTreeClick() => OpenCard(2);

    /// <summary>Asks once per card data; a place without a card asks nothing.</summary>
    public void OpenCard(int index)
    {
        if (!isOpenCard) return;
        // Checked before the flag is cleared, so a click on a place without data does not use up
        // the one request.
        if (m_cardDatas is null || index < 0 || index >= m_cardDatas.Length) return;
        isOpenCard = false;
        CDanceCardManager.GetInstance().ReqOpenCard(m_cardDatas[index].CardIndex, m_cardDatas[index].CardLevel);
    }

    /// <summary>The rarity's face: SP, SSR, SR, and R for level 4 and anything else.</summary>
    public static string CardFace(int level) => level switch { 1 => "ui/jiaoxue/sp", 2 => "ui/jiaoxue/ssr", 3 => "ui/jiaoxue/sr", _ => "ui/jiaoxue/r" };

    public static void SetCardBG(UITexture? tex, int level)
    {
        if (tex is null) return;
        tex.mainTexture = KxResourceInterface.CreateResource(CardFace(level)) as Texture;
    }

    /// <summary>The item's shop icon on the award icon; while it cannot be loaded, the turning wait image.</summary>
    public bool LoadImage(int configId)
    {
        if (m_awardIcon is null) return false;
        if (IResourceManager.GetInstance().GetTexture(CShopManager.GetIconPath(configId)) is { } icon)
        {
            m_awardIcon.mainTexture = icon;
            // Undoes the turn that the wait image left on the same transform.
            m_awardIcon.transform.localRotation = System.Numerics.Quaternion.Identity;
            return true;
        }
        m_awardIcon.mainTexture = IResourceManager.GetInstance().GetTexture(WaitImage);
        float turn = Time.timeSinceLevelLoad;
        // The fraction of the current second becomes a falling angle: at 12.25 s it is 360 - 90 =
        // 270 degrees, one full turn per second. The image moves only as often as this method is
        // called.
        float angle = 360f - 360f * (turn - MathF.Floor(turn));
        m_awardIcon.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, angle * MathF.PI / 180f);
        return false;
    }

    protected override void Update()
    {
        if (!isOpen || m_cardDatas is null || CDanceCardManager.GetInstance().GetOpenCard(m_userid) is not { } opened) return;
        isOpen = false;
        for (int i = 0; i < CardCount && i < m_cardDatas.Length; i++)
        {
            // Cards are matched by CardIndex, not by place: i is the position in m_cardDatas and
            // in the row, while CardIndex is the number sent in the request.
            if (m_cardDatas[i].CardIndex != opened.CardIndex || m_cards[i] is not { } card) continue;
            card.Find("card")?.gameObject.SetActive(false);
            // An opened card is no longer for sale: its price would sit over the award.
            card.Find("price")?.gameObject.SetActive(false);
            var award = card.Find("award");
            award?.gameObject.SetActive(true);
            if (award?.Find("num")?.GetComponent<UILabel>() is { } num) num.text = (opened.awardItem?.m_GiftNum ?? 0).ToString(CultureInfo.InvariantCulture);
            if (award?.Find("icon")?.GetComponent<UITexture>() is { } icon)
                icon.mainTexture = KxResourceInterface.CreateResource("ui/jiaoxue/" + (opened.awardItem?.m_GiftID ?? 0).ToString(CultureInfo.InvariantCulture)) as Texture;
            break;
        }
    }
}
