using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Shared steps of the two buying panels inside the shop page: the spinning icon until it is loaded.</summary>
internal static class ShopPanelIcon
{
    public static bool Load(UITexture? icon, int configId)
    {
        if (icon is null) return true;
        var res = IResourceManager.GetInstance();
        if (res.CreateResource(CShopManager.GetIconPath(ScenePersonalWndShop.ItemOf(configId)), true) is Texture texture)
        {
            icon.mainTexture = texture;
            icon.transform.localRotation = Quaternion.Identity;
            return true;
        }
        if (res.GetTexture(ScenePersonalShopItem.WaitPicture) is { } wait) icon.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
        return false;
    }
}

/// <summary>
/// The group-buying panel ("Group-buying" of the shop page): the price falls as more players join;
/// the reply 1008 fills price, number, time and the six steps with their progress bar.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopGroupbuying : Behaviour
{
    public const string Infor = "uiRootMin/Infor/";
    public const string Schedule = "uiRootMin/schedule/";
    public const int Steps = 6;
    public const float BarWidth = 420f;
    private static readonly string[] s_people = { "Label", "Label10", "Label30", "Label50", "Label70", "Label100" };
    private static readonly string[] s_discount = { "Label", "Label9", "Label85", "Label8", "Label75", "Label7" };

    private readonly int[] m_peopleList = new int[Steps];
    private readonly GameObject?[] m_uiProgressNode = new GameObject?[Steps];
    private readonly UILabel?[] m_uipeopleNode = new UILabel?[Steps];
    private readonly UILabel?[] m_uidiscountNode = new UILabel?[Steps];
    private UITexture? m_icon;
    private UILabel? m_curPrice, m_num, m_time;
    private UISprite? m_goldIcon;
    private GameObject? m_bar;
    private int m_nConfigid = -1;
    private bool m_bLoad = true;
    private OnMsgBoxClkCallBack? m_CallBack;
    private CDataArray? m_data;
    private bool isPageInit;

    public float BarScaleX => m_bar?.transform.localScale.X ?? 0f;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = Find<UITexture>(Infor + "icon");
        m_curPrice = Find<UILabel>(Infor + "LabelCurPrice");
        m_num = Find<UILabel>(Infor + "Label1");
        m_time = Find<UILabel>(Infor + "LabelTime");
        m_goldIcon = Find<UISprite>(Infor + "goldIcon");
        m_bar = transform.Find(Schedule + "ligntPanel/bar_L")?.gameObject;
        for (int i = 0; i < Steps; i++)
        {
            m_uiProgressNode[i] = transform.Find(Schedule + "ligntPanel/node0" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
            m_uipeopleNode[i] = Find<UILabel>(Schedule + "peoplePanel/" + s_people[i]);
            m_uidiscountNode[i] = Find<UILabel>(Schedule + "zhekouPanel/" + s_discount[i]);
        }
    }

    private T? Find<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OpenWnd(CDataArray record, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        (m_CallBack, m_data, m_nConfigid) = (callBack, record, -1);
        foreach (var label in new[] { m_curPrice, m_num, m_time }) SetText(label, "");
        if (m_bar is not null) m_bar.transform.localScale = new Vector3(0.001f, 21f, 1f);
        m_bLoad = false;
        for (int i = 0; i < Steps; i++)
        {
            CMiscHelp.SetActive(m_uiProgressNode[i], false);
            SetText(m_uipeopleNode[i], "");
            SetText(m_uidiscountNode[i], "");
        }
    }

    protected override void Update()
    {
        var shop = CShopManager.GetInstance();
        if (shop.IsGroupBuyingChanged)
        {
            shop.IsGroupBuyingChanged = false;
            Fill(shop.GetGroupBuyingData());
        }
        if (!m_bLoad && m_nConfigid >= 0) m_bLoad = ShopPanelIcon.Load(m_icon, m_nConfigid);
    }

    private void Fill(CShopGroupBuyingData data)
    {
        m_nConfigid = data.nConfigid;
        bool gold = data.CurPrice != 0;
        SetText(m_curPrice, gold ? CTextHelp.Format(T("GroupBuyingGold"), data.CurPrice, data.OriginPriceGold)
            : CTextHelp.Format(T("GroupBuyingDiamond"), data.CurPriceGem, data.OriginPriceGem));
        if (m_goldIcon is not null) m_goldIcon.spriteName = gold ? "goldIcon" : "icon_diamond";
        SetText(m_num, CTextHelp.Format(T("GroupBuyingNum"), data.nLeftNum, data.joinNum));
        SetText(m_time, data.nLeftTime >= 86400 ? CTextHelp.Format(T("RightTime1"), data.nLeftTime / 86400)
            : data.nLeftTime >= 3600 ? CTextHelp.Format(T("OverHour"), data.nLeftTime / 3600) : T("OverEnd"));
        string[] steps = data.discount_info.Split(';');
        if (steps.Length == Steps)
            for (int i = 0; i < Steps; i++)
            {
                string[] pieces = steps[i].Split('-');
                if (pieces.Length != 2) continue;
                SetText(m_uipeopleNode[i], CTextHelp.Format(T("PeopleNum"), pieces[0]));
                float discount = int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int d) ? d / 10f : 0f;
                SetText(m_uidiscountNode[i], CTextHelp.Format(T("Discount"), discount));
                m_peopleList[i] = int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int people) ? people : 0;
            }
        ShowProgress(data.joinNum);
    }

    /// <summary>The fill for the number joined; a step whose next threshold equals its own adds no share.</summary>
    public static float Fill(IReadOnlyList<int> thresholds, int joinNum)
    {
        int current = 0;
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] <= joinNum) current = i;
        float fill = current / 5f;
        if (current >= 5) return 1f;
        int span = thresholds[current + 1] - thresholds[current];
        if (span != 0) fill += 0.2f * (joinNum - thresholds[current]) / span;
        return fill;
    }

    private void ShowProgress(int joinNum)
    {
        for (int i = 0; i < Steps; i++) CMiscHelp.SetActive(m_uiProgressNode[i], m_peopleList[i] <= joinNum);
        float fill = Fill(m_peopleList, joinNum);
        float x = joinNum == 0 ? 0.001f : fill <= 0f ? 0.42f : fill * BarWidth;
        if (m_bar is null) return;
        var scale = m_bar.transform.localScale;
        m_bar.transform.localScale = new Vector3(x, scale.Y, scale.Z);
    }

    public void OnConfirm()
    {
        m_CallBack?.Invoke(true, m_data);
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }

    public void OnClose()
    {
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }
}

/// <summary>The activity-buying panel ("acitivtyBuying" of the shop page): a confirmation with price, tag and the time or number left.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopActivitybuying : Behaviour
{
    public const string Infor = "uiRootMin/Infor/";

    private UITexture? m_icon;
    private UISprite? m_tag, m_goldIcon;
    private UILabel? m_tagLabel, m_ask, m_price, m_limit;
    private OnMsgBoxClkCallBack? m_CallBack;
    private CDataArray? m_data;
    private int m_nConfigid = -1;
    private bool m_bLoad = true;
    private bool isPageInit;

    private T? Find<T>(string path) where T : Component => transform.Find(Infor + path)?.gameObject.GetComponent<T>();

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = Find<UITexture>("icon");
        m_tag = Find<UISprite>("Tag");
        m_tagLabel = Find<UILabel>("Label_tag");
        m_ask = Find<UILabel>("LabelAsk");
        m_price = Find<UILabel>("LabelPrise");
        m_limit = Find<UILabel>("LabelLimit");
        m_goldIcon = Find<UISprite>("goldIcon");
    }

    public void OpenWnd(CDataArray record, int nTag, int nTime, int nNum, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        (m_data, m_CallBack) = (record, callBack);
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        m_bLoad = false;
        m_nConfigid = record.GetInt(0, -1);
        bool gold = record.GetInt(7, 0) >= 1;
        if (m_price is not null) m_price.text = gold ? CTextHelp.Format(T("BuyingGold"), record.GetInt(3, 0)) : CTextHelp.Format(T("BuyingDiamond"), record.GetInt(4, 0));
        if (m_goldIcon is not null) m_goldIcon.spriteName = gold ? "goldIcon" : "icon_diamond";
        m_bLoad = ShopPanelIcon.Load(m_icon, m_nConfigid);
        if (m_ask is not null) m_ask.text = CTextHelp.Format(T("WndShop_buying_label_ask"), CShopConfig.GetInstance().GetName(ScenePersonalWndShop.ItemOf(m_nConfigid)));
        CMiscHelp.SetActive(m_tag, false);
        (string key, string? sprite, string? limit)? row = (ItemTag)nTag switch
        {
            ItemTag.HOT => ("good_tag_hot", T("good_tag_hot_bg"), null),
            ItemTag.NEW => ("good_tag_new", T("good_tag_new_bg"), null),
            ItemTag.LIMTT => ("good_tag_limitetime", "lable_Time", LeftTime(nTime)),
            ItemTag.LIMTN or ItemTag.DAYLIMTN => ("good_tag_limitecount", T("good_tag_limitecount_bg"), CTextHelp.Format(T("SurplusNum"), nNum)),
            ItemTag.GROUP => ("good_tag_group", T("good_tag_group_bg"), null),
            _ => null,
        };
        if (row is not { } r) return;
        CMiscHelp.SetActive(m_tag, true);
        CMiscHelp.SetActive(m_tagLabel, true);
        if (m_tagLabel is not null) m_tagLabel.text = T(r.key);
        if (m_tag is not null && r.sprite is not null) m_tag.spriteName = r.sprite;
        if (r.limit is not null && m_limit is not null) m_limit.text = r.limit;
    }

    public static string LeftTime(int nTime)
    {
        int hours = nTime / 3600 % 24;
        if (nTime >= 86400) return CTextHelp.Format(T("Activity_Buying_LimitTime_DayAndHour"), nTime / 86400, hours);
        return hours >= 1 ? CTextHelp.Format(T("Activity_Buying_LimitTime_Hour"), hours) : T("OverEnd");
    }

    protected override void Update()
    {
        if (!m_bLoad && m_nConfigid >= 0) m_bLoad = ShopPanelIcon.Load(m_icon, m_nConfigid);
    }

    public void OnConfirm()
    {
        m_CallBack?.Invoke(true, m_data);
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }

    public void OnClose()
    {
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }
}
