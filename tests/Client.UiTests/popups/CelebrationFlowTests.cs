/*
 * Sends level and item pushes from a test server to a client that has passed through the loading
 * screen into the home level, and checks what is celebrated and in which order. Each flow test
 * logs in, enters home, pushes, then steps until the expected popup state appears. The malformed
 * notices are sent from the lobby, where what was queued can be counted without a popup taking it.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI.Popups;

/// <summary>Server pushes celebrated in the running program's home level, reached through the loading screen.</summary>
public sealed class CelebrationFlowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private void EnterHome()
    {
        m_rig.GoLoading(CLevelManager.Level_Personal);
        // Waits for the level, the end of the loading scene and a UI camera together, since the
        // popups need a finished home screen to open on.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading && IHelp.GetUICamera() is not null, 15000));
    }

    [Fact]
    public void A_level_up_pushed_at_home_is_celebrated_then_the_items_got_show_in_batches()
    {
        // Starting at 5 makes the pushed 6 a rise.
        m_rig.LoginToLobby(("Level", 5));
        EnterHome();
        m_rig.Pushes.Level(6);
        m_rig.Pushes.GotItems(Enumerable.Range(0, 7).Select(i => (10100001, i + 1, 999)).ToArray());

        Assert.True(m_rig.StepUntil(() => CAniTipManager.IsShowingLevelEffect));
        Assert.Equal(6, CAniTipManager.LevelNumber);
        Assert.False(GetItemWndManager.GetInstance().IsItemEffectShowing);
        Assert.Contains("set role_level_change ", m_rig.Bridge.Calls);

        Assert.True(m_rig.StepUntil(() => GetItemWndManager.GetInstance().IsItemEffectShowing));
        Assert.False(CAniTipManager.IsShowingLevelEffect);
        // Seven items were pushed and the popup takes five at a time, so two are still queued
        // while the first batch shows.
        Assert.Equal(2, GetItemWndManager.GetInstance().GetItemShowCount());
        Assert.True(m_rig.StepUntil(() => GetItemWndManager.GetInstance().GetItemShowCount() == 0));
    }

    [Fact]
    public void A_got_item_notice_shows_that_item_its_count_and_its_own_icon_in_the_item_got_box()
    {
        const int luckyCharm = 10007;
        m_rig.LoginToLobby();
        EnterHome();
        m_rig.Pushes.GotItems((luckyCharm, 3, 999));

        uiMonoItem? slot = null;
        // The slot object can exist before it is filled, so the wait also asks for a positive
        // ConfigID. The lambda stores the slot it found for the checks below.
        Assert.True(m_rig.StepUntil(() => (slot = IHelp.GetUICamera()?.GetComponentInChildren<uiMonoItem>()) is { ConfigID: > 0 }));
        Assert.Equal(luckyCharm, slot!.ConfigID);
        Assert.Equal("x3", slot.ShownCount());
        var icon = KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(CShopManager.GetIconPath(luckyCharm));
        Assert.NotNull(icon);
        // The picture may reach the slot after its number does, so it is awaited and compared by
        // reference with the item's own texture.
        Assert.True(m_rig.StepUntil(() => ReferenceEquals(slot.Icon!.mainTexture, icon)), "the slot shows another picture than the item's icon");
    }

    /// <summary>
    /// An entry is three units. The last case claims 3 entries but holds one whole entry and a lone
    /// id, so 1 is queued and the remainder ignored; without a readable count nothing is queued.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 1006 }, 0, "without its item count")]
    [InlineData(new object[] { 1006, "three" }, 0, "without its item count")]
    [InlineData(new object[] { 1006, 3, 10100001, 1, 999, 10100001 }, 1, "reply 1006 got-item notice: 3 entries claimed, 1 read")]
    public void A_malformed_notice_is_logged_and_queues_what_it_holds(object[] units, int queued, string logged)
    {
        m_rig.LoginToLobby();
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains(logged))));
        Assert.Equal(queued, GetItemWndManager.GetInstance().GetItemShowCount());
    }
}
