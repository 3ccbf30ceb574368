namespace KxCore.Logic;

/// <summary>The windows of one red bag share these steps: its result record and the details link.</summary>
internal static class RedBagPages
{
    public static CRedBagManager Bags => CRedBagManager.GetInstance();
    public static CWndController Windows => CWndController.GetInstance();

    public static RedBagResult? Current() => Bags.GetRedBagResultByID(Bags.RedBagID);

    /// <summary>Asks for the details; with details already here the page moves on to the details window.</summary>
    public static void ShowInfo(params enumPersonPage[] close)
    {
        int id = Bags.RedBagID;
        if (id < 1) return;
        Bags.RequestGetRedBagInfo(id);
        if (Bags.GetRedBagInfoByID(id) is null) return;
        foreach (var page in close) Windows.HideUI(page);
        Windows.ShowUI(enumPersonPage.PersonPage_RedbagResult);
    }
}
