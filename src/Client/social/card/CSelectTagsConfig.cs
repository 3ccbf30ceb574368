using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Carries a tag choice between the tag window and whoever opened it: the opener's name and slot
/// reader in, the selected tags and the confirmation out.
/// </summary>
public sealed class CSelectTagsConfig : ITextBase
{
    private List<DynamicNewCardTagItem> m_list = new();
    private static CSelectTagsConfig? s_Instance;
    private readonly CDataModelInt m_modelSelectData = new();
    private readonly CDataModelBool m_modelSureData = new();
    private string m_sourceName = "";
    private GetTagID? m_getTagIDFunc;
    private bool _IsTagChanged;

    public static CSelectTagsConfig GetInstance() => s_Instance ??= new CSelectTagsConfig();

    /// <summary>A fresh state (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public override void Clear() { }

    public string SourceName { get => m_sourceName; set => m_sourceName = value; }

    public GetTagID? GetTagIDFunc { get => m_getTagIDFunc; set => m_getTagIDFunc = value; }

    public bool IsTagChanged { get => _IsTagChanged; set => _IsTagChanged = value; }

    /// <summary>Every tag of the table, the opener's five slots pre-selected.</summary>
    public DynamicNewCardTagItem[] GetAllTags()
    {
        m_list = CNewCardConfig.GetInstance().GetAllTags();
        for (int pos = 1; pos <= 5; pos++) AutoSelectBySouceDiction(m_list, pos);
        return m_list.ToArray();
    }

    public List<DynamicNewCardTagItem> GetAllTagsSelected() => m_list.Where(t => t.GetIsSelected()).ToList();

    public int GetCountBeSelected() => m_list.Count(t => t.GetIsSelected());

    public bool IsSelected(int id) => id >= 1 && id <= m_list.Count && m_list[id - 1].GetIsSelected();

    /// <summary>Tag id N sits at position N - 1; an id past the list is not pre-selected.</summary>
    public void AutoSelectBySouceDiction(List<DynamicNewCardTagItem> list, int pos)
    {
        if (GetTagIDFunc is null) return;
        int id = GetTagIDFunc(pos);
        if (id > 0 && id <= list.Count) list[id - 1].SetIsSelected(true);
    }

    public CDataModelInt GetSelectDataFlag() => m_modelSelectData;

    public CDataModelBool GetSelectSureFlag() => m_modelSureData;

    /// <summary>A hook for trying the tag window by hand; does nothing.</summary>
    public void Test() { }
}

/// <summary>Gives the opener's tag id in slot pos (1 to 5), 0 when the slot is empty.</summary>
public delegate int GetTagID(int pos);
