/*
 * Covers which vehicle a couple display shows and how the couple-show choice is sent. Wear dresses
 * the target and the lover through the avatar manager, and NeedShowVehicle then settles on one
 * vehicle and its owner, which the helper keeps in CurrShowVehicleID and CurrShowVehicleUserID.
 * Dispose clears the avatars, as that manager is a singleton.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using R = Orvane.TestServer.RelationCardResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card;

/// <summary>The card's display model: the couple, the two-person vehicle chosen, the couple-show request.</summary>
public sealed class DisplayModelTests : IDisposable
{
    private const long Target = 42, Lover = 43;
    private readonly CardRig m_rig = new();

    public void Dispose()
    {
        CAvatarEquipManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    private static newCardHelper Helper => newCardHelper.GetInstance();

    private static int Vehicle(int index) => KxCore.Logic.CItemManager.GetSubModelID(0, (int)AvatarCate.CategoryVehicle, index);

    private static void Wear(long user, params int[] items) => CAvatarEquipManager.GetInstance().GetAvatarInfo(user).SetInfo(0, items);

    [Fact]
    public void A_couple_display_starts_without_a_vehicle_and_the_targets_vehicle_wins_over_the_lovers()
    {
        m_rig.ReplyAll(R.Card(new (int, object)[] { (1, Target), (28, Lover), (29, 1) }));
        logicCardManager.GetInstance().SetTarget(Target);
        Wear(Target, 20700020, Vehicle(10002));
        Wear(Lover, Vehicle(10005));
        // The nines stand for leftovers of an earlier display, which ShowCouple must reset to
        // zero.
        Helper.CurrShowVehicleID = 9;
        Helper.CurrShowVehicleUserID = 9;

        Helper.ShowCouple();
        Assert.Equal((0, 0L), (Helper.CurrShowVehicleID, Helper.CurrShowVehicleUserID));

        // Asking about the lover already selects and records the target's vehicle; the answer is
        // false because the lover is not its owner.
        Assert.False(Helper.NeedShowVehicle(Lover));
        Assert.Equal((Vehicle(10002), Target), (Helper.CurrShowVehicleID, Helper.CurrShowVehicleUserID));
        Assert.True(Helper.NeedShowVehicle(Target));
    }

    [Fact]
    public void Without_a_vehicle_on_the_target_the_lovers_own_two_seat_vehicle_is_shown()
    {
        logicCardManager.GetInstance().SetTarget(Target);
        // Vehicle 500 does not count for a couple display, so the choice falls through to the
        // lover's 10005.
        Wear(Target, 20700020, Vehicle(500));
        Wear(Lover, Vehicle(10005));
        Assert.True(Helper.NeedShowVehicle(Lover));
        Assert.Equal((Vehicle(10005), Lover), (Helper.CurrShowVehicleID, Helper.CurrShowVehicleUserID));
    }

    [Fact]
    public void The_couple_show_choice_is_kept_and_submitted()
    {
        Helper.SetChangeModel(2);
        Assert.Equal(2, Helper.GetChangeModel());
        Helper.SumbitChangeModel();
        Assert.Equal(new object[] { 2 }, m_rig.Sent(WireIds.Card.CLIENT_CUSTOMMSG_LOVERS_SUIT_SHOW_CHANGE_REQ));
    }
}
