using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The second handbook's new arrivals: the list of new suits, the event's open and close times as
/// the server sent them, and which new arrival is shown. Whether the event is open is the server's flag.
/// </summary>
public sealed class CTu2JianNewConfig
{
    public const string ClosedTipsText = "tu2jian_new_closed_tips";
    public const string OpenTipsText = "tu2jian_new_open_tips";

    public sealed class NewArrival
    {
        public int subjectID = -1;
        public int suitID = -1;
        public int index = -1;

        public CTu2JianConfig.Tu2jianSuitData? suit => CTu2JianConfig.GetInstance().GetSuit(subjectID, suitID);
    }

    private static CTu2JianNewConfig? s_instance;
    private readonly List<NewArrival> m_List = new();
    private readonly CDataModelInt m_modelNewInfoData = new(-1);
    private string m_OpenTime = "";
    private string m_CloseTime = "";
    private DateTime? m_openDate;
    private DateTime? m_closeDate;

    public static CTu2JianNewConfig GetInstance() => s_instance ??= new CTu2JianNewConfig();

    internal static void ResetInstance() => s_instance = null;

    public CDataModelInt GetNewInfoFlag() => m_modelNewInfoData;

    /// <summary>The event's dates for the window; times that are no date-time give the closed text.</summary>
    public string Tips
    {
        get
        {
            var text = CTextHelp.GetInstance();
            if (m_OpenTime.Length == 0 || m_openDate is not { } open || m_closeDate is not { } close) return text.GetText(ClosedTipsText);
            return CTextHelp.Format(text.GetText(OpenTipsText), open.Month, open.Day, close.Month, close.Day);
        }
    }

    private static DateTime? ReadTime(string s)
    {
        if (DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        CLogHelp.GetInstance().LogError("[Error] 1775: the time \"" + s + "\" is no date-time");
        return null;
    }

    public NewArrival? GetNewInfo(int index) => index >= 0 && index < m_List.Count ? m_List[index] : null;

    public int GetMaxIndex() => m_List.Count - 1;

    public int FixNewSuitIndex(int newSuitIndex)
    {
        if (newSuitIndex < 0) return GetMaxIndex();
        return newSuitIndex >= m_List.Count ? 0 : newSuitIndex;
    }

    public void RequestNewInfo()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_TUJIAN_NEW_GET_INFO);
    }

    public static void FreshNewInfo(CDataArray msg) => GetInstance().OnNewInfo(msg);

    private void OnNewInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1775");
        if (reply.Int() == 0)
        {
            m_OpenTime = m_CloseTime = "";
            m_modelNewInfoData.Data = -1;
            return;
        }
        m_OpenTime = reply.Str();
        m_CloseTime = reply.Str();
        m_openDate = ReadTime(m_OpenTime);
        m_closeDate = m_openDate is null ? null : ReadTime(m_CloseTime);
        m_List.Clear();
        // Every announced arrival is kept, up to the units a reply can hold: values the reply lacks read
        // as 0 (logged once by the reader), and so do places a negative stride would put before the list.
        int n = Math.Clamp(reply.Int(), 0, CReplyReader.ListLimit);
        int stride = reply.Int();
        if (stride < 2 && n > 0)
            CLogHelp.GetInstance().LogError(CTextHelp.Format("[Error] 1775: {0} values per new arrival, 2 needed", stride));
        var book = CTu2JianConfig.GetInstance();
        int suit = 0, subject = 0;
        for (int k = 0; k < n; k++)
        {
            // Arrivals of a stride below 2 share their values: each value is read once, and kept.
            if (k == 0 || stride >= 2)
            {
                if (k > 0) reply.Skip(Math.Min(stride - 2, reply.Remaining));
                suit = reply.Int();
                subject = reply.Int();
            }
            else if (stride == 1)
            {
                suit = subject;
                subject = reply.Int();
            }
            else if (stride < 0) suit = subject = 0;
            var entry = new NewArrival { suitID = suit, subjectID = subject };
            m_List.Add(entry);
            book.RemoveSubject(entry.subjectID);
        }
        m_modelNewInfoData.Data = 0;
    }
}
