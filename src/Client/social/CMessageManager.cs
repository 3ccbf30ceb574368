namespace KxCore.Logic;

/// <summary>The mailbox: mail ids and the baby visit and outing records.</summary>
public sealed class CMessageManager
{
    private static CMessageManager? s_instance;
    private readonly List<long> m_mails = new();
    private readonly List<long> m_records = new();

    public static CMessageManager GetInstance() => s_instance ??= new CMessageManager();

    /// <summary>The title and text of the award whose tip is shown, set by the window that opens it.</summary>
    public string awardTitle = "";
    public string awardDesc = "";

    public List<long> GetMails() => m_mails;
    public List<long> GetRecords() => m_records;

    /// <summary>The mail list's remembered end-position flag; the home clears it before the mailbox or the handbook opens.</summary>
    public bool GetEndPos { get; set; }

    public void ClearAll() => m_mails.Clear();
    public void ClearAllRecord() => m_records.Clear();

    /// <summary>Request 966: takes the attachment of a mail.</summary>
    public void SendToServerGetGift(int mail_id) => KxCore.Net.CustomRequest.Send(KxCore.Net.CustomClient.CustomClient_GET_MAIL_ATTACHMENT, m => m.Push(mail_id));
}
