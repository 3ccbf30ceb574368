namespace KxCore.Logic;

/// <summary>
/// Serialises the celebration popups: once per frame, while none is on screen, the kinds in their
/// fixed priority order each get the chance to start their next one, and the first that shows ends
/// the pass; so a level-up goes before a gold gain, and that before received items.
/// </summary>
public sealed class CEffectWndManager
{
    private static CEffectWndManager? s_instance;

    private readonly List<IEffectWndBase> m_listArray = new()
    {
        new CEffectWndCategory_Level(),
        new CEffectWndCategory_Currency(CurrencyGetManager.GOLD),
        new CEffectWndCategory_Currency(CurrencyGetManager.DIAMOND),
        new CEffectWndCategory_Currency(CurrencyGetManager.ENERGY),
        new CEffectWndCategory_Currency(CurrencyGetManager.BINDDIAMOND),
        new CEffectWndCategory_Item(),
        new CEffectWndCategory_Fashion(),
        new CEffectWndCategory_Gift(),
        new CEffectWndCategory_ResetLottery(),
        new CEffectWndCategory_PveStar(),
        new CEffectWndCategory_ActivePet(),
    };

    private bool m_IsPaused;

    public static CEffectWndManager GetInstance() => s_instance ??= new CEffectWndManager();

    /// <summary>A fresh manager (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public IReadOnlyList<IEffectWndBase> Categories => m_listArray;

    public bool IsPaused => m_IsPaused;

    public void OnUpdate()
    {
        if (m_IsPaused) return;
        foreach (var category in m_listArray)
            if (category.IsOnShow()) return;
        foreach (var category in m_listArray)
        {
            category.TryExcute();
            if (category.IsOnShow()) return;
        }
    }

    public void Pause() => m_IsPaused = true;

    public void Resume() => m_IsPaused = false;

    /// <summary>Skips the animation of the next gain of a currency; other types do nothing.</summary>
    public void PauseOneTick(int currencyType)
    {
        foreach (var category in m_listArray)
            if (category is CEffectWndCategory_Currency currency && currency.CurrencyType == currencyType) currency.DisableOneTick();
    }

    public void ClearAll()
    {
        foreach (var category in m_listArray) category.ForceStop();
    }
}

/// <summary>One kind of celebration popup, as the effect-popup manager sees it; a kind whose feature is not here never shows.</summary>
public abstract class IEffectWndBase
{
    public virtual bool IsOnShow() => false;

    /// <summary>Starts this kind's next pending popup, if any.</summary>
    public virtual void TryExcute() { }

    /// <summary>Forgets that a popup of this kind is showing.</summary>
    public virtual void ForceStop() { }
}

public sealed class CEffectWndCategory_Level : IEffectWndBase
{
    public override bool IsOnShow() => CAniTipManager.IsShowingLevelEffect;

    /// <summary>Hands the latest recorded level over once it changed; a rise above the value before it is celebrated.</summary>
    public override void TryExcute()
    {
        var site = CPropertySiteManager.GetInstance().FindSite("Level");
        int n = site?.GetPropHistoryCount() ?? 0;
        if (n <= 1) return;
        int latest = site!.GetPropData(n - 1)!.GetInt();
        int before = site.GetPropData(n - 2)!.GetInt();
        if (CAniTipManager.SetLevelNumber(latest) && latest > before) CAniTipManager._OnLevelUp();
    }

    public override void ForceStop() => CAniTipManager.IsShowingLevelEffect = false;
}

public sealed class CEffectWndCategory_Currency : IEffectWndBase
{
    private bool m_bDisableOneTick;
    private readonly int m_CurrencyType;

    public CEffectWndCategory_Currency(int currencyType) => m_CurrencyType = currencyType;

    public int CurrencyType => m_CurrencyType;

    public void DisableOneTick() => m_bDisableOneTick = true;

    public override bool IsOnShow() => CurrencyGetManager.GetUnit(m_CurrencyType)?.IsShowing ?? false;

    public override void TryExcute()
    {
        var unit = CurrencyGetManager.GetUnit(m_CurrencyType);
        if (unit is not { IsChanged: true }) return;
        long cur = unit.CurValue, pre = unit.PreValue;
        if (cur > pre && m_bDisableOneTick)
        {
            // The value is taken silently; the next pass sets the counter without an animation.
            m_bDisableOneTick = false;
            unit.PreValue = cur;
            return;
        }
        if (cur > pre) unit.IsShowing = unit.DisplayChangeAni(cur - pre, cur, m_CurrencyType);
        else if (CurrencyGetManager.GetLogicScript(m_CurrencyType) is { } widget)
            widget.SendMessage(DirectChangeMessage(m_CurrencyType), cur, Orvane.Platform.Engine.SendMessageOptions.DontRequireReceiver);
        else return;
        unit.PreValue = cur;
        unit.IsChanged = false;
    }

    public static string DirectChangeMessage(int currencyType) => currencyType switch
    {
        CurrencyGetManager.GOLD => "DirectChangeGold",
        CurrencyGetManager.DIAMOND => "DirectChangeDiamond",
        CurrencyGetManager.ENERGY => "DirectChangeEnergy",
        _ => "DirectChangeBindDiamond",
    };

    public override void ForceStop()
    {
        if (CurrencyGetManager.GetUnit(m_CurrencyType) is { } unit) unit.IsShowing = false;
    }
}

public sealed class CEffectWndCategory_Item : IEffectWndBase
{
    public override bool IsOnShow() => GetItemWndManager.GetInstance().IsItemEffectShowing;

    public override void TryExcute() => GetItemWndManager.GetInstance().OnTryExecuteHead();

    /// <summary>Items got during a dance survive leaving the stage; any other level change drops the ones not shown.</summary>
    public override void ForceStop()
    {
        var items = GetItemWndManager.GetInstance();
        items.IsItemEffectShowing = false;
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage)) items.Clear();
    }
}

public sealed class CEffectWndCategory_PveStar : IEffectWndBase
{
    public override bool IsOnShow() => CPveManager.GetInstance().IsShowPveStar;

    public override void TryExcute() => CPveManager.GetInstance().PlayAni();

    public override void ForceStop() => CPveManager.GetInstance().IsShowPveStar = false;
}

public sealed class CEffectWndCategory_ActivePet : IEffectWndBase
{
    public override bool IsOnShow() => CPetManager.GetInstance().IsShowActivePet;

    public override void TryExcute() => CPetManager.GetInstance().ShowActiveEffect();

    public override void ForceStop() => CPetManager.GetInstance().IsShowActivePet = false;
}
