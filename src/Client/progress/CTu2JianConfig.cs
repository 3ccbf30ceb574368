using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of illustrated handbooks: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CTu2JianConfig
{
    public static void ReceiveSubjects(CDataArray msg) { }
    public static void ReceiveOneSubject(CDataArray msg) { }
    public static void ReceiveOneKind(CDataArray msg) { }
    public static void ReceiveExchange(CDataArray msg) { }
    public static void ReceiveOneKeyWear(CDataArray msg) { }
}
