using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>Kinship between players: the proposal request.</summary>
public sealed class CFamilyManager
{
    private static CFamilyManager? s_instance;

    public static CFamilyManager GetInstance() => s_instance ??= new CFamilyManager();

    /// <summary>Asks which kinds of kinship are open towards the player.</summary>
    public void RequsetPingData(long userid) => Send(CustomClient.CLIENT_CUSTOM_PIQNIN_REQ, userid);

    private static void Send(CustomClient id, long userId)
    {
        var msg = new CDataArray();
        msg.Push((int)id);
        msg.Push(userId);
        msg.Flush();
    }
}
