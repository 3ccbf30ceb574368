/*
 * Checks which item each slot of a role's body holds after it is dressed, undressed, resumed or
 * reloaded. The net properties say what a role should wear, the slots hold what the body has on,
 * and ResumeSubModels brings the slots in line with the properties. Tests read slots back through
 * FindModelItem, where an item index of -1 is a slot with nothing in it and null means there is no
 * slot. Some cases also go through shared managers, such as the shop or the suit configuration,
 * and depend on their state.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>A role's body redressed from its net properties: what it puts on, takes off and keeps.</summary>
public sealed class AvatarBodyTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Writes only the property; the slots follow when ResumeSubModels runs.
    /// </summary>
    private static void Equip(ISceneAvatarBody body, int category, int item) =>
        body.GetNetProperty().SetInt(ISceneAvatarBody.s_EuqipWords + category, item);

    [Fact]
    public void ResumingRedressesFromTheNetPropertiesAndTakesOffWhatTheyNoLongerName()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab", "ModelItems/2/13/00000/21300000.prefab").Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(21500003, true, true);
        girl.WearSubModel(21300029, true, true);
        // The coat is named under category 9 yet lands in slot 7, because the id decides the slot,
        // and no slot 9 is made. The 0 for category 13 brings the default 21300000, while the
        // shoes, which no property names, leave slot 15 empty.
        Equip(girl, 9, 20700019);
        Equip(girl, 13, 0);
        girl.ResumeSubModels();
        Assert.Equal(20700019, girl.FindModelItem(7)!.GetFullItemID());
        Assert.Null(girl.FindModelItem(9));
        Assert.Equal(-1, girl.FindModelItem(15)!.GetSubModelItemIndex());
        Assert.Equal(21300000, girl.FindModelItem(13)!.GetFullItemID());
        // The list holds what the properties name, so the default underwear is not in it.
        Assert.Equal(new List<int> { 20700019 }, girl.GetModelItemsList());
    }

    [Fact]
    public void ResumingABodyWithoutPropertiesKeepsItsSlotsAndOnlyClearsTheSuit()
    {
        m_rig.Start();
        // Created directly and not through AvatarRig.Body, so it has no properties to resume from.
        // The coat therefore stays, the suit id returns to 0 and the item list is null, not empty.
        var role = (ISceneRole)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(300);
        role.WearSuit(28000123);
        role.WearSubModel(20700019, true, false);
        role.ResumeSubModels();
        Assert.Equal(0, role.GetWearSuitID());
        Assert.Equal(20700019, role.FindModelItem(7)!.GetFullItemID());
        Assert.Null(role.GetModelItemsList());
    }

    [Fact]
    public void TakingOffWearsTheCategorysDefaultOrNothing()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab").Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(20700030, true, true);
        girl.WearSubModel(20100001, true, true);
        // Slot 7 has a default, so 20700019 takes the coat's place; slot 1 has none and goes to
        // -1. Taking off 20900001, which was not worn, returns false.
        Assert.True(girl.TakeOffModel(20700030));
        Assert.Equal(20700019, girl.FindModelItem(7)!.GetFullItemID());
        Assert.True(girl.TakeOffModel(20100001));
        Assert.Equal(-1, girl.FindModelItem(1)!.GetSubModelItemIndex());
        Assert.False(girl.TakeOffModel(20900001));
    }

    [Fact]
    public void TheBabyShopTakesOffToTheBabyDefaults()
    {
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(70700009, true, true);
        var shop = CShopManager.GetInstance();
        // Main type 7 makes the default 70700003. The shop is shared, so it is cleared before the
        // assertion, where a failure could otherwise leave it in this state.
        shop.MainType = 7;
        girl.TakeOffModel(70700009);
        shop.ClearAll();
        Assert.Equal(70700003, girl.FindModelItem(7)!.GetFullItemID());
    }

    [Fact]
    public void ASuitArrivingAfterTheBodyChoseAnotherDressesNothing()
    {
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        var manager = CRoleModelItem_SuitConfigManager.GetInstance();
        girl.WearSuit(28000044);
        // The second suit is chosen while the first one's file is still outstanding, so the result
        // for 28000044 arrives for a suit the body no longer wants and slot 7 stays empty.
        girl.WearSuit(28000045);
        var file = new Orvane.Platform.Engine.TextAsset("s", System.Text.Encoding.UTF8.GetBytes("<suit> <p item=\"20700019\" /> </suit>"));
        manager.OnResourceResult("s", file, 28000044);
        Assert.Equal(-1, girl.FindModelItem(7)!.GetSubModelItemIndex());
        girl.TakeOffSuit(28000045);
        Assert.Equal(0, girl.GetWearSuitID());
        // The late file was kept by the manager, so wearing 28000044 now dresses the coat at once,
        // with no further result delivered.
        Assert.True(girl.WearSuit(28000044));
        Assert.Equal(20700019, girl.FindModelItem(7)!.GetFullItemID());
    }

    [Fact]
    public void AHiddenSlotCountsAsNotEnabled()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab").Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20700019);
        Assert.True(girl.IfModelItemEnable(7));
        // Hiding keeps the item in its slot and switches its instance off. A slot that was not
        // filled, such as 12 here, counts as not enabled as well.
        girl.EnableModelItem(7, false);
        Assert.False(girl.IfModelItemEnable(7));
        Assert.False(girl.FindModelItem(7)!.GetCurInstance()!.activeSelf);
        Assert.False(girl.IfModelItemEnable(12));
        Assert.False(girl.IfExistWing());
    }

    [Fact]
    public void ReloadingDropsTheSlotsButKeepsTheSkin()
    {
        m_rig.Ship("ModelItems/2/07/00019/20700019.prefab").Start();
        var girl = AvatarRig.Body(1);
        girl.GetNetProperty().SetInt(KxCore.Framework.Scene.NetPropKey.SKIN_ID, 3);
        AvatarRig.Dress(girl, 20700019);
        var coat = girl.FindModelItem(7)!.GetCurInstance()!;
        // Reload destroys the worn instances and empties the slots but keeps skin 3; Destroy then
        // sets the skin back to -1.
        girl.Reload();
        Assert.False(Orvane.Platform.Engine.EngineObject.IsAlive(coat));
        Assert.Empty(girl.GetAvatarSite().GetEnumerator());
        Assert.Equal(3, girl.GetAvatarSite().SkinID);
        girl.Destroy();
        Assert.Equal(-1, girl.GetAvatarSite().SkinID);
    }

    /// <summary>
    /// Counts the resets in place of performing them, so a bare body can show whether TakeOffModel
    /// asked for one.
    /// </summary>
    private sealed class IdleCountingBody : ISceneAvatarBody
    {
        public int Resets;

        public override bool ResetIdleAnim()
        {
            Resets++;
            return true;
        }
    }

    [Theory]
    [InlineData(21200001, 1)]
    [InlineData(33000001, 1)]
    [InlineData(20700019, 0)]
    public void TakingOffABackItemOrAVehicleResetsTheIdleEvenWithoutASlot(int item, int resets)
    {
        m_rig.Start();
        var body = new IdleCountingBody();
        // Without slots the result is false for all three items, yet 21200001 and 33000001 still
        // reset the idle once, so the reset must not depend on finding a slot.
        Assert.False(body.TakeOffModel(item));
        Assert.Equal(resets, body.Resets);
    }

    [Fact]
    public void ResumingAnyBodyReappliesTheSkinOfTheRoleOnDisplayToThatRole()
    {
        m_rig.Start();
        // The display model is shared, so it is destroyed before use and again in the finally
        // block, even when an assertion fails.
        shopModel.GetInstance().Destroy();
        try
        {
            var shown = AvatarRig.MainBody(1, 5);
            shopModel.GetInstance().SetShowAvatarTarget(5);
            var other = AvatarRig.Body(1, 100);
            // Gives the other body an equipment property, so that its resume does not take the
            // path of a body without any.
            Equip(other, 7, 20700019);
            // A try-on has changed both skins away from what the properties say.
            shown.GetNetProperty().SetInt(NetPropKey.SKIN_ID, 3);
            other.GetNetProperty().SetInt(NetPropKey.SKIN_ID, 4);
            shown.GetAvatarSite().ChangeSkin(1);
            other.GetAvatarSite().ChangeSkin(1);
            // Resuming the other body returns the displayed role's skin from 1 to its property's
            // 3, while the other body keeps skin 1 although its own property says 4.
            other.ResumeSubModels();
            Assert.Equal(3, shown.GetAvatarSite().SkinID);
            Assert.Equal(1, other.GetAvatarSite().SkinID);
        }
        finally
        {
            shopModel.GetInstance().Destroy();
        }
    }
}
