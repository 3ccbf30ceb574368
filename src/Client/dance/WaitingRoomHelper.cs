/*
 * Serves the waiting-room windows in both directions. Outgoing changes go through
 * CustomRequest.Send, mostly as a change type followed by its values; the random draws pick a song
 * or scene first and then use the same request methods. Incoming changes reach OnPropertyChanged,
 * which StartWatchPropertyChange registers on the scene's and the main role's properties, and
 * which only raises flags for readers to act on and lower. Checks and labels read the properties
 * at the moment of the call, with defaults when there is no scene. SetModeInfo should run before
 * the one-argument SetMusicInfo, which uses the key mode it stored.
 */
using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What every waiting-room feature shares: the owner's change requests, the random song and scene,
/// the common questions about the room and its members, the song and mode lines, and the watch that
/// turns the room's property changes into flags for the room windows. The room's state lives in the
/// scene's net properties; nothing here keeps a copy of it.
/// </summary>
public static class WaitingRoomHelper
{
    private static readonly Color s_heartModeColour = new(1f, 0.855f, 0.8667f, 1f);
    private static readonly Color s_modeColour = new(0.255f, 1f, 0.8667f, 1f);

    /// <summary>
    /// Watched on the scene's properties. A key added here also needs a case in OnPropertyChanged,
    /// or its changes raise no flag.
    /// </summary>
    private static readonly string[] s_sceneKeys =
    {
        "RoomName", "RoomPwd", "MusicId", "MusicLevel", "StageModel", "RoomHost", "RandomMusicId",
        "RandomStageModel", "KeyMode", "PlayMode", "TopCardTime", "WatchNum", "WatchNumMax",
    };

    /// <summary>
    /// Watched on the main role's own properties, so another member's ready state or team raises
    /// nothing here.
    /// </summary>
    private static readonly string[] s_roleKeys = { "RoomId", "IsRoomHost", "ReadyState", "TeamId", "WagerId" };

    /// <summary>
    /// These three are shared objects handed out by the methods below; change their Data, since a
    /// reader may hold on to the object.
    /// </summary>
    private static readonly CDataModelBool s_IsNeedRefreshMusicName = new();
    private static readonly CDataModelBool s_IsNeedRefreshSceneName = new();
    private static readonly CDataModelBool s_IsNeedRefreshDanceMode = new();
    private static readonly List<string> s_GiftModifierSender = new();
    private static readonly List<string> s_GiftModifierReceiver = new();
    private static bool s_IsShowCurrentUI;

    public static long CurrentSelectRole { get; set; }
    public static bool IsRoomTopCard { get; set; }
    public static bool IsShowBetButton { get; set; }
    public static bool IsNeedRefreshRoomID { get; set; }
    public static bool IsNeedRefreshRoomName { get; set; }
    public static bool IsNeedRefreshRoomPwd { get; set; }
    public static bool IsNeedRefreshRoomOwner { get; set; }
    public static bool IsNeedRefreshReadyState { get; set; }
    public static bool IsNeedRefreshTeamID { get; set; }
    public static bool IsUIVisibleChanged { get; set; }
    public static bool IsNeedRefreshMarryRoomName { get; set; }
    public static bool IsNeedRefreshMarryRoomWatchNum { get; set; }
    public static bool IsNeedRefreshMarryRoomWatchMax { get; set; }

    /// <summary>The room's own windows may show: not while the player has the shop or the bag open.</summary>
    public static bool IsShowCurrentUI
    {
        // The stored flag is only half of the answer: the role state is looked up on each read, so
        // opening the shop hides the windows without anyone setting the flag.
        get
        {
            if (!s_IsShowCurrentUI) return false;
            long me = MainRole()?.GetUserId() ?? 0;
            int busy = CStateManager.GetInstance().GetRoleState(me);
            return busy is not ((int)enumState.enumState_Shop or (int)enumState.enumState_Bag);
        }
        set => s_IsShowCurrentUI = value;
    }

    public static CDataModelBool IsNeedRefreshMusicName() => s_IsNeedRefreshMusicName;
    public static CDataModelBool IsNeedRefreshSceneName() => s_IsNeedRefreshSceneName;
    public static CDataModelBool IsNeedRefreshDanceMode() => s_IsNeedRefreshDanceMode;

    // ---- requests ----

    public static void StartDance() => CustomRequest.Send(CustomClient.CustomClient_START_DANCE_MANUAL);

    public static void RequestChangeDanceScene(int sceneID, bool isRandomScene)
    {
        // The last value tells a random pick (-1) from a chosen scene (0); the scene id is sent in
        // both cases.
        CustomRequest.Send(CustomClient.CustomClient_CHANGE_ROOM_INFO, (int)enumChangeRoomInfoType.ChangeScene, sceneID, isRandomScene ? -1 : 0);
        // Both flags are set as soon as the request is sent, without waiting for an answer.
        DanceSceneManager.IsRandomLocal = isRandomScene;
        DanceSceneManager.IsRandomSuccess = true;
    }

    public static void RequestChangeDanceMusic(int musicID, int difficuty, int starLevel, enumRandomMusicRange appendParam4)
    {
        CustomRequest.Send(CustomClient.CustomClient_CHANGE_ROOM_INFO, (int)enumChangeRoomInfoType.ChangeDanceMusic, musicID, difficuty, starLevel, (int)appendParam4);
        var songs = CSongManager.GetInstance();
        // A range of None means the player chose this song; any other range marks it as a random
        // pick, although a concrete song id is sent either way.
        songs.IsRandomLocal = appendParam4 != enumRandomMusicRange.None;
        songs.IsRandomSuccess = true;
    }

    /// <summary>
    /// Sends the local modes held by CDanceModeManager, so the caller must set those first.
    /// SetModeInfo writes the room's modes, not these.
    /// </summary>
    public static void RequestChangeDanceMode() =>
        CustomRequest.Send(CustomClient.CustomClient_CHANGE_ROOM_INFO, (int)enumChangeRoomInfoType.ChangePlayMode,
            (int)CDanceModeManager.LocalPlayMode, (int)CDanceModeManager.LocalKeyMode);

    /// <summary>The name, password, owner and prop-switch changes; other kinds are dropped.</summary>
    public static void RequestChangeRoomInfo(enumChangeRoomInfoType type, string appendParam)
    {
        // The test relies on the enum's order: kinds from ChangeRoomName to ChangeUseMed pass,
        // both ends included. A new text kind must be placed between them to be sent.
        if (type is < enumChangeRoomInfoType.ChangeRoomName or > enumChangeRoomInfoType.ChangeUseMed) return;
        // Only a name is checked for sensitive words; a hit shows the hint and sends nothing.
        if (type == enumChangeRoomInfoType.ChangeRoomName && CSensitiveWordManager.GetInstance().IfExistSensitiveWord(appendParam))
        {
            CMiscHelp.ShowMessageHint("Room_Invalid_Name_Exist_Sensitive_Word", true);
            return;
        }
        // The text value needs the writer form of Send; the type goes first, as in the other room
        // changes.
        CustomRequest.Send(CustomClient.CustomClient_CHANGE_ROOM_INFO, msg =>
        {
            msg.Push((int)type);
            msg.Push(appendParam);
        });
    }

    public static void RequestChangeRoomUseMed(enumChangeRoomInfoType type, bool isUseMed) =>
        CustomRequest.Send(CustomClient.CustomClient_CHANGE_ROOM_INFO, (int)type, isUseMed ? 1 : 0);

    // ---- random choices ----

    public static void SendRandomDanceMusic()
    {
        var songs = CSongManager.GetInstance();
        int musicID = songs.RandomSound(songs.SelectedGroup);
        // A negative id means no song could be drawn, so no request is sent and the random flags
        // stay as they were.
        if (musicID < 0) return;
        // A new players' room always gets Easy; elsewhere the level is drawn from 0 to 2. The star
        // is then looked up for that same song and level, so the values sent agree.
        int difficulty = IsRoomNewPlayer() ? (int)enumDifficutyLevel.Easy : CMathHelp.RandomRange(0, 2);
        int star = CMusicManager.GetInstance().GetMusicDifficutyStar(musicID, (enumDifficutyLevel)difficulty);
        RequestChangeDanceMusic(musicID, difficulty, star, songs.RandomRange);
    }

    /// <summary>
    /// Draws from row 1 on (row 0 is the random entry). The room's current scene is left out: the
    /// room windows read "StageModel" as the scene's table id, so that is the id dropped.
    /// </summary>
    public static void SendRandomDanceScene()
    {
        var table = DanceSceneManager.GetInstance();
        // Without a scene or the property this is -1, which equals no candidate, so nothing is
        // left out.
        int current = SceneProps()?.GetInt("StageModel", -1) ?? -1;
        var candidates = new List<int>();
        for (int i = 1; i < table.GetSceneCount(); i++)
        {
            int id = table.GetSceneID(i);
            // With ids 0, 5, 7 and 9 in the table and 7 as the current scene, the loop skips row
            // 0, drops 7 and leaves 5 and 9 to draw from.
            if (id > 0 && id != current) candidates.Add(id);
        }
        // When nothing is left, for instance because the only other scene is the current one,
        // scene id 1 is requested. This is an id, not a row index.
        int scene = candidates.Count == 0 ? 1 : candidates[CMathHelp.RandomRange(0, candidates.Count - 1)];
        RequestChangeDanceScene(scene, true);
    }

    // ---- checks ----

    public static bool IsRoomOwner() => IsRoomOwner(MainRole()?.GetUserId() ?? 0);

    public static bool IsRoomOwner(long user_id)
    {
        long host = SceneProps()?.GetLong("RoomHost", 0) ?? 0;
        // A set RoomHost decides alone: with host 42, user 7 is no owner even if that role's
        // IsRoomHost is 1. Only when it is 0 or missing does the role's own property count.
        if (host != 0) return user_id == host;
        var role = CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(user_id);
        return role is not null && role.GetNetProperty().GetInt("IsRoomHost", 0) != 0;
    }

    /// <summary>A ready member must cancel ready first; the owner is never stopped.</summary>
    public static bool IsInReadyState()
    {
        // More than a question: a true result also shows the hint, so call it only when the player
        // tries to do something. Without a main role it is false.
        if (MainRole()?.GetNetProperty().GetInt("ReadyState", 0) != 1 || IsRoomOwner()) return false;
        CMiscHelp.ShowMessageHint("Please_Cancel_Ready_Before", true);
        return true;
    }

    /// <summary>
    /// A role that is not in the scene counts as not busy.
    /// </summary>
    public static bool IsBusy(long user_id) =>
        CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(user_id)?.GetNetProperty().GetInt("NoResponseFlag", 0) is { } flag && flag != 0;

    /// <summary>
    /// Either of the two host ids matches; without a scene the answer is false.
    /// </summary>
    public static bool IsCouple(long user_id)
    {
        var props = SceneProps();
        return props is not null && (user_id == props.GetLong("RoomHostId1", 0) || user_id == props.GetLong("RoomHostId2", 0));
    }

    public static bool IsRoomNewPlayer() => SceneProps()?.GetInt("RoomLvType", 0) == 1;

    // ---- windows ----

    /// <summary>
    /// Clears the room for a full-screen window, or brings it back: the room's window and every
    /// role of the scene that is not kept hidden.
    /// </summary>
    public static void SetWaitingRoomUIVisible(bool bShow)
    {
        // Raised for showing and hiding alike, even when the window or the scene is missing.
        IsUIVisibleChanged = true;
        CMiscHelp.FindTransFromUICamera("Wnd_WaitingRoom")?.gameObject.SetActive(bShow);
        if (CRoot.GetInstance().GetSceneService() is not { } scene) return;
        // Roles whose Hide is 1 are skipped in both directions, so bringing the room back does not
        // reveal them.
        foreach (var obj in scene.GetEnumerator())
            if (obj is ISceneRole role && role.GetNetProperty().GetInt("Hide", 0) != 1) role.SetEnable(bShow);
    }

    /// <summary>The room's dimmed backdrop behind a two-person action; nothing without the room's window (page 59).</summary>
    public static void SetBackGroundShow(bool bShow)
    {
        GameObject? room = null;
        // The window is picked out by its page while walking the existing windows, and the
        // backdrop is then looked up below it.
        CWndController.GetInstance().ForEachExistWnd((page, go) =>
        {
            if (page == enumPersonPage.PersonPage_waitingRoom) room = go;
        });
        CMiscHelp.FindChildTransform(room?.transform, "MainUI/bg")?.gameObject.SetActive(bShow);
    }

    /// <summary>
    /// Switches only the window; unlike SetWaitingRoomUIVisible it leaves the roles and
    /// IsUIVisibleChanged alone.
    /// </summary>
    public static void SetMarryRoomUIVisible(bool bShow) => CMiscHelp.FindTransFromUICamera("Wnd_WaittingMarriage")?.gameObject.SetActive(bShow);

    /// <summary>Closes the room's settings pages.</summary>
    public static void SetVisibleInvatie() => CMiscHelp.FindTransFromUICamera("Wnd_WaitingRoom")?.GetComponent<uiWaitingRoom>()?.HideSettings();

    /// <summary>Closes an open player card.</summary>
    public static void SetVisibleViewCard()
    {
        // The card is destroyed, not hidden, so a reference kept to it is no longer usable.
        if (CMiscHelp.FindTransFromUICamera("SubWnd_ViewCard") is { } card) EngineObject.Destroy(card.gameObject);
    }

    // ---- labels ----

    /// <summary>Copies the room's modes into the dance-mode manager, then writes the mode line when there is a label.</summary>
    public static void SetModeInfo(UILabel? labelMode)
    {
        var props = SceneProps();
        int key = props?.GetInt("KeyMode", 0) ?? 0;
        int play = props?.GetInt("PlayMode", 0) ?? 0;
        // Stored before the label check on purpose of order: a call with null still updates the
        // modes, and the song line depends on this key mode for its stars.
        CDanceModeManager.KeyMode = (ENUM_KEY_MODE)key;
        CDanceModeManager.PlayMode = (ENUM_PLAY_MODE)play;
        if (labelMode is null) return;
        labelMode.text = CTextHelp.GetInstance().GetText(ModeTextId(CDanceModeManager.MakeDanceMode(key, play)));
        bool heart = play is (int)ENUM_PLAY_MODE.PLAY_MODE_HEART or (int)ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER;
        labelMode.color = heart ? s_heartModeColour : s_modeColour;
    }

    public static string ModeTextId(int danceMode) => "Room_Dance_Mode_" + danceMode.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the room's own song. The key mode comes from CDanceModeManager, not from the
    /// properties, so after a mode change SetModeInfo has to run first or the stars follow the old
    /// mode.
    /// </summary>
    public static void SetMusicInfo(UILabel? infoHost)
    {
        var props = SceneProps();
        SetMusicInfo(infoHost,
            (enumRandomMusicRange)(props?.GetInt("RandomMusicId", 0) ?? 0),
            props?.GetInt("MusicId", -1) ?? -1,
            (enumDifficutyLevel)(props?.GetInt("MusicLevel", 1) ?? 1),
            CDanceModeManager.KeyMode);
    }

    public static void SetMusicInfo(UILabel? infoHost, enumRandomMusicRange randomRange, int musicID, enumDifficutyLevel diffLevel, ENUM_KEY_MODE keyMode)
    {
        if (infoHost is null) return;
        infoHost.text = MusicLine(randomRange, musicID, diffLevel, keyMode);
    }

    /// <summary>The song line: the random range's name, or the coloured star level and the song's name.</summary>
    public static string MusicLine(enumRandomMusicRange randomRange, int musicID, enumDifficutyLevel diffLevel, ENUM_KEY_MODE keyMode)
    {
        var texts = CTextHelp.GetInstance();
        // The sign of the range is dropped, so -2 and 2 both read "random_music_range_2"; widening
        // to long first keeps Math.Abs from overflowing on the smallest int. The song id is not
        // used in this case.
        if (randomRange != enumRandomMusicRange.None)
            return texts.GetText("random_music_range_" + Math.Abs((long)randomRange).ToString(CultureInfo.InvariantCulture));
        var song = CMusicManager.GetInstance().GetMusicDescription(musicID);
        // In classic key mode the stars come from the song's Bpm and the difficulty is ignored;
        // otherwise any level but Hard and Easy takes the normal stars.
        int stars = keyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS
            ? CMusicManager.GetClassicalKeyStarCount(song.Bpm)
            : diffLevel switch
            {
                enumDifficutyLevel.Hard => song.StarHard,
                enumDifficutyLevel.Easy => song.StarEasy,
                _ => song.StarNormal,
            };
        // Up to 3 stars give the first colour, 4 to 6 the second, 7 and more the third. Five stars
        // thus begin with "[33beff][", then the level text and 5, then "][-] " and the name.
        string colour = stars <= 3 ? "b6f94d" : stars <= 6 ? "33beff" : "ff4bac";
        return "[" + colour + "][" + texts.GetText("music_difficulty_level") + stars.ToString(CultureInfo.InvariantCulture) + "][-] " + song.MusicName;
    }

    // ---- gift texts ----

    public static string GetSenderModifier() => RandomModifier(s_GiftModifierSender, "send_gift_modifier_sender");

    public static string GetReceiverModifier() => RandomModifier(s_GiftModifierReceiver, "send_gift_modifier_receiver");

    /// <summary>
    /// Splits the text at '|' on first use and keeps the words in the given list, so later calls
    /// only draw. "a||b" gives two words; an empty text gives "" and is looked up again next time.
    /// </summary>
    private static string RandomModifier(List<string> words, string textId)
    {
        if (words.Count == 0)
            words.AddRange(CTextHelp.GetInstance().GetText(textId, "").Split('|', StringSplitOptions.RemoveEmptyEntries));
        return words.Count == 0 ? "" : words[CMathHelp.RandomRange(0, words.Count - 1)];
    }

    // ---- property watch ----

    public static void StartWatchPropertyChange()
    {
        // Flags are cleared before the keys are registered, so a change reported from then on is
        // not wiped by this reset.
        CurrentSelectRole = 0;
        IsNeedRefreshRoomID = false;
        IsNeedRefreshRoomName = false;
        IsNeedRefreshRoomPwd = false;
        s_IsNeedRefreshMusicName.Data = false;
        s_IsNeedRefreshSceneName.Data = false;
        IsRoomTopCard = false;
        s_IsNeedRefreshDanceMode.Data = false;
        IsNeedRefreshTeamID = false;
        IsShowCurrentUI = true;
        IsShowBetButton = false;
        ForEachWatch((props, key) => props.RegisterWatchKey(key, OnPropertyChanged));
    }

    /// <summary>
    /// Looks the scene and main role up again, so call it while they are still the ones registered
    /// at the start; otherwise the handler is not removed from the earlier properties.
    /// </summary>
    public static void StopWatchPropertyChange() => ForEachWatch((props, key) => props.UnRegisterWatchKey(key, OnPropertyChanged));

    /// <summary>
    /// Start and stop share this walk, which keeps their key lists equal. A missing scene or role
    /// is skipped without notice and not retried, so start the watch once both exist.
    /// </summary>
    private static void ForEachWatch(Action<CProperty, string> action)
    {
        if (SceneProps() is { } scene)
            foreach (string key in s_sceneKeys) action(scene, key);
        if (MainRole()?.GetNetProperty() is { } role)
            foreach (string key in s_roleKeys) action(role, key);
    }

    /// <summary>
    /// Receives only the key, not the value: a flag says that something changed, and the reader
    /// fetches the new value itself. Unlisted keys are ignored.
    /// </summary>
    public static void OnPropertyChanged(string propKey)
    {
        switch (propKey)
        {
            case "RoomId": IsNeedRefreshRoomID = true; break;
            case "RoomName": IsNeedRefreshRoomName = true; break;
            case "RoomPwd": IsNeedRefreshRoomPwd = true; break;
            case "TopCardTime": IsRoomTopCard = true; break;
            case "MusicId" or "MusicLevel" or "RandomMusicId": s_IsNeedRefreshMusicName.Data = true; break;
            case "StageModel" or "RandomStageModel": s_IsNeedRefreshSceneName.Data = true; break;
            // The owner is reported by the scene (RoomHost) or by the main role (IsRoomHost); both
            // also refresh the song and scene lines.
            case "RoomHost" or "IsRoomHost":
                IsNeedRefreshRoomOwner = true;
                s_IsNeedRefreshMusicName.Data = true;
                s_IsNeedRefreshSceneName.Data = true;
                break;
            case "ReadyState": IsNeedRefreshReadyState = true; break;
            case "KeyMode" or "PlayMode": s_IsNeedRefreshDanceMode.Data = true; break;
            case "TeamId": IsNeedRefreshTeamID = true; break;
            case "RoomHostId1" or "RoomHostId2": IsNeedRefreshMarryRoomName = true; break;
            case "WatchNum": IsNeedRefreshMarryRoomWatchNum = true; break;
            case "WatchNumMax": IsNeedRefreshMarryRoomWatchMax = true; break;
            case "WagerId": IsShowBetButton = true; break;
        }
    }

    /// <summary>
    /// Looked up on each call and null without a scene, so callers always read the current scene
    /// and must supply their own default.
    /// </summary>
    private static CProperty? SceneProps() => CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();

    private static CMainRole? MainRole() => CRoot.GetInstance().GetSceneService()?.GetMainRole();

}
