using System.Globalization;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The player's fashion value as last shown, and the popup that celebrates a rise of it with the new
/// best combo multipliers; a drop is recorded silently.
/// </summary>
public sealed class FashionStarsManager
{
    private static FashionStarsManager? s_instance;

    private FashionStarsManager() => CurrentFashionStar = IHelp.GetMainRole()?.GetNetProperty().GetInt("Fashion", 0) ?? 0;

    public static FashionStarsManager GetInstance() => s_instance ??= new FashionStarsManager();

    /// <summary>A fresh manager (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool MainPageFashionChanged { get; set; }
    public int CurrentFashionStar { get; set; }
    public bool IsShowingEffect { get; set; }
    public bool IsInitialized { get; set; }

    /// <summary>False for the same value; a rise starts the popup; either way the value is taken.</summary>
    public bool IsFashionStarChanged(int newValue)
    {
        if (newValue == CurrentFashionStar) return false;
        if (newValue > CurrentFashionStar) DoChangedFashionStarAnimation(newValue);
        CurrentFashionStar = newValue;
        return true;
    }

    /// <summary>
    /// Opens the popup page with the old and new value. The manager counts as showing only once the
    /// page opened and its popup started, so a rise without a UI camera or a page blocks no later popup.
    /// </summary>
    public void DoChangedFashionStarAnimation(int newValue)
    {
        if (IHelp.GetUICamera() is null) return;
        var windows = CWndController.GetInstance();
        if (!windows.ShowUI(enumPersonPage.PersonPage_FashionStars)) return;
        var popup = windows.CreateDelayBindWnd(enumPersonPage.PersonPage_FashionStars)?.GetComponent<uiFashionStar>();
        // No popup covers a running wish draw.
        if (popup is null || CWishFountainMgr.GetInstance().isDrawing)
        {
            windows.HideUI(enumPersonPage.PersonPage_FashionStars);
            return;
        }
        IsShowingEffect = popup.Init(CurrentFashionStar, newValue);
        MainPageFashionChanged = true;
    }

    public static void SetFashionStar(int value, UILabel? label)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
