namespace KxCore.Logic;

/// <summary>The idol show's lists of players.</summary>
public sealed class CIdolShowManager
{
    private static CIdolShowManager? s_instance;
    private readonly List<long> m_idols = new();

    public static CIdolShowManager GetInstance() => s_instance ??= new CIdolShowManager();

    public List<long> GetIdols() => m_idols;

    public void DelIdolAll() => m_idols.Clear();

    /// <summary>Asks for the idol gift list (1555).</summary>
    public void RequestIdodGiftList()
    {
        var msg = new KxCore.Framework.CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CustomClient_Request_Get_Welcom_Goods_List);
        msg.Flush();
    }
}
