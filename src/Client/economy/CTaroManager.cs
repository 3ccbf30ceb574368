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

    /// <summary>The tarot game's state; 3 shows the tarot button at home.</summary>
    public int GipsyStae { get; set; }

    /// <summary>Asks for the tarot information (804).</summary>
    public void RequestTaroInfo()
    {
        var msg = new CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_TAROT_INFO_GET);
        msg.Flush();
    }
    public void ResPonseTaroDo(CDataArray msg) { }
    public void ReceiveBuff(CDataArray msg) { }
    public void ReceiveAwardInfo(CDataArray msg) { }
    public void ReceiveGuaGuaLeResult(CDataArray msg) { }
    public void ResponseAwardResult(CDataArray msg) { }
}
