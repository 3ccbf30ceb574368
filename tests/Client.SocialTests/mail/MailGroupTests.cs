/*
 * Exercises CMessageManager as a store, with no replies involved: the player and system mail
 * groups, the visit and outing record groups, and the counts and selected tabs kept beside them.
 * The manager is one shared instance, so it is reset before and after each test, and the Mail
 * property fetches it anew on each use. Mail totals and request counts start at -1 for "not known
 * yet", which differs from a known 0, while visit totals start at 0. In the calls that take a
 * number for a group, 0 is system and 1 is player.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>The mailbox's two mail groups and two record groups as the windows read them, without a server.</summary>
public sealed class MailGroupTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the sandbox is in place when the
    /// manager is reset.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();

    /// <summary>
    /// xUnit builds a new object of this class for each test, so each one starts with an empty
    /// mailbox.
    /// </summary>
    public MailGroupTests() => CMessageManager.ResetInstance();

    public void Dispose()
    {
        // The manager goes first, while the sandbox still exists; the sandbox is released last, in
        // the reverse order of setup.
        CMessageManager.ResetInstance();
        m_sandbox.Dispose();
    }

    private static CMessageManager Mail => CMessageManager.GetInstance();

    private static CMessageData MailOf(enumMessageType type, int id, bool read = false) => new() { m_Type = type, m_MsgID = id, m_IsReadAlready = read };

    /// <summary>
    /// The mail at position i gets the id 100 + i, which lets a test tell position from id. The
    /// total is not touched, so a test that needs one sets it separately.
    /// </summary>
    private static void Hold(enumMessageType type, int count)
    {
        for (int i = 0; i < count; i++) Mail.AddMessage(MailOf(type, 100 + i));
    }

    [Fact]
    public void Mails_go_to_the_group_of_their_type_and_an_id_is_looked_up_in_the_player_group_for_any_type_but_system()
    {
        // The id 7 is used in both groups to show that an id is unique only within its group.
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_System, 7));
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_Player, 7));
        // A type without a group and a null are both dropped without an exception.
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_Count, 8));
        Mail.AddMessage(null);
        Assert.Equal((1, 1, 0), (Mail.GetMessageCount(enumMessageType.enumMessageType_System), Mail.GetMessageCount(enumMessageType.enumMessageType_Player), Mail.GetMessageCount(enumMessageType.enumMessageType_Count)));
        Assert.Same(Mail.m_SystemMessageData.list_datas[0], Mail.GetMessageByMessageID(enumMessageType.enumMessageType_System, 7));
        // A type with no name still leads to the player group; only system is treated apart. Id 8
        // is not found there because its mail was dropped on adding.
        Assert.Same(Mail.m_PlayerMessageData.list_datas[0], Mail.GetMessageByMessageID((enumMessageType)5, 7));
        Assert.Null(Mail.GetMessageByMessageID(enumMessageType.enumMessageType_Player, 8));
    }

    [Fact]
    public void A_new_mailbox_knows_no_total_has_asked_for_nothing_and_selects_no_mail()
    {
        // The order is total of system, total of player, then requests sent for each group.
        Assert.Equal((-1, -1, -1, -1), (Mail.GetMessageTotalCount(enumMessageType.enumMessageType_System), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Player),
            Mail.GetMessageSendCount(0), Mail.GetMessageSendCount(1)));
        Assert.Equal((-1, enumMessageType.enumMessageType_Player, enumRecordType.none), (Mail.ActiveIndex, Mail.ActiveLabel, Mail.ActiveRecordLabel));
        // Outside the two groups the defaults differ: the request count gives 0, but the total
        // gives -1.
        Assert.Equal((0, -1), (Mail.GetMessageSendCount(2), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Count)));
    }

    [Fact]
    public void Clearing_all_empties_both_mail_groups_and_both_record_groups()
    {
        Hold(enumMessageType.enumMessageType_Player, 2);
        Hold(enumMessageType.enumMessageType_System, 2);
        // Giving the system group a total of 2 makes the return to -1 after clearing visible.
        Mail.SetMessageTotalCount(0, 2);
        Mail.AddRecordOfType(new CRecordData { m_recordType = enumRecordType.recordType_Visit });
        Mail.AddRecordOfType(new CRecordData { m_recordType = enumRecordType.recordType_Outing });
        Mail.ClearAll();
        Mail.ClearAllRecord();
        Assert.Equal((0, 0, -1), (Mail.GetMessageCount(enumMessageType.enumMessageType_System), Mail.GetMessageCount(enumMessageType.enumMessageType_Player), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_System)));
        Assert.Equal((0, 0), (Mail.GetRecordCount(enumRecordType.recordType_Visit), Mail.GetRecordCount(enumRecordType.recordType_Outing)));
        // The same rule seen from the unread side: the unread mail goes second although its time
        // is earlier.
        Assert.Equal(1, CMessageManager._SortFunctor(new CMessageData { m_Time = "1" }, new CMessageData { m_IsReadAlready = true, m_Time = "2" }));
    }

    [Fact]
    public void The_unread_count_is_that_of_the_selected_tab_and_nothing_without_one()
    {
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_Player, 1));
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_Player, 2, read: true));
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_Player, 3));
        Mail.AddMessage(MailOf(enumMessageType.enumMessageType_System, 4));
        // The player tab is selected from the start, so mails 1 and 3 count and the read mail 2
        // does not.
        Assert.Equal(2, Mail.GetUnreadMessageCount());
        Mail.ActiveLabel = enumMessageType.enumMessageType_System;
        Assert.Equal(1, Mail.GetUnreadMessageCount());
        // With a tab that has no group the count is 0, not the sum of both groups.
        Mail.ActiveLabel = enumMessageType.enumMessageType_Count;
        Assert.Equal(0, Mail.GetUnreadMessageCount());
    }

    [Fact]
    public void A_tab_change_forgets_the_group_of_another_tab_but_not_the_selected_one()
    {
        Hold(enumMessageType.enumMessageType_Player, 2);
        Hold(enumMessageType.enumMessageType_System, 2);
        Mail.SetMessageTotalCount(0, 2);
        // The argument is the tab whose group may be forgotten. Player is still the selected tab,
        // so this call does nothing, and the next one names no group.
        Mail.SetPageChangeState(enumMessageType.enumMessageType_Player);
        Mail.SetPageChangeState(enumMessageType.enumMessageType_Count);
        Assert.Equal(2, Mail.GetMessageCount(enumMessageType.enumMessageType_Player));
        // System is not selected, so it loses its mails, and its total and request count go back
        // to -1. The next visit then starts as if nothing had been asked for.
        Mail.SetPageChangeState(enumMessageType.enumMessageType_System);
        Assert.Equal((0, -1, -1), (Mail.GetMessageCount(enumMessageType.enumMessageType_System), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_System), Mail.GetMessageSendCount(0)));
        // ClearAll makes no exception for the selected tab, unlike the calls above.
        Mail.ClearAll();
        Assert.Equal((0, -1), (Mail.GetMessageCount(enumMessageType.enumMessageType_Player), Mail.GetMessageTotalCount(enumMessageType.enumMessageType_Player)));
    }

    /// <summary>
    /// Ready means that held and total are equal, not that enough are held: 6 held of 5 is not
    /// ready. An empty group with a total of 0 is ready. The cap of fifty applies to the two shown
    /// numbers and not to the comparison.
    /// </summary>
    [Theory]
    [InlineData(60, 60, true, 50, 50)]
    [InlineData(12, 12, true, 12, 12)]
    [InlineData(5, 6, false, 5, 6)]
    [InlineData(0, 0, true, 0, 0)]
    public void A_group_is_ready_to_show_when_all_its_mails_are_held_and_the_shown_counts_are_capped_at_fifty(int total, int held, bool ready, int shownTotal, int shownHeld)
    {
        Hold(enumMessageType.enumMessageType_Player, held);
        Mail.SetMessageTotalCount(1, total);
        Assert.Equal(ready, Mail.CheckIsReadyToShowData(enumMessageType.enumMessageType_Player, out int t, out int r));
        Assert.Equal((shownTotal, shownHeld), (t, r));
    }

    [Fact]
    public void A_group_short_of_its_total_is_not_ready_and_a_type_without_a_group_always_is()
    {
        Hold(enumMessageType.enumMessageType_System, 3);
        // With 3 held of 5 the counts come back even though the answer is false, so a window can
        // show progress.
        Mail.SetMessageTotalCount(0, 5);
        Assert.False(Mail.CheckIsReadyToShowData(enumMessageType.enumMessageType_System, out int total, out int held));
        Assert.Equal((5, 3), (total, held));
        // The same variables are passed again, so the zeros show that both are overwritten and no
        // old 5 and 3 remain.
        Assert.True(Mail.CheckIsReadyToShowData(enumMessageType.enumMessageType_Count, out total, out held));
        Assert.Equal((0, 0), (total, held));
    }

    [Fact]
    public void The_taken_mark_is_set_by_position_and_positions_outside_the_group_find_nothing()
    {
        Hold(enumMessageType.enumMessageType_Player, 2);
        Mail.SetMessageGetGiftState(enumMessageType.enumMessageType_Player, 1, true);
        // Position 2 is one past the end of two mails; the call changes nothing and does not
        // throw.
        Mail.SetMessageGetGiftState(enumMessageType.enumMessageType_Player, 2, true);
        Assert.Equal(new[] { false, true }, Mail.m_PlayerMessageData.list_datas.Select(m => m.m_IsGetAttachment));
        Assert.Null(Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, -1));
        Assert.Null(Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 2));
        // Position 1 holds the id 101, as Hold numbers them.
        Assert.Equal(101, Mail.GetMessageByIndex(enumMessageType.enumMessageType_Player, 1)!.m_MsgID);
    }

    [Fact]
    public void Records_of_their_own_kind_go_to_their_group_and_a_cleared_group_counts_from_zero()
    {
        // AddRecordOfType goes by the record's own kind, and a record of kind none is dropped.
        Mail.AddRecordOfType(new CRecordData { m_recordType = enumRecordType.recordType_Outing });
        Mail.AddRecordOfType(new CRecordData { m_recordType = enumRecordType.none });
        Mail.ActiveRecordLabel = enumRecordType.recordType_Visit;
        // AddRecord goes by the selected tab instead: this outing record lands in the visit group,
        // which is how each group comes to hold one.
        Mail.AddRecord(new CRecordData { m_recordType = enumRecordType.recordType_Outing, m_babyname = "Pip" });
        Assert.Equal((1, 1), (Mail.GetRecordCount(enumRecordType.recordType_Visit), Mail.GetRecordCount(enumRecordType.recordType_Outing)));
        Assert.Equal("Pip", Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 0)!.m_babyname);
        Assert.Null(Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 1));
        Assert.Null(Mail.GetRecordByIndex(enumRecordType.recordType_Visit, -1));
        // The setter adds to the total: 4 and then 3 give 7. Group 2 does not exist, so its 3 is
        // lost and reads back as 0.
        Mail.SetVisitToatalCount(0, 4);
        Mail.SetVisitToatalCount(0, 3);
        Mail.SetVisitToatalCount(2, 3);
        Assert.Equal((7, 0, 0), (Mail.GetVisitTotalCount(0), Mail.GetVisitTotalCount(1), Mail.GetVisitTotalCount(2)));
        // Set directly, so that its return to 0 can be seen when the group is cleared.
        Mail.m_visitRecordData.send_request_count = 5;
        Mail.ClearRecord(enumRecordType.recordType_Visit);
        // Only the visit group is emptied; the outing record is still there. The total goes to 0
        // here, not to -1 as for mails.
        Assert.Equal((0, 0, 0, 1), (Mail.GetRecordCount(enumRecordType.recordType_Visit), Mail.GetVisitTotalCount(0), Mail.m_visitRecordData.send_request_count, Mail.GetRecordCount(enumRecordType.recordType_Outing)));
        Mail.ClearAllRecord();
        Assert.Equal(0, Mail.GetRecordCount(enumRecordType.recordType_Outing));
    }

    [Fact]
    public void Among_read_mails_those_without_attachments_then_those_taken_come_first()
    {
        CMessageData Read(bool attached, bool taken, string time) => new() { m_IsReadAlready = true, m_HasAttachment = attached, m_IsGetAttachment = taken, m_Time = time };
        // The times are set against the expected order throughout, so a comparison by time alone
        // would fail.
        Assert.Equal(-1, CMessageManager._SortFunctor(Read(false, false, "9"), Read(true, true, "1")));
        Assert.Equal(1, CMessageManager._SortFunctor(Read(true, true, "1"), Read(false, false, "9")));
        Assert.Equal(-1, CMessageManager._SortFunctor(Read(true, true, "9"), Read(true, false, "1")));
        Assert.Equal(1, CMessageManager._SortFunctor(Read(true, false, "1"), Read(true, true, "9")));
        // Unread mails and read ones equal in these keys fall back on the time text.
        Assert.Equal(-1, CMessageManager._SortFunctor(Read(false, true, "1"), Read(false, false, "2")));
        // Attachments do not count among unread mails, so the earlier time decides.
        Assert.Equal(-1, CMessageManager._SortFunctor(new CMessageData { m_HasAttachment = true, m_Time = "1" }, new CMessageData { m_Time = "2" }));
        Assert.Equal(0, CMessageManager._SortFunctor(Read(true, true, "5"), Read(true, true, "5")));
        // Null comes first even against a blank unread mail.
        Assert.Equal(1, CMessageManager._SortFunctor(new CMessageData(), null));
    }
}
