/*
 * Feeds broken suit, vehicle, link and suit animation texts to their parsers, and an item of an
 * unknown category to a role. The rule checked is that a fault ends or skips only what it touches:
 * what was read before it stays in use, and the configuration still counts as finished, so no role
 * waits for ever. The engine's log is read as well, since a fault may be reported once, as a
 * warning or not at all. Each test starts the rig first and keeps the engine to reach that log.
 */
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>Malformed suit and vehicle files: logged, and the role dressed with what was read before the fault.</summary>
public sealed class BadAvatarInputTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Goes to the parser directly, so the broken text needs no entry in the rig's content.
    /// </summary>
    private static TextAsset Text(string text) => new("bad", System.Text.Encoding.UTF8.GetBytes(text));

    [Fact]
    public void AMalformedSuitFileIsLoggedAndDressesWhatWasReadBefore()
    {
        var engine = m_rig.Start();
        var girl = AvatarRig.Body(1);
        // The role has to be waiting before the result arrives, because the result is what dresses
        // it.
        girl.WearSuit(28000055);
        CRoleModelItem_SuitConfigManager.GetInstance().OnResourceResult("suit", Text("<suit> <p item=\"20700019\" /> </p> </suit> </extra> <p item=\"21500003\" />"), 28000055);
        Assert.Contains(engine.Log.Errors, e => e.Contains("suit file unreadable"));
        var config = CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(28000055)!;
        Assert.True(config.IsDone());
        Assert.Equal(1, config.GetItemCount());
        Assert.Equal(20700019, girl.FindModelItem(7)!.GetFullItemID());
        // Slot 15 may not exist at all, hence the null-conditional call; null also differs from
        // the item behind the fault.
        Assert.NotEqual(21500003, girl.FindModelItem(15)?.GetFullItemID());
    }

    /// <summary>
    /// Two kinds of fault differ. A stray closing tag is logged and ends the reading, while text
    /// that simply breaks off is not logged. A null idle means the seat was never made; an empty
    /// one means the girl element was begun but its attribute was cut off.
    /// </summary>
    [Theory]
    [InlineData("<vehicle multi=\"1\"> <boy", null, null, false)]
    [InlineData("<v> <boy idle=\"b\" /> </v> </extra> <girl idle=\"g\" />", "vehicle/b", null, true)]
    [InlineData("</v> <v> <boy idle=\"b\" /> </v>", null, null, true)]
    [InlineData("<v> <boy idle=\"b\" /> <girl idle=\"g", "vehicle/b", "", false)]
    public void AMalformedVehicleConfigurationIsReadyWithTheSeatsReadBeforeTheFault(string xml, string? boyIdle, string? girlIdle, bool logged)
    {
        var engine = m_rig.Start();
        var cfg = new CRoleModelItem_VehicleCfg();
        cfg.OnDeserial(Text(xml));
        Assert.True(cfg.IsCfgReady());
        Assert.Equal(boyIdle, cfg.GetOwner(true)?.AnimNameIdle);
        Assert.Equal(girlIdle, cfg.GetOwner(false)?.AnimNameIdle);
        Assert.Equal(logged, engine.Log.Errors.Any(e => e.Contains("vehicle configuration unreadable")));
    }

    [Fact]
    public void AMalformedLinkFileIsRememberedAsAMiss()
    {
        // The content is found under the link path although it is not XML, so this is a parse
        // failure and not a missing file.
        m_rig.Content.Write("Model/skeleton/SubModel/12/3/info.txt", "not a link");
        var engine = m_rig.Start();
        Assert.Null(CSkeletonLinkManager.GetInstance().GetLinkBoneName(2, 12, 3, out string idle, out _));
        Assert.Equal("", idle);
        Assert.Single(engine.Log.Errors, e => e.Contains("link file unreadable"));
        Assert.Null(CSkeletonLinkManager.GetInstance().GetLinkBoneName(2, 12, 3, out _, out _));
        // Still one error after the second ask, which proves that the text was not parsed again.
        Assert.Single(engine.Log.Errors, e => e.Contains("link file unreadable"));
    }

    /// <summary>
    /// [coat] is no item id and is skipped with a warning, and the header without its closing
    /// bracket opens no section. In the last one each bad value falls back by itself: the level to
    /// unknown, the empty time to 5, and a hide list without any number to null.
    /// </summary>
    [Fact]
    public void AnUnreadableSuitAnimationSectionIsLoggedAndSkipped()
    {
        var engine = m_rig.Start();
        var table = CSuitAnimCfg.GetInstance();
        Assert.True(table.OnLoad("[coat]\nidle=x\n[20700019\nidle=y\n[20700020]\nlevel=zz\ntime=\nhide=a,b\n", 0));
        Assert.Null(table.FindSuitAnim(20700019));
        var entry = table.FindSuitAnim(20700020)!;
        Assert.Equal(enumDisplayLevel.Level_Unknow, entry.DisplayLevel);
        Assert.Equal(5f, entry.EffectTime);
        Assert.Null(entry.HideCategory);
        Assert.Contains(engine.Log.Warnings, w => w.Contains("ignores the section => coat"));
    }

    /// <summary>
    /// Digits two and three of 25500001 give category 55, which has no slot. The call still answers
    /// true, and the role must not wait for a model that will never come.
    /// </summary>
    [Fact]
    public void AnItemOfNoKnownCategoryIsLoggedAndWornNowhere()
    {
        var engine = m_rig.Start();
        var girl = AvatarRig.Body(1);
        Assert.True(girl.WearSubModel(25500001, true, true));
        Assert.Null(girl.FindModelItem(55));
        Assert.Single(engine.Log.Errors, e => e.Contains("item of no known category => 25500001"));
        Assert.True(girl.IsReady());
    }
}
