using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Marriage.MarriageRig;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>A wedding room end to end against the test server: entry, the marriage level, the hosts, the ceremony and leaving.</summary>
public sealed class MarryRoomFlowTests : IDisposable
{
    private readonly MarriageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private uiMarryRoom EnterRoom(int roomId)
    {
        CMarryListManager.RequestEntryMarryRoom(0, 1, roomId);
        var entry = m_rig.Fixed(MarriageResponder.EntryRequest);
        var f = entry.Fields();
        Assert.Equal((0, 1, 0, roomId), (f.Int(), f.Int(), f.Int(), f.Int()));
        m_rig.Weddings.Answer(entry, Own);
        m_rig.Chat.Rig.GoLoading(CLevelManager.Level_Marriage);
        bool open = m_rig.Chat.StepUntil(() => uiMarryRoom.GetInstance() is not null, 20000);
        var loader = GameObject.FindObjectOfType<KxCore.Framework.Loading.CLoadingMarryRoom>();
        Assert.True(open, $"the marry room did not open: loader step {loader?.Step}, host {IHelp.GetSceneManager()?.FindSceneNetProperty()?.GetLong("RoomHostId1", 0)}, scene {IHelp.GetSceneManager()?.GetSceneID()}, level {CLevelManager.GetInstance().loadedLevelName}");
        Assert.Equal(CLevelManager.Level_Marriage, CLevelManager.GetInstance().loadedLevelName);
        return uiMarryRoom.GetInstance()!;
    }

    private static bool Shown(Component w, string path) => w.transform.Find(path)!.gameObject.activeSelf;

    [Fact]
    public void A_host_enters_the_marriage_level_and_sees_start_candy_and_invite()
    {
        var room = EnterRoom(MarriageResponder.OwnRoom);
        Assert.True(m_rig.Chat.StepUntil(() => Shown(room, uiMarryRoom.Buttons + "Btn_Start")));
        Assert.True(Shown(room, uiMarryRoom.Buttons + "Btn_Joyful"));
        Assert.True(Shown(room, uiMarryRoom.Buttons + "Btn_invite"));
        Assert.False(Shown(room, uiMarryRoom.Buttons + "Btn_Bless"));
        Assert.Equal("00042", room.transform.Find(uiMarryRoom.Info + "lblRoomID")!.GetComponent<UILabel>()!.text);
    }
}
