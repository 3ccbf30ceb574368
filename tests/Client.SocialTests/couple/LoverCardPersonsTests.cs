/*
 * Checks what the lover card shows of the two persons on it, by pushing a server record through
 * the test rig and reading the UI objects that result. Card() is the way in: it sends a record
 * with the player first and Leo second, steps the engine and returns the card the manager then
 * holds. The tests drive that instance through its own methods or further server messages and look
 * its parts up by transform path, so renaming a node breaks them. Models, windows and the current
 * language are process-wide state, which Dispose and the language test put back.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Lovers.LoverRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>The two lovers on the card: names, their colours and VIP icons, the couple models; sharing, the scene behind and the arrows.</summary>
public sealed class LoverCardPersonsTests : IDisposable
{
    /// <summary>
    /// Reference places for the first person's name and VIP icon: a name without an icon is
    /// expected at NameNanAt plus NoVipShift, and a visible icon to the right of VipNanAt.
    /// </summary>
    private static readonly Vector3 NameNanAt = new(-150, -90, -1), VipNanAt = new(-80, -90, -1);
    private readonly LoverRig m_rig = new();

    public void Dispose()
    {
        // Models and scene page belong to singletons that outlive a test, so they are taken down
        // before the rig itself goes.
        shopModel.GetInstance().DestroyCoupleModels();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_HideScene);
        m_rig.Dispose();
    }

    /// <summary>
    /// The parameters change the first person; Leo stays without VIP, member rank or head box. The
    /// values are positional, so one added or dropped shifts the meaning of those after it.
    /// </summary>
    private uiCouples Card(int vip = 1, int sex = 0, int member = 0, int headBox = 0)
    {
        m_rig.PushRecord(WireIds.Couple.CustomServer_RESPONSE_LOVERS_DATA, 2, 100, 2, 0, 0, 0, "12", 1, 0L, 300, 3, 0, "40002|2|1;", 0L, 0, "5", 4,
            Own, "Me", 0L, vip, sex, member, headBox,
            5L, "Leo", 0L, 0, 1, 0, 0);
        for (int i = 0; i < 2; i++) m_rig.Rig.Engine.Step();
        return Assert.IsType<uiCouples>(Cards.CouplesInstance);
    }

    private static Transform Find(Component w, string path) => w.transform.Find(path)!;

    /// <summary>
    /// Member rank goes before sex when the colour is picked: sex 1 with member 2 gives "member2",
    /// not "female". The shift depends on vip alone, 0 meaning no icon.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "male", true)]
    [InlineData(3, 1, 0, "female", false)]
    [InlineData(0, 1, 2, "member2", true)]
    public void A_name_takes_its_member_or_sex_colour_and_moves_into_the_place_of_a_missing_vip_icon(int vip, int sex, int member, string colourKey, bool shifted)
    {
        var card = Card(vip, sex, member);
        var name = Find(card, "Panel/Avatar/names/LabelNan");
        Assert.Equal(CMiscHelp.HexColor(ColorMap.GetColorValue(colourKey)), name.GetComponent<UILabel>()!.color);
        Assert.Equal(shifted ? NameNanAt + new Vector3(uiCouples.NoVipShift, 0, 0) : NameNanAt, name.localPosition);
        var icon = Find(card, "Panel/Avatar/names/VipNan");
        if (shifted) Assert.False(icon.gameObject.activeSelf);
        else Shown.Assert(icon);
        if (!shifted) Assert.True(icon.localPosition.X > VipNanAt.X, "the VIP icon did not follow the name");
    }

    [Fact]
    public void Each_photo_is_framed_by_its_lovers_head_box_or_the_plain_frame()
    {
        var card = Card(headBox: 1);
        Assert.Equal("headbox01", Find(card, "Panel/Avatar/avatar/box").GetComponent<UISprite>()!.spriteName);
        Assert.Equal(PersonaliseConfig.DefaultHeadBox, Find(card, "Panel/Avatar/avatar/box1").GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void The_card_stands_both_lovers_as_models_until_the_relation_ends()
    {
        Card();
        var shop = shopModel.GetInstance();
        Assert.True(shop.IfShowCouples());
        // In reply 1511 the leading 3 ends the relation and the 1 after it marks success; the
        // models must go as a result.
        m_rig.Push(() => !shop.IfShowCouples(), 1511, 3, 1, 0, Own);
    }

    [Fact]
    public void Both_photos_are_asked_for_when_the_card_is_filled()
    {
        var card = Card();
        Assert.True(m_rig.StepUntil(() => card.PhotoReady1 && card.PhotoReady2));
        Assert.NotNull(Find(card, "Panel/Avatar/avatar/avata").GetComponent<UITexture>()!.mainTexture);
    }

    [Fact]
    public void Share_tells_the_server_and_show_scene_hides_the_card_over_the_scene_page()
    {
        var card = Card();
        card.OnShareClick(card.gameObject);
        // Sent returns the values the request carried, so empty here means a request without
        // values, not a missing one.
        Assert.Empty(m_rig.Sent(WireIds.Login.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE));
        card.OnClkEnableScene();
        Assert.False(card.gameObject.activeSelf);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_HideScene));
    }

    [Fact]
    public void A_love_value_the_server_adds_counts_up_on_the_card_with_the_new_level()
    {
        var card = Card();
        new Orvane.TestServer.LoverResponder(m_rig.Server).PushLoveValue(40);
        // Waiting for the count to start comes first; waiting at once for it to be over would pass
        // before the reply arrived.
        Assert.True(m_rig.StepUntil(() => card.CountingUp));
        Assert.True(m_rig.StepUntil(() => !card.CountingUp));
        // The record gave 100, yet the card ends on 220 and not 140, so the total is not the
        // card's own value plus the 40 added.
        Assert.Equal((220, 40), (card.ShownLoveValue, card.LastAdded));
        Shown.Text("2", Find(card, "Panel/details/LabelLoveLevel").GetComponent<UILabel>());
    }

    [Fact]
    public void The_next_arrow_bounces_between_300_and_315()
    {
        var card = Card();
        var next = Find(card, "couplesGift 1/Pannel/btn_next");
        float low = float.MaxValue, high = float.MinValue;
        bool turnedBack = false;
        for (int i = 0; i < 200; i++)
        {
            card.StepArrows(1 / 30f);
            float x = next.localPosition.X;
            Assert.InRange(x, 297f, 318f); // the step is taken before a turn, so it overshoots by up to two steps
            // Compared before high is updated, so x is measured against earlier steps: a smaller x
            // after 315 was reached proves the turn.
            if (high >= 315f && x < high) turnedBack = true;
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
        }
        Assert.True(high >= 315f && turnedBack && low <= 300.5f, $"{low} .. {high}");
        Assert.Equal((-2f, -1f), (next.localPosition.Y, next.localPosition.Z));
    }

    [Theory]
    [InlineData("EN_TURKEY", 0f)]
    [InlineData("EN", 0f)]
    [InlineData("CN_SIMPLIFIED", 3f)]
    public void The_english_editions_draw_the_fixed_descriptions_without_letter_spacing(string language, float spacing)
    {
        var card = Card();
        var labels = new[] { "000", "001" }.Select(n => Find(card, "Panel/details/Disactive/Disactive/Disactive/Wnd_Couples_LabelItem_" + n).GetComponent<UILabel>()!).ToList();
        // Starting from 3 shows that Init itself writes the 0 for the English editions, while the
        // Chinese row keeps its 3.
        foreach (var label in labels) label.spacingX = 3f;
        CLocalizationManager.currentLanguage = language;
        try
        {
            card.Init(card.CoupleInfo!);
        }
        finally
        {
            CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        }
        Assert.All(labels, l => Assert.Equal(spacing, l.spacingX));
    }

    [Fact]
    public void The_fruit_button_follows_the_love_value_and_the_today_label_follows_the_button()
    {
        var card = Card();
        var value = Find(card, "Panel/details/LabelQinmidu");
        var fruit = Find(card, "Panel/details/UseLoveFruit");
        var today = Find(card, "Panel/details/todayLimit");
        Shown.Assert(fruit);
        // The row is laid out from the drawn text: with the text ending at 50 and a fruit 30 wide,
        // the fruit's centre is at 65 and the today label starts at its right edge, 80.
        float end = value.localPosition.X + CFontHelp.GetDrawPixelWidth(value.GetComponent<UILabel>());
        Assert.Equal(end + fruit.localScale.X / 2, fruit.localPosition.X, 3);
        Assert.Equal(fruit.localPosition.X + fruit.localScale.X / 2, today.localPosition.X, 3);
    }
}
