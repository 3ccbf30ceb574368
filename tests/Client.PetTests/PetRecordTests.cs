/*
 * Checks how the client's pet manager turns server replies into pet records, flags and events, and
 * which requests it sends back. The manager is one instance shared by the process, so each test
 * runs on a fresh PetRig, which logs a player in and resets the pet state before and after. A
 * typical test loads three known pets with TwoEggsAndAFollowingPet and sends a raw reply. It uses
 * Reply when there is a change to wait for, and ReplyThenMark when the reply may change nothing.
 * The requests are read on the server side, and the last test puts a live responder there instead
 * of hand-written replies.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets;

/// <summary>The pet list, the pet replies and the pet requests over loopback to user 77 in the lobby.</summary>
public sealed class PetRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this field gives each one its own
    /// login and a reset manager.
    /// </summary>
    private readonly PetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CPetManager Pets => CPetManager.GetInstance();

    /// <summary>
    /// Reads the pets by index, so the result shows the order the manager holds them in as well as
    /// which ones are there.
    /// </summary>
    private static List<long> Ids() => Enumerable.Range(0, Pets.GetPetListCount()).Select(i => Pets.GetPetByIndex(i)!.PetID).ToList();

    private void List(params object[][] pets)
    {
        // Cleared first so that the wait below can end only on this reply. In a test that loads
        // two lists the flag would still be true from the first, and the wait would end before the
        // second was read.
        Pets.IsDataReady = false;
        // The 3 is the number of energy purchases left, the figure GetEnergyBuyCount starts from
        // in these tests.
        m_rig.Reply(() => Pets.IsDataReady, PetRig.PetList(3, pets));
    }

    /// <summary>Two eggs alike but for their ids, and a pet following the player.</summary>
    private void TwoEggsAndAFollowingPet() => List(
        PetRig.Pet(30, 1001, 51102001, 3, 2, 2, 5, 1, name: "Mochi"),
        PetRig.Pet(21, 1002, 51102001, 1, 1, 1, 0, 0, hatch: 60),
        PetRig.Pet(20, 1003, 51102001, 1, 1, 1, 0, 0, hatch: 60));

    /// <summary>
    /// The rows arrive as 30, 21, 20 and must be held as 20, 21, 30: eggs come first, and two equal
    /// eggs fall back to the smaller id.
    /// </summary>
    [Fact]
    public void A_list_of_stride_14_orders_eggs_by_id_before_the_pet_which_follows()
    {
        // The header is reply id, energy purchases left, pet count and stride, the number of units
        // each pet takes up.
        var units = new List<object> { 1568, 3, 3, 14 };
        // Each 12-unit row gets two extra units to fill the stride of 14. A reader that moved on
        // by 12 would take the 99 of the first row for the id of the second pet.
        foreach (var pet in new[] { PetRig.Pet(30, 1001, 51102001, 3, 2, 2, 5, 1, name: "Mochi"), PetRig.Pet(21, 1002, 51102001, 1, 1, 1, 0, 0, hatch: 60), PetRig.Pet(20, 1003, 51102001, 1, 1, 1, 0, 0, hatch: 60) })
            units.AddRange(pet.Concat(new object[] { 99, 98 }));
        bool told = false;
        Pets.refreshPetList += Told;
        void Told(bool b) => told = b;
        try
        {
            m_rig.Reply(() => Pets.IsDataReady, units.ToArray());
        }
        finally
        {
            // The manager outlives the test, so a handler left on it could still be called during
            // later ones.
            Pets.refreshPetList -= Told;
        }

        Assert.Equal(new long[] { 20, 21, 30 }, Ids());
        Assert.Equal(30, Pets.CurrentFollowPetID);
        Assert.Equal("Mochi", Pets.GetCurrentFollowPet()!.PetName);
        Assert.Equal(PetPhysiologyState.Pet, Pets.GetPetByID(30)!.mPetPhysiologyState);
        Assert.Equal(3, Pets.GetEnergyBuyCount());
        Assert.True(Pets.IsNeedRefreshUI);
        Assert.True(told);
    }

    /// <summary>
    /// That data ready is set again is checked inside List, which clears the flag and waits for it;
    /// the asserts here cover the records that must survive.
    /// </summary>
    [Fact]
    public void A_list_of_count_0_keeps_the_records_and_still_sets_data_ready()
    {
        TwoEggsAndAFollowingPet();
        List();
        Assert.Equal(3, Pets.GetPetListCount());
        Assert.Equal(30, Pets.CurrentFollowPetID);
    }

    [Fact]
    public void Releasing_the_following_pet_removes_it_with_a_hint_and_leaves_no_pet_following()
    {
        TwoEggsAndAFollowingPet();
        // The values of 1569 are pet id, action and result. Action 3 releases the pet and result 0
        // means success.
        m_rig.Reply(() => Pets.GetPetByID(30) is null, 1569, 30L, 3, 0);
        Assert.Equal(-1, Pets.CurrentFollowPetID);
        Assert.Contains(CTextHelp.GetInstance().GetText("PetReleseSuccess"), CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void Releasing_another_pet_keeps_the_following_pet_and_a_failed_carry_changes_nothing()
    {
        TwoEggsAndAFollowingPet();
        m_rig.Reply(() => Pets.GetPetByID(21) is null, 1569, 21L, 3, 0);
        Assert.Equal(30, Pets.CurrentFollowPetID);
        // Action 2 carries the pet back, but the result 5 refuses it. There is no change to wait
        // for, so a marker sent behind it shows that the reply has been handled.
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_Pet_Carry_Back, 30L, 2, 5);
        Assert.Equal(30, Pets.CurrentFollowPetID);
        // The same action with result 0 does go through: -1 stands for no follower, and the pet
        // stays in the list as idle.
        m_rig.Reply(() => Pets.CurrentFollowPetID == -1, 1569, 30L, 2, 0);
        Assert.Equal(PetPhysicsState.Idle, Pets.GetPetByID(30)!.mPetPhysicsState);
    }

    /// <summary>
    /// Both checks happen in the client before sending: pet 30 is the follower, so 21 cannot be
    /// carried back, and an egg with hatch time left cannot be hatched.
    /// </summary>
    [Fact]
    public void Carrying_back_a_pet_that_does_not_follow_and_hatching_an_egg_still_to_wait_send_nothing()
    {
        TwoEggsAndAFollowingPet();
        // One is the smallest whole time that still holds the request back; the request theory
        // sets 0 and expects the same call to be sent.
        Pets.GetPetByID(21)!.LeftHatchTime = 1;
        Assert.True(m_rig.NotSent(1558, () => Pets.RequestUnloadPet(21)));
        Assert.True(m_rig.NotSent(1563, () => Pets.RequestActivePet(21)));
    }

    /// <summary>
    /// Rows are request id, the call that should send it, and the values expected after the id. The
    /// calls are delegates, so they run once the test has loaded its pets and not when the data is
    /// built. In 1558 the first value is the action: 1 follow, 2 carry back, 3 release. Releasing
    /// 555 is sent although no such pet is listed. Requests 1561 and 1562 take their pet from
    /// CurrentSelectedPetID, so it is set first.
    /// </summary>
    public static TheoryData<int, Action, object[]> Requests => new()
    {
        { 1558, () => Pets.RequestUnloadPet(30), new object[] { 2, 30L } },
        { 1558, () => Pets.RequestChangeCurrentPetID(21), new object[] { 1, 21L } },
        { 1558, () => Pets.RequestRelese(555), new object[] { 3, 555L } },
        { 1563, () => Pets.RequestActivePet(21), new object[] { 21L } },
        { 1564, () => Pets.RequestBuyEnergy(30), new object[] { 30L } },
        { 1566, () => Pets.RequestPetHatchTime(21), new object[] { 21L } },
        { 1561, () => { Pets.CurrentSelectedPetID = 30; Pets.RequestUseMedicineExp(11, 2); }, new object[] { 30L, 11, 2 } },
        { 1562, () => { Pets.CurrentSelectedPetID = 30; Pets.RequestUseQualityMaterial(QualityMaterialType.Study); }, new object[] { 30L, 2 } },
        { 1557, () => Pets.RequestPetList(), new object[] { Resource.Loading.LoadingRig.UserId } },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_pet_request_carries_its_values(int id, Action ask, object[] expected)
    {
        TwoEggsAndAFollowingPet();
        // The egg is loaded with 60 left, which would keep the 1563 row from being sent.
        Pets.GetPetByID(21)!.LeftHatchTime = 0;
        // Sent passes over other custom messages until one has this id, then drops the id from the
        // values.
        Assert.Equal(expected, m_rig.Sent(id, ask).values);
    }

    /// <summary>
    /// Builds a record directly, without a reply, so that a row can set just the fields the
    /// comparison is tested on.
    /// </summary>
    private static CPet Sorted(PetPhysiologyState state, int hatch, int star, int quality, int level, long id) => new()
    {
        mPetPhysiologyState = state, LeftHatchTime = hatch, Star = star, Quality = quality, Level = level, PetID = id,
    };

    private const PetPhysiologyState Egg = PetPhysiologyState.Egg, Hatched = PetPhysiologyState.Pet, Done = PetPhysiologyState.EggComplete;

    /// <summary>(first, second, sign of the comparison): the first rule that tells two pets apart decides.</summary>
    public static TheoryData<CPet, CPet, int> Orders => new()
    {
        { Sorted(Egg, 90, 1, 1, 1, 9), Sorted(Hatched, 0, 5, 5, 5, 1), -1 },
        { Sorted(Hatched, 0, 5, 5, 5, 1), Sorted(Egg, 90, 1, 1, 1, 9), 1 },
        { Sorted(Egg, 10, 1, 1, 1, 9), Sorted(Egg, 20, 5, 5, 5, 1), -1 },
        { Sorted(Egg, 20, 5, 5, 5, 1), Sorted(Egg, 10, 1, 1, 1, 9), 1 },
        { Sorted(Egg, 10, 3, 1, 1, 9), Sorted(Egg, 10, 2, 5, 5, 1), -1 },
        { Sorted(Hatched, 50, 2, 5, 5, 1), Sorted(Hatched, 0, 3, 1, 1, 9), 1 },
        { Sorted(Hatched, 0, 3, 4, 1, 9), Sorted(Hatched, 0, 3, 3, 5, 1), -1 },
        { Sorted(Hatched, 0, 3, 3, 5, 1), Sorted(Hatched, 0, 3, 4, 1, 9), 1 },
        { Sorted(Hatched, 0, 3, 3, 6, 9), Sorted(Hatched, 0, 3, 3, 5, 1), -1 },
        { Sorted(Hatched, 0, 3, 3, 5, 1), Sorted(Hatched, 0, 3, 3, 6, 9), 1 },
        { Sorted(Hatched, 90, 3, 3, 5, 1), Sorted(Hatched, 10, 3, 3, 5, 2), -1 },
        { Sorted(Egg, 10, 3, 3, 5, 2), Sorted(Egg, 10, 3, 3, 5, 1), 1 },
        { Sorted(Egg, 10, 3, 3, 5, 4), Sorted(Egg, 10, 3, 3, 5, 4), 0 },
        { Sorted(Done, 0, 2, 1, 1, 1), Sorted(Hatched, 0, 3, 1, 1, 9), 1 },
        { Sorted(Egg, 0, 2, 1, 1, 1), Sorted(Done, 90, 3, 1, 1, 9), 1 },
        { Sorted(Done, 90, 3, 1, 1, 9), Sorted(Egg, 0, 2, 1, 1, 1), -1 },
    };

    /// <summary>
    /// The state rule separates only Egg from Pet, and hatch time counts only between two eggs. So
    /// an egg with 10 left precedes one with 20 despite fewer stars, while two hatched pets with 90
    /// and 10 left and all else equal are ordered by id. EggComplete ties with both other states:
    /// with 90 left and 3 stars it still precedes an egg with 0 left and 2 stars, because stars
    /// decide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void The_display_order_takes_eggs_then_the_shorter_hatch_then_higher_star_quality_and_level_then_the_smaller_id(CPet a, CPet b, int sign)
    {
        // Only the sign is compared, since a comparison may return any negative or positive
        // number.
        Assert.Equal(sign, Math.Sign(CPetManager.SortPet(a, b)));
    }

    /// <summary>
    /// The values of 1572 start with pet id and level; the fourth is the experience and the last
    /// the result.
    /// </summary>
    [Fact]
    public void A_level_reply_not_higher_updates_the_experience_without_the_upgrade_listener()
    {
        TwoEggsAndAFollowingPet();
        var heard = new List<(int, long)>();
        void Upgrade(int type, long id) => heard.Add((type, id));
        Pets.m_UpgradeEffect += Upgrade;
        try
        {
            // The pet is already level 5, so the experience is the only change that can be waited
            // for.
            m_rig.Reply(() => Pets.GetPetByID(30)!.CurrentExperience == 40, 1572, 30L, 5, 0, 40, 0);
            Assert.Empty(heard);
            m_rig.Reply(() => Pets.GetPetByID(30)!.Level == 6, 1572, 30L, 6, 0, 10, 0);
            // Type 1 reports a level rise; a quality rise reports type 2 through the same event.
            Assert.Equal(new[] { (1, 30L) }, heard);
        }
        finally
        {
            Pets.m_UpgradeEffect -= Upgrade;
        }
    }

    [Fact]
    public void Hatching_a_quality_rise_buying_energy_and_the_cell_count_update_the_records()
    {
        TwoEggsAndAFollowingPet();
        // In 1571 the value after the pet id is 1 for a hatched egg and 0 for a refusal, unlike
        // the result in the other replies, where 0 is success.
        m_rig.Reply(() => Pets.GetPetByID(20)!.mPetPhysiologyState == PetPhysiologyState.Pet, 1571, 20L, 1, 2, 15, 51102001, 0, 0);
        Assert.Equal(0, Pets.GetPetByID(20)!.LeftHatchTime);
        // Pet 21 is now the sole egg and leads. The new pet 20 has 1 star and so comes after pet
        // 30 with 3.
        Assert.Equal(new long[] { 21, 30, 20 }, Ids());

        // A refusal may carry the time still to wait, here 45 in place of the 60 loaded, and the
        // egg stays an egg.
        m_rig.Reply(() => Pets.GetPetByID(21)!.LeftHatchTime == 45, 1571, 21L, 0, 0, 0, 0, 45, 3);
        Assert.Equal(PetPhysiologyState.Egg, Pets.GetPetByID(21)!.mPetPhysiologyState);

        m_rig.Reply(() => Pets.GetPetByID(30)!.Quality == 3, 1573, 4, 3, 30L, 51102001, 0);
        m_rig.Reply(() => Pets.GetPetByID(30)!.CurrentEnergy == 10, 1574, 30L, 0, 10);
        // The list gave 3 purchases and the successful 1574 used one.
        Assert.Equal(2, Pets.GetEnergyBuyCount());
        m_rig.Reply(() => Pets.MaxPetNum == 6, 1635, 0, 6, 3);
        Assert.Equal(3, Pets.CurrentPetNum);
    }

    /// <summary>
    /// One row for each kind of outcome, with differing layouts: 1569, 1572 and 1573 end with the
    /// result, 1574 has it before the energy amount, and 1573 carries the pet id third, after the
    /// type and its value.
    /// </summary>
    public static TheoryData<object[]> SuccessfulReplies => new()
    {
        new object[] { 1569, 21L, 1, 0 },
        new object[] { 1569, 30L, 2, 0 },
        new object[] { 1569, 21L, 3, 0 },
        new object[] { 1569, 20L, 4, 0 },
        new object[] { 1571, 20L, 1, 2, 15, 51102001, 0, 0 },
        new object[] { 1572, 30L, 6, 0, 10, 0 },
        new object[] { 1573, 4, 3, 30L, 51102001, 0 },
        new object[] { 1573, 1, 7, 30L, 0, 0 },
        new object[] { 1574, 30L, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(SuccessfulReplies))]
    public void Each_successful_reply_for_a_known_pet_raises_the_change_flag(object[] reply)
    {
        TwoEggsAndAFollowingPet();
        // Loading the list raises the flag too, so it is lowered here to make sure that the reply
        // is what raises it. The marker does not, as the refused replies show.
        Pets.IsNeedRefreshUI = false;
        m_rig.ReplyThenMark(reply);
        Assert.True(Pets.IsNeedRefreshUI);
    }

    /// <summary>
    /// Flattens the records to one string, so a single comparison covers many fields, the follower
    /// and the purchases left. A field that a new reply can change has to be added here to be
    /// noticed.
    /// </summary>
    private static string Records() => string.Join(";", Enumerable.Range(0, Pets.GetPetListCount()).Select(i => Pets.GetPetByIndex(i)!).Select(p =>
        $"{p.PetID} {p.Level} {p.Quality} {p.ModelID} {p.CurrentEnergy} {p.CurrentExperience} {p.mPetPhysicsState} {p.mPetPhysiologyState} {p.LeftHatchTime}"))
        + $" follow {Pets.CurrentFollowPetID} buys {Pets.GetEnergyBuyCount()}";

    /// <summary>
    /// Two reasons to ignore a reply are mixed: a result other than 0 for a known pet, and a
    /// success for id 99, which is not in the list. A refused hatch has its own test, because it
    /// can change the hatch time.
    /// </summary>
    public static TheoryData<object[]> RefusedReplies => new()
    {
        new object[] { 1569, 21L, 1, 5 },
        new object[] { 1569, 99L, 1, 0 },
        new object[] { 1569, 30L, 3, 2 },
        new object[] { 1571, 99L, 1, 2, 15, 51102001, 0, 0 },
        new object[] { 1572, 30L, 9, 0, 10, 1 },
        new object[] { 1572, 99L, 9, 0, 10, 0 },
        new object[] { 1573, 4, 3, 30L, 51102002, 1 },
        new object[] { 1573, 1, 7, 99L, 0, 0 },
        new object[] { 1574, 30L, 2, 10 },
        new object[] { 1574, 99L, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(RefusedReplies))]
    public void A_refused_reply_or_one_for_an_unknown_pet_changes_nothing(object[] reply)
    {
        TwoEggsAndAFollowingPet();
        Pets.IsNeedRefreshUI = false;
        string before = Records();
        m_rig.ReplyThenMark(reply);
        Assert.Equal(before, Records());
        Assert.False(Pets.IsNeedRefreshUI);
    }

    [Fact]
    public void Follow_moves_the_follower_and_an_unknown_action_sets_the_pet_following_without_moving_it()
    {
        TwoEggsAndAFollowingPet();
        m_rig.Reply(() => Pets.CurrentFollowPetID == 21, 1569, 21L, 1, 0);
        Assert.Equal(PetPhysicsState.Follow, Pets.GetPetByID(21)!.mPetPhysicsState);
        // The wait is on the state of pet 20, because the follower id is expected to stay at 21
        // and would give nothing to wait for.
        m_rig.Reply(() => Pets.GetPetByID(20)!.mPetPhysicsState == PetPhysicsState.Follow, 1569, 20L, 4, 0);
        Assert.Equal(21, Pets.CurrentFollowPetID);
    }

    [Fact]
    public void A_material_action_takes_the_energy_left_a_quality_rise_the_new_model_and_bought_energy_adds()
    {
        TwoEggsAndAFollowingPet();
        var materials = new List<(QualityMaterialType, long)>();
        var upgrades = new List<(int, long)>();
        void Material(QualityMaterialType type, long id) => materials.Add((type, id));
        void Upgrade(int type, long id) => upgrades.Add((type, id));
        Pets.m_GetMaterial += Material;
        Pets.m_UpgradeEffect += Upgrade;
        try
        {
            // The same record is read after each reply, so the manager has to update it in place;
            // replacing it would leave the waits below without an end condition.
            var pet = Pets.GetPetByID(30)!;
            // With a material type such as 2 the second value is the energy left. The reply names
            // model 51102002, yet the pet must keep its model and quality.
            m_rig.Reply(() => pet.CurrentEnergy == 7, 1573, 2, 7, 30L, 51102002, 0);
            Assert.Equal((51102001, 2), (pet.ModelID, pet.Quality));
            Assert.Equal(new[] { (QualityMaterialType.Study, 30L) }, materials);
            Assert.Empty(upgrades);

            // With type 4 the second value is the new quality, and this time the model is taken
            // over. The energy must stay at 7, not become 3.
            m_rig.Reply(() => pet.Quality == 3, 1573, 4, 3, 30L, 51102002, 0);
            Assert.Equal((51102002, 7), (pet.ModelID, pet.CurrentEnergy));
            Assert.Equal(new[] { (2, 30L) }, upgrades);
            Assert.Single(materials);

            // Bought energy is added and does not replace what is there: 7 + 10 = 17.
            m_rig.Reply(() => pet.CurrentEnergy == 17, 1574, 30L, 0, 10);
            Assert.Equal(2, Pets.GetEnergyBuyCount());
        }
        finally
        {
            Pets.m_GetMaterial -= Material;
            Pets.m_UpgradeEffect -= Upgrade;
        }
    }

    [Fact]
    public void A_refused_hatch_keeps_the_hatch_time_unless_the_reply_gives_one_above_0()
    {
        TwoEggsAndAFollowingPet();
        // The sixth value is the hatch time. Neither 0 here nor -4 below may overwrite the 60,
        // since a refused egg with no time left would look ready to hatch.
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_ActivePet_Resul, 21L, 0, 0, 0, 0, 0, 3);
        Assert.Equal(60, Pets.GetPetByID(21)!.LeftHatchTime);
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_ActivePet_Resul, 21L, 0, 0, 0, 0, -4, 3);
        Assert.Equal(60, Pets.GetPetByID(21)!.LeftHatchTime);
        Assert.Equal(PetPhysiologyState.Egg, Pets.GetPetByID(21)!.mPetPhysiologyState);
        Assert.Empty(Pets.NeedActivePets);
    }

    [Fact]
    public void A_hatched_pet_waits_for_the_previewed_pet_then_its_effect_plays_once_and_ends()
    {
        TwoEggsAndAFollowingPet();
        m_rig.Reply(() => Pets.NeedActivePets.Contains(20), 1571, 20L, 1, 2, 15, 51102001, 0, 0);
        // The pet is queued, but no model is previewed yet, so the call must leave it waiting.
        Pets.ShowActiveEffect();
        Assert.False(Pets.IsShowActivePet);

        Pets.SelectPetModel(51102001);
        Assert.True(m_rig.StepUntil(() => Pets.CurrentSelectedPetObj!.IsReady()));
        Pets.CurrentSelectedPetObj!.SubmitToScene();
        // The effect is looked up under the UI camera by this name, so the test supplies the
        // object and gives its particles a length of one second for the effect to run out.
        var effect = new Orvane.Platform.Engine.GameObject(CPetManager.ActiveEffectChild, IHelp.GetUICamera()!.transform);
        var particles = effect.AddComponent<Orvane.Platform.Engine.ParticleSystem>();
        particles.duration = 1f;
        try
        {
            Pets.ShowActiveEffect();
            Assert.True(Pets.IsShowActivePet);
            Assert.Empty(Pets.NeedActivePets);
            // The previewed pet is hidden while the effect plays and comes back when it ends.
            Assert.False(Pets.CurrentSelectedPetObj!.IsEnable());
            Assert.True(m_rig.StepUntil(() => !Pets.IsShowActivePet));
            Assert.True(Pets.CurrentSelectedPetObj!.IsEnable());
        }
        finally
        {
            // The camera and the manager are shared with later tests, so the effect object and the
            // preview are both taken away, even after a failed assert.
            Orvane.Platform.Engine.EngineObject.Destroy(effect);
            Pets.SelectPetModel(0);
        }
    }

    [Fact]
    public void A_rename_result_names_a_known_pet_and_ignores_a_failure()
    {
        TwoEggsAndAFollowingPet();
        var names = CChangeNameManager.GetInstance();
        names.ShowChangeNameWnd(CRenameRequests.PetNameInitializer("Mochi"));
        m_rig.Chain.RenameResult(1576, 30L, "Tofu", 0);
        Assert.True(m_rig.StepUntil(() => Pets.GetPetByID(30)!.PetName == "Tofu"));
        m_rig.Chain.RenameResult(1576, 30L, "Bad", 1);
        // A failed rename leaves nothing to wait for. This reply names no known pet and serves to
        // carry the marker, which arrives after the rename result.
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_Pet_Carry_Back, 0L, 0, 0);
        Assert.Equal("Tofu", Pets.GetPetByID(30)!.PetName);
    }

    [Fact]
    public void A_list_of_stride_0_announcing_two_to_the_31_pets_or_of_a_stride_past_the_reply_is_logged_and_reads_nothing()
    {
        TwoEggsAndAFollowingPet();
        // With a stride of 0 the announced pets take up 0 units in total, so a check of the length
        // alone would let 2147483647 rounds of reading through.
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_PetList_Result, 0, int.MaxValue, 0, 5L, 1001);
        Assert.Equal(3, Pets.GetPetListCount());
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1568"));

        // Rewrites the header of a valid one-pet list to 5 pets with a stride of 2147483647,
        // although only 12 units follow. The old records must stay and pet 40 must not be added.
        m_rig.ReplyThenMark(PetRig.PetList(0, PetRig.Pet(40, 1004, 51102001, 1, 2, 1, 1, 0)).Select((u, i) => i == 2 ? 5 : i == 3 ? (object)int.MaxValue : u).ToArray());
        Assert.Equal(3, Pets.GetPetListCount());
        Assert.Null(Pets.GetPetByID(40));
    }

    /// <summary>
    /// Because Clear leaves the cell counts alone, PetRig.ResetState sets them to 0 itself.
    /// </summary>
    [Fact]
    public void The_relogin_clear_empties_the_pets_but_keeps_the_cell_counts()
    {
        TwoEggsAndAFollowingPet();
        m_rig.Reply(() => Pets.MaxPetNum == 6, 1635, 0, 6, 3);
        Pets.Clear();
        Assert.Equal(0, Pets.GetPetListCount());
        Assert.Equal(-1, Pets.CurrentFollowPetID);
        Assert.False(Pets.IsDataReady);
        Assert.Equal(6, Pets.MaxPetNum);
    }

    [Fact]
    public async Task The_answering_server_lists_babies_and_pets_sets_the_followers_greets_once_takes_the_hatch_request_without_a_reply_and_gives_one_egg_to_hatch()
    {
        var responder = new BabyPetResponder(m_rig.Server);
        using var stop = new CancellationTokenSource();
        // The server answers on its own task while the test thread steps the client. The 20 ms
        // limit on each wait lets the loop notice the stop request when no message comes.
        var loop = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(20)) is { } msg) responder.Answer(msg, Resource.Loading.LoadingRig.UserId);
        });
        try
        {
            Pets.RequestPetList();
            // List, babies and the player's pet model reach the client separately, so all three
            // are awaited before anything is checked.
            Assert.True(m_rig.StepUntil(() => Pets.IsDataReady && CBabyManager.GetBabyCount() == 2
                && IHelp.GetMainRole()!.GetNetProperty().GetInt(CPetManager.PetModelKey, 0) == BabyPetResponder.SamplePetModel));
            Assert.Equal("Bo", CBabyManager.FindBabyByID(12)!.GetNetProperty().GetWideStr("Name", ""));
            Assert.Equal(12, IHelp.GetMainRole()!.GetNetProperty().GetLong("ChildObj", 0));
            Assert.Equal(9001, Pets.CurrentFollowPetID);
            Assert.Equal(BabyPetResponder.PetCells, Pets.MaxPetNum);
            // The home asks again each time it shows; the baby greets only the first time.
            Pets.RequestPetList();
            Assert.True(m_rig.StepUntil(() => responder.PetListsAndGreetings.lists == 2));
            Assert.Equal((2, 1), responder.PetListsAndGreetings);

            Pets.RequestPetHatchTime(9002);
            // No reply comes for this request, so the wait looks at what the server has received.
            Assert.True(m_rig.StepUntil(() => responder.HatchAsked.Contains(9002)));
            // The first egg item used gives an egg whose time is out, which hatches when asked; a second use gives none.
            responder.EggUsed(1001);
            responder.EggUsed(1001);
            Pets.RequestPetList();
            Assert.True(m_rig.StepUntil(() => Pets.GetPetByID(BabyPetResponder.EggFromBag) is { LeftHatchTime: 0, mPetPhysiologyState: PetPhysiologyState.Egg }));
            // Two sample pets and one egg make 3; a second egg from the repeated use would make 4.
            Assert.Equal((3, 1001), (Pets.GetPetListCount(), Pets.GetPetByID(BabyPetResponder.EggFromBag)!.ConfigID));
            Pets.RequestActivePet(BabyPetResponder.EggFromBag);
            Assert.True(m_rig.StepUntil(() => Pets.NeedActivePets.Contains(BabyPetResponder.EggFromBag)));
            Assert.Equal(PetPhysiologyState.Pet, Pets.GetPetByID(BabyPetResponder.EggFromBag)!.mPetPhysiologyState);
            Pets.RequestRelese(9001);
            Assert.True(m_rig.StepUntil(() => Pets.GetPetByID(9001) is null));
            // The default of -1 keeps a missing property from passing for the 0 that the release
            // must set.
            Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt(CPetManager.PetModelKey, -1) == 0));
        }
        finally
        {
            stop.Cancel();
            // Waiting for the loop ends its use of the server before the rig is disposed, and
            // brings up any exception thrown in it.
            await loop;
        }
    }
}
