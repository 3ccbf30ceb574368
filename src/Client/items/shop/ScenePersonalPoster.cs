/*
 * Runs the banner from StartBanner, which reads the poster count once, and from Step, called every
 * frame. A slide begins in NextPoster or PreviousPoster: the index moves, Swap makes the waiting
 * picture current, SetPosterIcon loads the new row into it, and a slide flag is raised. Step then
 * moves both pictures until Slide reports the end, centres the current one and hides the other.
 * Arrows and swipes are dropped while a flag is up. OnPosterClick acts on CurrPosterInfo, and
 * BuyPoster finds the goods and opens the matching buying panel.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.UIHelp;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The shop's poster banner: the poster table's pictures one after another, the next sliding in
/// every few seconds or on a swipe or arrow, with one page dot per poster. Two picture widgets take
/// turns: the current one stands in the middle while the other waits hidden at a side. A touch acts
/// by the current poster's way: a page, an activity, a request or buying its goods.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalPoster : Behaviour
{
    /// <summary>
    /// The side places lie one SlideWidth from the centre: -358 - 424 = -782 and -358 + 424 = 66,
    /// so the incoming picture arrives at the centre just as the outgoing one reaches its end.
    /// </summary>
    public const float SlideEndLeft = -782f, SlideEndRight = 66f, SlideWidth = 424f, PosterY = 163f;
    public const float DotSpacing = 25f, DotCentring = 12f;
    public const int ActivityDetailId = 94;

    public float CutTime = 5f;
    public float scollTime = 0.5f;
    public Vector3 poster_left = new(-782f, 163f, 0f);
    public Vector3 poster_right = new(66f, 163f, 0f);
    public Vector3 poster_center = new(-358f, 163f, 0f);

    /// <summary>
    /// Kept so that each buying opens with the same delegate; the targets are static methods, so
    /// the delegates hold no banner object.
    /// </summary>
    private static OnMsgBoxClkCallBack? s_dressResult, s_toolResult, s_personalResult;

    private bool isPageInit, m_started;
    private int currIndex;
    private posterInfo? CurrPosterInfo;
    private float c_Timer;
    private int PosterCount;
    private GameObject? anniuList;
    private GameObject?[] DisLsit = Array.Empty<GameObject?>();
    private GameObject?[] ActLsit = Array.Empty<GameObject?>();
    /// <summary>
    /// Tells which widget is current, 1 for poster1 and 2 for poster2; Swap flips it.
    /// </summary>
    private int CurrPosterNum = 1;
    private UITexture? poster1, poster2;
    /// <summary>
    /// Direction of the slide under way: s_left after NextPoster, s_right after PreviousPoster;
    /// Step lowers them when Slide reports the end.
    /// </summary>
    private bool s_left, s_right;
    private uiHelpKxSlider? m_helperSlider;

    public int CurrentIndex => currIndex;
    public int Count => PosterCount;
    public posterInfo? Current => CurrPosterInfo;
    public bool Sliding => s_left || s_right;
    public UITexture? CurrentPicture => CurrPosterNum == 1 ? poster1 : poster2;
    public UITexture? OtherPicture => CurrPosterNum == 1 ? poster2 : poster1;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        poster1 = CMiscHelp.FindChildTransform(transform, "poster1")?.gameObject.GetComponent<UITexture>();
        poster2 = CMiscHelp.FindChildTransform(transform, "poster2")?.gameObject.GetComponent<UITexture>();
        anniuList = CMiscHelp.FindChildTransform(transform, "anniuList")?.gameObject;
        m_helperSlider = new uiHelpKxSlider(_OnClkSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Both, gameObject);
    }

    protected override void Awake() => OnPageInit();

    protected override void Start() => StartBanner();

    /// <summary>Reads the poster table once, lays out the dots and shows poster 0.</summary>
    public void StartBanner()
    {
        OnPageInit();
        // Start and a direct call may both come here; a second run would clone the dots again and
        // shift their row once more.
        if (m_started) return;
        m_started = true;
        currIndex = 0;
        PosterCount = NewShopCfg.GetInstance().GetPosterLsitCount();
        BuildDots();
        SetPosterIcon(currIndex);
        if (GetComponent<UIButtonMessage>() is { } message) message.enabled = true;
        foreach (var picture in new[] { poster1, poster2 })
            if (picture?.gameObject.GetComponent<UIBoxCollider>() is { } box) box.enabled = false;
    }

    private void BuildDots()
    {
        // Sized before the early return, so SetPosterIcon can index both arrays even when no dot
        // template is found; the entries then stay null.
        DisLsit = new GameObject?[PosterCount];
        ActLsit = new GameObject?[PosterCount];
        var template = CMiscHelp.FindChildTransform(anniuList?.transform, "anniu0")?.gameObject;
        if (anniuList is null || template is null) return;
        for (int i = 0; i < PosterCount; i++)
        {
            var dot = EngineObject.Instantiate(template);
            dot.name = "anniu" + i.ToString(CultureInfo.InvariantCulture);
            dot.transform.SetParent(anniuList.transform, false);
            dot.transform.localScale = Vector3.One;
            dot.transform.localPosition = new Vector3(DotSpacing * i, 0f, 0f);
            ActLsit[i] = CMiscHelp.FindChildTransform(dot.transform, "icon1")?.gameObject;
            DisLsit[i] = CMiscHelp.FindChildTransform(dot.transform, "icon2")?.gameObject;
        }
        // Hidden only after the loop, because the clones copy the template's active state.
        template.SetActive(false);
        var p = anniuList.transform.localPosition;
        // Moves the row left by 12 for each poster past the first, about half the spacing of 25,
        // which keeps it roughly centred: four dots at 0 to 75 shift by 12 - 48 = -36.
        anniuList.transform.localPosition = p with { X = p.X + DotCentring - DotCentring * PosterCount };
    }

    /// <summary>
    /// The row is looked up by currIndex while index picks the lit dot, so currIndex must be set
    /// before the call. Without a row the dots, the picture and CurrPosterInfo stay as they were.
    /// </summary>
    public void SetPosterIcon(int index)
    {
        if (NewShopCfg.GetInstance().GetPosterInfo(currIndex) is not { } row) return;
        for (int i = 0; i < PosterCount; i++)
        {
            CMiscHelp.SetActive(ActLsit[i], i == index);
            CMiscHelp.SetActive(DisLsit[i], i != index);
        }
        CurrPosterInfo = row;
        c_Timer = 0f;
        // After Swap the current picture is the incoming one, so the outgoing one keeps its image
        // while it slides away.
        if (CurrentPicture is { } picture) (picture.gameObject.GetComponent<LoadPosterImage>() ?? picture.gameObject.AddComponent<LoadPosterImage>()).LoadImage(row.path);
    }

    public void SetPosterSclider(int index) => SetPosterIcon(index);

    /// <summary>
    /// A single poster has nothing to slide to. The index wraps, so with three posters 2 is
    /// followed by 0. Swap must run before SetPosterIcon, which loads into the picture that is
    /// current at that moment.
    /// </summary>
    public void NextPoster()
    {
        if (PosterCount < 2) return;
        ShowBoth();
        currIndex = currIndex + 1 >= PosterCount ? 0 : currIndex + 1;
        Swap(poster_right);
        SetPosterIcon(currIndex);
        s_left = true;
    }

    /// <summary>
    /// Mirror of NextPoster: the index wraps from 0 to the last poster, and the incoming picture
    /// starts at the left.
    /// </summary>
    public void PreviousPoster()
    {
        if (PosterCount < 2) return;
        ShowBoth();
        currIndex = currIndex - 1 < 0 ? PosterCount - 1 : currIndex - 1;
        Swap(poster_left);
        SetPosterIcon(currIndex);
        s_right = true;
    }

    private void ShowBoth()
    {
        CMiscHelp.SetActive(poster1?.gameObject, true);
        CMiscHelp.SetActive(poster2?.gameObject, true);
    }

    /// <summary>The waiting picture goes to its side place and becomes the current one.</summary>
    private void Swap(Vector3 place)
    {
        if (OtherPicture is { } other) other.transform.localPosition = place;
        CurrPosterNum = CurrPosterNum == 1 ? 2 : 1;
    }

    public void OnRightClick()
    {
        if (!Sliding) NextPoster();
    }

    public void OnLeftClick()
    {
        if (!Sliding) PreviousPoster();
    }

    /// <summary>
    /// True asks for the poster before. A swipe during a slide is dropped, since another Swap would
    /// make the pictures jump.
    /// </summary>
    public void _OnClkSlider(bool cmdPre)
    {
        if (Sliding) return;
        if (cmdPre) PreviousPoster();
        else NextPoster();
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>One frame of the auto-advance and of the slide under way.</summary>
    public void Step(float dt)
    {
        if (!(s_left && s_right))
        {
            c_Timer += dt;
            if (c_Timer >= CutTime)
            {
                NextPoster();
                // Reset here too, because with fewer than two posters NextPoster returns before
                // SetPosterIcon clears the timer.
                c_Timer = 0f;
            }
        }
        // With the default half second this is 424 / 0.5 = 848 units a second, or 84.8 for a frame
        // of 0.1 s.
        float move = SlideWidth / scollTime * dt;
        if (s_left && Slide(-move, x => x <= SlideEndLeft, poster_left)) s_left = false;
        if (s_right && Slide(move, x => x >= SlideEndRight, poster_right)) s_right = false;
    }

    /// <summary>
    /// Moves both pictures by dx and returns true once either passes the end. Going left, the
    /// outgoing one runs from -358 to -782 while the incoming one runs from 66 to -358, so the
    /// outgoing one ends the slide.
    /// </summary>
    private bool Slide(float dx, Func<float, bool> ended, Vector3 waiting)
    {
        bool done = false;
        foreach (var picture in new[] { poster1, poster2 })
        {
            if (picture is null) continue;
            var t = picture.transform;
            t.localPosition = new Vector3(t.localPosition.X + dx, PosterY, 0f);
            done |= ended(t.localPosition.X);
        }
        if (!done) return false;
        // A frame can overshoot the end, so both pictures are set on their exact places;
        // CurrentPicture is already the one that slid in.
        if (CurrentPicture is { } current) current.transform.localPosition = poster_center;
        if (OtherPicture is { } other)
        {
            other.transform.localPosition = waiting;
            other.gameObject.SetActive(false);
        }
        c_Timer = 0f;
        return true;
    }

    protected override void LateUpdate() => m_helperSlider?.CallLateUpdate();

    /// <summary>
    /// CurrPosterInfo changes when a slide starts, so a touch during the slide acts on the incoming
    /// poster.
    /// </summary>
    public void OnPosterClick()
    {
        if (CurrPosterInfo is not { } row) return;
        var windows = CWndController.GetInstance();
        switch (row.way)
        {
            case 1:
                windows.HideUI(enumPersonPage.PersonPage_Shop);
                windows.ShowUI(enumPersonPage.PersonPage_Indiana);
                break;
            case 2:
                windows.HideUI(enumPersonPage.PersonPage_Shop);
                windows.ShowUI(enumPersonPage.PersonPage_Wish);
                break;
            case 3:
                BuyPoster();
                break;
            case 4:
                // Set before the page shows, since the activity page reads them when it lays out its list.
                CShopManager.GetInstance().Index = row.activity;
                CShopManager.GetInstance().IsShopToActivity = true;
                windows.HideUI(enumPersonPage.PersonPage_Shop);
                windows.ShowUI(enumPersonPage.PersonPage_Activity);
                break;
            case 5:
                CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, msg => msg.Push(ActivityDetailId));
                break;
            default:
                CLogHelp.GetInstance().LogWarning("[Warning]: poster " + row.configID.ToString(CultureInfo.InvariantCulture) + " has way "
                    + row.way.ToString(CultureInfo.InvariantCulture) + ", which does nothing");
                break;
        }
    }

    /// <summary>Buys the poster's goods from the limited activity group for the display model's sex.</summary>
    public void BuyPoster()
    {
        if (!ShopCellIcon.SexFits("ForbidBuyOtherSex") || CurrPosterInfo is not { } row) return;
        var shop = CShopManager.GetInstance();
        bool male = shopModel.GetInstance().IsActiveMale();
        int type = (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED;
        // The first entry whose modelID equals the poster's configID wins and stops the loop;
        // without a match the method ends with no message.
        CShopItemData? record = null;
        for (int i = 0, n = shop.GetItemGroupCount(type, male); i < n && record is null; i++)
            if (shop.GetItem(type, i, male) is { } entry && entry.modelID == row.configID) record = entry;
        if (record is null) return;
        if (ShopCellIcon.IsClothingGoods(record))
        {
            if (record.itemOwnd)
            {
                ShopCellIcon.OwnedHint();
                return;
            }
            if (shop.IsBabyShop()) uiBabyShop.OpenBuyingWnd(s_dressResult ??= OnBuyDressResult, record);
            else ScenePersonalWndShop.OpenBuyingWnd(s_dressResult ??= OnBuyDressResult, record);
            return;
        }
        if (CPropManager.isPersonal(record.itemServerID) || CPropManager.isPersonal(record.modelID))
        {
            if (record.itemOwnd)
            {
                ShopCellIcon.OwnedHint();
                return;
            }
            // A personal item's panel record holds its pay way at 3 and coupon at 4, as clothing's does.
            ScenePersonalWndShop.OpenBuyingWnd(s_personalResult ??= ScenePersonalShopItem.OnBuyPersonalResult, record);
            return;
        }
        // Anything neither clothing nor personal is sold as a tool, without a test of itemOwnd.
        ScenePersonalWndShop.OpenBuyingWnd(s_toolResult ??= OnBuyToolResult, record);
    }

    public static void OnBuyDressResult(bool bConfirmed, CDataArray? userData) => ScenePersonalShopItem.OnBuyDressResult(bConfirmed, userData);

    public static void OnBuyToolResult(bool bConfirmed, CDataArray? userData) => ScenePersonalShopItem.OnBuyToolResult(bConfirmed, userData);

    /// <summary>The bound-diamond shortage accepted: bought with the same bound-diamond pay way.</summary>
    public static void OnComfirmUseDiamond(bool bConfirmed, CDataArray? userData) => ScenePersonalShopItem.OnComfirmUseDiamond(bConfirmed, userData);
}
