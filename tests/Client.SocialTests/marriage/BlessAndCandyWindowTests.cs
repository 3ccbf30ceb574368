/*
 * Drives the candy and bless windows through the click handlers a player would trigger, and checks
 * the rule for the candy price. The window tests seed client singletons, open a page with ShowUI,
 * then use the rig to catch the request a handler sends or to push the server's reply. Results are
 * read from labels, the amount dialog's Info, the hints and whether the page still exists. Props
 * and shop goods live in singletons shared by the process, so Dispose has to undo them.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Marriage.MarriageRig;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>The bless window (page 42) and the candy window (page 41) over loopback.</summary>
public sealed class BlessAndCandyWindowTests : IDisposable
{
    private readonly MarriageRig m_rig = new();

    /// <summary>
    /// MarriageRig.Reset does not touch the props or the shop goods, so they are cleared here;
    /// otherwise the envelopes from Own and the price set for 30007 would carry over into later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        CPropManager.GetInstance().ClearAll();
        CShopConfig.GetInstance().RemoveGoodsConfig(30007);
        m_rig.Dispose();
    }

    /// <summary>
    /// Puts a stack of one item into the bag. The second argument comes from the last two digits of
    /// the item, so 30006 gives 906, and two items that share those digits would get the same
    /// value.
    /// </summary>
    private static void Own(int item, int amount)
    {
        var props = new CDataProperty();
        props.Add("Amount", amount);
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(item, 900 + item % 100, 0, ItemQuality.USUAL, props, PackageItemType.Props, 1));
    }

    private static CWndController Windows => CWndController.GetInstance();

    [Fact]
    public void Candies_thrown_open_the_count_a_click_picks_them_up_and_a_successful_pick_closes_the_window()
    {
        var candy = CCandyManager.GetInstance();
        candy.SetCandyInfo(2);
        m_rig.Push(() => candy.Changed, 1514, 9L, 5);
        Windows.ShowUI(enumPersonPage.PersonPage_MarryCandy);
        // The thrown candies are added to the two already there, 2 + 5 = 7. The null-conditional
        // chain lets the wait go on while the window or its label does not exist yet.
        Assert.True(m_rig.StepUntil(() => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MarryCandy)?.transform.Find("numbers")?.GetComponent<UILabel>()?.text == "X7"),
            "the candies did not show their count");
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MarryCandy)!.GetComponent<uiCandies>()!;
        Shown.Text("X7", window.transform.Find("numbers")!.GetComponent<UILabel>());
        Shown.Within(window.transform.Find("caption")!.GetComponent<UILabel>(), window.transform.Find("bg")!.GetComponent<UISprite>(), 0.04f);
        // Nothing in the test clears the flag that Push waited for, so a false value here shows
        // that the client consumed the change while it put the window up.
        Assert.False(candy.Changed);
        Assert.Equal(Convert.FromHexString("010002EB050000"), m_rig.SentBytes(WireIds.Marriage.CustomClient_REQUEST_GET_CANDIES, window.OnClickGetCandies));
        m_rig.Push(() => !Windows.IsExist(enumPersonPage.PersonPage_MarryCandy), 1516, 1);
    }

    [Fact]
    public void A_guest_with_three_small_envelopes_uses_up_to_three_and_blesses_the_room()
    {
        Own(30006, 3);
        Windows.ShowUI(enumPersonPage.PersonPage_Bless);
        // The room id is handed over after ShowUI, and the two steps that follow let the window
        // appear with 42 in mRoomId before it is read.
        CBlessManager.GetInstance().Init(42);
        m_rig.Step(2);
        var bless = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Bless)!.GetComponent<uiMarryBless>()!;
        Assert.Equal(42, bless.mRoomId);
        bless.OnClickSmall();
        var info = ChooseBuyUseNumBoxController.GetInstance().Info!;
        // Owning three envelopes sets both the preset count and the maximum to 3; the false marks
        // a use dialog, where the quick buy below has true.
        Assert.Equal((30006, 3, 3, false), (info.Configid, info.Count, info.MaxCount, info.IsBuyOrUse));
        Assert.Equal(3, bless.mCurrentMaxNum);
        // Confirming 2 of the 3 shows that the request carries the chosen amount and not the
        // maximum. The room id 42 is added by the window, not passed by the caller.
        var sent = m_rig.Custom(961, () => bless.OnConfirmAmount(30006, 2, 0)).Fields().Array();
        Assert.Equal(new List<object> { 961, 30006, 2, 42 }, sent);
        m_rig.Push(() => !Windows.IsExist(enumPersonPage.PersonPage_Bless), 1521, 0, 1);
        Assert.Equal(T("bles_success"), CMsgManager.GetInstance().GetHints()[0]);
    }

    [Fact]
    public void Without_envelopes_the_quick_buy_leads_to_a_buy_dialog_of_one_at_the_gold_price_when_there_is_no_diamond_price()
    {
        Windows.ShowUI(enumPersonPage.PersonPage_Bless);
        CBlessManager.GetInstance().Init(42);
        m_rig.Step(2);
        var bless = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Bless)!.GetComponent<uiMarryBless>()!;
        var asked = m_rig.Custom(982, bless.OnClickBig).Fields().Array();
        Assert.Equal(new List<object> { 982, 30007 }, asked);
        // The goods 30007 have no shop entry yet, so the confirmed quick buy ends in a hint. The
        // same call is repeated once the entry exists and then opens the dialog.
        bless.OnByToolConfirmCallback(true, null);
        Assert.Equal(T("NoteGetGoodsInfo"), CMsgManager.GetInstance().GetHints()[0]);
        CShopConfig.GetInstance().AddGoodsConfig(30007, new CShopConfig.GoodsConfig { permanentDiamondPrise = 0, permanentCoinPrise = 300, DisCount = 0.5f });
        bless.OnByToolConfirmCallback(true, null);
        var info = ChooseBuyUseNumBoxController.GetInstance().Info!;
        // With a diamond price of 0 the coin price 300 is used. The dialog gets it whole: DisCount
        // 0.5 does not turn it into 150 here.
        Assert.Equal((30007, 300, 1, true), (info.Configid, info.Price, info.Count, info.IsBuyOrUse));
    }

    /// <summary>
    /// The rows cover the choices in turn: 100 at 0.8 gives 80, 1 leaves 100, 0 counts as no
    /// discount and not as free, and without a diamond price the gold 50 at 0.5 gives 25. Missing
    /// goods give null instead of a price.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0.8f, 80)]
    [InlineData(100, 0, 1f, 100)]
    [InlineData(100, 0, 0f, 100)]
    [InlineData(0, 50, 0.5f, 25)]
    public void The_candy_price_takes_the_diamond_price_or_gold_with_a_real_discount_once(int diamond, int gold, float discount, int price)
    {
        var goods = new CShopConfig.GoodsConfig { permanentDiamondPrise = diamond, permanentCoinPrise = gold, DisCount = discount };
        Assert.Equal(price, uiMarryRoom.CandyPrice(goods));
        Assert.Null(uiMarryRoom.CandyPrice(null));
    }
}
