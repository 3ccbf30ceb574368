/*
 * Checks how CVipManager puts VIP and member marks on sprites, chooses status icon names and lays
 * the icons out in a row beside a centre. The constructor ships an atlas and a few textures into a
 * TableWorld and starts it before a test body runs, so an icon that was not shipped can be named
 * but does not load. GetStatusNames returns paths joined by a bar, while AddStatusItem takes an
 * array of paths and rebuilds the row found under StatusRootName. Tests that change the chat
 * manager or the settings reset those shared instances in a finally block, so that later tests do
 * not see the change.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The VIP and member marks, the VIP level picture and the row of status icons after a name.</summary>
public sealed class VipMarkTests : IDisposable
{
    private const string Icons = "Localization/" + TableWorld.Lang + "/Texture/vipicon/";
    private readonly TableWorld m_world = new();

    public VipMarkTests()
    {
        m_world.Ship("ui/vipicon/vipicon.atlas", "ui/vipicon/vipicon.png", "Localization/" + TableWorld.Lang + "/ui/vip/vip0.png");
        // Only these five icons exist in the world. The missing-texture test depends on girl not
        // being among them.
        foreach (string name in new[] { "daoshi", "gm", "huiyuan1", "huiyuan2", "huiyuan3" }) m_world.Ship(Icons + name + ".png");
        // Started last, so the shipped files are in place when the world comes up.
        m_world.Start();
    }

    public void Dispose() => m_world.Dispose();

    private static UISprite Sprite() => new GameObject("mark").AddComponent<UISprite>();

    /// <summary>
    /// 0 and 10 are the two ends of the valid range under the default settings, and the sprite name
    /// is V followed by the level.
    /// </summary>
    [Theory]
    [InlineData(0, "V0")]
    [InlineData(10, "V10")]
    public void A_valid_vip_level_draws_its_mark(int level, string sprite)
    {
        var mark = Sprite();
        Assert.True(CVipManager.SetVipLevel(mark, level));
        Assert.Equal(sprite, mark.spriteName);
        Assert.NotNull(mark.sprite);
        // A bare sprite under no UI root: the mark's own switch is what the setter decides.
        Shown.SwitchedOn(mark.gameObject);
    }

    /// <summary>
    /// One step outside either end. Unlike member levels, VIP levels are not clamped: the setter
    /// returns false and switches the object off.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    public void An_invalid_vip_level_hides_the_mark(int level)
    {
        var mark = Sprite();
        Assert.False(CVipManager.SetVipLevel(mark, level));
        Assert.False(mark.gameObject.activeSelf);
    }

    /// <summary>
    /// Levels clamp into 1 to 3, so 5 draws huiyuan3 and -1 draws huiyuan1. Zero is the exception
    /// and hides the mark, so it has to be told apart before any clamping.
    /// </summary>
    [Theory]
    [InlineData(5, "huiyuan3")]
    [InlineData(-1, "huiyuan1")]
    [InlineData(2, "huiyuan2")]
    public void A_member_mark_clamps_its_level(int level, string sprite)
    {
        var mark = Sprite();
        Assert.True(CVipManager.SetMemberLevel(mark, level));
        Assert.Equal(sprite, mark.spriteName);
    }

    [Fact]
    public void Member_level_0_hides_the_mark()
    {
        var mark = Sprite();
        Assert.False(CVipManager.SetMemberLevel(mark, 0));
        Assert.False(mark.gameObject.activeSelf);
    }

    [Fact]
    public void The_vip_level_picture_of_level_0_needs_the_flag()
    {
        var vip = CVipManager.GetInstance();
        Assert.NotNull(vip.GetVipIconRes(0, true));
        var host = new GameObject("pic").AddComponent<UITexture>();
        // No picture of level 7 is shipped; the setter reports false and switches the host off.
        Assert.False(vip.SetVipIcon(host, 7, false, false));
        Assert.False(host.gameObject.activeSelf);
        // Reuses the host that was just switched off, so success must also switch it on again.
        Assert.True(vip.SetVipIcon(host, 0, true, false));
        Shown.SwitchedOn(host.gameObject);
    }

    [Fact]
    public void Status_names_follow_the_bits_then_the_member_level()
    {
        // 5 is the bits 1 and 4, which give daoshi and girl in that order; member level 2 then
        // adds huiyuan2. User 777 is unknown to the chat manager and adds nothing.
        string names = CVipManager.GetInstance().GetStatusNames(5, 2, 777);
        Assert.Equal(string.Join("|", new[] { "daoshi", "girl", "huiyuan2" }.Select(n => CLocalizationManager.GetLocalizePath("Texture/vipIcon/" + n))), names);
        // With nothing to show the result is an empty string, not null and not a lone separator.
        Assert.Equal("", CVipManager.GetInstance().GetStatusNames(0, 0, -1));
        // 10 is the bits 2 and 8, which give gm and boy; member level 0 adds no name.
        Assert.Equal(CLocalizationManager.GetLocalizePath("Texture/vipIcon/gm") + "|" + CLocalizationManager.GetLocalizePath("Texture/vipIcon/boy"),
            CVipManager.GetInstance().GetStatusNames(10, 0, -1));
    }

    [Fact]
    public void A_known_chat_user_of_rank_5_adds_the_rank_band_mark_and_the_player_without_ladder_data_none()
    {
        try
        {
            CChatManager.GetInstance().AddChatUser(new CChatUserInfo(0, 888, "Ria", 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby) { RankLevel = 5 });
            // Rank 5 falls into the band drawn by rank_name_2; the flags and the member level are
            // zero, so that mark stands alone.
            Assert.Equal(CLocalizationManager.GetLocalizePath("Texture/qualifying/rank_name_2"), CVipManager.GetInstance().GetStatusNames(0, 0, 888));
            // The 5 here is a user id, not a rank. Without ladder data only the member icon
            // remains.
            Assert.Equal(CVipManager.GetResPath("huiyuan1", true), CVipManager.GetInstance().GetStatusNames(0, 1, 5));
        }
        finally
        {
            // The chat manager is shared, so user 888 would otherwise still be known to later
            // tests.
            CChatManager.ResetInstance();
        }
    }

    private static string[] Paths(params string[] names) => names.Select(n => CVipManager.GetResPath(n, true)).ToArray();

    /// <summary>
    /// Throws when the parent has no status row, so it suits only tests that expect one.
    /// </summary>
    private static Transform[] Row(Transform parent) => parent.Find(CVipManager.StatusRootName)!.Children.ToArray();

    [Fact]
    public void Three_icons_left_of_the_centre_step_25_units_and_a_wide_one_moves_by_its_half()
    {
        var parent = new GameObject("cell").transform;
        CVipManager.AddStatusItem(parent, Paths("huiyuan1", "huiyuan2", "huiyuan3"), true, 0f, 0f, 2);
        // Left of the centre the first icon stands one step away, not at the centre: -25, then -50
        // and -75.
        Assert.Equal(new[] { -25f, -50f, -75f }, Row(parent).Select(t => t.localPosition.X));

        // Adding to the same parent replaces the earlier row, so a single icon is left instead of
        // four.
        CVipManager.AddStatusItem(parent, Paths("daoshi"), true, 0f, 0f, 0);
        var wide = Assert.Single(Row(parent));
        // The icon is 44 wide and 22 high. Its offset is the step of 25 plus 11, half of the 22 by
        // which the width exceeds the height, which makes -36 on the left.
        Assert.Equal(new Vector3(-36f, 0f, -2f), wide.localPosition);
        Assert.Equal(new Vector3(44f, 22f, 1f), wide.localScale);

        CVipManager.AddStatusItem(parent, Paths("daoshi"), false, 10f, 4f, 1);
        // On the right the same 36 is added to the given x of 10, making 46, and y is passed
        // through. Depth is -2 here too, although the last argument changed from 0 to 1.
        Assert.Equal(new Vector3(10f + 25f + 11f, 4f, -2f), Assert.Single(Row(parent)).localPosition);
    }

    [Fact]
    public void An_icon_whose_texture_does_not_load_is_left_out_and_the_others_keep_their_places()
    {
        var parent = new GameObject("cell").transform;
        CVipManager.AddStatusItem(parent, Paths("huiyuan1", "girl", "huiyuan3"), true, 0f, 0f, 0);
        // The second place, -50, stays empty: positions come from the index in the list, not from
        // the number of icons loaded.
        Assert.Equal(new[] { -25f, -75f }, Row(parent).Select(t => t.localPosition.X));
        Assert.Equal(1, m_world.ConsoleLines("does not load"));
    }

    [Fact]
    public void An_empty_list_or_clearing_removes_the_row()
    {
        var parent = new GameObject("cell").transform;
        CVipManager.AddStatusItem(parent, Paths("huiyuan1"), true, 0f, 0f, 0);
        // An empty list is not ignored; it takes away the row that the previous call made.
        CVipManager.AddStatusItem(parent, System.Array.Empty<string>(), true, 0f, 0f, 0);
        Assert.Null(parent.Find(CVipManager.StatusRootName));
        // The row is made again so that ClearStatusIcon has something to remove.
        CVipManager.AddStatusItem(parent, Paths("huiyuan1"), true, 0f, 0f, 0);
        CVipManager.ClearStatusIcon(parent);
        Assert.Null(parent.Find(CVipManager.StatusRootName));
    }

    [Fact]
    public void A_vip_mark_takes_its_size_from_the_settings()
    {
        try
        {
            CMiscConfig.GetInstance().Override("headIconWidth", "30");
            CMiscConfig.GetInstance().Override("headIconHeight", "28");
            var mark = Sprite();
            // The depth of 3 differs from the default, so the assertion below shows that only
            // width and height are overwritten.
            mark.transform.localScale = new Vector3(1f, 1f, 3f);
            Assert.True(CVipManager.SetVipLevel(mark, 2));
            Assert.Equal(new Vector3(30f, 28f, 3f), mark.transform.localScale);
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void Level_0_has_a_picture_below_the_minimum_only_with_the_flag()
    {
        try
        {
            // Raising the minimum to 1 puts level 0 below the range. The flag then lets level 0
            // through, but it does not help level 11, which is above the maximum.
            CMiscConfig.GetInstance().Override("Min_VipLevel", "1");
            var vip = CVipManager.GetInstance();
            Assert.NotNull(vip.GetVipIconRes(0, true));
            Assert.Null(vip.GetVipIconRes(0, false));
            Assert.Null(vip.GetVipIconRes(11, true));
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void An_unlocalised_name_is_its_own_path()
    {
        // With false the name comes back unchanged; with true it is placed under Texture/vipIcon
        // and localised.
        Assert.Equal("Texture/qualifying/rank_name_2", CVipManager.GetResPath("Texture/qualifying/rank_name_2", false));
        Assert.Equal(CLocalizationManager.GetLocalizePath("Texture/vipIcon/gm"), CVipManager.GetResPath("gm", true));
    }

    [Fact]
    public void A_role_in_new_clothes_gets_the_new_player_mark()
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(KxCore.Framework.Scene.NetPropKey.EquipNewCloth, 1);
        long me = IHelp.GetMainRole()!.GetUserId();
        Assert.Equal(CVipManager.GetResPath("new", true), CVipManager.GetInstance().GetStatusNames(0, 0, me));
        // Setting the property back to 0 removes the mark at the next call, so the property is
        // read each time.
        IHelp.GetMainRole()!.GetNetProperty().SetInt(KxCore.Framework.Scene.NetPropKey.EquipNewCloth, 0);
        Assert.Equal("", CVipManager.GetInstance().GetStatusNames(0, 0, me));
    }

    [Fact]
    public void The_chat_user_of_id_1_has_its_rank_mark()
    {
        try
        {
            // An id as low as 1 still counts as a real user, whereas -1 in the tests above yields
            // no user mark.
            CChatManager.GetInstance().AddChatUser(new CChatUserInfo(0, 1, "Ada", 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby) { RankLevel = 5 });
            Assert.Equal(CLocalizationManager.GetLocalizePath("Texture/qualifying/rank_name_2"), CVipManager.GetInstance().GetStatusNames(0, 0, 1));
        }
        finally
        {
            CChatManager.ResetInstance();
        }
    }

    [Fact]
    public void Icons_right_of_the_centre_step_25_units_each()
    {
        var parent = new GameObject("cell").transform;
        CVipManager.AddStatusItem(parent, Paths("huiyuan1", "huiyuan2", "huiyuan3"), false, 5f, 0f, 2);
        // Each icon adds 25 to the starting x of 5: 30, 55 and 80.
        Assert.Equal(new[] { 30f, 55f, 80f }, Row(parent).Select(t => t.localPosition.X));
    }

    [Fact]
    public void A_row_and_its_icons_stand_on_the_ui_layer_and_draw_their_texture_through_the_status_shader()
    {
        var parent = new GameObject("cell").transform;
        CVipManager.AddStatusItem(parent, Paths("huiyuan1"), true, 0f, 0f, 0);
        var root = parent.Find(CVipManager.StatusRootName)!;
        var icon = Assert.Single(Row(parent));
        Assert.Equal(LayerMask.NameToLayer("ui"), root.gameObject.layer);
        Assert.Equal(LayerMask.NameToLayer("ui"), icon.gameObject.layer);
        var widget = icon.gameObject.GetComponent<UITexture>()!;
        Assert.Equal(CVipManager.StatusShader, widget.material!.shader.name);
        // The widget and its material must share one texture object; an equal copy would not pass.
        Assert.Same(widget.mainTexture, widget.material.mainTexture);
    }

    [Fact]
    public void Without_a_parent_or_a_list_nothing_is_made_and_a_cleared_row_is_destroyed()
    {
        var parent = new GameObject("cell").transform;
        // A missing parent must be tolerated without an exception, and a null list leaves the
        // parent without a row.
        CVipManager.AddStatusItem(null, Paths("huiyuan1"), true, 0f, 0f, 0);
        CVipManager.AddStatusItem(parent, null, true, 0f, 0f, 0);
        Assert.Null(parent.Find(CVipManager.StatusRootName));
        CVipManager.AddStatusItem(parent, Paths("huiyuan1"), true, 0f, 0f, 0);
        // The reference is taken before clearing, because the row can no longer be found through
        // the parent afterwards.
        var row = parent.Find(CVipManager.StatusRootName)!.gameObject;
        CVipManager.ClearStatusIcon(parent);
        Assert.True(row.IsBeingDestroyed);
    }
}
