/*
 * Tests three parts of the waiting room in a member's rig: the walking joystick, the
 * background-music player and the scene picture cell. The joystick tests press, move and release a
 * touch through the engine, and OnStick gathers the raised events in m_events for comparison. The
 * music tests call the player's click handlers and its load callback directly, then read the music
 * source to see what really plays. Time passes only through Engine.Step, so a frame count times
 * its length gives the seconds gone by.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>The walking joystick through the engine's touches, the background-music player and the scene picture cell, in the room.</summary>
public sealed class JoystickAndMusicTests : IDisposable
{
    // The stick's centre: design (-360, -200) on the 960 x 640 screen, in top-left pixels.
    private const float StickX = 120f;
    /// <summary>
    /// The design y of -200 lies below the middle, so counted from the top it is 320 + 200 = 520;
    /// likewise x is 480 - 360 = 120.
    /// </summary>
    private const float StickY = 520f;

    private readonly WaitingRoomRig m_rig = new(owner: false);
    private readonly List<(bool moving, Vector3 direction)> m_events = new();

    /// <summary>
    /// StickEvent is static and would keep this instance subscribed after its test, so Dispose must
    /// take the handler off again.
    /// </summary>
    public JoystickAndMusicTests() => uiJoyStick.StickEvent += OnStick;

    public void Dispose()
    {
        uiJoyStick.StickEvent -= OnStick;
        m_rig.Dispose();
    }

    private void OnStick(bool moving, Vector3 direction) => m_events.Add((moving, direction));

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    [Fact]
    public void ADragRaisesTheGroundDirectionAndTheReleaseOneStopWhileTheMainRoleWalks()
    {
        // The stick walks over the scene's navigation grid: a floor of passable cells.
        var grid = KxCore.Framework.Navigation.CNavService.Current;
        grid.Init(-10, 10, 10, -10, 1f, 1f);
        for (int x = -10; x <= 10; x++)
            for (int y = -10; y <= 10; y++) grid.GetNode(x, y)!.CanPass = true;
        var start = WaitingRoomRig.Main.GetPosition();
        m_rig.Engine.Press(StickX, StickY);
        m_rig.Engine.Step();
        // The drag is 30 right and 40 up, 50 long, so the direction is 30/50 = 0.6 on x and 40/50
        // = 0.8 on z. A smaller screen y means a larger z.
        m_rig.Engine.MoveTo(StickX + 30, StickY - 40);
        m_rig.Engine.Step(10);
        Assert.True(m_events.Count >= 10);
        Assert.True(m_events.Last().moving);
        AssertNear(new Vector3(0.6f, 0, 0.8f), m_events.Last().direction);
        var walked = WaitingRoomRig.Main.GetPosition() - start;
        Assert.True(walked.X > 0.1f && walked.Z > 0.1f, "the main role did not walk: " + walked);
        // An offset of 1 and 2 pixels is too small to give a direction, but the finger is still
        // down: the event carries zero with moving still true, and no stop is raised yet.
        m_rig.Engine.MoveTo(StickX + 1, StickY + 2);
        m_rig.Engine.Step();
        AssertNear(Vector3.Zero, m_events.Last().direction);
        Assert.True(m_events.Last().moving);
        m_rig.Engine.Release();
        m_rig.Engine.Step(3);
        // Three frames pass after the release, yet the stop must be raised in one of them only.
        Assert.Single(m_events, e => !e.moving);
        Assert.Equal((false, Vector3.Zero), m_events.Last());
        var stopped = WaitingRoomRig.Main.GetPosition();
        m_rig.Engine.Step(3);
        Assert.Equal(stopped, WaitingRoomRig.Main.GetPosition());
    }

    [Fact]
    public void APressOutsideTheAreaDoesNotEngageTheStick()
    {
        m_rig.Engine.Press(480, 200);
        m_rig.Engine.Step(3);
        m_rig.Engine.Release();
        m_rig.Engine.Step();
        Assert.Empty(m_events);
    }

    [Fact]
    public void TheFirstMoveOfASinglePoseEndsItOnce()
    {
        WaitingRoomRig.MainProps.SetInt("SingleAction", 1);
        // The role starts held in its pose: moving is off and the act is kept. The first move has
        // to turn both round, which the last two asserts check.
        CWalkManager.GetInstance().isMove = false;
        CWalkManager.GetInstance().isKeepAct = true;
        m_rig.Engine.Press(StickX, StickY);
        m_rig.Engine.Step();
        m_rig.Engine.MoveTo(StickX + 20, StickY);
        // The stick is held over for five frames, so a message sent per frame would show up as
        // more than one entry below.
        m_rig.Engine.Step(5);
        m_rig.Engine.Release();
        Assert.Equal(new[] { new List<object> { WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION } }, m_rig.Sent(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION));
        Assert.True(CWalkManager.GetInstance().isMove);
        Assert.False(CWalkManager.GetInstance().isKeepAct);
    }

    [Fact]
    public void WalkingIsRefusedWhileTheRoleFollowsAnother()
    {
        WaitingRoomRig.Main.AddRoleState(enumRoleState.enumWalkRole_Follow);
        var plugin = CWalkManager.GetInstance().GetMovePlugin()!;
        plugin.MoveRole(Vector3.UnitX, true);
        Assert.False(plugin.IsMoving);
        WaitingRoomRig.Main.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
        // The follow state is gone by now, so this refusal comes from the direction itself: a
        // length of 0.005 is too short to start a walk.
        plugin.MoveRole(new Vector3(0.005f, 0, 0), true);
        Assert.False(plugin.IsMoving);
    }

    // ---- music ----

    private static uiMusicPlayer Player => uiMusicPlayer.GetInstance()!;

    private static AudioSource? Music => IHelp.GetSoundManager()!.GetMusicSource();

    [Fact]
    public void ThePlayerStartsOnTheNextSongAndPlaysItAsTheRoomsMusic()
    {
        Assert.True(Player.IsPlaying);
        Assert.Equal(uiMusicPlayer.SongPath(Player.CurPlayingMusicID), "Sound/" + Player.CurPlayingMusicID);
        Assert.True(Music!.isPlaying);
        Assert.Equal(Player.CurPlayingMusicID, CMusicManager.GetInstance().GetActiveMusicIndex());
    }

    [Fact]
    public void TheSeventhDistinctSongReleasesTheSixCached()
    {
        // The song playing at the start is the first in the cache and five clicks fill it to six.
        // The sixth click brings the seventh song, which empties the cache and stays in it alone.
        for (int i = 0; i < 6; i++) Player.OnClkNextSound(null);
        Assert.Equal(Player.CurPlayingMusicID, Player.MusicCache.Single());
    }

    [Fact]
    public void ARoundOfSongsEachReadBeforeMakesNoGarbageThoughTheCacheLetsSixGoAtATime()
    {
        int songs = CMusicManager.GetInstance().GetRandomPlayMusicIDs().Count;
        Assert.True(songs > uiMusicPlayer.MaxCache, $"{songs} songs never fill the cache");
        // This unmeasured round plays each song once, so that first-time loads and their
        // allocations are over before the count starts.
        for (int i = 0; i < songs; i++) Player.OnClkNextSound(null);
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // expected zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < songs; i++) Player.OnClkNextSound(null);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Music!.isPlaying);
        Assert.Equal(uiMusicPlayer.SongPath(Player.CurPlayingMusicID).ToLowerInvariant(), Music.clip!.resourcePath);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ALateLoadOfAnOlderChoiceIsNotPlayed()
    {
        int current = Player.CurPlayingMusicID;
        // Any id but the current one will do: 2 when song 1 is playing, otherwise 1.
        int older = current == 1 ? 2 : 1;
        var clip = IResourceManager.GetInstance().GetAudioClip("Sound/" + older);
        // The source is silenced first, so that isPlaying afterwards tells whether the late result
        // started anything.
        Music!.Stop();
        uiMusicPlayer.OnMusicResourceResult("Sound/" + older, clip, older);
        Assert.False(Music.isPlaying);
        Assert.Equal(current, Player.CurPlayingMusicID);
    }

    [Fact]
    public void ALoadEndingWhilePausedIsNotPlayed()
    {
        Player.OnClkPauseMusic(null);
        Assert.True(Player.IsPaused);
        Assert.False(Music!.isPlaying);
        int current = Player.CurPlayingMusicID;
        // The result is for the very song that is chosen, so only the pause can be what keeps it
        // from playing.
        uiMusicPlayer.OnMusicResourceResult("Sound/" + current, IResourceManager.GetInstance().GetAudioClip("Sound/" + current), current);
        Assert.False(Music.isPlaying);
    }

    [Fact]
    public void AMissingClipSkipsToTheNextSong()
    {
        // No clip loads for id 99, so the player has to move on by itself and end on another song
        // that does play.
        Player.OnSelectMusic(99);
        Assert.NotEqual(99, Player.CurPlayingMusicID);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void WhenNoSongLoadsThePlayerStaysSilentInsteadOfTryingForever()
    {
        // With the song table emptied there is no next song to skip to, and OnSelectMusic must
        // return instead of looping. The singleton is reset in the finally block because later
        // tests need the full table.
        CMusicManager.GetInstance().Clear();
        try
        {
            Player.OnSelectMusic(99);
            Assert.False(Player.IsPlaying);
        }
        finally
        {
            CMusicManager.ResetInstance();
        }
    }

    [Fact]
    public void PauseAndResumeRescheduleTheEndForTheTimeLeft()
    {
        int first = Player.CurPlayingMusicID;
        float length = Music!.clip!.length;
        m_rig.Engine.Step(30, 1f / 30f);
        Player.OnClkPauseMusic(null);
        // These 150 frames are five seconds of pause, which must not count towards the end of the
        // song.
        m_rig.Engine.Step(150, 1f / 30f);
        Assert.Equal(first, Player.CurPlayingMusicID);
        Player.OnClkPauseMusic(null);
        Assert.True(Music.isPlaying);
        float left = length - Music.time;
        // This stops about three frames before the end, and the six frames further down pass it.
        // With 4 seconds left, 117 frames keep the song and frame 123 is past the end at 120.
        m_rig.Engine.Step((int)(left * 30) - 3, 1f / 30f);
        Assert.Equal(first, Player.CurPlayingMusicID);
        m_rig.Engine.Step(6, 1f / 30f);
        Assert.NotEqual(first, Player.CurPlayingMusicID);
    }

    /// <summary>
    /// In this edition, choosing the next song also ends the pause, unlike the English edition in
    /// the test below.
    /// </summary>
    [Fact]
    public void NextWhilePausedInAChineseEditionResumesWithTheNewSong()
    {
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        Player.OnClkPauseMusic(null);
        Player.OnClkNextSound(null);
        Assert.False(Player.IsPaused);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void NextWhilePausedInAnEnglishEditionOnlyShowsTheName()
    {
        CLocalizationManager.currentLanguage = "EN";
        // The record's button unfolds the panel that holds pause, next and the name.
        Player.OnClkBGMButton(null);
        Player.OnClkPauseMusic(null);
        Player.OnClkNextSound(null);
        // Next changed the chosen song, but the pause holds: the new name is shown and nothing
        // plays.
        Assert.True(Player.IsPaused);
        Assert.False(Player.IsPlaying);
        var name = WaitingRoomRig.WindowRoot.Find(uiWaitingRoom.Root + "anchorTL/musicPlayer/BgmInfo/labelSoundName")!.gameObject.GetComponent<Orvane.Platform.UI.UILabel>()!;
        Shown.Text(CMusicManager.GetInstance().GetMusicDescription(Player.CurPlayingMusicID).MusicName, name);
    }

    // ---- scene picture cell ----

    [Fact]
    public void TheScenePictureLoadsForARowAndARowOutsideTheTableKeepsThePicture()
    {
        var item = new GameObject("item");
        var icon = new GameObject("iconScene", item.transform).AddComponent<Orvane.Platform.UI.UITexture>();
        var cell = item.AddComponent<cSceneTexTure>();
        cell.OnInitUI();
        cell.SetTexture(1);
        // SetTexture only starts the load, so the picture is there after the next frame and not at
        // once.
        Assert.False(cell.IsLoaded);
        m_rig.Engine.Step();
        Assert.True(cell.IsLoaded);
        var picture = icon.mainTexture;
        Assert.NotNull(picture);
        // Row 99 is not in the table: the path is emptied, while the picture loaded for row 1
        // stays on the icon and still counts as loaded.
        cell.SetTexture(99);
        Assert.True(cell.IsLoaded);
        Assert.Equal("", cell.IconPath);
        Assert.Same(picture, icon.mainTexture);
    }
}
