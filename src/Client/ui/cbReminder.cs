using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of uI window framework, widgets and popups: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbReminder
{
    public static void OnProcessNotifyMessage(CDataArray msg) { }
}
