using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Rewarded adverts: the award flow of an advert type, the tips that offer them and the energy
/// reward request of a watched advert. The advert itself is played by the publisher SDK, which
/// answers with the advert's code through the game controller.
/// </summary>
public static class CADConfig
{
    public const int TI_LI = 1;
    public const string NoAdvertHint = "ad_no_ad";
    public const string AdvertReceiver = "GameController&OnADInfo&";

    private static int s_CurrentType = TI_LI;
    private static int s_WatchingType = -1;

    public static void ResAwardexInfo(CDataArray msg) { }

    /// <summary>Rewarded adverts are on; never in this edition.</summary>
    public static bool IsOpen() => false;

    /// <summary>The rewarded-advert plug-in's last answer.</summary>
    public static string LastADInfo { get; private set; } = "";

    /// <summary>The advert type whose advert is playing; -1 when none.</summary>
    public static int WatchingType => s_WatchingType;

    /// <summary>The rewarded-advert award flow of an advert type; for energy it opens the energy page where topping up is allowed.</summary>
    public static void ShowUI(int type, int id, int index)
    {
        if (type == TI_LI && CurrencyGetManager.CanDo(CurrencyGetManager.ENERGY)) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EnergyValue);
    }

    /// <summary>The energy reward request: 0 and no code for a diamond purchase, 1 and the advert's code for a watched advert.</summary>
    public static void ReqEnergyAwardAD(int isAD, string adcode)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_ADD_TILI);
        msg.Push(isAD);
        msg.Push(adcode ?? "");
        msg.Flush();
    }

    /// <summary>Asks the publisher SDK, when it is there, to play a rewarded advert of the type; its code comes back through <see cref="ADCallback"/>.</summary>
    public static void WatchAD(int type)
    {
        var sdk = COrvaneApiPlugin.GetInstance();
        if (!sdk.IsValid()) return;
        s_WatchingType = type;
        CPluginCallAdapter.DoPluginSetFunc("ADInfo", AdvertReceiver + type.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A watched advert's code: the energy advert's reward is claimed with it; no code means no advert was shown.</summary>
    public static void ADCallback(string? msg)
    {
        LastADInfo = msg ?? "";
        int type = s_WatchingType;
        s_WatchingType = -1;
        if (LastADInfo.Length == 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(NoAdvertHint, false);
            return;
        }
        if (type == TI_LI) ReqEnergyAwardAD(1, LastADInfo);
    }

    /// <summary>Closes the tip of an advert type (the energy tip for energy, else the award tip) and remembers the type.</summary>
    public static void HideUI(int type)
    {
        s_CurrentType = type;
        CWndController.GetInstance().HideUI(type == TI_LI ? enumPersonPage.PersonPage_EnergyAD : enumPersonPage.PersonPage_AwardexAD);
    }

    public static void HideCurrentUI() => HideUI(s_CurrentType);
}
