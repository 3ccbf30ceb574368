using KxCore.Framework;
namespace KxCore.Logic;

/// <summary>Carries the star sign chosen on the star-sign page back to the card editors waiting for it.</summary>
public sealed class CConstellationManager
{
    public const string PageObjectName = "Constellation";

    private static CConstellationManager? instance;

    public static CConstellationManager getInstance() => instance ??= new CConstellationManager();

    /// <summary>A fresh manager (tests only).</summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>The star-sign index being chosen.</summary>
    public int starIndex { get; set; }

    /// <summary>The handlers of the editors waiting for the choice.</summary>
    public ChangeStarSin? changeStatSign { get; set; }

    /// <summary>Shows the star-sign page unless its object is already under the UI camera.</summary>
    public void OpenStarPage()
    {
        if (IHelp.GetUICamera() is not { } camera || CMiscHelp.FindChildTransform(camera.transform, PageObjectName) is not null) return;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Constellation);
    }

    /// <summary>Tells every waiting editor the chosen index, forgets them and hides the page.</summary>
    public void OnDestroyUI()
    {
        var chain = changeStatSign;
        changeStatSign = null;
        chain?.Invoke(starIndex);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Constellation);
    }
}

public delegate void ChangeStarSin(int index);
