/*
 * Checks the personalisation table through PersonaliseConfig, from the shipped content and from
 * small tables written for one test. Shipped and Fixture each open a WindowScope, which a test
 * must do before it asks the config anything. The lookups then return names and, when given a
 * sprite, also set its atlas and sprite name. The table also fills the personal slots of
 * CPropEquipManager, a shared list that Dispose empties so no slot reaches the next test.
 */
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Card;

/// <summary>The personalisation table as shipped and in small fixtures: lookups, sprites, effects, loads and reloads.</summary>
public sealed class PersonalisationTests : IDisposable
{
    private const string Table = "Localization/CN_SIMPLIFIED/text/PersonaliseCfg.xml";
    private readonly ContentFolder m_content = new();
    private WindowScope? m_scope;

    public void Dispose()
    {
        CPropEquipManager.GetInstance().PersonalEquipPropList.Clear();
        m_scope?.Dispose();
        m_content.Dispose();
    }

    private static PersonaliseConfig Config => PersonaliseConfig.GetInstance();

    /// <summary>
    /// The scope is kept in the field so that Dispose can close it and a test can step its frames.
    /// </summary>
    private WindowScope Shipped() => m_scope = new WindowScope();

    private WindowScope Fixture(string table)
    {
        // The table must be on disk before the scope opens over the folder, because the config
        // reads it from there.
        m_content.Write(Table, table);
        return m_scope = new WindowScope(m_content.Path);
    }

    [Theory]
    [InlineData(0, "ltbg")]
    [InlineData(1, "bubble01")]
    public void A_bubble_gives_its_sprite_from_its_atlas(int id, string sprite)
    {
        Shipped();
        var target = new GameObject("bubble").AddComponent<UISprite>();
        Assert.Equal(sprite, Config.GetChatBubbleSpriteNameByID(id, target));
        Assert.Equal(sprite, target.spriteName);
        Assert.NotNull(target.atlas);
    }

    [Fact]
    public void An_unknown_bubble_gives_no_name_and_leaves_the_sprite()
    {
        Shipped();
        var target = new GameObject("bubble").AddComponent<UISprite>();
        target.spriteName = "before";
        // An unknown bubble returns an empty string rather than a default name, and the sprite
        // passed in is not touched. Unknown head boxes differ: they fall back to "photo".
        Assert.Equal("", Config.GetChatBubbleSpriteNameByID(77, target));
        Assert.Equal("before", target.spriteName);
    }

    [Fact]
    public void The_plain_head_box_is_photo_without_an_effect_and_its_atlas_is_shipped()
    {
        Shipped();
        var target = new GameObject("box").AddComponent<UISprite>();
        Assert.Equal(new HeadBoxInfo("photo", ""), Config.GetUserHeadBoxInfoByID(0, target));
        Assert.Equal("photo", target.spriteName);
        Assert.NotNull(target.atlas);
    }

    [Theory]
    [InlineData(1, "misc/girl/Enter01")]
    [InlineData(0, "misc/boy/Enter01")]
    public void An_enter_room_animation_plays_the_clip_of_the_roles_sex(int sex, string clip)
    {
        Shipped();
        Assert.Equal(clip, Config.GetEnterAnimNameByID(61001, sex));
        Assert.NotNull(CAnimManager.GetAnimClip(clip));
        // The name is built from the folder of the role's sex and the clip of the row. Id 5 has no
        // row, so only the folder is left.
        Assert.Equal("misc/boy/", Config.GetEnterAnimNameByID(5, 0));
    }

    [Fact]
    public void Card_backgrounds_and_personal_slots_come_from_their_sections()
    {
        Shipped();
        Assert.Equal("cardbg01", Config.GetCardBGNameByID(63001));
        Assert.Null(Config.GetCardBGNameByID(1));
        var slots = CPropEquipManager.GetInstance().PersonalEquipPropList;
        // Slots are keyed by their index in the table and not by item id. They are sorted here
        // because the list promises no order.
        Assert.Equal(new[] { (0, 62001), (1, 61001), (10, 64101), (11, 64001), (20, 63001) }, slots.Select(p => (p.Key, p.Value.ConfigId)).OrderBy(p => p.Key));
    }

    [Fact]
    public void A_head_box_effect_is_kept_when_shown_replaced_by_another_and_removed_for_none()
    {
        Shipped();
        var box = new GameObject("box").transform;
        PersonaliseConfig.SetUserHeadBoxEffect(box, "headbox_fx01", new Vector3(5.08f, -3, 0), new Vector3(3.5f, 3.5f, 290));
        var first = Assert.Single(box.Children);
        Assert.Equal("headbox_fx01(Clone)", first.name);
        Assert.Equal(new Vector3(5.08f, -3, 0), first.localPosition);
        // The effect already shown is recognised by its child's name, so the same object stays.
        PersonaliseConfig.SetUserHeadBoxEffect(box, "headbox_fx01", Vector3.Zero, Vector3.One);
        Assert.Same(first, Assert.Single(box.Children));

        // Renaming the child makes it look like a different effect, which forces the replacement.
        first.name = "other(Clone)";
        PersonaliseConfig.SetUserHeadBoxEffect(box, "headbox_fx01", Vector3.Zero, Vector3.One);
        // The old child leaves only when a frame has run, so the children are counted after a
        // step.
        m_scope!.Harness.Step();
        Assert.Equal("headbox_fx01(Clone)", Assert.Single(box.Children).name);

        PersonaliseConfig.SetUserHeadBoxEffect(box, "", Vector3.Zero, Vector3.One);
        m_scope.Harness.Step();
        Assert.Empty(box.Children);
    }

    [Fact]
    public void A_duplicate_bubble_stops_the_load_and_is_logged()
    {
        // The second row with id 1 ends the load at that point. The first row keeps its value "a",
        // and the head section after it is not read, so box 3 falls back to "photo".
        var scope = Fixture("""
            <root>
              <Bubble_RelationShip><item BubbleID="1" spriteName="a" /><item BubbleID="1" spriteName="b" /></Bubble_RelationShip>
              <Head_RelationShip><item HeadBoxID="3" spriteName="c" EffectName="" /></Head_RelationShip>
            </root>
            """);
        Assert.Equal("a", Config.GetChatBubbleSpriteNameByID(1, null));
        Assert.Equal("photo", Config.GetUserHeadBoxInfoByID(3, null).headBoxName);
        // The text comes from the exception a dictionary throws when a key is added twice.
        Assert.Contains(scope.Sandbox.TraceLines(), l => l.Contains("same key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_section_keeps_the_sections_before_it()
    {
        // RoleSkin is absent between BabySkin and the animation section. Sections are read in
        // order, so the head box is known while animation 61001 yields only the folder.
        Fixture("""
            <root>
              <Bubble_RelationShip><item BubbleID="1" spriteName="a" /></Bubble_RelationShip>
              <Head_RelationShip><item HeadBoxID="3" spriteName="c" EffectName="fx" /></Head_RelationShip>
              <PersonalProp />
              <BabySkin />
              <EnterRoomAnim_RelationShip><item EnterRoomID="61001" AnimClipName="x" EffectName="" /></EnterRoomAnim_RelationShip>
            </root>
            """);
        Assert.Equal(new HeadBoxInfo("c", "fx"), Config.GetUserHeadBoxInfoByID(3, null));
        Assert.Equal("misc/boy/", Config.GetEnterAnimNameByID(61001, 0));
    }

    [Fact]
    public void A_second_delivery_replaces_the_rows_and_keeps_the_slots_owned_items()
    {
        Shipped();
        Assert.Equal("bubble01", Config.GetChatBubbleSpriteNameByID(1, null));
        // Keeps the slot object itself, because the reload has to preserve that object and not
        // just an equal item id.
        var slot = CPropEquipManager.GetInstance().PersonalEquipPropList[0];
        Config.OnTextReady("text/PersonaliseCfg", """
            <root>
              <Bubble_RelationShip><item BubbleID="1" spriteName="second" /></Bubble_RelationShip>
              <Head_RelationShip />
              <PersonalProp><item configId="62001" index="0" /></PersonalProp>
              <BabySkin /><RoleSkin />
              <EnterRoomAnim_RelationShip />
              <CardBG_RelationShip />
            </root>
            """, 0);
        // The new table replaces the old rows and is not merged with them: ids it does not list,
        // such as box 1 and background 63001, now give the fallback or null.
        Assert.Equal("second", Config.GetChatBubbleSpriteNameByID(1, null));
        Assert.Equal("photo", Config.GetUserHeadBoxInfoByID(1, null).headBoxName);
        Assert.Null(Config.GetCardBGNameByID(63001));
        var slots = CPropEquipManager.GetInstance().PersonalEquipPropList;
        // Slot 0 is listed again with the same item and keeps its object, while the four slots the
        // new table leaves out are gone.
        Assert.Same(slot, Assert.Single(slots).Value);
    }
}
