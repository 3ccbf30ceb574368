using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>The runnable server's goods search answer: the handbook's sample items are found, others not.</summary>
public sealed class ItemStoreAnswerTests
{
    [Theory]
    [InlineData(20700020, 1)]
    [InlineData(21500003, 1)]
    [InlineData(12345678, 0)]
    public void A_handbook_item_is_found_and_any_other_is_not(int item, int found)
    {
        var reply = ItemStoreResponder.SearchReply(item);
        Assert.Equal(new object[] { 1774, found, item }, reply.Take(3));
        Assert.Equal(found == 1, reply.Length > 3);
    }
}
