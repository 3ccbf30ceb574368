/*
 * Exercises the cart singleton: how pushed amounts spread over lines, how updates and removals
 * move the totals, and when the changed flag and active index follow. All tests share the one
 * cart, so the constructor empties it before each case and Dispose resets it afterwards.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The local cart of the cart page and the baby shop: lines of at most 999, the totals, and the change sign.</summary>
public sealed class LocalCartTests : IDisposable
{
    public LocalCartTests() => Cart.Clear();

    public void Dispose()
    {
        Cart.Clear();
        Cart.SetActiveIndex(-1);
        // Comes after Clear, which itself marks the cart as changed.
        Cart.SetChanged(false);
    }

    private static CShopCartManager Cart => CShopCartManager.GetInstance();

    private static CShopItemData Goods(int id, int amount, int gold = 0, int diamond = 0) =>
        new() { itemServerID = id, modelID = id, itemAmount = amount, itemPrice = gold, itemDiamond = diamond };

    /// <summary>
    /// Gives the amounts of one goods in cart order, so a test can see which line was filled and
    /// which was opened.
    /// </summary>
    private static int[] Lines(int id) =>
        Enumerable.Range(0, Cart.GetCount()).Select(Cart.GetItem).Where(e => e!.itemServerID == id).Select(e => e!.itemAmount).ToArray();

    /// <summary>
    /// In the case 999, 500, 600 the second push opens a line of 500; the third adds 499 to fill it
    /// to 999 and opens a line with the remaining 101. A full line is passed over, not topped up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 7 }, new[] { 12 })]
    [InlineData(new[] { 998, 1 }, new[] { 999 })]
    [InlineData(new[] { 998, 3 }, new[] { 999, 2 })]
    [InlineData(new[] { 999, 4 }, new[] { 999, 4 })]
    [InlineData(new[] { 999, 500, 600 }, new[] { 999, 999, 101 })]
    [InlineData(new[] { 998, 998, 5 }, new[] { 999, 999, 3 })]
    public void Amounts_fill_the_first_line_of_a_goods_that_is_not_full_and_the_rest_opens_further_lines(int[] pushed, int[] lines)
    {
        foreach (int amount in pushed) Cart.AddItem(Goods(7, amount));
        Assert.Equal(lines, Lines(7));
    }

    /// <summary>
    /// Goods 7 merges into one line of 3 pieces, so gold is 3 * 10 = 30 and diamonds are 3 * 4 =
    /// 12.
    /// </summary>
    [Fact]
    public void Other_goods_keep_their_own_lines_and_the_totals_count_every_piece()
    {
        Cart.Push(Goods(7, 2, gold: 10));
        Cart.Push(Goods(8, 3, diamond: 4));
        Cart.Push(Goods(7, 1, gold: 10));
        Assert.Equal(2, Cart.GetCount());
        Assert.Equal((30, 12), (Cart.GetTotalPrice(), Cart.GetTotalDiamond()));
        Assert.True(Cart.Exist(8));
        Assert.False(Cart.Exist(9));
    }

    [Fact]
    public void A_missing_entry_changes_nothing_and_any_push_marks_the_cart_changed()
    {
        Cart.SetChanged(false);
        Cart.Push(null);
        Assert.Equal(0, Cart.GetCount());
        Assert.False(Cart.IfChanged());
        Cart.Push(Goods(6, 2));
        Assert.True(Cart.IfChanged());
        Cart.SetChanged(false);
        Cart.Push(Goods(7, 1), false);
        Assert.True(Cart.IfChanged());
        Assert.Equal(new[] { 1 }, Lines(7));
        Cart.SetChanged(false);
        // With true the pushed amount replaces the line's own: 1 becomes 4, not 5.
        Cart.Push(Goods(7, 4), true);
        Assert.True(Cart.IfChanged());
        Assert.Equal(new[] { 4 }, Lines(7));
    }

    /// <summary>
    /// Update bypasses the limit of 999 and touches only the first line, so the gold total is (1500
    /// + 5) * 2 = 3010. Goods 8 has no line yet and is appended.
    /// </summary>
    [Fact]
    public void An_update_sets_the_first_lines_amount_uncapped_or_appends_the_goods()
    {
        Cart.AddItem(Goods(7, 999, gold: 2));
        Cart.AddItem(Goods(7, 5, gold: 2));
        Cart.Update(Goods(7, 1500, gold: 2));
        Assert.Equal(new[] { 1500, 5 }, Lines(7));
        Assert.Equal(3010, Cart.GetTotalPrice());
        Cart.Update(Goods(8, 2, diamond: 3));
        Assert.Equal(new[] { 2 }, Lines(8));
        Assert.Equal(6, Cart.GetTotalDiamond());
    }

    /// <summary>
    /// The room left in a line of 1000 would be -1. The line must count as full, so that all 5
    /// pieces, and not 6, go to a new line.
    /// </summary>
    [Fact]
    public void A_line_updated_past_999_is_full_and_takes_no_more()
    {
        Cart.AddItem(Goods(7, 1));
        Cart.Update(Goods(7, 1000));
        Cart.AddItem(Goods(7, 5));
        Assert.Equal(new[] { 1000, 5 }, Lines(7));
    }

    /// <summary>
    /// Needs both a valid index and the same goods; otherwise the call is ignored and the total
    /// stays at 1 * 5. On success the cart holds the very object passed in, and the total becomes 3
    /// * 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(0, 7, true)]
    [InlineData(0, 8, false)]
    [InlineData(1, 7, false)]
    [InlineData(-1, 7, false)]
    public void An_update_at_an_index_replaces_only_a_line_of_the_same_goods(int index, int id, bool replaced)
    {
        Cart.AddItem(Goods(7, 1, gold: 5));
        var entry = Goods(id, 3, gold: 5);
        Cart.Update(entry, index);
        Assert.Equal(replaced, ReferenceEquals(entry, Cart.GetItem(0)));
        Assert.Equal(1, Cart.GetCount());
        Assert.Equal(replaced ? 15 : 5, Cart.GetTotalPrice());
    }

    [Fact]
    public void Removing_a_line_takes_its_pieces_off_the_totals_and_forgets_it_as_the_active_line()
    {
        Cart.AddItem(Goods(7, 2, gold: 10, diamond: 1));
        Cart.AddItem(Goods(8, 3, gold: 1, diamond: 5));
        Cart.SetChanged(false);
        Cart.Remove(0);
        Assert.Equal((3, 15), (Cart.GetTotalPrice(), Cart.GetTotalDiamond()));
        Assert.True(Cart.IfChanged());
        // Goods 8 moved up to index 0 when the first line went, so it is now the active line and
        // the next to be removed.
        Cart.SetActiveIndex(0);
        Cart.Remove(0);
        Assert.Equal(-1, Cart.GetActiveIndex());
        Assert.Equal((0, 0, 0), (Cart.GetCount(), Cart.GetTotalPrice(), Cart.GetTotalDiamond()));
        Cart.SetChanged(false);
        // Removing at an index that has no line must leave the changed flag alone.
        Cart.Remove(0);
        Cart.Remove(-1);
        Assert.False(Cart.IfChanged());
        Assert.Null(Cart.GetItem(0));
        Assert.Null(Cart.GetItem(-1));
    }

    /// <summary>
    /// The active index drops by one only when a line before it goes: with 2 active, removing 0
    /// gives 1. Removing the active line gives -1, removing a later or missing one changes nothing,
    /// and -1 must not sink to -2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(1, 1, -1)]
    [InlineData(1, 3, 1)]
    [InlineData(-1, 0, -1)]
    public void The_active_line_stays_the_same_line_when_another_is_removed_and_none_is_active_when_it_is(int active, int removed, int expected)
    {
        foreach (int id in new[] { 7, 8, 9 }) Cart.AddItem(Goods(id, 1));
        int? activeGoods = Cart.GetItem(active)?.itemServerID;
        Cart.SetActiveIndex(active);
        Cart.Remove(removed);
        Assert.Equal(expected, Cart.GetActiveIndex());
        if (expected >= 0) Assert.Equal(activeGoods, Cart.GetItem(expected)!.itemServerID);
    }

    /// <summary>
    /// Clear counts as a change, so the flag, lowered just before, must be up again.
    /// </summary>
    [Fact]
    public void Clearing_empties_the_cart_and_its_totals()
    {
        Cart.AddItem(Goods(7, 2, gold: 10, diamond: 1));
        Cart.SetChanged(false);
        Cart.Clear();
        Assert.Equal((0, 0, 0, true), (Cart.GetCount(), Cart.GetTotalPrice(), Cart.GetTotalDiamond(), Cart.IfChanged()));
    }
}
