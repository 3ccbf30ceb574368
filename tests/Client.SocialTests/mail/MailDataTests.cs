using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>The mail record, its attachments and the texts of the detail and the row, without a server.</summary>
public sealed class MailDataTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(86400, 1)]
    [InlineData(86401, 2)]
    [InlineData(90000, 2)]
    [InlineData(10 * 86400, 10)]
    public void Days_remaining_round_up_and_are_at_least_one(int seconds, int days) =>
        Assert.Equal(days, new CMessageData { m_SecondsRemaining = seconds }.GetDaysRemaining());

    [Theory]
    [InlineData(" READ ", true, false, true)]
    [InlineData("receive", true, true, false)]
    [InlineData("taken", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData(null, false, false, false)]
    public void Set_state_knows_read_and_receive_only(string? word, bool result, bool taken, bool read)
    {
        var mail = new CMessageData();
        Assert.Equal(result, mail.SetState(word, true));
        Assert.Equal(taken, mail.m_IsGetAttachment);
        Assert.Equal(read, mail.m_IsReadAlready);
    }

    private static CDataArray Units(params int[] values)
    {
        var a = new CDataArray();
        foreach (int v in values) a.Push(v);
        return a;
    }

    [Fact]
    public void Attachments_read_their_values_and_leave_the_index_on_the_last_unit()
    {
        var data = Units(1, 501, 2, 30, 2, 500);
        int p = 0;
        var goods = (CAttachMentGoods)IAttachMent.Alloc(AttachmentType.TYPE_GOODS)!;
        goods.Deserial(data, ref p);
        Assert.Equal((501, 2, 30, 3), (goods.m_GoodsID, goods.m_Count, goods.m_Valid, p));
        p++;
        var gold = (CAttachMentGold)IAttachMent.Alloc(AttachmentType.TYPE_GOLD)!;
        gold.Deserial(data, ref p);
        Assert.Equal((500, 5), (gold.m_GoldNumber, p));
        Assert.Null(IAttachMent.Alloc((AttachmentType)3));
        var back = new CDataArray();
        goods.Serial(back);
        Assert.Equal((3, 501, 2, 30), (back.GetCount(), back.GetInt(0, 0), back.GetInt(1, 0), back.GetInt(2, 0)));
    }

    [Fact]
    public void Attachment_lookups_are_safe_without_a_list_and_out_of_range()
    {
        var mail = new CMessageData();
        Assert.Equal(0, mail.GetAttachmentCount());
        Assert.Null(mail.GetAttachment(0));
        mail.AddAttachMent(null);
        Assert.Null(mail.m_listAttachMent);
        mail.AddAttachMent(new CAttachMentGold { m_GoldNumber = 5 });
        Assert.Null(mail.GetAttachment(-1));
        Assert.Null(mail.GetAttachment(1));
        Assert.IsType<CAttachMentGold>(mail.GetAttachment(0));
    }

    [Theory]
    [InlineData("Hi []https://ex.test/p[-] bye", "Hi [FFFF00]https://ex.test/p[-] bye", "Hi https://ex.test/p bye")]
    [InlineData("Go []the hall[-] now", "Go the hall now", "Go the hall now")]
    [InlineData("Plain text", "Plain text", "Plain text")]
    public void A_marked_link_shows_yellow_in_the_detail_and_plain_in_the_row(string description, string detail, string row)
    {
        Assert.Equal(detail, ScenePersonalWndMessage.DetailText(description));
        Assert.Equal(row, ScenePersonalWndMessage.RowText(description));
    }

    [Theory]
    [InlineData("see https://a.test/x, then http://b.test/y!", "http://b.test/y")]
    [InlineData("only [https://ex.test/p] here", "https://ex.test/p")]
    [InlineData("ftp://files.test/a and no web", null)]
    [InlineData("", null)]
    public void The_last_web_address_is_the_link(string text, string? link) => Assert.Equal(link, ScenePersonalWndMessage.IsValidURlL(text));

    [Fact]
    public void Sorting_puts_read_before_unread_and_then_orders_by_time()
    {
        var readOld = new CMessageData { m_IsReadAlready = true, m_Time = "2" };
        var readWithGift = new CMessageData { m_IsReadAlready = true, m_HasAttachment = true, m_Time = "1" };
        var unread = new CMessageData { m_Time = "0" };
        Assert.Equal(-1, CMessageManager._SortFunctor(readOld, unread));
        Assert.Equal(-1, CMessageManager._SortFunctor(readOld, readWithGift));
        Assert.Equal(-1, CMessageManager._SortFunctor(null, unread));
        Assert.Equal(0, CMessageManager._SortFunctor(null, null));
        Assert.Equal(1, CMessageManager._SortFunctor(new CMessageData { m_Time = "b" }, new CMessageData { m_Time = "a" }));
    }
}
