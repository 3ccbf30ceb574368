using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>
/// The handbook rig with the older books' singletons made afresh before and after a test: the
/// second book's table and state, its awards and new arrivals, the first book and the helpers.
/// </summary>
internal class OlderHandbookRig : HandbookRig
{
    public OlderHandbookRig() : base(ResetOlderBooks, new (string, object)[] { ("Sex", 1) })
    {
    }

    public static void ResetOlderBooks()
    {
        CTu2JianConfig.ResetInstance();
        CTu2JianAwardConfig.ResetInstance();
        CTu2JianNewConfig.ResetInstance();
        CTu2JianNewAwardConfig.ResetInstance();
        CTuJianConfig.ResetInstance();
        CTuJianHelp.ResetInstance();
        CTuJianExchangeConfig.ResetInstance();
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetOlderBooks();
    }

    public const int MarkerSuit = 999999;

    public static CTu2JianConfig Book => CTu2JianConfig.GetInstance();

    /// <summary>Sends a reply over loopback and steps until the flag it assigns has been notified.</summary>
    public void Push(IDataModel flag, params object[] units)
    {
        bool seen = false;
        OnEventCallBack watch = _ => seen = true;
        flag.AddWatcher(watch);
        try
        {
            Push(() => seen, units);
        }
        finally
        {
            flag.RemoveWatcher(watch);
        }
    }

    /// <summary>Sends a reply that notifies nobody and steps until the client has taken it from the wire.</summary>
    public void PushQuiet(params object[] units)
    {
        Server.SendCustom(units);
        // Replies are read in order: an award ladder of a suit no test uses marks the end.
        Push(CTu2JianAwardConfig.GetInstance().GetAwardInfoDataFlag(), 1771, MarkerSuit, 1, 0, 0);
    }
}
