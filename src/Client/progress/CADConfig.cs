using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of activity centre and daily rewards: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CADConfig
{
    public static void ResAwardexInfo(CDataArray msg) { }

    /// <summary>Rewarded adverts are on; never in this edition.</summary>
    public static bool IsOpen() => false;

    /// <summary>The rewarded-advert plug-in's answer; kept until the advert awards are built.</summary>
    public static string LastADInfo { get; private set; } = "";

    public static void ADCallback(string? msg) => LastADInfo = msg ?? "";
}
