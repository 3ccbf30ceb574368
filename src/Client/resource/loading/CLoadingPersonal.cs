using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Plugins;

namespace KxCore.Framework.Loading;

/// <summary>
/// The home level's loader: waits for the server's data on the main role, its model, the downloaded
/// tables and, on the first home loading of the process, at least four seconds; then prepares the
/// home's caches one per frame and loads the home scene.
/// </summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingPersonal : CLoadingBase
{
    public const string PrefIsFirstCreate = "IsFirstCreate";
    public const string StepTextPrefix = "loadingStep";
    public const float FirstLoadingSeconds = 4f;
    public const int BlackListType = 4;
    public const int BlackListPageSize = 500;

    private static readonly string[] s_roomHostInts = { "RoomHostSex1", "RoomHostSex2" };
    private static readonly string[] s_roomHostIds = { "RoomHostId1", "RoomHostId2" };
    private static readonly string[] s_roomHostNames = { "RoomHostName1", "RoomHostName2" };

    private static bool s_first = true;

    private enumLoadingStep m_lastStep = enumLoadingStep.enumLoadingStep_WaitUnKnow;
    private enumLoadingStep m_loadingStep = enumLoadingStep.enumLoadingStep_WaitServer;
    private int m_loadCfgStep;
    private bool m_is_out_of_time;
    private int m_subAfterCfgStep;
    private bool m_bPushFullCache = true;
    private int m_timer = -1;

    public enumLoadingStep Step => m_loadingStep;

    /// <summary>The next home loading is again the first of the process (tests only).</summary>
    internal static void ResetFirst() => s_first = true;

    protected override void Start()
    {
        // The home's windows first opened most are compiled while it loads.
        Orvane.Platform.Engine.CompileAhead.Start("the shop, the friend list and the chat",
            ScenePersonalWndShop.OpeningTypes().Concat(ScenePersonalWndFriends.OpeningTypes()).Concat(uiChatManager.OpeningTypes()));
        // The chat's opening broadcasts to its own new components too: their methods are read here.
        Orvane.Platform.Engine.GameObject.PrepareMessages(uiChatManager.OpeningTypes());
        Orvane.Platform.Engine.GameObject.PrepareMessages(uiChatManager.OpeningMessages());
        LoadFadeClips();
        m_lastStep = enumLoadingStep.enumLoadingStep_WaitUnKnow;
        m_loadingStep = enumLoadingStep.enumLoadingStep_WaitServer;
        m_bPushFullCache = true;
        m_loadCfgStep = 0;
        CBabyManager.EnableFollowBaby = true;
        IHelp.GetMainRole()?.SetEnable(true);
        CActivityWebManager.GetInstance().Init();
    }

    protected override void OnDestroy()
    {
        if (m_timer >= 0) CTimerManager.GetInstance().KillTimer(m_timer);
    }

    protected override float OnStep()
    {
        // The step is labelled as the frame enters it, so every step shows, even one left in the same frame.
        if (m_loadingStep != m_lastStep)
        {
            m_lastStep = m_loadingStep;
            int number = Math.Clamp((int)m_loadingStep, 0, 10);
            Watch?.ShowTotalProcessTips(CTextHelp.GetInstance().GetText(StepTextPrefix + number.ToString(CultureInfo.InvariantCulture)));
        }
        return m_loadingStep switch
        {
            enumLoadingStep.enumLoadingStep_WaitServer => WaitServer(),
            enumLoadingStep.enumLoadingStep_WaitRoles => WaitRoles(),
            enumLoadingStep.enumLoadingStep_WaitGameConfig => WaitGameConfig(),
            _ => AllDone(),
        };
    }

    private float WaitServer()
    {
        var role = IHelp.GetMainRole();
        if (role is null || !role.GetNetProperty().Check("Sex")) return 0f;
        PlatformClasses.Find(CrashReportStandIn.ClassName)?.CallStatic("SetUserId", role.GetUserId().ToString(CultureInfo.InvariantCulture));
        m_loadingStep = enumLoadingStep.enumLoadingStep_WaitRoles;
        role.Reload();
        CPetManager.GetInstance().CreateFollowPetModel();
        var display = shopModel.GetInstance();
        display.Destroy();
        display.SetShowAvatarTarget(role.GetUserId());
        return 0f;
    }

    private float WaitRoles()
    {
        var role = IHelp.GetMainRole();
        if (role is null || !role.IsReady()) return 0.2f;
        CUserInfoApi.GetInstance().SetRoleName(role.GetNetProperty().GetWideStr("Name", "") ?? "");
        var opening = new CWndDescription();
        if (CWndConfig.GetInstance().GetWndDescription(CRoot.GetInstance().GetOpenPage(), opening) && opening.isShow3DModel == 0)
        {
            CMiscHelp.SetAvatarVisible(false);
            CMiscHelp.SetPetVisible(false);
            role.SetEnable(false);
        }
        m_loadingStep = enumLoadingStep.enumLoadingStep_WaitGameConfig;
        logicChannelSet.GetInstance().Init();
        logicActivityPic.GetInstance().Init();
        CDependenceReadyManager.GetInstance();

        string call = "role_login";
        if (Preferences.GetInt(PrefIsFirstCreate, 0) == 1)
        {
            call = "create_role";
            Preferences.SetInt(PrefIsFirstCreate, 0);
        }
        var sdk = CVarnoApi.GetInstance();
        sdk?.UpdateUserInfo();
        CPluginCallAdapter.DoPluginSetFunc(call, "");
        CFriendManager.GetInstance().SendServerListRequest(enumFriendType.enumFriendType_Friend);
        CFriendManager.GetInstance().SendServerListRequest(enumFriendType.enumFriendType_Focused);
        CMessageManager.GetInstance();
        // The recharge products' prices are asked for here, so they are there before a purchase needs them.
        CRechargeConfig.CheckServerRespond();
        CPveManager.GetInstance().QueryPVEServerList();
        // The voice service serves the world channel once the role is in the lobby.
        CYunvaApi.StartYunvaService(role.GetUserId(), role.GetNetProperty().GetWideStr("Name", "") ?? "");
        CChatManager.GetInstance().joinChannel();
        CGuildManager.GetInstance().RequestGuildBaseInfo();
        sdk?.InitUserInfo();
        CFamilyManager.GetInstance().RequsetFamilyInfo(role.GetUserId());

        CustomRequest.Send(CustomClient.CustomClient_Request_Friends_List, blackList =>
        {
            blackList.Push(BlackListType);
            blackList.Push(1);
            blackList.Push(BlackListPageSize);
        });
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);

        if (s_first)
        {
            s_first = false;
            m_is_out_of_time = false;
            m_timer = CTimerManager.GetInstance().CreateTimer(FirstLoadingSeconds, () => m_is_out_of_time = true, 1);
        }
        else m_is_out_of_time = true;
        return 0.2f;
    }

    private float WaitGameConfig()
    {
        var dependencies = CDependenceReadyManager.GetInstance();
        int count = dependencies.GetDepCount();
        if (m_loadCfgStep < count)
        {
            if (dependencies.IsDepReady(m_loadCfgStep)) m_loadCfgStep++;
        }
        else if (m_is_out_of_time) AfterConfigStep();
        if (m_loadingStep == enumLoadingStep.enumLoadingStep_AllDone) return AllDone();
        float counted = count == 0 ? 1f : m_loadCfgStep / (float)count;
        return 0.2f + 0.5f * counted + 0.02f * m_subAfterCfgStep;
    }

    /// <summary>One preparation per frame once every dependency is in.</summary>
    private void AfterConfigStep()
    {
        var windows = CWndController.GetInstance();
        switch (m_subAfterCfgStep)
        {
            case 0:
                PushLobbyCaches();
                if (CNetServerConfig.IfAppleProxy()) LoadFirstStageChart();
                break;
            case 1:
                if (m_bPushFullCache) windows.PushPageCache(enumPersonPage.PersonPage_Card);
                break;
            case 2:
                windows.PushPageCache(enumPersonPage.PersonPage_Shop);
                windows.PushPageCache(enumPersonPage.PersonPage_MyPackage);
                break;
            case 3:
                PushShopTemplates();
                PushChatTemplates();
                break;
            case 4:
                CChatManager.GetInstance().SetOpenChatBtnVisible(true);
                ClearRoomHosts();
                CMusicManager.GetInstance().GetRandomPlayMusicID();
                m_loadingStep = enumLoadingStep.enumLoadingStep_AllDone;
                LoadScene();
                break;
        }
        m_subAfterCfgStep++;
    }

    /// <summary>
    /// Reads the shop's page template and its rows' while the loading screen shows: without UI
    /// packages the page cache above keeps nothing, and the shop's first opening in the home would
    /// read and build them all in its frame. Asked for in the loading level, they stay through the home.
    /// </summary>
    internal static void PushShopTemplates()
    {
        IResHelp.PushCache(CWndConfig.GetInstance().GetPrefabName(enumPersonPage.PersonPage_Shop));
        foreach (string path in ScenePersonalWndShop.OpeningTemplates) IResHelp.PushCache(path);
    }

    /// <summary>
    /// Reads the chat window's page template and its rows' as the shop's above: read in its opening
    /// frame they were some 1.2 MB of the 2 MB it allocated. The channel choices, which the window
    /// makes at its channel button's first tap, are read here too, and the bubbles of its lines,
    /// whose first was read in the window's first update (100 KB). So are the table of the bubbles'
    /// looks and the plain bubble's atlas, which the first line's bubble read (77 KB). The window,
    /// its first rows and the first bubbles of each kind are copied here too, for the opening and
    /// the first lines to take rather than copy (105 KB, and 13.7 KB a line), the window with the room
    /// of the private peer's name made and the contact row with its photo's material.
    /// </summary>
    internal static void PushChatTemplates()
    {
        var pages = CWndConfig.GetInstance();
        string window = pages.GetPrefabName(enumPersonPage.PersonPage_Chat);
        IResHelp.PushCache(window);
        CMiscHelp.InstantiateAhead(window, 1, uiChatManager.ReserveOpeningRoom);
        foreach (string path in uiChatManager.OpeningTemplates)
        {
            IResHelp.PushCache(path);
            CMiscHelp.InstantiateAhead(path, 1, uiContactListCell.MakePhotoLook);
        }
        foreach (var page in uiChatCellMgr.BubblePages)
        {
            string path = pages.GetPrefabName(page);
            IResHelp.PushCache(path);
            CMiscHelp.InstantiateAhead(path, uiChatCellMgr.BubblesAhead(page),
                page == enumPersonPage.PersonPage_ChatSystem ? null : uiChatCell.ReserveLineRoom);
        }
        IResHelp.PushCache(uiChatManager.ChannelChoicesPath);
        PersonaliseConfig.GetInstance();
        Orvane.Platform.UI.UIAssets.LoadAtlas(PersonaliseConfig.BubbleAtlasPath(PersonaliseConfig.DefaultChatBubble));
    }

    /// <summary>
    /// Keeps the VIP icons, the emoticons, the speaker box and the default head photos loaded for
    /// the lobby levels. The first speaker line, chat line or contact of each sex without a photo of
    /// its own read its sex's default photo in the frame that showed it (66 KB in the home).
    /// </summary>
    internal static void PushLobbyCaches()
    {
        IResHelp.PushCache(CMiscHelp.DefaultMalePhotoPath);
        IResHelp.PushCache(CMiscHelp.DefaultFemalePhotoPath);
        IResHelp.PushCache(string.Format(CultureInfo.InvariantCulture, "localization/{0}/ui/vip/vipicon", KxResourceInterface.GetCurrentLanguage()));
        IResHelp.PushCache("ui/vipicon/vipicon");
        IResHelp.PushCache("ui/Chat/emoticonsPrefab1");
        CWndController.GetInstance().PushPageCache(enumPersonPage.PersonPage_SpeakerBox);
    }

    /// <summary>The store review plays single-player stage 1-1 first: its chart is loaded ahead.</summary>
    private static void LoadFirstStageChart()
    {
        if (CPveManager.GetInstance().GetStage(1, 1) is not { } stage) return;
        stage.GetMusicInfo(out int musicId, out _);
        IResourceManager.GetInstance().CreateResource("SoundInfo/" + musicId.ToString(CultureInfo.InvariantCulture));
    }

    private static void ClearRoomHosts()
    {
        var scene = IHelp.GetSceneManager()?.FindSceneNetProperty();
        if (scene is null) return;
        foreach (string key in s_roomHostIds.Where(scene.Check)) scene.SetLong(key, 0);
        foreach (string key in s_roomHostNames.Where(scene.Check)) scene.SetString(key, "");
        foreach (string key in s_roomHostInts.Where(scene.Check)) scene.SetInt(key, 0);
    }

    private float AllDone()
    {
        LoadScene();
        return m_async is null ? 0.8f : 0.8f + 0.2f * LoadProgress;
    }
}
