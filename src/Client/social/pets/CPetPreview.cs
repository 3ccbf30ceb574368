using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Which pets an egg item can hatch, as the server last answered: quality, model and picture of
/// each, for the pet display and pet show windows.
/// </summary>
public sealed class CPetPreview
{
    private static CPetPreview? s_instance;

    private readonly List<int> m_petPinjieList = new();
    private readonly List<int> m_petShowModelIdList = new();
    private readonly List<int> m_petTextureIdList = new();
    private int m_petTextureID;
    private int m_petModelID = -1;
    private int m_petPinjie = -1;

    public static CPetPreview GetInstance() => s_instance ??= new CPetPreview();

    /// <summary>Opens the pet show window; set by every package cell.</summary>
    public Action<bool>? showPet { get; set; }

    public int PetShowCount { get; set; }

    public int PetShowModelID { get; set; }

    public bool IsChange { get; set; }

    /// <summary>The next answer opens the pet show window through <see cref="showPet"/>.</summary>
    public bool isShowPet { get; set; }

    public IReadOnlyList<int> PinjieList => m_petPinjieList;

    /// <summary>Asks which pets an egg item holds.</summary>
    public void RequestPetEggShow(int id) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PET_MODEL, m => m.Push(id));

    public int GetItemModel(int index) => index >= 0 && index < m_petShowModelIdList.Count ? m_petShowModelIdList[index] : 0;

    public int GetItemTexture(int index) => index >= 0 && index < m_petTextureIdList.Count ? m_petTextureIdList[index] : 0;

    public void ClearAll()
    {
        m_petPinjieList.Clear();
        m_petShowModelIdList.Clear();
        m_petTextureIdList.Clear();
    }

    /// <summary>
    /// 1678: count, then quality, model and picture per pet. Entries past the reply's end are not
    /// read. The show request is spent by the answer it was made for, so a later shop preview does
    /// not open the show window too.
    /// </summary>
    public void ReturnPetEggShow(CDataArray msg)
    {
        ClearAll();
        IsChange = true;
        var reply = new CReplyReader(msg, "1678 pet show");
        int n = reply.Int();
        PetShowCount = n;
        int read = reply.Each(n, 3, r =>
        {
            m_petPinjie = r.Int();
            m_petModelID = r.Int();
            m_petTextureID = r.Int();
            m_petPinjieList.Add(m_petPinjie);
            m_petShowModelIdList.Add(m_petModelID);
            m_petTextureIdList.Add(m_petTextureID);
        });
        if (read < n) PetShowCount = read;
        if (!isShowPet) return;
        isShowPet = false;
        showPet?.Invoke(true);
    }
}
