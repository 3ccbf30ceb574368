using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of lottery, games of chance and tarot: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CTaroManager
{
    private static CTaroManager? s_instance;

    public static CTaroManager GetInstance() => s_instance ??= new CTaroManager();

    public void ReceiveTaroInfo(CDataArray msg) { }
    public void ResPonseTaroDo(CDataArray msg) { }
    public void ReceiveBuff(CDataArray msg) { }
    public void ReceiveAwardInfo(CDataArray msg) { }
    public void ReceiveGuaGuaLeResult(CDataArray msg) { }
    public void ResponseAwardResult(CDataArray msg) { }
}
