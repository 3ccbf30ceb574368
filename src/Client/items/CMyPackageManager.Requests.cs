using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

public sealed partial class CMyPackageManager
{
    /// <summary>Asks for the player's matched clothes (813).</summary>
    public void RequestMatchCloths()
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA);
        msg.Flush();
    }
}
