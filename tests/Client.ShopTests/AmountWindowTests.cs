/*
 * Exercises the amount window on its own, through the shop rig, by reading back the amount, the
 * total and the sprites after simulated clicks. Open fills the box controller, shows the window
 * and steps the frames before fetching it, so a test starts from an initialised page and then
 * refills it with one of the OpenWnd calls. The diamond balance is static state outside the rig,
 * so it is saved at construction and put back in Dispose.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The amount component of page 86 as a window of its own: its three openings, their caps and its held buttons.</summary>
public sealed class AmountWindowTests : IDisposable
{
    private readonly BuyingRig m_rig = new();
    /// <summary>
    /// Read when xUnit builds the test object, before a test body can change it, so Dispose can
    /// restore the balance even after a failed assertion.
    /// </summary>
    private readonly CurrencyUnit m_diamond = CurrencyGetManager.Diamond;

    public void Dispose()
    {
        CurrencyGetManager.Diamond = m_diamond;
        m_rig.Dispose();
    }

    private AmountWnd Open()
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo { Configid = 10007 });
        box.ShowUI();
        // The lookup below gives null while the page does not exist yet, so the frames have to run
        // first.
        m_rig.Step(2);
        var window = m_rig.Page<AmountWnd>(enumPersonPage.PersonPage_Amount)!;
        window.OnPageInit();
        return window;
    }

    private static string? Sprite(AmountWnd window, string path) => window.transform.Find(AmountWnd.Min + path)!.GetComponent<UISprite>()!.spriteName;

    /// <summary>
    /// The cap is the balance divided by the price: 250 diamonds at 100 each afford 2. A price of 0
    /// sets no limit, so the amount stops at 999.
    /// </summary>
    [Theory]
    [InlineData(100, 250, 2)]
    [InlineData(0, 250, 999)]
    // Nothing affordable is a cap of 0, which is no cap: the server refuses what cannot be paid.
    [InlineData(100, 0, 999)]
    public void Buying_goods_caps_the_amount_at_what_the_diamonds_afford(int price, long diamonds, long max)
    {
        CurrencyGetManager.Diamond = new CurrencyUnit { PreValue = diamonds };
        var window = Open();
        window.OpenWnd(10007, price, 1L, "Rose", "", 0, true, true);
        window.OnClkMax();
        Assert.Equal(max, window.Amount);
        Assert.Equal(max * price, window.GetTotalPrice());
        Assert.Equal("icon_diamond", Sprite(window, "buy/goldIcon1"));
    }

    [Fact]
    public void The_use_prompt_carries_the_use_question_from_the_start()
    {
        var window = Open();
        Assert.Equal(ShopRig.T("WndPackage_Prop_UseConfirm"), ShopRig.Text(window, AmountWnd.Min + "label_UseText"));
    }

    [Fact]
    public void Goods_not_bought_are_used_one_at_a_time_up_to_the_count_owned()
    {
        var window = Open();
        // The 4 is the count owned and the last flag says the goods are not being bought, so the
        // maximum becomes 4 and the price row is switched off.
        window.OpenWnd(10007, 100, 4L, "Rose", "", 0, true, false);
        Assert.Equal(1, window.Amount);
        window.OnClkMax();
        Assert.Equal(4, window.Amount);
        Assert.False(window.transform.Find(AmountWnd.Min + "buy")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_guild_shop_opening_caps_at_the_contribution_and_shows_its_icon_at_once()
    {
        m_rig.Props(("GuildContribute", 90));
        var window = Open();
        var icon = Texture.FromPixels("banner", 1, 1, new byte[] { 200, 40, 40, 255 });
        // A contribution of 90 at a price of 30 gives the cap of 3 checked below.
        window.OpenWnd(10007, 30, 1L, "Banner", icon, 2);
        window.OnClkMax();
        Assert.Equal(3, window.Amount);
        Assert.Equal("GXD", Sprite(window, "buy/goldIcon2"));
        Assert.Same(icon, window.GetItemIcon()!.mainTexture);
        Shown.Assert(window.GetItemIcon());
    }

    [Fact]
    public void A_held_plus_repeats_by_ten_as_the_quantity_dialogs_does_and_stops_on_release()
    {
        var window = Open();
        window.OpenWnd(10007, 5, 1L, "Rose", "", 0, false, true);
        window.OnPressAdd();
        var seen = new List<int>();
        for (int frame = 1; frame <= 76; frame++)
        {
            long before = window.Amount;
            window.Tick(16);
            if (window.Amount != before) seen.Add(frame);
        }
        // With ticks of 16, frame 69 is at 1104 and frame 76 at 1216, so the first repeat waits
        // out a long delay and the next follows 112 later. The amount goes from 1 to 11 to 21.
        Assert.Equal(new[] { 69, 76 }, seen);
        Assert.Equal(21, window.Amount);
        window.OnReleaseAdd();
        window.Tick(2000);
        Assert.Equal(21, window.Amount);

        window.OnPressSubtract();
        // One tick of 1101 is just enough for the first repeat, taking 21 down to 11.
        window.Tick(1101);
        Assert.Equal(11, window.Amount);
        window.OnReleaseSubtract();
    }
}
