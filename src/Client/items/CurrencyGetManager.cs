using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One currency as the client last showed it: the value before and now, whether it changed and whether its gain shows.</summary>
public sealed class CurrencyUnit
{
    public CurrencyUnit(int currencyType) => CurrencyType = currencyType;

    public int CurrencyType { get; }
    public long CurValue { get; private set; }
    public long PreValue { get; set; }
    public bool IsChanged { get; set; }
    public bool IsShowing { get; set; }

    /// <summary>A new value from the server; the first one becomes the shown value too, so login shows no gain.</summary>
    public void SetValue(long value, bool first)
    {
        CurValue = value;
        if (first) PreValue = value;
        IsChanged = true;
    }

    /// <summary>Opens the currency-get page with the gain; the unit shows only when the page opened.</summary>
    public void DisplayChangeAni(long delta, long value, int type)
    {
        var windows = CWndController.GetInstance();
        var param = new CDataArray();
        param.Push(delta);
        param.Push(value);
        param.Push(type);
        windows.SetCustomParam(enumPersonPage.PersonPage_CurrencyGet, param);
        IsShowing = IHelp.GetUICamera() is not null && windows.ShowUI(enumPersonPage.PersonPage_CurrencyGet);
    }
}

/// <summary>The player's currencies, the on-screen counters that show them and the sufficiency checks that offer the exchange or recharge page.</summary>
public static class CurrencyGetManager
{
    public const int GOLD = 0;
    public const int DIAMOND = 1;
    public const int ENERGY = 2;
    public const int BINDDIAMOND = 3;

    /// <summary>The main-role properties that carry each currency.</summary>
    private static readonly (string key, int type)[] s_props =
    {
        (NetPropKey.GOLD_CACHE_STRING, GOLD), (NetPropKey.DIAMOND_CACHE_STRING, DIAMOND), ("Tili", ENERGY), (NetPropKey.BINDDIAMOND_CACHE_STRING, BINDDIAMOND),
    };

    private static readonly Dictionary<int, int> s_amounts = new();
    private static readonly Dictionary<int, CurrencyUnit> s_units = new();
    private static readonly Dictionary<int, GameObject> s_widgets = new();

    public static CurrencyUnit? Gold => GetUnit(GOLD);
    public static CurrencyUnit? Diamond => GetUnit(DIAMOND);
    public static CurrencyUnit? Energy => GetUnit(ENERGY);
    public static CurrencyUnit? BindDiamond => GetUnit(BINDDIAMOND);

    /// <summary>The unit of a currency once a value of it arrived; none before.</summary>
    public static CurrencyUnit? GetUnit(int currencyType) => s_units.GetValueOrDefault(currencyType);

    public static void SetAmount(int currencyType, int amount) => SetValue(currencyType, amount);

    public static int GetAmount(int currencyType) => s_amounts.TryGetValue(currencyType, out int amount) ? amount : 0;

    /// <summary>A new amount of a currency: kept for the checks and marked changed on its unit.</summary>
    public static void SetValue(int currencyType, long value)
    {
        s_amounts[currencyType] = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        bool first = !s_units.TryGetValue(currencyType, out var unit);
        if (first) s_units[currencyType] = unit = new CurrencyUnit(currencyType);
        unit!.SetValue(value, first);
    }

    /// <summary>A main-role property changed: a currency's property sets that currency.</summary>
    public static void OnMainRolePropChanged(string key, CPropData? value)
    {
        if (value is null) return;
        foreach (var (prop, type) in s_props)
        {
            if (!string.Equals(prop, key, StringComparison.Ordinal)) continue;
            SetValue(type, value.GetUnitType() == emUnitType.UNIT_TYPE_LONG ? value.GetLong() : value.GetInt());
            return;
        }
    }

    /// <summary>An on-screen counter of a currency registers itself while it is shown.</summary>
    public static void SetLogicScript(int currencyType, GameObject? widget)
    {
        if (widget is null) s_widgets.Remove(currencyType);
        else s_widgets[currencyType] = widget;
    }

    /// <summary>The active on-screen counter of a currency; none when none is shown.</summary>
    public static GameObject? GetLogicScript(int currencyType) =>
        s_widgets.TryGetValue(currencyType, out var widget) && EngineObject.IsAlive(widget) && widget.activeInHierarchy ? widget : null;

    /// <summary>Marks every currency changed, so the counters resynchronise.</summary>
    public static void RefreshAll()
    {
        foreach (var unit in s_units.Values) unit.IsChanged = true;
    }

    /// <summary>The last check that found too little: its currency, need and text.</summary>
    public static (int currencyType, int needCount, string tipContent)? LastShortfall { get; private set; }

    /// <summary>True when the player has enough; otherwise shows the text as a hint and remembers the shortfall.</summary>
    public static bool CheckCurrencyState(int currencyType, int needCount, string tipContent)
    {
        if (GetAmount(currencyType) >= needCount) return true;
        LastShortfall = (currencyType, needCount, tipContent);
        CMsgManager.GetInstance().PushHint(tipContent, false);
        return false;
    }

    /// <summary>A price in gold or diamonds: the diamonds are checked when there is a diamond price, else the gold.</summary>
    public static bool CheckCurrencyState(int needGold, int needDiamond) =>
        needDiamond > 0
            ? CheckCurrencyState(DIAMOND, needDiamond, CTextHelp.GetInstance().GetText(KxCore.Net.CNetMainLogic.DIAMOND_NOT_ENOUGH))
            : CheckCurrencyState(GOLD, needGold, CTextHelp.GetInstance().GetText(KxCore.Net.CNetMainLogic.GOLD_NOT_ENOUGH));

    public static void Clear()
    {
        s_amounts.Clear();
        s_units.Clear();
        s_widgets.Clear();
        LastShortfall = null;
    }
}
