/*
 * Checks which gem effect objects hang under a role's effect root, and whether they are switched
 * on, as gems and items change. The constructor copies the effect content into a rig, starts the
 * engine and resets the managers. These are singletons, so without that reset and the one in
 * Dispose, worn items would carry over between tests. A test makes a role, feeds a worn-item list
 * through GemKit or puts an item in the player's package, steps some frames and looks the effects
 * up by path.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Items;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>
/// Gem effects on roles in the engine's frames: the shipped gem table and effects, roles dressed
/// from the worn-item cache, the player's own gems from the package.
/// </summary>
public sealed class GemEffectTests : IDisposable
{
    public const long Other = 1001;
    /// <summary>
    /// The expected effect paths follow from these ids: the last digit is the level, and the Frost
    /// ids give kind 11, Ember2 kind 12. Frost3 worn as a coat, category 7, is looked for at
    /// "07/11_3".
    /// </summary>
    public const int Frost1 = 100101, Frost2 = 100102, Frost3 = 100103, Ember2 = 100202;

    private readonly AvatarRig m_rig = new();
    private readonly EngineHarness m_engine;

    public GemEffectTests()
    {
        // The effect templates and the pictures their particles draw.
        foreach (string folder in new[] { "Model/skeleton/itemEffect", "Effect/Texture" })
        foreach (string file in Directory.GetFiles(Path.Combine(EngineHarness.RepoContent, folder), "*", SearchOption.AllDirectories))
        {
            // GetRelativePath gives backslashes on Windows, while content names are written with
            // forward slashes.
            string rel = Path.GetRelativePath(EngineHarness.RepoContent, file).Replace('\\', '/');
            m_rig.Ship(rel);
        }
        // Category 8 has an effect only at level 2: its level-1 template is missing.
        m_rig.Content.Copy("Model/skeleton/itemEffect/11/07/2/2.prefab", "Model/skeleton/itemEffect/11/08/2/2.prefab");
        // The engine starts after the copying, so the templates are in place before a role asks
        // for one.
        m_engine = m_rig.Start();
        // The chat-room test writes this property on the scene, so its key is registered as a
        // DWORD first.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.DANCE_ROOM_MAIN_TYPE);
        GemKit.LoadGemTable();
        ItemStoreKit.ResetStores();
        CAvatarEquipManager.GetInstance().ClearAll();
        MagicWorkShopMainManager.GetInstance().HandBookJewelId.Data = 0;
        MagicWorkShopMainManager.GetInstance().SetCurrentClothConfigId(0);
    }

    public void Dispose()
    {
        CAvatarEquipManager.GetInstance().ClearAll();
        ItemStoreKit.ResetStores();
        m_rig.Dispose();
    }

    /// <summary>A role whose body loads through its own loading road (which makes its gem effects), placed once ready.</summary>
    private ISceneRole Role(long userId, int model = 0)
    {
        var role = (ISceneRole)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        // One number serves as both sex and model. Item ids go with it: those beginning with 1 are
        // worn by sex 0, those beginning with 2 by sex 1.
        role.GetNetProperty().SetInt(NetPropKey.SEX, model);
        role.SetModelID(model);
        role.LoadRoleModel();
        // The body loads over several frames. A role that does not get ready fails here, not in a
        // later effect lookup.
        Assert.True(m_engine.StepUntil(() => role.IsReady()));
        role.SubmitToScene();
        return role;
    }

    /// <summary>
    /// GemKit hands the list straight to the reply handler, with no server. User 1001 of sex 0 with
    /// (10800001, 100101) becomes 1027, 1001, 0, 1, 2, 10800001, 100101, 0: the item count, the two
    /// values per item, the pairs, then the skin.
    /// </summary>
    private static void Cache(long userId, int sex, params (int item, int gem)[] entries) => GemKit.Cache(userId, sex, entries);

    /// <summary>
    /// The path is the two-digit category, a slash, then kind and level; 00 stands for the combined
    /// effect. Null means no such object exists. A stopped effect is still found, so tests of
    /// switching off read activeSelf.
    /// </summary>
    private static Transform? Effect(ISceneRole role, string path) => role.GetTransform()!.Find(CRoleModel_Effect.EffectRootName + "/" + path);

    /// <summary>
    /// Effects are updated as frames run, so the tests step some between a change and its lookup.
    /// </summary>
    private void Frames(int n = 3) => m_engine.Step(n);

    [Fact]
    public void Four_gems_of_one_kind_show_one_effect_at_the_feet_at_their_lowest_level()
    {
        var role = Role(Other);
        // The levels are 2, 3, 1 and 2, so the combined effect takes level 1 and is "00/11_1".
        Cache(Other, 0, (10200005, Frost2), (10700038, Frost3), (11300002, Frost1), (11500007, Frost2));
        Frames();

        var combined = Effect(role, "00/11_1");
        Assert.NotNull(combined);
        Assert.True(combined!.gameObject.activeInHierarchy, "the combined effect is not switched on");
        Assert.Null(Effect(role, "07/11_3"));
        var bip = role.GetTransform()!.Find("Bip01")!;
        // The expected spot mixes two sources: X and Z come from the Bip01 bone, the height from
        // the role's own root.
        Assert.Equal(new Vector3(bip.position.X, role.GetTransform()!.position.Y, bip.position.Z), combined.position);
        Assert.Equal("glint", combined.GetComponentInChildren<ParticleSystem>()!.texture?.name);
    }

    [Fact]
    public void Every_shipped_gem_effect_draws_a_picture_on_its_particles()
    {
        var bare = new List<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(EngineHarness.RepoContent, "Model/skeleton/itemEffect"), "*.prefab", SearchOption.AllDirectories))
        {
            // Resources are named without an extension, so ".prefab" is cut off before loading.
            string rel = Path.ChangeExtension(Path.GetRelativePath(EngineHarness.RepoContent, file), null).Replace('\\', '/');
            var template = Resources.LoadTemplate(rel);
            // A template counts as bare if it does not load, has no particle system, or has one
            // without a texture; inactive children are searched too. The names are collected so
            // that one failure lists them all.
            if (template?.GetComponentsInChildren<ParticleSystem>(true) is not { Count: > 0 } systems || systems.Any(ps => ps.texture is null)) bare.Add(rel);
        }
        Assert.Empty(bare);
    }

    [Fact]
    public void Three_gems_show_three_effects_at_their_bones_and_taking_one_off_stops_only_its_own()
    {
        var role = Role(Other);
        // Three gems are too few to combine, so each category keeps its own effect: 02 with 11_2,
        // 07 with 11_3 and 15 with 12_2.
        Cache(Other, 0, (10200005, Frost2), (10700038, Frost3), (11500007, Ember2));
        Frames();

        var coat = Effect(role, "07/11_3");
        var hair = Effect(role, "02/11_2");
        var shoes = Effect(role, "15/12_2");
        Assert.All(new[] { coat, hair, shoes }, e => Assert.True(e is { gameObject.activeInHierarchy: true }, "a worn effect is not switched on"));
        // The bone name comes from the gem configuration, so the check follows the table and not a
        // fixed bone.
        var spine = role.GetTransform()!.Find("Bip01/" + MagicWorkShopConfig.GetInstance().GetPartNameByCategory(7))!;
        Assert.Equal(spine.position, coat!.position);

        // Only category 7 is stopped. The three objects were fetched before, so the same ones are
        // checked afterwards.
        role.GetRoleEffect()!.StopSingleEffect(7);
        Frames(1);
        Assert.False(coat.gameObject.activeSelf);
        Shown.SwitchedOn(hair!.gameObject);
        Shown.SwitchedOn(shoes!.gameObject);
    }

    [Fact]
    public void Taking_one_of_four_off_brings_the_others_single_effects_back()
    {
        var role = Role(Other);
        Cache(Other, 0, (10200005, Frost2), (10700038, Frost3), (11300002, Frost1), (11500007, Frost2));
        Frames();
        var effects = role.GetRoleEffect()!;
        // The new list replaces the one from the cache. Category 13 goes from Frost1 to Ember2, so
        // only three gems still share kind 11 and the combined effect no longer applies.
        effects.FlushJwel(new List<CRoleModelItem_JwelData>
        {
            new() { m_catogroy = 2, m_jewelId = Frost2 }, new() { m_catogroy = 7, m_jewelId = Frost3 }, new() { m_catogroy = 13, m_jewelId = Ember2 },
            new() { m_catogroy = 15, m_jewelId = Frost2 },
        });
        Frames();
        Assert.False(effects.IsCombineMode());
        // Leaving combined mode switches the object off but keeps it under the role, hence
        // activeSelf and not a null check.
        Assert.False(Effect(role, "00/11_1")!.gameObject.activeSelf);
        Shown.SwitchedOn(Effect(role, "13/12_2")!.gameObject);
    }

    [Fact]
    public void A_chat_room_in_reduced_mode_shows_no_gem_effects()
    {
        var role = Role(Other);
        // Room type and reduced mode are both set before the gems arrive, so no effect is there
        // from earlier.
        AvatarRig.Scene.GetSceneNetProperty().SetInt(NetPropKey.DANCE_ROOM_MAIN_TYPE, CSceneService.RoomType_ChatRoom);
        IHelp.GetAccManager()!.SetDownMode(true);
        try
        {
            Cache(Other, 0, (10700038, Frost3), (10200005, Frost2));
            Frames();
            Assert.Null(Effect(role, "07/11_3"));
            Assert.Null(role.GetRoleEffect()!.GetSingleEffect(7));
        }
        finally
        {
            // The account manager outlives the test, so the mode is put back even when an
            // assertion fails.
            IHelp.GetAccManager()!.SetDownMode(false);
        }
    }

    [Fact]
    public void Another_role_wearing_a_gemless_item_loses_that_effect_whatever_the_player_wears()
    {
        var main = AvatarRig.Scene.LoadMainRole();
        main.SetUserId(77);
        // The player owns coat 20700020 with a Frost2 gem. The other role later puts on the same
        // item id, which would light up if gems were looked up in the player's package for
        // everyone.
        CItemManager.GetInstance().AddGroupItem(new CItemData(20700020, 11, 0, ItemQuality.RARE, ItemStoreKit.Values(("EquipState", 1), ("EmbedGemId", Frost2))));
        var role = Role(Other, 1);
        Cache(Other, 1, (20700019, Frost3), (20200004, Frost1));
        Frames();
        var coat = Effect(role, "07/11_3")!;
        Shown.SwitchedOn(coat.gameObject);

        role.WearSubModel(20700020, true, true);
        Frames(1);
        Assert.False(coat.gameObject.activeSelf);
    }

    [Fact]
    public void The_player_keeps_the_effect_of_a_worn_item_with_a_gem()
    {
        var main = AvatarRig.Scene.LoadMainRole();
        main.SetUserId(77);
        main.GetNetProperty().SetInt(NetPropKey.SEX, 1);
        main.GetNetProperty().SetInt("Equip_7", 20700020);
        main.SetModelID(1);
        main.LoadRoleModel();
        Assert.True(m_engine.StepUntil(() => main.IsReady()));
        // No worn-item list is cached here: the gem can come only from this package item, which
        // matches the coat in "Equip_7".
        CItemManager.GetInstance().AddGroupItem(new CItemData(20700020, 11, 0, ItemQuality.RARE, ItemStoreKit.Values(("EquipState", 1), ("EmbedGemId", Frost2))));
        main.SubmitToScene();
        Frames();
        Shown.SwitchedOn(Effect(main, "07/11_2")?.gameObject);

        // Putting on the item already worn must not switch its effect off.
        main.WearSubModel(20700020, true, true);
        Frames(1);
        Shown.SwitchedOn(Effect(main, "07/11_2")!.gameObject);
    }

    [Fact]
    public void A_template_that_did_not_load_is_asked_for_again_and_shows_once_it_loads()
    {
        var role = Role(Other);
        Cache(Other, 0, (10800001, Frost1));
        Frames(5);
        // The effect record for category 8 exists, but without an object, because only a level-2
        // template was copied for that category.
        Assert.Null(role.GetRoleEffect()!.GetSingleEffect(8)!.gameObj);
        Assert.Null(Effect(role, "08/11_1"));

        // The template arrives later, as a package does once its load ends.
        m_rig.Content.Copy("Model/skeleton/itemEffect/11/07/1/1.prefab", "Model/skeleton/itemEffect/11/08/1/1.prefab");
        Resources.ContentRoot = m_rig.Content.Path;
        Assert.True(m_engine.StepUntil(() => Effect(role, "08/11_1") is not null));
        Shown.SwitchedOn(Effect(role, "08/11_1")!.gameObject);
    }

    [Fact]
    public void A_dress_suit_of_another_player_shows_the_coat_gem_on_the_underwear_too()
    {
        var role = Role(Other, 1);
        // With the suit on, category 13 shows the coat's Frost3 as "13/11_3", and the underwear's
        // own Ember2 gets no object.
        role.GetNetProperty().SetInt(NetPropKey.SuitID, 28100001);
        Cache(Other, 1, (20700019, Frost3), (21300029, Ember2));
        Frames();
        Assert.NotNull(Effect(role, "13/11_3"));
        Assert.Null(Effect(role, "13/12_2"));
    }
}

/// <summary>The shipped gem table and worn-item list replies, for the tests of roles and display models.</summary>
internal static class GemKit
{
    /// <summary>
    /// Reads the table from the repository's content, not from a rig, so no file has to be shipped
    /// for it.
    /// </summary>
    public static void LoadGemTable() => MagicWorkShopConfig.GetInstance().OnLoad(
        File.ReadAllText(Path.Combine(EngineHarness.RepoContent, "Localization/EN/text/MagicWorkShop/effectCfg.xml")), 1);

    /// <summary>The worn-item list reply of a player: items with their gems (k = 2) and the skin.</summary>
    public static void Cache(long userId, int sex, (int item, int gem)[] entries, int skin = 0) =>
        CAvatarEquipManager.GetInstance().OnResponseEquipInfo(ReplyArray.Of(new object[] { 1027, userId, sex, entries.Length, 2 }
            .Concat(entries.SelectMany(e => new object[] { e.item, e.gem })).Append(skin).ToArray()));
}
