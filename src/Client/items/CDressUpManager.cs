using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The dress-up show as the package window needs it: the show kind chosen (1 ordinary, 2 activity),
/// each kind's base record key once the show's base information names it, and the one-shot wish to
/// open the show page from the package.
/// </summary>
public sealed class CDressUpManager
{
    public const int None = 0;
    public const int Ordinary = 1;
    public const int Activity = 2;

    private static CDressUpManager? s_instance;
    private readonly Dictionary<int, int> m_keys = new();

    public static CDressUpManager GetInstance() => s_instance ??= new CDressUpManager();

    public int Type { get; set; } = Ordinary;

    /// <summary>Set by whoever wants the show opened when the package next starts; the package clears it.</summary>
    public bool NeedShowDressUp { get; set; }

    /// <summary>Asks for the dress-up show activity (1790).</summary>
    public void RequestActivity()
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_DRESSUP_ACT_OPEN_REQ);
        msg.Flush();
    }

    public void SetKeyByType(int type, int key) => m_keys[type] = key;

    /// <summary>The base record key of an ordinary or activity show; -1 while unknown or for other kinds.</summary>
    public int GetKeyByType(int type) => type is Ordinary or Activity ? m_keys.GetValueOrDefault(type, -1) : -1;

    /// <summary>Asks for the outfit a player shows in a dress-up show of a kind.</summary>
    public static void RequestDressUpInfo(int type, long id, int key)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ);
        msg.Push(type);
        msg.Push(id);
        msg.Push(key);
        msg.Flush();
    }

    /// <summary>A saved outfit as the server answered it: 1 in <see cref="Succ"/> on success, the item ids in <see cref="dressList"/>.</summary>
    public sealed record DressUpReply(int Succ, int[] dressList);

    /// <summary>Raised when an outfit reply has arrived; the reply is in <see cref="DressUpInfo"/>.</summary>
    public event Action? RefrDressUpInfo;

    public DressUpReply? DressUpInfo { get; private set; }

    /// <summary>The items the share page offers.</summary>
    public int[] DressBuyList { get; set; } = Array.Empty<int>();

    /// <summary>Keeps an outfit reply and tells the listeners.</summary>
    public void OnDressUpInfo(DressUpReply? reply)
    {
        DressUpInfo = reply;
        RefrDressUpInfo?.Invoke();
    }

    public void Clear()
    {
        m_keys.Clear();
        NeedShowDressUp = false;
        Type = Ordinary;
    }
}
