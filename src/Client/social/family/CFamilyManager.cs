using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The kinship relations: the relatives of every player whose list arrived, the proposal in
/// progress with its answer box, the same-generation choice, the last conclusion, and the requests.
/// </summary>
public sealed class CFamilyManager : IMonoCtrllor
{
    public const string PingTitleKey = "PingTitle";
    public const string FamilyNamePrefix = "familyName_";
    public const int ShownStage = 100;
    public const float AnswerSeconds = 10f;
    private const int EntryWidth = 9;
    private const int ApplicationWidth = 4;

    private static CFamilyManager? s_Instance;
    private readonly Dictionary<long, cFamilyDataList> m_FamilyArray = new();
    private readonly cPingDataList m_curPingData = new();
    public readonly cFamilyConcludeData m_ConcludeData = new();
    public readonly cPingSelectedData m_selectedData = new();
    private readonly List<cFamilyApplication> m_applications = new();

    public static CFamilyManager GetInstance() => s_Instance ??= new CFamilyManager();

    /// <summary>Forgets every relation (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public int SumLoveValue { get; set; } = -1;
    public CDataModelBool NeedFreshLoveValue { get; set; } = new();
    private enumMainType m_curMainType = enumMainType.enumMainType_Elder;
    public enumMainType curMainType { get => m_curMainType; set => m_curMainType = value; }

    /// <summary>The player whose kinship the kinship pages show.</summary>
    private long m_curUserid;
    public long curUserid { get => m_curUserid; set => m_curUserid = value; }

    public cFamilyDataList? GetFamilyDataList(long userid) => m_FamilyArray.GetValueOrDefault(userid);

    public cPeopleData? GetFamilyDataItem(long userid, enumFamilyType type) => GetFamilyDataList(userid)?.GetFamilyData(type);

    public cPeopleData? GetcurFamilyDataItem(enumFamilyType type) => GetFamilyDataItem(curUserid, type);

    /// <summary>The kind by which the player is related to the local player; none without such a record.</summary>
    public enumFamilyType GetUserDataType(long userid)
    {
        if (GetFamilyDataList(MyId()) is not { } mine) return enumFamilyType.enumFamilyType_none;
        int kind = mine.GetFamilyData(userid);
        return kind < 0 ? enumFamilyType.enumFamilyType_none : (enumFamilyType)kind;
    }

    public cPingDataList GetPingData() => m_curPingData;

    public void SelectedPingData(int index)
    {
        if (index >= 0 && index < m_curPingData._pingList.Count) m_curPingData._selected = m_curPingData._pingList[index];
    }

    public enumFamilyType getPingType(int index) =>
        index >= 0 && index < m_curPingData._pingList.Count ? m_curPingData._pingList[index] : enumFamilyType.enumFamilyType_none;

    public static string getSpriteName(enumFamilyType type) => (int)type switch
    {
        100 or 102 or 104 => "ZBMAN",
        101 or 103 or 105 => "ZBWOMAN",
        >= 204 and <= 207 => "PBWOMEN",
        300 or 302 or 304 => "WBMAN",
        301 or 303 or 305 => "WANWOMEN",
        _ => "PBMAN",
    };

    // ---- requests ----

    /// <summary>Asks for a player's relation list (995).</summary>
    public void RequsetFamilyInfo(long userid) => CustomRequest.Send(CustomClient.CLIENT_GET_FAMILY_INFO_lIST, m => m.Push(userid));

    /// <summary>Asks which kinds may be proposed to a player (994).</summary>
    public void RequsetPingData(long userid) => CustomRequest.Send(CustomClient.CLIENT_CUSTOM_PIQNIN_REQ, m => m.Push(userid));

    public void ConfirmPingData() => CustomRequest.Send(CustomClient.CLIENT_CUSTOM_ADDFAMILY_REQ, m =>
    {
        m.Push(0);
        m.Push((int)m_curPingData._selected);
        m.Push(m_curPingData._userID);
        m.Push("");
    });

    public void FamilyBroken(long userid) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_FAMILY_BROKEN, m => m.Push(userid));

    public void OnConfirmSelected(int pos) => CustomRequest.Send(CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE_SELECTED, m =>
    {
        m.Push(m_selectedData._flag);
        m.Push(m_selectedData._ownType);
        m.Push(pos);
        m.Push(m_selectedData._userID);
        m.Push(m_selectedData._sex);
        m.Push(m_selectedData._name ?? "");
    });

    // ---- replies ----

    /// <summary>
    /// A relation list (1617). Kinds the reply names are overwritten; kinds it leaves out are
    /// emptied, so a relation ended elsewhere no longer shows its old player. A count beyond the
    /// values received stops at the last whole entry.
    /// </summary>
    public void FreshFamilyData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1617 relation list");
        long owner = reply.Long();
        if (!m_FamilyArray.TryGetValue(owner, out var list))
        {
            list = new cFamilyDataList();
            m_FamilyArray[owner] = list;
        }
        SumLoveValue = 0;
        int count = reply.ReadCount(EntryWidth);
        var named = new HashSet<enumFamilyType>();
        reply.Each(count, EntryWidth, r =>
        {
            var type = (enumFamilyType)r.Int();
            var data = list.AllocFamilyData(type);
            data._userID = r.Long();
            data._name = r.Str();
            data._loveValue = r.Int();
            data._Level = r.Int();
            data._photoHeadID = r.Long();
            data._sex = r.Int();
            data._VipLevel = r.Int();
            data._OnlineState = (enumOnlineState)r.Int();
            data._bChange = true;
            named.Add(type);
            SumLoveValue += data._loveValue;
        });
        foreach (var data in list.GetAllFamily())
            if (!named.Contains(data._type) && data._userID != 0) data.Init();
        NeedFreshLoveValue.Data = true;
    }

    /// <summary>The kinds open towards a target (1614); without kinds the earlier ones stay.</summary>
    public void FreshPingData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1614 kinds open towards a target");
        m_curPingData._userID = reply.Long();
        m_curPingData._sex = reply.Int();
        m_curPingData._name = reply.Str();
        int count = reply.ReadCount();
        if (count >= 1)
        {
            m_curPingData._pingList.Clear();
            for (int i = 0; i < count; i++) m_curPingData._pingList.Add((enumFamilyType)reply.Int());
        }
        m_curPingData._bChange = true;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FamilyPing);
    }

    /// <summary>A proposal to this player (1612): an answer box that counts down and refuses at the end.</summary>
    public void OnPingResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1612 kinship proposal");
        reply.Skip();
        int kind = reply.Int();
        long proposer = reply.Long();
        string name = reply.Str();
        int echo = reply.Int();
        if (reply.Int() != ShownStage) return;
        var texts = CTextHelp.GetInstance();
        string text = CTextHelp.Format(texts.GetText(PingTitleKey, ""), name, texts.GetText(FamilyNamePrefix + kind.ToString(CultureInfo.InvariantCulture), ""));
        if (text.Length == 0) return;
        var userData = new CDataArray();
        userData.Push(kind);
        userData.Push(proposer);
        userData.Push(echo);
        userData.Push(name);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, OnMsgBoxClk, userData, enumMsgBoxCustomKey.MsgBoxKey_Count, AnswerSeconds);
    }

    public void OnMsgBoxClk(bool isConfirmed, CDataArray? userData)
    {
        var box = new CReplyReader(userData, "kinship answer box", position: 0);
        int kind = box.Int();
        long proposer = box.Long();
        int echo = box.Int();
        string name = box.Str();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE, m =>
        {
            m.Push(0);
            m.Push(isConfirmed ? 0 : 1);
            m.Push(kind);
            m.Push(proposer);
            m.Push(echo);
            m.Push(name);
        });
    }

    /// <summary>A same-generation choice (1613).</summary>
    public void OnSelectedUpdata(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1613 same-generation choice");
        m_selectedData._flag = reply.Int();
        m_selectedData._userID = reply.Long();
        m_selectedData._sex = reply.Int();
        m_selectedData._name = reply.Str();
        m_selectedData._ownType = reply.Int();
        reply.Skip();
        m_selectedData._selectType1 = reply.Int();
        m_selectedData._selectType2 = reply.Int();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FamilySelectType);
    }

    /// <summary>A relation concluded (1616).</summary>
    public void OnFamilyConclude(CDataArray msg)
    {
        var c = m_ConcludeData;
        var reply = new CReplyReader(msg, "1616 relation concluded");
        c.leftUserID = reply.Long();
        c.rightUserID = reply.Long();
        c.leftPosition = reply.Int();
        c.rightPosition = reply.Int();
        c.leftPhotoID = reply.Long();
        c.rightPhotoID = reply.Long();
        c.leftSex = reply.Int();
        c.rightSex = reply.Int();
        c.leftName = reply.Str();
        c.rightName = reply.Str();
        c.bChange = true;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FamilyConclude);
    }

    /// <summary>The proposals awaiting the player's answer, as the last list (1615) gave them, less those answered since.</summary>
    public IReadOnlyList<cFamilyApplication> Applications => m_applications;

    /// <summary>Set by every change of <see cref="Applications"/>; the kinship page clears it once redrawn.</summary>
    public bool ApplicationsChanged { get; set; }

    /// <summary>
    /// The proposals awaiting the player's answer (1615): [1] count n, then n entries of four from
    /// [2]: proposed kind, proposer's user id, proposer's name, the value request 992 returns.
    /// </summary>
    public void OnApplicationList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1615 kinship applications");
        m_applications.Clear();
        reply.Each(reply.Int(), ApplicationWidth, r =>
        {
            m_applications.Add(new cFamilyApplication(r.Int(), r.Long(), r.Str(), r.Int()));
        });
        ApplicationsChanged = true;
    }

    /// <summary>Answers one waiting proposal as its answer box would (992) and takes it off the list; an index outside the list does nothing.</summary>
    public void AnswerApplication(int index, bool accept)
    {
        if (index < 0 || index >= m_applications.Count) return;
        var app = m_applications[index];
        m_applications.RemoveAt(index);
        ApplicationsChanged = true;
        var userData = new CDataArray();
        userData.Push(app._type);
        userData.Push(app._userID);
        userData.Push(app._echo);
        userData.Push(app._name);
        OnMsgBoxClk(accept, userData);
    }

    /// <summary>Refuses every waiting proposal.</summary>
    public void RefuseAllApplications()
    {
        while (m_applications.Count > 0) AnswerApplication(0, false);
    }

    private static long MyId() => IHelp.GetMainRole()?.GetUserId() ?? 0;
}

/// <summary>The proposal in progress: its target and the kinds the server allows towards it.</summary>
public sealed class cPingDataList
{
    public long _userID;
    public int _sex = -1;
    public string? _name;
    public enumFamilyType _selected = enumFamilyType.enumFamilyType_none;
    public readonly List<enumFamilyType> _pingList = new();
    public bool _bChange;
}

/// <summary>The pending same-generation choice, as the server sent it.</summary>
public sealed class cPingSelectedData
{
    public int _flag;
    public long _userID;
    public int _sex;
    public string? _name;
    public int _ownType;
    public int _selectType1;
    public int _selectType2;
}

/// <summary>The last concluded relation: both players, their kinds, photos, sexes and names.</summary>
public sealed class cFamilyConcludeData
{
    public long leftUserID;
    public long rightUserID;
    public int leftPosition;
    public int rightPosition;
    public long leftPhotoID;
    public long rightPhotoID;
    public int leftSex;
    public int rightSex;
    public string? leftName;
    public string? rightName;
    public bool bChange;
}
