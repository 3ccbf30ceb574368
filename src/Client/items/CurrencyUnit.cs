using System.Globalization;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A currency as the client last showed it: the value shown, the value now, and whether a new one waits to be shown.</summary>
public sealed class CurrencyUnit
{
    public const string PopupName = "uiCurrencyGet";
    public const string InitMessage = "InitCurrencyVal";

    private readonly string m_ResPath;
    private readonly string m_AniName;

    public CurrencyUnit() : this("", "") { }

    public CurrencyUnit(string resPath, string aniName)
    {
        m_ResPath = resPath;
        m_AniName = aniName;
    }

    public string ResPath => m_ResPath;

    /// <summary>Its change popup is on screen (the effect popup queue sets and clears it).</summary>
    public bool IsShowing { get; set; }
    public long PreValue { get; set; }
    public long CurValue { get; set; }
    public bool IsFirstTime { get; set; } = true;
    public bool IsChanged { get; set; }
    public bool IsNeedSynchData { get; set; }

    /// <summary>A new value; the first one is also the shown value, so logging in shows no rise.</summary>
    public void SetValue(long value)
    {
        if (IsFirstTime)
        {
            PreValue = value;
            IsFirstTime = false;
        }
        CurValue = value;
        IsChanged = true;
    }

    /// <summary>Opens the currency-get page and tells it the rise as "delta_value_kind"; false when the page has no window.</summary>
    public bool DisplayChangeAni(long delta, long value, int kind)
    {
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_CurrencyGet);
        if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_CurrencyGet) is not { } window) return false;
        window.SendMessage(InitMessage, string.Format(CultureInfo.InvariantCulture, "{0:D}_{1:D}_{2:D}", delta, value, kind), SendMessageOptions.DontRequireReceiver);
        if (CWishFountainMgr.GetInstance().isDrawing) windows.HideUI(enumPersonPage.PersonPage_CurrencyGet);
        return true;
    }

    private GameObject? Popup() => IHelp.GetUICamera()?.transform.Find(m_AniName)?.gameObject;

    public bool IsAnimationPlaying => Popup() is { activeSelf: true };

    public void Destroy()
    {
        if (Popup() is { } popup) EngineObject.Destroy(popup);
        IsShowing = false;
        IsFirstTime = true;
    }
}
