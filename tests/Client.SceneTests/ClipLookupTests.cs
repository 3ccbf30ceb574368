/*
 * Checks how animation clips are found by name, how RoleActionConfig reads its table and draws an
 * action, and how CAnimManager.CreateRole sets up a simulated role. SceneFrames gives the tests
 * their engine, scene and trace file. The configuration starts out with the shipped table; the
 * malformed ones are passed straight to OnLoad, and the trace lines naming the table's path count
 * as its errors.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene;

/// <summary>Clips by name, the relax-action table and simulated roles.</summary>
public sealed class ClipLookupTests : IDisposable
{
    private readonly SceneFrames m_frames = new();

    public void Dispose()
    {
        m_frames.Dispose();
    }

    private string[] TableErrors() => m_frames.Sandbox.TraceLines().Where(l => l.Contains(RoleActionConfig.TablePath)).ToArray();

    [Fact]
    public void ClipsAreFoundBelowTheSkeletonFolder()
    {
        Assert.Null(CAnimManager.GetAnimClip(""));
        // An empty name counts as ready although it yields no clip, so code waiting for readiness
        // is not held up by it.
        Assert.True(CAnimManager.CheckAnimReady(""));
        Assert.Equal(2f, CAnimManager.GetAnimClip(CAnimManager.GirlIdle)!.length);
        Assert.True(CAnimManager.CheckAnimReady(CAnimManager.BoyIdle));
        Assert.Null(CAnimManager.GetAnimClip("misc/boy/none"));
    }

    [Fact]
    public void TheShippedTableDrawsEachOfItsThreeActionsAboutAThirdOfTheTime()
    {
        var config = RoleActionConfig.GetInstance();
        Assert.Equal(8f, config.GetChangeTime());
        Assert.Equal(3, config.GetActionNum());

        var counts = Enumerable.Range(0, 3000).Select(_ => config.GetActionName(true)).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(new[] { "misc/boy/B_Relax01", "misc/boy/B_Relax02", "misc/boy/B_Relax03" }, counts.Keys.Order());
        // Of 3000 even draws about 1000 fall on each name. The standard deviation is about 26, so
        // a margin of 150 practically never fails by chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
        Assert.StartsWith("misc/girl/G_Relax0", config.GetActionName(false));
        Assert.All(counts.Keys, name => Assert.NotNull(CAnimManager.GetAnimClip(name)));
    }

    private const string Head = "<danceRoleAction><timing>";

    /// <summary>
    /// Unreadable numbers become 0 and cost one line. In the third row the repeated changeTime
    /// keeps its first value 1 and ends the reading, so the actionNum after it stays 0. In the last
    /// row changeTime is merely absent, which gives 0 without any line.
    /// </summary>
    [Theory]
    [InlineData(Head + "<item name=\"changeTime\" value=\"soon\" /><item name=\"actionNum\" value=\"1\" /></timing></danceRoleAction>", 0f, 1, 1)]
    [InlineData(Head + "<item name=\"changeTime\" value=\"2.5\" /><item name=\"actionNum\" value=\"three\" /></timing></danceRoleAction>", 2.5f, 0, 1)]
    [InlineData(Head + "<item name=\"changeTime\" value=\"1\" /><item name=\"changeTime\" value=\"2\" /><item name=\"actionNum\" value=\"2\" /></timing></danceRoleAction>", 1f, 0, 1)]
    [InlineData(Head + "<item name=\"actionNum\" value=\"4\" /></timing></danceRoleAction>", 0f, 4, 0)]
    public void AMalformedTableReadsZeroForItsBadNumbersWithOneLine(string text, float changeTime, int actionNum, int errors)
    {
        var config = RoleActionConfig.GetInstance();
        Assert.True(config.OnLoad(text, 0));

        Assert.Equal(changeTime, config.GetChangeTime());
        Assert.Equal(actionNum, config.GetActionNum());
        Assert.Equal(errors, TableErrors().Length);
        // A drawn number the table lacks names nothing, so nothing plays.
        if (actionNum > 0) Assert.Equal("", config.GetActionName(true));
    }

    [Theory]
    [InlineData("<danceRoleAction />")]
    [InlineData("not xml at all")]
    public void ATableWithoutEntriesFailsToLoadAndKeepsItsValues(string text)
    {
        var config = RoleActionConfig.GetInstance();
        Assert.False(config.OnLoad(text, 0));
        // The 3 comes from the shipped table: a failed load must leave the earlier values in
        // place, not clear them.
        Assert.Equal(3, config.GetActionNum());
        Assert.Single(TableErrors());
    }

    /// <summary>
    /// Carries nothing but an id into CreateRole; it always reads as unselected and ignores
    /// attempts to select it.
    /// </summary>
    private sealed class Item(int id) : IItemData
    {
        public int GetID() => id;
        public bool GetIsSelected() => false;
        public void SetIsSelected(bool value) { }
    }

    [Fact]
    public void ASimulatedRoleStandsWhereTheMainRoleStandsPlayingItsIdle()
    {
        var main = SceneFrames.PlacedRole(7);
        var scene = SceneFrames.Scene;
        var mainRole = scene.LoadMainRole();
        // The scene's main role borrows the placed body, because the simulated role takes its
        // parent and position from the main role's object.
        mainRole.SetGameObj(main.GetGameObj());
        var stage = new GameObject("Stage").transform;
        main.GetTransform()!.SetParent(stage, false);
        // Set after the parenting, so the position is relative to the stage, as is the one
        // compared below.
        main.GetTransform()!.localPosition = new System.Numerics.Vector3(1, 0, 2);

        // The first argument 1 asks for the girl, as the name and the idle clip below show.
        var role = CAnimManager.CreateRole(1, new[] { new Item(20700001), new Item(28000001) })!;

        Assert.Equal("famale", role.GetName());
        Assert.Equal(1, role.GetUserId());
        Assert.Equal(1, role.GetUserProperty().GetInt(UserPropKey.IS_SIMULATOR_ROLE, 0));
        Assert.Equal(0, role.GetModelID());
        // The coat does not read as the 20700001 that was passed in, while 28000001 is kept as the
        // worn suit.
        Assert.Equal(20700020, role.FindModelItem((int)AvatarCate.CategoryCoat)!.GetFullItemID());
        Assert.Equal(28000001, role.GetWearSuitID());
        Assert.Same(stage, role.GetTransform()!.parent);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), role.GetTransform()!.localPosition);
        Assert.StartsWith(CAnimSite.IdleStatePrefix, role.GetAnimSite().GetCurPlayingName());
        // The site stores idle names in lower case, so the constant has to be lowered before
        // comparing.
        Assert.Equal(CAnimManager.GirlIdle.ToLowerInvariant(), role.GetAnimSite().GetIdleAnimName());
    }
}
