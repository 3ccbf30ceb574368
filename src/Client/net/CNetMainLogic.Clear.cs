/*
 * Wipes the client's session state when the player quits to the login or relinks, so the next
 * session does not start with the last one's data. The work is a static table of named actions
 * that ClearAllCachedServerTable walks from top to bottom. The quit and relink reactions call it
 * after closing the waiting message boxes and before they load the start level. Table order is run
 * order, so moving an entry changes what the later ones find.
 */
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>Forgetting everything the server has sent, in a fixed order across the features.</summary>
public sealed partial class CNetMainLogic
{
    /// <summary>One named step of the clearing, so the order can be read back.</summary>
    public readonly record struct ClearStep(string name, Action run);

    /// <summary>
    /// Building the table only creates delegates: the lambdas look up their singletons when a step
    /// runs, so a step works on the instance that exists at that moment.
    /// </summary>
    private static readonly ClearStep[] s_clearSteps =
    {
        new("pet eggs", () => CPropManager.GetInstance().ClearPetEgg()),
        new("chat", () => CChatManager.GetInstance().ClearAll()),
        new("wedding scenes", () => MarrySceneManager.GetInstance().Clear()),
        new("guide", () =>
        {
            // Without a guide manager only ResetGuide runs; after a lost link LoseLink has already
            // called it once.
            UserGuideManager.Instance?.Clear();
            CUserGuideHelp.ResetGuide();
        }),
        new("windows", () => CWndController.GetInstance().Clear()),
        new("property sites", () => CPropertySiteManager.GetInstance().ClearAll()),
        new("display models", () => shopModel.GetInstance().Destroy()),
        new("scene objects", () => CRoot.GetInstance().GetSceneService()?.ClearAll()),
        new("timeline", () =>
        {
            // Sequences are deleted before Resume, so a paused timeline is not set going again
            // with the old ones still in it.
            var timeline = CRoot.GetInstance().GetMovieSystem();
            timeline?.DelSequenceAll();
            timeline?.Resume();
        }),
        new("pets", () => CPetManager.GetInstance().Clear()),
        new("logic tree", () => CRoot.GetInstance().Reset()),
        new("currencies", CurrencyGetManager.Clear),
        new("property table", CPropDictionary.ClearAll),
        new("relations", () =>
        {
            CFriendManager.GetInstance().DelFriendAll();
            CIdolShowManager.GetInstance().DelIdolAll();
            CPlayerSearchTable.GetInstance().ClearAll();
            CPlayerInviteTable.GetInstance().ClearAll();
        }),
        new("tasks", () => CTaskManager.GetInstance().ClearAll()),
        new("items", () =>
        {
            // Baby items live in a manager of their own and need their own call. CPropManager lost
            // its pet eggs in the first step and gets its full clearing here.
            CItemManager.GetInstance().ClearAll();
            CItemManager_BABY.GetInstance().ClearAll();
            CPropManager.GetInstance().ClearAll();
            CPropItemPool.GetInstance().ClearAll();
        }),
        new("stages", () => CPveManager.GetInstance().ClearAll()),
        new("shop", () => CShopManager.GetInstance().ClearAll()),
        new("mail", () =>
        {
            CMessageManager.GetInstance().ClearAll();
            CMessageManager.GetInstance().ClearAllRecord();
        }),
        new("photos", () => CPhotoManager.GetInstance().ClearAll()),
        new("guilds", () => CGuildManager.GetInstance().ClearAll()),
        new("speaker queue", () => CSpeaker.GetInstance().ClearPublicMessageQueue()),
        new("events", () => CRoot.GetInstance().GetEventManager()?.Reset()),
        new("sound", () => CRoot.GetInstance().GetSoundManager()?.Stop()),
        new("resources", () => IResourceManager.ForceClearAll()),
        new("time scale", () => Time.timeScale = 1f),
        new("platform user", () =>
        {
            CUserInfoApi.GetInstance().SetUserID(0);
            CUserInfoApi.GetInstance().SetRoleName("");
        }),
        new("package request", cbPackage.ResetRequestState),
        new("level controllers", CMonoCtrllorManager.ResetAll),
        new("activity pictures", () => logicActivityPic.GetInstance().Reset()),
        new("babies", CBabyManager.DestroyAll),
        new("couple wall", () => CoupleWallManager.GetInstance().ClearAll()),
    };

    /// <summary>The steps of <see cref="ClearAllCachedServerTable"/> in the order they run.</summary>
    public static IReadOnlyList<ClearStep> GetClearSteps() => s_clearSteps;

    /// <summary>
    /// An exception from a step is not caught here: it ends the loop, leaves the later steps undone
    /// and keeps the calling reaction from reaching its level load.
    /// </summary>
    public static void ClearAllCachedServerTable()
    {
        foreach (var step in s_clearSteps) step.run();
    }
}
