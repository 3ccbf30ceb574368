/*
 * Checks the static waiting-room helper from three sides: the custom requests it sends, the texts
 * and answers it derives from room and role properties, and the watch that turns property changes
 * into refresh flags and callbacks. Tests set properties on RoomRig.Scene or the main role in
 * place of server updates, then call the helper. Requests are read with NextCustom, which returns
 * the units in sending order. The rig logs in as user 77, so a RoomHost of 77 makes the player the
 * owner.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The waiting-room helper's requests over the wire, its lines and its property watch.</summary>
public sealed class WaitingRoomHelperTests : IDisposable
{
    private readonly RoomRig m_rig = new();

    public void Dispose()
    {
        // The watch is static and outlives the test instance, so it is stopped here even when a
        // test fails halfway, and before the rig resets what it observes.
        WaitingRoomHelper.StopWatchPropertyChange();
        m_rig.Dispose();
    }

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    /// <summary>
    /// After 1090 and the kind 2 come song, difficulty, stars and range. A fixed song has range 0
    /// and clears IsRandomLocal; the range New goes out as -3 and sets it.
    /// </summary>
    [Fact]
    public void ASongChangeGoesOutWithItsStarsAndRange()
    {
        WaitingRoomHelper.RequestChangeDanceMusic(12, 2, 7, enumRandomMusicRange.None);
        Assert.Equal(new object[] { 1090, 2, 12, 2, 7, 0 }, m_rig.NextCustom());
        Assert.False(CSongManager.GetInstance().IsRandomLocal);
        Assert.True(CSongManager.GetInstance().IsRandomSuccess);
        WaitingRoomHelper.RequestChangeDanceMusic(-1000, 0, 1, enumRandomMusicRange.New);
        Assert.Equal(new object[] { 1090, 2, -1000, 0, 1, -3 }, m_rig.NextCustom());
        Assert.True(CSongManager.GetInstance().IsRandomLocal);
    }

    [Fact]
    public void StartAndModeAndRoomInfoRequests()
    {
        WaitingRoomHelper.StartDance();
        Assert.Equal(new object[] { 1093 }, m_rig.NextCustom());
        CDanceModeManager.LocalKeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.LocalPlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        WaitingRoomHelper.RequestChangeDanceMode();
        Assert.Equal(new object[] { 1090, 3, 4, 0 }, m_rig.NextCustom());
        // The background-music change sends nothing. NextCustom reads in order, so a message from
        // this call would turn up in place of the expected "hall".
        WaitingRoomHelper.RequestChangeRoomInfo(enumChangeRoomInfoType.ChangeBGMusic, "x");
        WaitingRoomHelper.RequestChangeRoomInfo(enumChangeRoomInfoType.ChangeRoomName, "hall");
        Assert.Equal(new object[] { 1090, 5, "hall" }, m_rig.NextCustom());
        WaitingRoomHelper.RequestChangeRoomUseMed(enumChangeRoomInfoType.ChangeUseMed, true);
        Assert.Equal(new object[] { 1090, 8, 1 }, m_rig.NextCustom());
    }

    /// <summary>
    /// Scene 0 is not a candidate for the draw, so a table with nothing else falls back to scene 1.
    /// The -1 at the end is also sent when a scene was really drawn.
    /// </summary>
    [Fact]
    public void AScenelessTableAsksForSceneOneAtRandom()
    {
        var table = DanceSceneManager.GetInstance();
        table.Clear();
        table.OnLoad("<danceSceneCfg><s id='0' /></danceSceneCfg>", 0);
        WaitingRoomHelper.SendRandomDanceScene();
        Assert.Equal(new object[] { 1090, 1, 1, -1 }, m_rig.NextCustom());
        Assert.True(DanceSceneManager.IsRandomLocal);
        Assert.True(DanceSceneManager.IsRandomSuccess);
    }

    /// <summary>
    /// Scene 0 is never drawn and 4 is the room's present scene, so 5 is the only choice left.
    /// Repeating the draw makes a wrong candidate likely to show.
    /// </summary>
    [Fact]
    public void TheRandomSceneLeavesOutTheRoomsOwnScene()
    {
        var table = DanceSceneManager.GetInstance();
        table.Clear();
        table.OnLoad("<danceSceneCfg><s id='0' /><s id='4' /><s id='5' /></danceSceneCfg>", 0);
        RoomRig.Scene.SetInt("StageModel", 4);
        for (int i = 0; i < 5; i++)
        {
            WaitingRoomHelper.SendRandomDanceScene();
            Assert.Equal(new object[] { 1090, 1, 5, -1 }, m_rig.NextCustom());
        }
    }

    /// <summary>
    /// In a song request unit 2 is the song id and unit 3 the difficulty, so 0 means easy. The song
    /// is random, hence the repeated draws and the check of each one against the table.
    /// </summary>
    [Fact]
    public void ANewPlayerRoomAlwaysDrawsAnEasySong()
    {
        RoomRig.Scene.SetInt("RoomLvType", 1);
        for (int i = 0; i < 5; i++)
        {
            WaitingRoomHelper.SendRandomDanceMusic();
            var units = m_rig.NextCustom();
            Assert.Equal(0, units[3]);
            Assert.True(CMusicManager.GetInstance().GetMusicDescription((int)units[2]).CanPlayAsNewPlayer());
        }
    }

    /// <summary>
    /// The colour goes with the difficulty asked for: song 2 is rose with seven stars on hard and
    /// green on easy. The expected text relies on the shipped table's row for that song.
    /// </summary>
    [Fact]
    public void ASevenStarSongLineIsRose()
    {
        string line = WaitingRoomHelper.MusicLine(enumRandomMusicRange.None, 2, enumDifficutyLevel.Hard, ENUM_KEY_MODE.KEY_MODE_PAOPAO);
        Assert.Equal("[ff4bac][" + Text("music_difficulty_level") + "7][-] Neon Avenue", line);
        Assert.StartsWith("[b6f94d][", WaitingRoomHelper.MusicLine(enumRandomMusicRange.None, 2, enumDifficutyLevel.Easy, ENUM_KEY_MODE.KEY_MODE_PAOPAO));
        // Classical rooms take the stars from the song's speed: 128 beats a minute give 5.
        Assert.Contains("5][-]", WaitingRoomHelper.MusicLine(enumRandomMusicRange.None, 2, enumDifficutyLevel.Hard, ENUM_KEY_MODE.KEY_MODE_CLASSICS));
    }

    /// <summary>
    /// The range is stored as a negative number and its text key uses the digits without the sign,
    /// so -3 reads random_music_range_3.
    /// </summary>
    [Fact]
    public void ARandomRangeShowsItsName()
    {
        RoomRig.Scene.SetInt("RandomMusicId", -3);
        var label = new GameObject("music").AddComponent<UILabel>();
        WaitingRoomHelper.SetMusicInfo(label);
        Assert.Equal(Text("random_music_range_3"), label.text);
    }

    /// <summary>
    /// The text key is built as key mode * 100 + play mode, so 2 and 6 give 206. After the call
    /// CDanceModeManager.KeyMode also answers with the room's mode.
    /// </summary>
    [Fact]
    public void AHeartModeLineIsNamedByItsId()
    {
        RoomRig.Scene.SetInt("KeyMode", 2);
        RoomRig.Scene.SetInt("PlayMode", 6);
        var label = new GameObject("mode").AddComponent<UILabel>();
        WaitingRoomHelper.SetModeInfo(label);
        Assert.Equal(Text("Room_Dance_Mode_206"), label.text);
        Assert.Equal(new Color(1f, 0.855f, 0.8667f, 1f), label.color);
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_SWING, CDanceModeManager.KeyMode);
    }

    /// <summary>
    /// Without an argument the question is about the player, user 77; with one it is about that
    /// user. A room whose host is not set has no owner.
    /// </summary>
    [Fact]
    public void NobodyOwnsARoomWithoutAHost()
    {
        Assert.False(WaitingRoomHelper.IsRoomOwner());
        RoomRig.Scene.SetLong("RoomHost", 77);
        Assert.True(WaitingRoomHelper.IsRoomOwner());
        Assert.False(WaitingRoomHelper.IsRoomOwner(78));
    }

    /// <summary>
    /// The ready state stays 1 throughout and only the host changes. A member gets true and a hint
    /// to cancel first, while the owner gets false.
    /// </summary>
    [Fact]
    public void AReadyMemberIsStoppedButTheOwnerIsNot()
    {
        var me = CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetNetProperty();
        me.SetInt("ReadyState", 1);
        RoomRig.Scene.SetLong("RoomHost", 5);
        Assert.True(WaitingRoomHelper.IsInReadyState());
        Assert.Equal(Text("Please_Cancel_Ready_Before"), RoomRig.Hints[0]);
        RoomRig.Scene.SetLong("RoomHost", 77);
        Assert.False(WaitingRoomHelper.IsInReadyState());
    }

    [Fact]
    public void AnOwnerChangeRaisesItsFlagAndNotifiesSongAndSceneOnce()
    {
        var calls = new List<string>();
        WaitingRoomHelper.StartWatchPropertyChange();
        // The second start must not register again, or the exact lists below would hold each call
        // twice.
        WaitingRoomHelper.StartWatchPropertyChange();
        WaitingRoomHelper.IsNeedRefreshMusicName().AddWatcher(_ => calls.Add("song"));
        WaitingRoomHelper.IsNeedRefreshSceneName().AddWatcher(_ => calls.Add("scene"));
        WaitingRoomHelper.IsNeedRefreshDanceMode().AddWatcher(_ => calls.Add("mode"));
        // The flag is static, so it is cleared first to make sure that the owner change is what
        // raises it.
        WaitingRoomHelper.IsNeedRefreshRoomOwner = false;
        try
        {
            RoomRig.Scene.SetLong("RoomHost", 5);
            Assert.True(WaitingRoomHelper.IsNeedRefreshRoomOwner);
            Assert.Equal(new[] { "song", "scene" }, calls);
            // Emptied so that the next check sees only the mode change. The team change on the
            // main role raises its flag without calling any of these watchers.
            calls.Clear();
            RoomRig.Scene.SetInt("PlayMode", 2);
            CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetNetProperty().SetInt("TeamId", 1);
            Assert.Equal(new[] { "mode" }, calls);
            Assert.True(WaitingRoomHelper.IsNeedRefreshTeamID);
            WaitingRoomHelper.StopWatchPropertyChange();
            RoomRig.Scene.SetInt("PlayMode", 3);
            Assert.Equal(new[] { "mode" }, calls);
        }
        finally
        {
            // The watcher lists are shared, so the test's callbacks are removed even after a
            // failed assertion and do not run in later tests.
            WaitingRoomHelper.IsNeedRefreshMusicName().ClearAllWatcher();
            WaitingRoomHelper.IsNeedRefreshSceneName().ClearAllWatcher();
            WaitingRoomHelper.IsNeedRefreshDanceMode().ClearAllWatcher();
        }
    }

    /// <summary>
    /// Hiding switches off the window, the player's role and the other roles. Showing brings back
    /// only roles whose Hide property is not set, so "kept" stays disabled.
    /// </summary>
    [Fact]
    public void HidingTheRoomUiHidesItsWindowAndEveryRoleNotKeptHidden()
    {
        // The object carries the waiting-room window's name and sits under the UI camera, which
        // lets the helper act on it without the real window.
        var window = new GameObject("Wnd_WaitingRoom", m_rig.Login.UICamera.transform);
        var scene = CRoot.GetInstance().GetSceneService()!;
        var shown = (ISceneRole)scene.CreateGameObj("shown", enumSceneObjType.SCENE_OBJ_ROLE)!;
        var kept = (ISceneRole)scene.CreateGameObj("kept", enumSceneObjType.SCENE_OBJ_ROLE)!;
        kept.GetNetProperty().SetInt("Hide", 1);
        kept.SetEnable(false);
        WaitingRoomHelper.IsUIVisibleChanged = false;

        WaitingRoomHelper.SetWaitingRoomUIVisible(false);
        Assert.True(WaitingRoomHelper.IsUIVisibleChanged);
        Assert.False(window.activeSelf);
        Assert.False(scene.GetMainRole()!.IsEnable());
        Assert.False(shown.IsEnable());

        WaitingRoomHelper.SetWaitingRoomUIVisible(true);
        Shown.SwitchedOn(window);
        Assert.True(shown.IsEnable());
        Assert.False(kept.IsEnable());
    }
}
