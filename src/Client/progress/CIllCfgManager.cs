using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The handbook's dressing of the role: the clothes it put on and the request to wear them.</summary>
public sealed class CIllCfgManager
{
    private static CIllCfgManager? s_instance;
    private readonly List<int> m_wornByHandbook = new();
    private readonly List<int> m_lastWorn = new();

    public static CIllCfgManager GetInstance() => s_instance ??= new CIllCfgManager();

    /// <summary>The items the handbook model wears now, and those the role last wore.</summary>
    public void SetClothes(IEnumerable<int> handbook, IEnumerable<int> lastWorn)
    {
        m_wornByHandbook.Clear();
        m_wornByHandbook.AddRange(handbook);
        m_lastWorn.Clear();
        m_lastWorn.AddRange(lastWorn);
    }

    public bool ChangedRoleCloth() => !m_wornByHandbook.SequenceEqual(m_lastWorn);

    /// <summary>Asks the server to dress the role in the handbook's clothes (2255: count, then the item ids).</summary>
    public void RequsetRoleCloth()
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ);
        msg.Push(m_wornByHandbook.Count);
        foreach (int id in m_wornByHandbook) msg.Push(id);
        msg.Flush();
    }
}
