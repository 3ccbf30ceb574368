/*
 * Turns a gain message into a timed popup and then passes the new total on to the currency bars.
 * InitCurrencyVal parses the message, activates one GainRoot's object, marks the currency's unit
 * as showing and schedules that GainRoot's OnEnd; EndGain later hides the roots, clears the mark,
 * sends the total by SendMessage and hides the page. OnShowNext and OnDestroy are the early exits,
 * and they clear the mark too. The child objects must be bound before any of this, so
 * InitCurrencyVal and Roots both call OnPageInit.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The get-currency popup (page 88): the amount of one gain with its sound for 2.4 seconds, then it
/// hands the new total to the bars, which count up, and closes. Energy shows nothing here: its bar
/// counts at the next update. A second gain of the same currency restarts the wait.
/// </summary>
[RegisteredClass]
public sealed class uiMyCurrencyGet : Behaviour
{
    public const float ShowSeconds = 2.4f;
    public const string GoldBadgePath = "uiGoldGet/panel/Multiple";

    /// <summary>One currency's part of the popup and its pending end.</summary>
    public sealed class GainRoot
    {
        private readonly uiMyCurrencyGet m_owner;

        public GainRoot(uiMyCurrencyGet owner, int kind, string rootName, string textKey, string countMessage, string stopMessage)
        {
            m_owner = owner;
            Kind = kind;
            RootName = rootName;
            TextKey = textKey;
            CountMessage = countMessage;
            StopMessage = stopMessage;
        }

        public int Kind { get; }
        public string RootName { get; }
        public string TextKey { get; }
        public string CountMessage { get; }
        public string StopMessage { get; }
        public GameObject? Root { get; set; }
        public UILabel? Amount { get; set; }
        public AudioClip? Clip { get; set; }
        public long Total { get; set; }

        /// <summary>
        /// Gives each currency its own callback target: delegates built from this method on the
        /// same GainRoot compare equal, while those of two currencies differ, so InitCurrencyVal
        /// and OnDestroy can name a pending end without storing the delegate.
        /// </summary>
        public void OnEnd(bool firstCall, float delta, int userData) => m_owner.EndGain(this);
    }

    private GainRoot? m_gold;
    private GainRoot? m_diamond;
    private GainRoot? m_bindDiamond;
    private GainRoot? m_heart;
    private GameObject? m_RateTimes;
    private bool isPageInit;
    /// <summary>
    /// Holds the kind of the last message, -1 before the first one; OnDestroy uses it to pick the
    /// unit to unmark.
    /// </summary>
    private int currencyType = -1;

    public GainRoot? Gold => m_gold;
    public GainRoot? Diamond => m_diamond;
    public GainRoot? BindDiamond => m_bindDiamond;
    public GainRoot? Heart => m_heart;
    public GameObject? RateTimes => m_RateTimes;
    public int CurrencyType => currencyType;

    private IEnumerable<GainRoot> Roots()
    {
        OnPageInit();
        return new[] { m_gold!, m_bindDiamond!, m_diamond!, m_heart! };
    }

    public void OnPageInit()
    {
        // Binding runs once however it is reached, so a gain that arrives before Awake still finds
        // its objects.
        if (isPageInit) return;
        isPageInit = true;
        m_gold = Bind(CurrencyGetManager.GOLD, "uiGoldGet", "uiCurrencyGet_coin", "Gold");
        m_bindDiamond = Bind(CurrencyGetManager.BINDDIAMOND, "uiBindDiamondGet", "uiCurrencyGet_binddiamond", "BindDiamond");
        m_diamond = Bind(CurrencyGetManager.DIAMOND, "uiDiamondGet", "uiCurrencyGet_diamond", "Diamond");
        m_heart = Bind(CurrencyGetManager.ENERGY, "uiHeartGet", "", "Energy");
        m_RateTimes = CMiscHelp.FindChildTransform(transform, GoldBadgePath)?.gameObject;
    }

    private GainRoot Bind(int kind, string rootName, string textKey, string currency)
    {
        // "Gold" yields "DoGoldIncressAnim" and "StopGoldIncressAnim", which must match the method
        // names on uiMyGoldWnd: they are looked up by name, and DontRequireReceiver lets a
        // mismatch pass silently.
        var root = new GainRoot(this, kind, rootName, textKey, "Do" + currency + "IncressAnim", "Stop" + currency + "IncressAnim")
        {
            Root = CMiscHelp.FindChildTransform(transform, rootName)?.gameObject,
            Amount = CMiscHelp.FindChildTransform(transform, rootName + "/panel/uiMin/txt/LabelGold")?.GetComponent<UILabel>(),
            Clip = CMiscHelp.FindChildTransform(transform, rootName + "/Midi/GetGold")?.GetComponent<AudioSource>()?.clip,
        };
        return root;
    }

    protected override void Awake() => OnPageInit();

    /// <summary>"amount_total_kind" of one gain, as the currency logic sends it right after opening the page.</summary>
    public void InitCurrencyVal(string strVal)
    {
        OnPageInit();
        // A message starting with "50_1200_" shows 50 in the popup and later sends 1200 to the
        // bars.
        var parts = (strVal ?? "").Split('_');
        long amount = Part(parts, 0);
        long total = Part(parts, 1);
        currencyType = (int)Part(parts, 2);
        var events = IHelp.GetEventManager();
        switch (currencyType)
        {
            case CurrencyGetManager.GOLD:
            case CurrencyGetManager.DIAMOND:
            case CurrencyGetManager.BINDDIAMOND:
                var gain = Roots().First(r => r.Kind == currencyType);
                if (WaitingRoomHelper.IsShowCurrentUI) CurrencyGetManager.CurrencyUISimple?.SetActive(true);
                foreach (var r in Roots()) r.Root?.SetActive(ReferenceEquals(r, gain));
                if (CurrencyGetManager.GetUnit(currencyType) is { } unit) unit.IsShowing = true;
                CMiscHelp.ResetAnim(gameObject);
                if (gain.Amount is not null)
                    gain.Amount.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(gain.TextKey), CMiscHelp.ToCacheFormatFull(amount));
                if (gain.Clip is not null) IHelp.GetSoundManager()?.PlayOnce(gain.Clip);
                if (currencyType == CurrencyGetManager.GOLD) ShowSurprise();
                gain.Total = total;
                // The end still pending from an earlier gain of this currency is dropped first;
                // otherwise it would fire on its old schedule and close the popup before the new
                // 2.4 seconds are over. Total is already overwritten, so the remaining end
                // delivers the latest value.
                events?.StopEvent(gain.OnEnd);
                events?.PushOnce(ShowSeconds, gain.OnEnd);
                break;
            case CurrencyGetManager.ENERGY:
                m_heart!.Total = total;
                events?.PushOnce(0f, m_heart.OnEnd);
                break;
        }
    }

    /// <summary>
    /// A missing or non-numeric field counts as 0, so a null message yields amount, total and kind
    /// 0 instead of an exception.
    /// </summary>
    private static long Part(string[] parts, int index) =>
        index < parts.Length && long.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;

    /// <summary>The multiplier badge of the last exchange, shown once.</summary>
    private void ShowSurprise()
    {
        m_RateTimes?.SetActive(false);
        var exchange = CExchangeManager.GetInstance();
        int type = exchange.SurpriseType;
        if (type <= 0 || m_RateTimes is null) return;
        // Consumed before the sprite and range checks, so the next gold gain finds 0 and shows no
        // badge. Type 2 gives "X4" here; type 3 is used up without showing anything.
        exchange.SurpriseType = 0;
        if (CMiscHelp.FindChildTransform(m_RateTimes.transform, "giftBG")?.GetComponent<UISprite>() is not { } badge || type is not (1 or 2)) return;
        badge.spriteName = type == 1 ? "X2" : "X4";
        m_RateTimes.SetActive(true);
    }

    private void EndGain(GainRoot gain)
    {
        // A delayed call can come after the popup is destroyed, when its objects must not be
        // touched.
        if (!EngineObject.IsAlive(this)) return;
        foreach (var r in Roots()) r.Root?.SetActive(false);
        if (CurrencyGetManager.GetUnit(gain.Kind) is { } unit) unit.IsShowing = false;
        int total = (int)gain.Total;
        CurrencyGetManager.CurrencyUISimple?.SendMessage(gain.CountMessage, total, SendMessageOptions.DontRequireReceiver);
        CurrencyGetManager.GetLogicScript(gain.Kind)?.SendMessage(gain.CountMessage, total, SendMessageOptions.DontRequireReceiver);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CurrencyGet);
    }

    /// <summary>Ends the shown gain at once: its bar lands on its target.</summary>
    public void OnShowNext()
    {
        foreach (var r in Roots())
        {
            // A missing or inactive root is passed over, so only a currency on display gets its
            // stop message.
            if (r.Root is not { activeSelf: true } root) continue;
            if (CurrencyGetManager.GetUnit(r.Kind) is { } unit) unit.IsShowing = false;
            root.SetActive(false);
            CurrencyGetManager.GetLogicScript(r.Kind)?.SendMessage(r.StopMessage, SendMessageOptions.DontRequireReceiver);
        }
    }

    protected override void OnDestroy()
    {
        if (CurrencyGetManager.GetUnit(currencyType) is { } unit) unit.IsShowing = false;
        // Without the isPageInit test, Roots would start binding children of an object that is
        // being destroyed.
        if (IHelp.GetEventManager() is not { } events || !isPageInit) return;
        foreach (var r in Roots()) events.StopEvent(r.OnEnd);
    }
}
