using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The player's currencies: amounts read from the main role's properties, sufficiency checks
/// that offer the exchange, recharge, score-cache or energy page, the rule of where topping up is
/// allowed, and one display unit per currency for the rise popups and the bars.
/// </summary>
public static class CurrencyGetManager
{
    public const int GOLD = (int)enumCurrencyType.GOLD;
    public const int DIAMOND = (int)enumCurrencyType.DIAMOND;
    public const int ENERGY = (int)enumCurrencyType.ENERGY;
    public const int BINDDIAMOND = (int)enumCurrencyType.BINDDIAMOND;
    public const int ACTION_POINT = (int)enumCurrencyType.ACTION_POINT;
    public const int SCORE_CACHE = (int)enumCurrencyType.SCORE_CACHE;

    public const string NeedGoldText = "send_equipment_need_more_money_gold";
    public const string NeedDiamondText = "send_equipment_need_more_money_diamond";
    public const string NeedScoreCacheText = "score_cache_low";
    public const string NeedActionPointText = "actionpoint_need_more_actionpoint";

    /// <summary>The property each kind reads, by kind.</summary>
    private static readonly string[] s_props =
    {
        NetPropKey.GOLD_CACHE_STRING, NetPropKey.DIAMOND_CACHE_STRING, NetPropKey.ENERGY_CACHE_STRING, NetPropKey.BINDDIAMOND_CACHE_STRING,
        "ActionPoint", NetPropKey.SCORE_CACHE_STRING, NetPropKey.ItemQuality_32, NetPropKey.ItemQuality_33, NetPropKey.ItemQuality_34, NetPropKey.ItemQuality_35,
    };

    private static readonly Dictionary<int, GameObject> s_widgets = new();
    private static OnCheckResultCallback? s_CheckResultCallback;

    public delegate void OnCheckResultCallback(bool confirmed);

    public static CurrencyUnit Gold { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit Diamond { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit BindDiamond { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit Energy { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit ScoreCache { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit RecoverPoint1 { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit RecoverPoint2 { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit RecoverPoint3 { get; set; } = new("", CurrencyUnit.PopupName);
    public static CurrencyUnit RecoverPoint4 { get; set; } = new("", CurrencyUnit.PopupName);

    /// <summary>The unit of a kind; none for action points and values outside the kinds.</summary>
    public static CurrencyUnit? GetUnit(int kind) => kind switch
    {
        GOLD => Gold,
        DIAMOND => Diamond,
        ENERGY => Energy,
        BINDDIAMOND => BindDiamond,
        SCORE_CACHE => ScoreCache,
        6 => RecoverPoint1,
        7 => RecoverPoint2,
        8 => RecoverPoint3,
        9 => RecoverPoint4,
        _ => null,
    };

    /// <summary>The unit a main-role property feeds; none for other properties.</summary>
    public static CurrencyUnit? UnitOfProperty(string key)
    {
        int kind = Array.IndexOf(s_props, key);
        return kind == ACTION_POINT ? null : GetUnit(kind);
    }

    // ---- amounts ----

    private static CProperty? MainProps() => IHelp.GetMainRole()?.GetNetProperty();

    /// <summary>The main role's amount of a kind (gold 64-bit); 0 for action points, other values or without a main role.</summary>
    public static long GetFeeCount(int kind)
    {
        if (kind is < 0 or > 9 || kind == ACTION_POINT || MainProps() is not { } props) return 0;
        return kind == GOLD ? props.GetLong(s_props[kind], props.GetInt(s_props[kind], 0)) : props.GetInt(s_props[kind], 0);
    }

    private static long Held(int kind) => kind == ACTION_POINT ? MainProps()?.GetInt(s_props[kind], 0) ?? 0 : GetFeeCount(kind);

    // ---- checks ----

    /// <summary>Diamonds when a diamond price is given, else gold.</summary>
    public static bool CheckCurrencyState(int needGold, int needDiamond) =>
        needDiamond > 0 ? CheckCurrencyState(enumCurrencyType.DIAMOND, needDiamond) : CheckCurrencyState(enumCurrencyType.GOLD, needGold);

    public static bool CheckCurrencyState(enumCurrencyType kind, int needCount) => CheckCurrencyState(kind, needCount, null, "");

    public static bool CheckCurrencyState(enumCurrencyType kind, long needCount) => CheckCurrencyState(kind, needCount, null, "");

    public static bool CheckCurrencyState(enumCurrencyType kind, int needCount, string? tipContent) => CheckCurrencyState(kind, needCount, null, tipContent);

    /// <summary>The full check with an int count; action points show their own box.</summary>
    public static bool CheckCurrencyState(enumCurrencyType kind, int needCount, OnCheckResultCallback? cbConfirm, string? tipContent)
    {
        s_CheckResultCallback = cbConfirm;
        if (kind != enumCurrencyType.ACTION_POINT) return Check(kind, needCount, tipContent);
        long held = Held(ACTION_POINT);
        if (held >= needCount) return true;
        // The text comes from the text tables: one whose placeholders do not fit shows as it stands.
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(NeedActionPointText), held, needCount);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, text, null);
        return false;
    }

    /// <summary>The full check with a 64-bit count: it first asks a running wish-fountain draw to leave; action points always fail.</summary>
    public static bool CheckCurrencyState(enumCurrencyType kind, long needCount, OnCheckResultCallback? cbConfirm, string? tipContent)
    {
        s_CheckResultCallback = cbConfirm;
        var fountain = CWishFountainMgr.GetInstance();
        if (fountain.isDrawing) fountain.shouldReturn = true;
        return kind != enumCurrencyType.ACTION_POINT && Check(kind, needCount, tipContent);
    }

    private static bool Check(enumCurrencyType kind, long needCount, string? tipContent)
    {
        int k = (int)kind;
        if (k is < 0 or > 9) return false;
        if (Held(k) >= needCount) return true;
        switch (kind)
        {
            case enumCurrencyType.GOLD:
                ShortageBox(tipContent, NeedGoldText, OnGoldConfirm);
                break;
            case enumCurrencyType.DIAMOND:
                ShortageBox(tipContent, NeedDiamondText, OnDiamondConfirm);
                break;
            case enumCurrencyType.SCORE_CACHE:
                ShortageBox(tipContent, NeedScoreCacheText, OnScoreCacheConfirm);
                break;
            case enumCurrencyType.ENERGY:
                CADConfig.GetInstance().ShowUI(ADTypeEnum.TI_LI, 0, 0);
                break;
        }
        return false;
    }

    private static void ShortageBox(string? tipContent, string defaultText, OnMsgBoxClkCallBack onAnswer) =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, string.IsNullOrEmpty(tipContent) ? defaultText : tipContent, onAnswer);

    private static void OnGoldConfirm(bool confirmed, CDataArray? _) => Answered(confirmed, GOLD, enumPersonPage.PersonPage_Exchange);

    private static void OnDiamondConfirm(bool confirmed, CDataArray? _) => Answered(confirmed, DIAMOND, enumPersonPage.PersonPage_Recharge);

    private static void OnScoreCacheConfirm(bool confirmed, CDataArray? _) => Answered(confirmed, SCORE_CACHE, enumPersonPage.PersonPage_ScoreCache);

    private static void Answered(bool confirmed, int kind, enumPersonPage page)
    {
        s_CheckResultCallback?.Invoke(confirmed);
        if (confirmed && CanDo(kind)) CWndController.GetInstance().ShowUI(page);
    }

    /// <summary>
    /// Topping up is allowed at home, in the marriage scene, and in a waiting room for its owner or
    /// a player who is not ready; elsewhere the kind's hint shows. Kinds without a top-up page have no
    /// hint text: they are refused with a logged warning rather than a "???" hint that tells the player nothing.
    /// </summary>
    public static bool CanDo(int kind)
    {
        var levels = CLevelManager.GetInstance();
        if (levels.IsLevel(CLevelManager.Level_Personal) || levels.IsLevel(CLevelManager.Level_Marriage)) return true;
        if (levels.IsLevel(CLevelManager.Level_WaitingRoom)
            && (WaitingRoomHelper.IsRoomOwner() || MainProps()?.GetInt(NetPropKey.IS_CLK_READY, -1) == 0)) return true;
        string? hint = kind switch
        {
            GOLD or SCORE_CACHE => "increase_gold_only_allowed_in_lobby",
            DIAMOND => "increase_diamond_only_allowed_in_lobby",
            ENERGY => "increase_energy_only_allowed_in_lobby",
            _ => null,
        };
        if (hint is null) CLogHelp.GetInstance().LogWarning("[Warning]: no top-up for currency kind " + kind.ToString(CultureInfo.InvariantCulture));
        else CMsgManager.GetInstance().PushHintUseTextHelp(hint, false);
        return false;
    }

    // ---- bars ----

    /// <summary>A receiver of a currency's bar messages outside the UI camera (another level's strip) registers itself while it is shown.</summary>
    public static void SetLogicScript(int kind, GameObject? widget)
    {
        if (widget is null) s_widgets.Remove(kind);
        else s_widgets[kind] = widget;
    }

    /// <summary>
    /// The first active bar of a currency among the UI camera's windows, else a registered receiver
    /// that is shown; none when none is.
    /// </summary>
    public static GameObject? GetLogicScript(int kind)
    {
        if (IHelp.GetUICamera() is { } camera)
        {
            Component? bar = kind == SCORE_CACHE
                ? camera.GetComponentsInChildren<uiMyScoreCacheWnd>().FirstOrDefault(b => b.isActiveAndEnabled)
                : camera.GetComponentsInChildren<uiMyCurrencyBar>().FirstOrDefault(b => b.Kind == kind && b.isActiveAndEnabled);
            if (bar is not null) return bar.gameObject;
        }
        return s_widgets.TryGetValue(kind, out var widget) && EngineObject.IsAlive(widget) && widget.activeInHierarchy ? widget : null;
    }

    /// <summary>The currency bar of the waiting room or the marriage scene; none elsewhere.</summary>
    public static GameObject? CurrencyUISimple
    {
        get
        {
            var levels = CLevelManager.GetInstance();
            string? path = levels.IsLevel(CLevelManager.Level_WaitingRoom) ? "Wnd_WaitingRoom/currencyUI"
                : levels.IsLevel(CLevelManager.Level_Marriage) ? "Wnd_WaittingMarriage/currencyUI" : null;
            return path is null ? null : IHelp.GetUICamera()?.transform.Find(path)?.gameObject;
        }
    }

    private static IEnumerable<CurrencyUnit> AllUnits() =>
        new[] { Gold, Diamond, BindDiamond, Energy, ScoreCache, RecoverPoint1, RecoverPoint2, RecoverPoint3, RecoverPoint4 };

    /// <summary>Every bar re-reads its amount.</summary>
    public static void RefreshAll()
    {
        foreach (var unit in AllUnits()) unit.IsNeedSynchData = true;
    }

    /// <summary>Removes the change popups; each unit's next value is a first value again (the energy unit is kept).</summary>
    public static void Clear()
    {
        foreach (var unit in AllUnits())
            if (!ReferenceEquals(unit, Energy)) unit.Destroy();
    }

    /// <summary>Fresh units (tests start from nothing received).</summary>
    internal static void ResetUnits()
    {
        Gold = new("", CurrencyUnit.PopupName);
        Diamond = new("", CurrencyUnit.PopupName);
        BindDiamond = new("", CurrencyUnit.PopupName);
        Energy = new("", CurrencyUnit.PopupName);
        ScoreCache = new("", CurrencyUnit.PopupName);
        RecoverPoint1 = new("", CurrencyUnit.PopupName);
        RecoverPoint2 = new("", CurrencyUnit.PopupName);
        RecoverPoint3 = new("", CurrencyUnit.PopupName);
        RecoverPoint4 = new("", CurrencyUnit.PopupName);
        s_CheckResultCallback = null;
    }
}
