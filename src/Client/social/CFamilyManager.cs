using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The family relations: whose family is shown, and the requests for a player's family.</summary>
public sealed class CFamilyManager
{
    private static CFamilyManager? s_instance;

    public static CFamilyManager GetInstance() => s_instance ??= new CFamilyManager();

    /// <summary>The player whose family the family pages show.</summary>
    public long curUserid { get; set; }

    /// <summary>Asks for a player's family relations (995).</summary>
    public void RequsetFamilyInfo(long userId) => Send(CustomClient.CLIENT_GET_FAMILY_INFO_lIST, userId);

    /// <summary>Asks for the family ping data of a player (994).</summary>
    public void RequsetPingData(long userid) => Send(CustomClient.CLIENT_CUSTOM_PIQNIN_REQ, userid);

    private static void Send(CustomClient request, long userId) => CustomRequest.Send(request, m => m.Push(userId));
}
