/*
 * Loads small XML texts into the singleton action, library, baby and talk tables, sends scripted
 * server replies through the rig to fill the pet rules, and reads the results back through the
 * lookups. Load prepares the action table and the library together, because a clip path needs
 * both: the table says which actions a model has, the library where their files lie. These objects
 * are shared by the whole process, so a test that needs known rows clears or loads them first, and
 * a test of the shipped rows reads them before it loads anything.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets;

/// <summary>The pet action tables, the pet objects they allow, the baby tables and the server pet rules, for user 77 in the lobby.</summary>
public sealed class PetTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test runs on a rig of its
    /// own, and Dispose takes it down even when an assertion fails.
    /// </summary>
    private readonly PetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CPetManager Pets => CPetManager.GetInstance();

    /// <summary>
    /// Each row covers one case: a row shared by two models, a comment between rows, a model
    /// without a walk, and an empty id. Walk 5003 sets a speed but no safe distance, so that
    /// distance has to come from the default. Load expects the whole text to be accepted.
    /// </summary>
    private const string Actions = "<petActionCfg>" +
        "<row id=\"101,102\" showFactor=\"2,2,2\" title_offset=\"-20,30\">" +
        "<action id=\"1001\" /><action id=\"5003\" walk_speed=\"2.5\" /><action id=\"6001\" /><action id=\"9001\" />" +
        "</row>" +
        "<!-- a model without walks -->" +
        "<row id=\"103\"><action id=\"1001\" /></row>" +
        "<row id=\"\"><action id=\"1002\" /></row>" +
        "</petActionCfg>";

    /// <summary>
    /// The directories are written in three ways, with a backslash, with a closing slash and with
    /// neither, while the tests expect paths joined by single forward slashes. The negative id -2
    /// and the empty path of 1004 are there to be left out of the library.
    /// </summary>
    private const string Library = "<petActionLib>" +
        "<row typeID=\"1\" resDir=\"pet\\stand\"><action id=\"1001\" resPath=\"a\" /><action id=\"-2\" resPath=\"b\" /><action id=\"1004\" resPath=\"\" /></row>" +
        "<row typeID=\"5\" resDir=\"pet/walk/\"><action id=\"5003\" resPath=\"w\" /></row>" +
        "<row typeID=\"9\" resDir=\"pet/other\"><action id=\"9001\" resPath=\"o\" /></row>" +
        "</petActionLib>";

    /// <summary>
    /// Clears both singletons before filling them, because OnLoad on the action table adds to the
    /// models already there. Only the action table is returned; its path lookups reach the library
    /// through the library's own singleton, so both must be loaded before a path is asked for.
    /// </summary>
    private static CPetActionConfig Load()
    {
        var table = CPetActionConfig.GetInstance();
        table.Clear();
        Assert.True(table.OnLoad(Actions, 0));
        var lib = CPetActionLib.GetInstance();
        lib.Clear();
        Assert.True(lib.OnLoad(Library, 0));
        return table;
    }

    [Fact]
    public void A_row_for_two_models_gives_both_its_look_walk_and_clips()
    {
        var table = Load();
        // The speed belongs to walk action 5003 of the shared row, so both ids have to read 2.5.
        // The same action gives no safe_distance, which is why the lookup below yields 0.5.
        Assert.Equal(2.5f, table.GetWalkSpeedByModelID(102));
        Assert.Equal(2.5f, table.GetWalkSpeedByModelID(101));
        Assert.Equal(0.5f, table.GetSafeDistanceByModelID(102));
        Assert.Equal(new Vector3(2f), table.GetShowFactorByModelID(101));
        Assert.Equal(new Vector2(-20f, 30f), table.GetTitleOffsetByModelID(102));
        // STAND leads to action 1001 of the row and then to the library row of typeID 1, where
        // pet\stand and a become pet/stand/a.
        Assert.Equal("pet/stand/a", table.GetActionResByModelID(102, PetActionType.STAND));
        Assert.Equal("pet/walk/w", table.GetActionResByModelID(101, PetActionType.WALK));
    }

    [Fact]
    public void A_model_without_walks_and_a_model_without_a_row_read_the_defaults()
    {
        var table = Load();
        // Model 103 has a row but no walk action, so speed and distance fall back to 1 and 0.5.
        // Model 555 has no row at all, and its lookups still answer with a default offset or an
        // empty string instead of failing.
        Assert.Equal(1f, table.GetWalkSpeedByModelID(103));
        Assert.Equal(0.5f, table.GetSafeDistanceByModelID(103));
        Assert.False(table.IsValidModelID(555));
        Assert.Equal(new Vector2(-38f, 38f), table.GetTitleOffsetByModelID(555));
        Assert.Equal("", table.GetActionResByModelID(555, PetActionType.STAND));
        Assert.Equal("", table.GetActionResByModelID(555, 1001));
    }

    [Fact]
    public void Action_6001_is_dropped_and_9001_is_reached_only_by_its_id()
    {
        var table = Load();
        Assert.Equal("", table.GetActionResByModelID(101, 6001));
        Assert.Equal("pet/other/o", table.GetActionResByModelID(101, 9001));
        // The type comes from the number alone, as 5012 stands in neither text loaded here, yet it
        // counts as a WALK. The negative id falls back to STAND.
        Assert.Equal(PetActionType.WALK, CPetActionConfig.TypeOfAction(5012));
        Assert.Equal(PetActionType.STAND, CPetActionConfig.TypeOfAction(-1));
    }

    [Fact]
    public void The_library_keeps_valid_units_and_a_second_row_of_a_kind_ends_its_load()
    {
        Load();
        var lib = CPetActionLib.GetInstance();
        Assert.True(lib.IsValid(1001));
        Assert.False(lib.IsValid(1004));
        Assert.Null(lib.GetActionUnit(PetActionType.STAND, -2));
        lib.Clear();
        // The second row with typeID 1 makes OnLoad return false and stops the reading there. What
        // was read before it stays, so a/x is still found, while action 2 in the row after it is
        // never reached.
        Assert.False(lib.OnLoad("<l><row typeID=\"1\" resDir=\"a\"><action id=\"1\" resPath=\"x\" /></row><row typeID=\"1\" resDir=\"b\" /><row typeID=\"2\" resDir=\"c\"><action id=\"2\" resPath=\"y\" /></row></l>", 0));
        Assert.Equal("a/x", lib.GetActionRes(PetActionType.STAND, 1));
        Assert.False(lib.IsValid(2));
    }

    [Fact]
    public void The_shipped_table_knows_the_sample_pet_and_models_101_and_102()
    {
        // Load is not called here on purpose: the test needs the rows the table ships with, and
        // Load would clear them.
        var table = CPetActionConfig.GetInstance();
        foreach (int model in new[] { 51102001, 101, 102 }) Assert.True(table.IsValidModelID(model));
        Assert.Equal("pet/51102001/stand", table.GetActionResByModelID(51102001, PetActionType.STAND));
        Assert.Equal("pet/51102001/walk", table.GetActionResByModelID(101, PetActionType.WALK));
    }

    [Fact]
    public void A_previewed_pet_of_a_model_without_a_row_replaces_none_and_the_same_model_keeps_its_object()
    {
        Pets.SelectPetModel(101);
        var first = Pets.CurrentSelectedPetObj;
        Assert.Equal("pet_101", first!.GetName());
        Pets.SelectPetModel(101);
        Assert.Same(first, Pets.CurrentSelectedPetObj);

        Pets.SelectPetModel(555);
        // The preview id holds no object now, so asking for a model without a row also took away
        // pet_101, which stood there before. The request leaves a log line naming the model.
        Assert.Null(m_rig.Scene.GetSceneBaseObj(CPetManager.LocalPetPreviewId));
        Assert.Contains(m_rig.Log, l => l.Contains("pet model 555"));
    }

    [Fact]
    public void The_following_pet_comes_from_pet_model_id_and_a_new_model_replaces_it()
    {
        // The change has to reach the main role's property before CreateFollowPetModel runs, since
        // that call takes the model from there. The later change to 102 needs no such call: the
        // following pet is replaced by itself, and the null check in that wait allows for a moment
        // without a pet.
        m_rig.Chain.Change(Resource.Loading.LoadingRig.UserId, ("PetModelID", 101));
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt(CPetManager.PetModelKey, 0) == 101));
        Pets.CreateFollowPetModel();
        var pet = Pets.CurrentFollowedPet!;
        Assert.Equal("pet_101", pet.GetName());
        Assert.Equal(101, pet.GetModelID());

        m_rig.Chain.Change(Resource.Loading.LoadingRig.UserId, ("PetModelID", 102));
        Assert.True(m_rig.StepUntil(() => Pets.CurrentFollowedPet?.GetModelID() == 102));
        Pets.SetCurrentFollowPetVisible(false);
        Assert.False(Pets.CurrentFollowedPet!.IsEnable());
        Pets.SetFollowPetModel(0);
        Assert.Null(Pets.CurrentFollowedPet);
    }

    [Fact]
    public void Without_a_pet_the_following_object_waits_empty_for_the_model()
    {
        Pets.CreateFollowPetModel();
        // A user without a pet model gets an object with model 0, not null. The property is read
        // again after SetFollowPetModel, so the test does not depend on whether the object is
        // filled or exchanged.
        Assert.Equal(0, Pets.CurrentFollowedPet!.GetModelID());
        Pets.SetFollowPetModel(51102001);
        Assert.Equal("pet_51102001", Pets.CurrentFollowedPet!.GetName());
    }

    [Fact]
    public void Quality_rows_are_read_for_the_selected_pets_config_and_the_highest_cap_counts()
    {
        var config = CPetConfig.GetInstance();
        m_rig.Reply(() => Pets.IsDataReady, PetRig.PetList(1, PetRig.Pet(30, 1001, 51102001, 2, 2, 2, 5, 1)));
        // GetQualityconfig is given a quality and no config id; it finds the config through the
        // selected pet. Pet 30 must therefore be in the list and selected before the lookups, and
        // its config 1001 decides which rows answer.
        Pets.CurrentSelectedPetID = 30;
        // The values are type 1, config 1001, 3 rows and 12 values to a row, then the rows, each
        // starting with quality, level cap and energy cap. The caps are 10, 30 and 20, so the
        // expected 30 is the highest, not the last.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1001, 3, 12,
            1, 10, 100, 1, 1, 1, 1, 1, 1, 1, 1, 1,
            2, 30, 150, 2, 2, 2, 2, 2, 2, 2, 2, 2,
            3, 20, 200, 3, 3, 3, 3, 3, 3, 3, 3, 3);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1002, 1, 12, 2, 99, 999, 9, 9, 9, 9, 9, 9, 9, 9, 9);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 2, 1001, 2, 3, 1, 20, 10, 2, 40, 15);

        // Config 1002 also has a row for quality 2, with an energy cap of 999. The answer of 150
        // shows that the selected pet's config was used.
        Assert.Equal(150, config.GetQualityconfig(2).maxenergy);
        Assert.Equal(0, config.GetQualityconfig(7).maxlevel);
        Assert.Equal(30, config.GetMaxLevel(1001));
        Assert.Equal(99, config.GetMaxLevel(1002));
        Assert.Equal(40, config.GetBuyDataconfig(2).needDiamond);
        Assert.Equal(0, config.GetBuyDataconfig(3).addEnergy);
        Assert.Equal(2, config.GetBuyEnergyMaxNum(1001));
    }

    [Fact]
    public void A_second_reply_for_a_config_replaces_its_rows_and_a_reply_of_type_3_stores_nothing_but_tells_the_detail()
    {
        var config = CPetConfig.GetInstance();
        var told = new List<CPet?>();
        config.RefreshPetDetail = told.Add;
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1001, 1, 12, 1, 10, 100, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1001, 1, 12, 1, 15, 100, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        // Type 3 carries a row of three values, but the purchase count for 1001 stays 0. The
        // listener is called for it all the same, which makes three calls for three replies.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 3, 1001, 1, 3, 1, 5, 5);
        Assert.Equal(15, config.GetMaxLevel(1001));
        Assert.Equal(0, config.GetBuyEnergyMaxNum(1001));
        Assert.Equal(3, told.Count);
    }

    [Fact]
    public void The_skill_preview_keeps_the_last_entry_and_the_medicine_count_is_stored()
    {
        var config = CPetConfig.GetInstance();
        // After the leading 0 comes the count 2, then the entries (3, 0, 1201) and (4, 0, 1202).
        // Each entry overwrites the one before, which leaves isPreview at 4 and curSkill at 1202.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 2, 3, 0, 1201, 4, 0, 1202);
        Assert.Equal(4, config.isPreview);
        Assert.Equal(1202, config.curSkill);
        // A count of 0 sets isPreview back to -1 but leaves curSkill as it was, so curSkill has a
        // meaning only while isPreview is not -1.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 0);
        Assert.Equal(-1, config.isPreview);
        Assert.Equal(1202, config.curSkill);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_ITEM_LIMT, 7);
        Assert.Equal(7, config.LetMedicine);
        // This reply has no config id: it is type 2, 1 row, 3 values to a row, then the row
        // itself. Its rows therefore go into a list that is not kept by config.
        m_rig.ReplyThenMark(WireIds.Pets.customServer_Pet_Config, 2, 1, 3, 1, 20, 10);
        Assert.Equal(20, config.UnkeyedEnergyRows[0].needDiamond);
    }

    [Fact]
    public void A_config_reply_announcing_more_rows_than_it_holds_is_logged_and_read_as_far_as_it_goes()
    {
        // The claimed count times the row length of 3 does not fit in an int, so the reading has
        // to be bounded by the values that are present. One full row is there, and that one row is
        // kept.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 2, 1001, int.MaxValue, 3, 1, 20, 10);
        m_rig.ReplyThenMark(WireIds.Pets.customServer_Pet_Config, 1, 1000000, 0);
        Assert.Equal(1, CPetConfig.GetInstance().GetBuyEnergyMaxNum(1001));
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1749"));
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1575"));
    }

    [Fact]
    public void The_baby_level_table_keeps_the_later_of_two_rows_and_answers_zero_for_a_missing_level()
    {
        var levels = CBabyLevelCfg.GetInstance();
        Assert.Equal(1000, levels.GetLevelDate(10).m_Exp);
        // Both rows are for level 3 and the later one wins as a whole. Its mood x is no number and
        // reads as 0; the 6 of the earlier row does not shine through.
        Assert.True(levels.OnLoad("<t><row Lv=\"3\" Exp=\"5\" Mood=\"6\" Act=\"7\" /><row Lv=\"3\" Exp=\"50\" Mood=\"x\" /></t>", 0));
        Assert.Equal(50, levels.GetLevelDate(3).m_Exp);
        Assert.Equal(0, levels.GetLevelDate(3).m_Mood);
        var missing = levels.GetLevelDate(4);
        Assert.Equal((0, 0, 0), (missing.m_Exp, missing.m_Mood, missing.m_Act));
    }

    [Fact]
    public void The_talk_table_skips_comments_and_ends_at_a_repeated_id()
    {
        var talk = CBabyTalkCfg.GetInstance();
        Assert.NotEqual("", talk.GetText(17));
        // The second row with ID 4 ends the reading: b stays, d is ignored and ID 6 is never
        // reached. Unlike the action library with its repeated kind, this table still reports
        // success.
        Assert.True(talk.OnLoad("<t><row ID=\"3\" Text=\"a\" /><!-- one --><row ID=\"4\" Text=\"b\" /><!-- two --><row ID=\"5\" Text=\"c\" /><row ID=\"4\" Text=\"d\" /><row ID=\"6\" Text=\"e\" /></t>", 0));
        Assert.Equal("c", talk.GetText(5));
        Assert.Equal("b", talk.GetText(4));
        Assert.Equal("", talk.GetText(0));
        Assert.Equal("", talk.GetText(6));
    }

    [Fact]
    public void A_new_baby_level_text_replaces_the_shipped_rows_and_an_empty_one_keeps_the_rows()
    {
        var levels = CBabyLevelCfg.GetInstance();
        // The shipped level 10 is read before the load, so that the 0 found for it afterwards
        // proves that the new text took its place.
        Assert.Equal(1000, levels.GetLevelDate(10).m_Exp);
        Assert.True(levels.OnLoad("<t><row Lv=\"5\" Exp=\"40\" Mood=\"60\" Act=\"70\" /></t>", 0));
        var row = levels.GetLevelDate(5);
        Assert.Equal((40, 60, 70), (row.m_Exp, row.m_Mood, row.m_Act));
        Assert.Equal(0, levels.GetLevelDate(10).m_Exp);
        // A text without rows counts as loaded but does not clear the table, so the row from the
        // load before it must survive.
        Assert.True(levels.OnLoad("<t></t>", 0));
        Assert.Equal(40, levels.GetLevelDate(5).m_Exp);
    }

    [Fact]
    public void A_new_talk_text_replaces_the_shipped_lines_and_an_empty_one_keeps_the_lines()
    {
        var talk = CBabyTalkCfg.GetInstance();
        Assert.NotEqual("", talk.GetText(17));
        Assert.True(talk.OnLoad("<t><row ID=\"3\" Text=\"a\" /></t>", 0));
        Assert.Equal("", talk.GetText(17));
        Assert.True(talk.OnLoad("<t></t>", 0));
        Assert.Equal("a", talk.GetText(3));
    }

    [Fact]
    public void The_experience_to_the_cap_runs_from_the_pets_level_to_the_cap_of_its_quality_row()
    {
        m_rig.Reply(() => Pets.IsDataReady, PetRig.PetList(1, PetRig.Pet(30, 1001, 51102001, 2, 2, 2, 5, 1)));
        Pets.CurrentSelectedPetID = 30;
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1001, 2, 12,
            1, 10, 100, 1, 1, 1, 1, 1, 1, 1, 1, 1,
            2, 30, 150, 2, 2, 2, 2, 2, 2, 2, 2, 2);
        var levels = CPetLevelExperienceCfg.GetInstance();
        try
        {
            // The needed experience is a running total from the first level on. From level 5 with
            // 40 points towards the next, quality 2 with cap 30 needs 3000 - 400 - 40 = 2560, and
            // quality 1 with cap 10 needs 1000 - 400 - 40 = 560.
            Assert.True(levels.OnLoad("<t><row level=\"5\" needTotalExperience=\"400\" /><row level=\"10\" needTotalExperience=\"1000\" />"
                + "<row level=\"30\" needTotalExperience=\"3000\" /></t>", 0));
            Assert.Equal(3000 - 40 - 400, levels.GetNeedExperienceForMax(5, 2, 40));
            Assert.Equal(1000 - 40 - 400, levels.GetNeedExperienceForMax(5, 1, 40));
        }
        finally
        {
            // The level table is a singleton, so without this the three rows would be seen by
            // tests that run later, also when an assertion above fails.
            CPetLevelExperienceCfg.ResetInstance();
        }
    }

    [Fact]
    public void A_walk_gives_its_own_safe_distance_an_action_of_another_model_finds_nothing_and_clearing_forgets_every_model()
    {
        var table = Load();
        Assert.Same(table, CPetActionConfig.GetInstance());
        // No Clear comes before this second load, so model 104 joins the models from Load. Model
        // 101 still answers afterwards.
        Assert.True(table.OnLoad("<petActionCfg><row id=\"104\"><action id=\"5003\" safe_distance=\"3.5\" /></row></petActionCfg>", 0));
        Assert.Equal(3.5f, table.GetSafeDistanceByModelID(104));
        Assert.Equal("pet/other/o", table.GetActionResByModelID(101, 9001));
        // The library knows action 9001, but the row of model 103 does not list it, so the lookup
        // gives an empty path.
        Assert.Equal("", table.GetActionResByModelID(103, 9001));
        Assert.Equal(-1, new ActionConfigUnit().actionID);
        table.Clear();
        Assert.False(table.IsValidModelID(101));
        Assert.False(table.IsValidModelID(104));
    }

    [Fact]
    public void The_config_requests_carry_their_type_and_pet()
    {
        var config = CPetConfig.GetInstance();
        Assert.Equal(new List<object> { 2, 1001 }, m_rig.Sent((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_PET_CONFIG_NEW, () => config.RequestPetConfigNew(2, 1001)).values);
        Assert.Equal(new List<object> { 1 }, m_rig.Sent((int)KxCore.Net.CustomClient.Client_CustomMsg_Pet_Config, () => config.RequestPetConfig(1)).values);
        Assert.Equal(new List<object> { 30 }, m_rig.Sent((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_PET_SKILL, () => config.RequestPetSkill(30)).values);
    }

    [Fact]
    public void Rows_of_stride_1_overlap_a_stride_of_0_reads_none_and_logs_only_a_claim_and_short_replies_are_logged_by_their_names()
    {
        var config = CPetConfig.GetInstance();
        // With 2 rows and a step of 1 the rows start at the first and second value, and each still
        // takes three: 5, 6, 7 and then 6, 7, 8.
        m_rig.ReplyThenMark(WireIds.Pets.customServer_Pet_Config, 2, 2, 1, 5, 6, 7, 8);
        Assert.Equal(new[] { (5, 6, 7), (6, 7, 8) }, config.UnkeyedEnergyRows.Select(r => (r.buyNum, r.needDiamond, r.addEnergy)));
        // A claim of no rows is met in full, so nothing may be logged for it. This check has to
        // come before the two replies below, which claim 2 rows with a step of 0 and are logged
        // once each.
        m_rig.ReplyThenMark(WireIds.Pets.customServer_Pet_Config, 2, 0, 0);
        Assert.Empty(config.UnkeyedEnergyRows);
        Assert.DoesNotContain(m_rig.Log, l => l.Contains("reply 1575"));
        m_rig.ReplyThenMark(WireIds.Pets.customServer_Pet_Config, 1, 2, 0);
        m_rig.ReplyThenMark(WireIds.Pets.customServer_Pet_Config, 2, 2, 0);
        Assert.Equal(2, m_rig.Log.Count(l => l.Contains("reply 1575 pet config: 2 entries claimed, 0 read")));
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1001, 2, 12, 1, 10);
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1749 pet config"));
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 2, 3, 0);
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1750 pet skill"));
    }

    [Fact]
    public void Resetting_the_pet_rules_forgets_rows_previews_and_the_listener()
    {
        var config = CPetConfig.GetInstance();
        // Each store is filled first, because the empty answers after Reset would prove nothing on
        // stores that had never held a value.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 1, 1001, 1, 12, 1, 10, 100, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_CONFIG_NEW, 2, 1001, 1, 3, 1, 20, 10);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 1, 3, 0, 1201);
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_ITEM_LIMT, 7);
        config.RefreshPetDetail = _ => { };
        config.Reset();
        Assert.Equal((0, 0), (config.GetMaxLevel(1001), config.GetBuyEnergyMaxNum(1001)));
        // Reset also returns curSkill to 0, which an empty skill reply does not do. LetMedicine
        // goes to -1, which a reader can tell from a count of 0.
        Assert.Equal((-1, 0, -1), (config.isPreview, config.curSkill, config.LetMedicine));
        Assert.Null(config.RefreshPetDetail);
    }
}

