/*
 * Turns the fixed server messages into changes of the login state, the scene and the feature
 * managers. The constructor fills a table indexed by message id, and OnReceiverMsg uses it to pass
 * an incoming message to its handler, which first checks the concrete message type and drops a
 * mismatch. The login handlers form a chain in which one reply sets the next waiting state and
 * sends the next request: registration, account validation, server login, lobby login. Scene
 * handlers read a property set, decoded or raw, and append it to the object it belongs to, while
 * the room and custom message handlers hand the message or its result on.
 */
using System.Globalization;
using KxCore.Camera;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net.Protocol;
using Orvane.Platform.Audio;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Quillet;

namespace KxCore.Net;

/// <summary>The handlers of the fixed server messages, one slot per message id.</summary>
public sealed partial class CNetMainLogic
{
    /// <summary>
    /// System message ids, compared as text with m_InfoContent; ShowNeedInfo maps them to the
    /// currency that ran short.
    /// </summary>
    public const string GOLD_NOT_ENOUGH = "1071";
    public const string DIAMOND_NOT_ENOUGH = "905";
    public const string ENERGY_NOT_ENOUGH = "1184";

    /// <summary>
    /// The name given to the movie window once it is created, and the name searched for to see
    /// whether one is already there; both uses must agree.
    /// </summary>
    public const string MoviePlayerName = "Wnd_MoviePlayer";
    public const string MoviePlayerPrefab = "Prefab/Wnd_MoviePlayer";
    public const string OpeningMovie = "logo.mp4";

    /// <summary>
    /// Runs once, at the end of the constructor, because the slot array must exist first. An id
    /// without a line here keeps a null slot and its messages are ignored.
    /// </summary>
    private void FillHandlers()
    {
        Slot(enumS2C.SERVER_ERROR_CODE, OnSMsgErrorCode);
        Slot(enumS2C.SERVER_REGISTER, OnSMsgRegister);
        Slot(enumS2C.SERVER_VALID_ACC, OnSMsgAcc);
        Slot(enumS2C.SERVER_LOGIN, OnSMsgServerLogin);
        Slot(enumS2C.SERVER_LOGIN_LOBBY, OnSMsgLoginLobby);
        Slot(enumS2C.SERVER_ENTRY_SCENE, OnSMsgSceneEnterScene);
        Slot(enumS2C.SERVER_PROPERTY_TABLE, OnSMsgPropertyTable);
        Slot(enumS2C.SERVER_SCENE_PROPERTY, OnSMsgSceneProperty);
        Slot(enumS2C.SERVER_ADD_OBJECT, OnSMsgSceneAddObj);
        Slot(enumS2C.SERVER_REMOVE_OBJECT, OnSMsgSceneRemoveObj);
        Slot(enumS2C.SERVER_CUSTOM, OnSMsgCustomMsg);
        Slot(enumS2C.SERVER_OBJECT_PROPERTY, OnSMsgChangeProperty);
        Slot(enumS2C.SERVER_FIRST_ENTRY, OnSMsgFirstLogin);
        Slot(enumS2C.SERVER_CREATE_ROLE, OnSMsgCreateRoleResult);
        Slot(enumS2C.SERVER_ITEM_PROPERTY, OnSMsgChangeItemProperty);
        Slot(enumS2C.SERVER_ITEM_RELINK, OnSMsgRelink);
        Slot(enumS2C.SERVER_SYSTEM_INFO, OnSMsgSystemInfo);
        Slot(enumS2C.SERVER_ROOM_LIST, OnSMsgRoomList);
        Slot(enumS2C.SERVER_CREATE_ROOM, OnSMsgCreateRoom);
        Slot(enumS2C.SERVER_ENTRY_ROOM, OnSMsgEntryRoom);
        Slot(enumS2C.SERVER_ROOM_INFO, OnSMsgRoomInfo);
        Slot(enumS2C.SERVER_MARRYLIST, OnSMsgMarryList);
        Slot(enumS2C.SERVER_ENTRY_MARRYROOM, OnSMsgMarryRoom);
        Slot(enumS2C.SERVER_Check_Name, OnSMsgChangeName);
    }

    /// <summary>
    /// The id is the array index, so a second registration for the same id replaces the first, and
    /// an id at or above SERVER_MSG_MAX throws during construction.
    /// </summary>
    private void Slot(enumS2C id, _ProcDelegate proc) => m_AllProcPtrs[(int)id] = proc;

    /// <summary>Ids outside 0 to 180 and empty slots are dropped without a word.</summary>
    public override void OnReceiverMsg(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is null) return;
        short id = msgFromS.GetMsgID();
        // The bounds test has to come before the indexing: the id comes from the message as a
        // signed short and can be negative.
        if (id < 0 || id >= m_AllProcPtrs.Length) return;
        m_AllProcPtrs[id]?.Invoke(msgFromS);
    }

    private static CLogHelp Log() => CLogHelp.GetInstance();

    private static CSceneService? Scene() => CRoot.GetInstance().GetSceneService();

    /// <summary>
    /// Culture-invariant, so text keys built from a number, such as the error code ids, are the
    /// same under any device language.
    /// </summary>
    private static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The replies to the registration, the validation and the server login are taken only in the
    /// state that waits for them: a stray one would otherwise send the stored credentials, or rewrite
    /// the main role's id (a stray validation would open the state the server login waits in). The
    /// other login replies move the state from wherever it is.
    /// </summary>
    private bool Expecting(INetMsgBaseS2C msg, params enumNetState[] states)
    {
        // Read once, so the state named in the warning is the one that was tested even if it
        // changes in between.
        var state = GetNetState();
        if (Array.IndexOf(states, state) >= 0) return true;
        Log().LogWarning("[Warning] server message " + msg.GetMsgID() + " ignored in net state " + (int)state);
        return false;
    }

    /// <summary>
    /// On success the state must become RegisterAccSuccess before SetUserACC is called, since that
    /// method sends only from this state or from Linked; it then moves the state on to WaittingAcc.
    /// A refusal goes back to Linked, the one state in which Register accepts another try.
    /// </summary>
    private void OnSMsgRegister(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgRegister msg || !Expecting(msg, enumNetState.enumNetStateWaittingRegisterAcc)) return;
        if (msg.result == 0)
        {
            SetNetState(enumNetState.enumNetStateRegisterAccSuccess);
            string account = "", secret = "";
            var acc = CRoot.GetInstance().GetAccManager();
            acc?.GetCurAcc(out account, out secret);
            acc?.Save();
            SetUserACC(account, secret);
            CLogin.Find()?.OnRegisterAccResult(true);
        }
        else
        {
            SetNetState(enumNetState.enumNetStateLinked);
            CLogin.Find()?.OnRegisterAccResult(false);
        }
    }

    /// <summary>
    /// A refusal returns to Linked, from which SetUserACC and LoginVarno can both send again.
    /// </summary>
    private void OnSMsgAcc(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgAcc msg || !Expecting(msg, enumNetState.enumNetStateWaittingAcc)) return;
        if (msg.result == 0)
        {
            SetNetState(enumNetState.enumNetStateAccSuccess);
            CLogin.Find()?.OnLoginAccResult(true);
            // Set before sending, because OnSMsgServerLogin ignores a reply that arrives in any
            // other state. The login window was told of the success just before, while the state
            // was still AccSuccess.
            SetNetState(enumNetState.enumNetStateWaittingLoginServer);
            Send(new CMsgLogin());
        }
        else
        {
            SetNetState(enumNetState.enumNetStateLinked);
            CLogin.Find()?.OnLoginAccResult(false);
        }
    }

    /// <summary>
    /// Stores the user id the server assigned and follows with the lobby login, which carries the
    /// device and channel details. A refusal goes back to Linked and is reported to the SDK.
    /// </summary>
    private void OnSMsgServerLogin(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgLogin msg || !Expecting(msg, enumNetState.enumNetStateWaittingLoginServer)) return;
        if (msg.result != 0)
        {
            SetNetState(enumNetState.enumNetStateLinked);
            SDKEventManager.SendLoginResult(false);
            return;
        }
        SetNetState(enumNetState.enumNetStateLogonServer);
        // The id goes to two holders, the main role and the user info API. OnSMsgSceneAddObj later
        // compares object ids with the role's copy to recognise the player's own object.
        Scene()?.LoadMainRole().SetUserId(msg.userID);
        CUserInfoApi.GetInstance().SetUserID(msg.userID);

        // The lobby login needs the publisher SDK front; without it the login stops here, logged.
        var varno = CVarnoApi.GetInstance();
        // On this path the state stays at LogonServer and no login result is reported to the SDK.
        if (varno is null)
        {
            Log().LogError("[Error] no publisher SDK front \"" + CVarnoApi.ObjectName + "\": lobby login not sent");
            return;
        }
        var lobby = new CMsgLoginLobby { UserID = msg.userID, MobilePlatform = CSystemTool.GetInstance().GetMobilePlatform() };
        lobby.FillDeviceInfo(varno.GetChannelId());
        EngineLog.Info("CreateRole OnSMsgServerLogin devicesId:" + lobby.DevicesId + ", AppVersion:" + lobby.GameVersion
            + ", varnoChannelId:" + lobby.VarnoChannelId + ", mobileModel:" + lobby.MobileModel + ", MobilePlatform:" + lobby.MobilePlatform
            + ", netType:" + lobby.NetType + ", OSVersion:" + lobby.OSVersion + ", Provider:" + lobby.ServiceProvider + ", audit:" + lobby.Audit);
        SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        Send(lobby);
        SDKEventManager.SendLoginResult(true);
    }

    /// <summary>
    /// Takes the reply in any state. LogonLobby is the state SendBeginGame requires, so a game can
    /// be started only after this has run or a relink has restored that state.
    /// </summary>
    private void OnSMsgLoginLobby(INetMsgBaseS2C msgFromS)
    {
        if (CQualifyingManager.GetInstance().IsQualifyingGame()) CQualifyingManager.GetInstance().RefreshNeedToReturnToLobby();
        SetNetState(enumNetState.enumNetStateLogonLobby);
        Scene()?.LoadMainRole().SetNeedPlayEnterRoomAnim(true);
        ShopBrandRegion.GetInstance().OnMainRoleEnterGame();
        // RegisterRole stores this flag as 1 when it sends the new role. Success is reported here,
        // on reaching the lobby, while a failure is reported directly by OnSMsgCreateRoleResult.
        if (Preferences.GetInt(PrefIsCreatNewRole, 0) == 1) SDKEventManager.SendCreateRoleResult(true);
    }

    /// <summary>
    /// Plays the opening movie in front of the UI camera, then opens role creation through
    /// OnStoryPlayEnd. When the prefab or its player component is missing, the movie is skipped and
    /// role creation opens at once, so a new player is not held up by it.
    /// </summary>
    private void OnSMsgFirstLogin(INetMsgBaseS2C msgFromS)
    {
        GameObject? camera = IHelp.GetUICamera();
        if (camera is null) return;
        CMiscHelp.FindChildTransform(camera.transform, "Panel")?.gameObject.SetActive(false);
        // A repeated message ends here while a movie window still hangs under the camera, so a
        // second one is not stacked on the first.
        if (CMiscHelp.FindChildTransform(camera.transform, MoviePlayerName) is not null) return;
        GameObject.Find("EffectRoot")?.SetActive(false);
        camera.GetComponent<AudioSource>()?.Stop();

        if (IResourceManager.GetInstance().CreateResource(MoviePlayerPrefab) is not GameObject template)
        {
            OnStoryPlayEnd();
            return;
        }
        GameObject movieWnd = CMiscHelp.InstantiateResource(template);
        movieWnd.transform.SetParent(camera.transform, false);
        // Puts the window 5 units beyond the near clip plane on the camera's local z axis, so that
        // plane does not cut it away: a near plane of 1 gives z = 6. Without a Camera component
        // the default near distance is used.
        float near = camera.GetComponent<Orvane.Platform.Engine.Camera>()?.nearClipPlane ?? ICameraBase.DefaultNearClipPlane;
        movieWnd.transform.localPosition = new System.Numerics.Vector3(0f, 0f, near + 5f);
        movieWnd.transform.localRotation = System.Numerics.Quaternion.Identity;
        movieWnd.transform.localScale = System.Numerics.Vector3.One;
        // The instance must carry this exact name, or the check for an existing movie window above
        // would not find it.
        movieWnd.name = MoviePlayerName;
        var player = movieWnd.GetComponent<moviePlayer>();
        if (player is null) OnStoryPlayEnd();
        else player.Play(OpeningMovie, OnStoryPlayStart);
    }

    /// <summary>The opening movie's end call-back.</summary>
    private void OnStoryPlayStart() => OnStoryPlayEnd();

    /// <summary>
    /// FirstLogin is the only state in which RegisterRole sends, so it is set before the login
    /// window is asked to open the avatar registration.
    /// </summary>
    private void OnStoryPlayEnd()
    {
        SetNetState(enumNetState.enumNetStateFirstLogin);
        CLogin.Find()?.OnServerCallRegAvatar();
    }

    private void OnSMsgCreateRoleResult(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgCreateRoleResult msg) return;
        if (msg.result == 0)
        {
            SetNetState(enumNetState.enumNetStateCreateRoleSuccess);
            return;
        }
        // Back to FirstLogin, so that RegisterRole accepts another attempt after a refusal.
        SetNetState(enumNetState.enumNetStateFirstLogin);
        SDKEventManager.SendCreateRoleResult(false);
    }

    /// <summary>
    /// Restores the state from the place the server reports: scene type 1 means in game, any other
    /// value means the lobby.
    /// </summary>
    private void OnSMsgRelink(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgRelink msg) return;
        SetNetState(msg.m_SceneType == 1 ? enumNetState.enumNetStateInGame : enumNetState.enumNetStateLogonLobby);
    }

    /// <summary>
    /// Code 12, for example, looks up the text "errorCode_12" and falls back to "ErrorCode : 12"
    /// when the table has no entry. The text table also decides the outcome: codes marked as
    /// needing a quit open a box that leads back to the login, the others show only a passing hint.
    /// </summary>
    private void OnSMsgErrorCode(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgErrorCode msg) return;
        string code = Dec(msg.errorcode);
        Log().Log("Server Error Code : " + code);
        Log().LogFile("Server Error Code : " + code);
        string id = "errorCode_" + code;
        string text = CTextHelp.GetInstance().GetText(id, "ErrorCode : " + code);
        if (CTextHelp.GetInstance().IfErrorCodeNeedQuit(id)) CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, text, OnMsgBoxNeedQuit, null);
        else CMsgManager.GetInstance().PushHint(text, false);
    }

    private void OnSMsgSceneEnterScene(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgEntryScene msg) return;
        // The state changes even when there is no scene service to take the room's details.
        SetNetState(enumNetState.enumNetStateInGame);
        var scene = Scene();
        if (scene is null) return;
        scene.SetSceneID(msg.nSceneModel);
        scene.SetRoleNum(msg.nEntryPlayersNum);
        scene.SetLaborNum(msg.nEntryPlayersNum);
        scene.SetRoomLvType(msg.nRoomLvType);
        scene.SetRoomMainType(msg.nRoomMainType);
    }

    /// <summary>
    /// Fills the dictionary of property names and types. Entries of an unknown type are pushed like
    /// the rest and then listed together in one error.
    /// </summary>
    private void OnSMsgPropertyTable(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgPropertyTable { propArray: { } entries } msg) return;
        foreach (var entry in entries) CPropDictionary.Push((emUnitType)entry.propType, entry.propName);
        // Streams stop at such an entry; the table names them once here.
        var unknown = entries.Where(e => !Enum.IsDefined((emUnitType)e.propType)).Select(e => e.propName + " " + e.propType).ToArray();
        if (unknown.Length > 0) Log().LogError("[Error] property table: unknown unit types: " + string.Join(", ", unknown));
        // Lets go of the entries once they are copied; handling the same message again would stop
        // at the pattern above.
        msg.propArray = null;
    }

    /// <summary>The decoded set when there is one, else one read from the raw stream at position 0.</summary>
    private static CProperty? PropertySet(object? decoded, byte[]? stream)
    {
        if (decoded is CProperty prop) return prop;
        return ReadStream(stream);
    }

    /// <summary>
    /// Parses into a new CProperty on each call, so two calls on the same bytes give two
    /// independent sets. Null comes back only for a null stream.
    /// </summary>
    private static CProperty? ReadStream(byte[]? stream)
    {
        if (stream is null) return null;
        var prop = new CProperty();
        int index = 0;
        prop.DeserialStream(stream, ref index);
        return prop;
    }

    private void OnSMsgSceneProperty(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgSceneProperty msg) return;
        var prop = PropertySet(msg.m_PropPtr, msg.m_PropBuf);
        if (prop is null) return;
        Scene()?.GetSceneNetProperty().Append(prop);
    }

    /// <summary>
    /// Adds an object to the scene, or updates one already there, in three stages: choose the
    /// property set, find or create the object, then apply model, types and properties. The
    /// player's own role is matched first and is never created again here.
    /// </summary>
    private void OnSMsgSceneAddObj(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgAddObj msg) return;
        var scene = Scene();
        if (scene is null) return;
        var mainRole = scene.GetMainRole();
        long mainId = mainRole?.GetUserId() ?? 0;

        var decoded = msg._attachedProp as CProperty;
        CProperty? prop;
        // A decoded set counts only when it holds something; an empty one gives way to the raw
        // stream. PropertySet differs, taking a decoded set even when it is empty.
        if (decoded is not null && decoded.GetCount() > 0) prop = decoded;
        else if (msg.m_PropBuf is not null) prop = ReadStream(msg.m_PropBuf);
        else
        {
            Log().Log("[Error]:Can't Get Role Property!!!!");
            prop = decoded;
        }
        // Only the low 16 bits carry the sub-type, so a value of 65538 (0x10002) is read as 2.
        // With no set or no such entry it is 0, which is neither pet nor baby.
        int subType = (prop?.GetInt("NpcSubType", 0) ?? 0) & 0xFFFF;

        ISceneBaseObj obj;
        // The null test matters because mainId is also 0 when there is no main role, and an object
        // with id 0 must not be taken for it. In the next branch, id -1 is never matched to an
        // existing object, so each such message creates a new one.
        if (mainRole is not null && msg.ObjectId == mainId) obj = mainRole;
        else if (scene.GetSceneBaseObj(msg.ObjectId) is { } existing && msg.ObjectId != -1)
        {
            Log().LogAuto("[Warning]: OnSMsgSceneAddObj Twice! UserID=>" + Dec(msg.ObjectId));
            obj = existing;
        }
        else
        {
            obj = CreateSceneObject(scene, msg, subType, prop);
            obj.SetUserId(msg.ObjectId);
            // A new object gets its properties before its model and types are set; an object
            // already there receives them only in the shared step below.
            if (prop is not null) obj.GetNetProperty().Append(prop);
        }

        obj.SetModelID(msg.nModelId);
        obj.SetServerType((ServerSceneObjType)msg.nType);
        obj.SetSubType((ServerSceneSubType)subType);
        obj.GetNetProperty().Append(prop);

        var qualifying = CQualifyingManager.GetInstance();
        qualifying.RequestPlayerQualifyingData(msg.ObjectId);
        if (qualifying.IsQualifyingGame()) qualifying.RefreshRoleInfo();

        // In the waiting room the title animation is added for everyone including the player; in
        // the marriage level only for the others. An object without a title passes 0.
        string? level = CLevelManager.GetInstance().loadedLevelName;
        if (level == CLevelManager.Level_WaitingRoom || (level == CLevelManager.Level_Marriage && obj != mainRole))
            CTitleManager.GetInstance().AddTitleAnim(obj.GetNetProperty().GetInt("Title", 0));
    }

    /// <summary>
    /// Chooses the kind of object: an NPC of sub-type 2 is a pet, one of sub-type 4 a baby, and
    /// everything else, other NPC sub-types included, becomes a role.
    /// </summary>
    private static ISceneBaseObj CreateSceneObject(CSceneService scene, SMsgAddObj msg, int subType, CProperty? prop)
    {
        bool npc = msg.nType == (int)enumServerObjType.TYPE_NPC;
        if (npc && subType == 2)
        {
            scene.m_laborNeedJudge();
            return scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET)!;
        }
        if (npc && subType == 4)
        {
            scene.m_laborNeedJudge();
            // The baby manager keeps its own record beside the scene object, so the properties go
            // there too if the baby is known.
            CBabyManager.FindBabyByID(msg.ObjectId)?.GetNetProperty().Append(prop);
            return scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        }
        if (!Enum.IsDefined((ServerSceneObjType)msg.nType))
            Log().LogWarning("[Warning] OnSMsgSceneAddObj: unknown object type " + msg.nType + " for " + Dec(msg.ObjectId) + ", added as a role");
        var role = scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        // Roles already in the room when the player entered appear without the enter-room animation.
        if (scene.m_laborNeedJudge() && role is ISceneRole sceneRole) sceneRole.SetNeedPlayEnterRoomAnim(false);
        return role;
    }

    private void OnSMsgSceneRemoveObj(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgRemoveObj msg) Scene()?.DestroyRoleObj(msg.ObjectId);
    }

    private void OnSMsgCustomMsg(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgCustom msg) m_msgHooker.OnCallBackCustomMsg(msg);
    }

    /// <summary>
    /// Updates two separate holders of the same id: the baby record, which may exist without a
    /// scene object, and the scene object. A baby outside the scene is therefore updated and still
    /// logged as a missing role.
    /// </summary>
    private void OnSMsgChangeProperty(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgChangeProperty msg) return;
        CBabyManager.FindBabyByID(msg.ObjectId)?.GetNetProperty().Append(PropertySet(msg.m_PropPtr, msg.m_PropBuf));
        var obj = Scene()?.GetSceneBaseObj(msg.ObjectId);
        if (obj is null)
        {
            Log().LogFile("[Error]:Can't Find Role=>" + Dec(msg.ObjectId));
            return;
        }
        // From a raw stream this is a second parse, giving the object a set of its own; an already
        // decoded set is the same instance the baby record was given.
        obj.GetNetProperty().Append(PropertySet(msg.m_PropPtr, msg.m_PropBuf));
    }

    /// <summary>
    /// Needs the raw stream and ignores a message without one, which is why the result of
    /// ReadStream cannot be null here. The property manager is updated in every case, then either
    /// the baby items or the ordinary ones, depending on the package in use. The two flags at the
    /// end mark fragments and activities for a refresh.
    /// </summary>
    private void OnSMsgChangeItemProperty(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgItemPropertyChange { m_PropBuf: { } stream } msg) return;
        var bag = ReadStream(stream)!.ToUserProperty();
        CPropManager.GetInstance().FreshPropItem(msg.m_nItemServerID, bag);
        if (CMyPackageManager.GetInstance().IsBabyPackage()) CItemManager_BABY.GetInstance().ChangeItemProperty(msg.m_nItemServerID, bag);
        else CItemManager.GetInstance().ChangeItemProperty(msg.m_nItemServerID, bag);
        CFragmentManager.GetInstance().IsNeedRefreshAll = true;
        CActivityManager.GetInstance().IsNeedRefreshAll = true;
    }

    /// <summary>
    /// Builds the display text in stages: replace raw ids among the parameters with names, fetch
    /// the template, drop the message if it names a blocked user, fill the template, then send the
    /// result to the outputs selected in m_InfoType.
    /// </summary>
    private void OnSMsgSystemInfo(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgSystemInfo msg) return;
        // This is the message's own array when it has one, so the replacements below also change
        // msg.m_Params.
        string[] args = msg.m_Params ?? Array.Empty<string>();
        switch (msg.m_InfoContent)
        {
            // The length guards keep args[1] and args[2] in range; a message with too few
            // parameters goes on with them unchanged. With "3" as second parameter this looks up
            // "dance_room_level_3".
            case "1160" when args.Length > 1:
                args[1] = CTextHelp.GetInstance().GetText("dance_room_level_" + args[1], "???");
                break;
            case "3033" when args.Length > 2:
                args[1] = CFruitMachineCtrllor.GetResultName(CMiscHelp.ToInt(args[1], 0), CMiscHelp.ToInt(args[2], 0));
                break;
            case "3034" when args.Length > 1:
                args[1] = CShopConfig.GetInstance().GetName(CMiscHelp.ToInt(args[1], 0));
                break;
            // Animation and rank are set on the broadcaster before the text is pushed to it at the
            // end of the method.
            case "1326":
                CSystemBroadCast.GetInstance().Anim = true;
                if (args.Length > 1) CSystemBroadCast.GetInstance().rank = CMiscHelp.ToInt(args[1], 0);
                break;
            // This message is dropped whole, with no output of any kind.
            case "1407":
                return;
        }

        string text = CTextHelp.GetInstance().GetText(msg.m_InfoContent);
        if (text.Length > 0 && args.Length > 0)
        {
            // One parameter equal to a blocked user's name suppresses the message on every output.
            // The test runs after the replacements above, so it sees the names already filled in.
            if (args.Any(a => CFriendManager.GetInstance().JudgeUserBlackByName(a))) return;
            try
            {
                // The string array is passed as the argument list, so args[0] fills {0}. A
                // template asking for more, such as {2} with two parameters, throws; the warning
                // is logged and the unfilled template is shown instead.
                text = CServerTextParser.ParseServerMsg(string.Format(CultureInfo.InvariantCulture, text, args));
            }
            catch (FormatException ex)
            {
                EngineLog.Warning(ex.Message);
            }
        }

        // A set of independent bits, so one message can go to several outputs: 6 is 4 + 2 and
        // gives both the hint and the chat notice, while 64 gives the broadcast and an ordinary
        // chat line.
        int infoType = msg.m_InfoType;
        if ((infoType & 2) != 0) CMsgManager.GetInstance().PushHint(text, false);
        if ((infoType & 4) != 0) CChatManager.GetInstance().AddSystemInfo(enumSystemNoticeType.enumSystemNoticeType_Notice, text);
        if ((infoType & 16) != 0) ShowNeedInfo(msg, args, text);
        if ((infoType & 64) != 0)
        {
            CSystemBroadCast.GetInstance().Push(text, msg.m_SubType);
            CChatManager.GetInstance().AddSystemInfoByOrdinary(enumSystemNoticeType.enumSystemNoticeType_Notice, text);
        }
    }

    /// <summary>A shortage runs the currency check with the filled text; any other text shows in a box as it stands in the table.</summary>
    private static void ShowNeedInfo(SMsgSystemInfo msg, string[] args, string filled)
    {
        // The amount needed is the first parameter, or 0 when the message has none: "1071" with
        // "500" checks for 500 gold. The replacements in OnSMsgSystemInfo touch only args[1], so
        // this one is still as the server sent it.
        int need = msg.m_ParamCount != 0 && args.Length > 0 ? CMiscHelp.ToInt(args[0], 0) : 0;
        int currency = msg.m_InfoContent switch
        {
            GOLD_NOT_ENOUGH => CurrencyGetManager.GOLD,
            DIAMOND_NOT_ENOUGH => CurrencyGetManager.DIAMOND,
            ENERGY_NOT_ENOUGH => CurrencyGetManager.ENERGY,
            _ => -1,
        };
        if (currency >= 0) CurrencyGetManager.CheckCurrencyState((enumCurrencyType)currency, need, filled);
        else CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(msg.m_InfoContent), null);
    }

    /// <summary>
    /// Like the other room replies below, this leaves the net state alone and passes the outcome to
    /// the room manager.
    /// </summary>
    private void OnSMsgRoomList(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgRoomList msg) CRoomMananger.GetInstance().OnFreshRoomList(msg);
    }

    private void OnSMsgCreateRoom(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgCreateRoom msg) CRoomMananger.GetInstance().OnCreateResult(msg.nResult);
    }

    private void OnSMsgEntryRoom(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgEntryRoom msg) CRoomMananger.GetInstance().OnEntryResult(msg.nResult);
    }

    private void OnSMsgRoomInfo(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgRoomInfo msg) CRoomMananger.GetInstance().OnRoomInfo(msg);
    }

    /// <summary>
    /// Splits the page of wedding rooms into the one in which the player is either partner and all
    /// the others, then hands both to the list manager. If several match, the last one is kept as
    /// the player's own.
    /// </summary>
    private void OnSMsgMarryList(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is not SMsgMarryList msg) return;
        long mainId = Scene()?.GetMainRole()?.GetUserId() ?? 0;
        MarryListItemData? mine = null;
        var others = new List<MarryListItemData>();
        var records = msg.arrMarryInfo ?? Array.Empty<MarryInfo>();
        // The server's count is clamped to the records present: 10 announced with 6 records reads
        // 6, and a negative count reads none.
        int count = Math.Min(Math.Max(msg.nRoomNum, 0), records.Length);
        for (int i = 0; i < count; i++)
        {
            var entry = MarryListItemData.From(records[i]);
            if (entry.userId1 == mainId || entry.userId2 == mainId) mine = entry;
            else others.Add(entry);
        }
        var list = CMarryListManager.GetInstance();
        list.SetPages(msg.nCurPage, msg.nTotalPage);
        list.InitMarryData(mine, others);
    }

    /// <summary>
    /// Result 8 alone produces a hint; any other result passes without effect here.
    /// </summary>
    private void OnSMsgMarryRoom(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgEntryMARRYRoom { nResult: 8 }) CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("entry_marryroom_error8"), true);
    }

    private void OnSMsgChangeName(INetMsgBaseS2C msgFromS)
    {
        if (msgFromS is SMsgCheckNameResult msg) CChangeNameManager.GetInstance().ResponseCheckNameUnique(msg);
    }
}
