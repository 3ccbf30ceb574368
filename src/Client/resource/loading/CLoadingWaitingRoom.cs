/*
 * Readies the waiting room in two stages. Start queues the default models and reloads what is in
 * the scene, then OnStep reports zero until the main role's "Sex" property has arrived and the
 * scene id is a room's. After that the base class's AfterServer takes each step and starts the
 * scene load.
 */
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.Framework.Loading;

/// <summary>The waiting room's loader: the main role's data, the role and scene models, then the room scene.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingWaitingRoom : CLoadingRoomBase
{
    /// <summary>The default items the room's dancers stand in before their own arrive.</summary>
    public static readonly string[] DefaultItemModels =
    {
        "ModelItems/1/08/00000/10800000", "ModelItems/2/08/00000/20800000", "ModelItems/2/13/00000/21300000",
    };

    protected override void Start()
    {
        base.Start();
        if (CResourceAdapter.IfUsePkgSystem)
        {
            var manager = IResourceManager.GetInstance();
            // Below high quality the first path becomes "ModelItems/1/08/00000/10800000low".
            string suffix = CAppOSHelp.IsHighQuality() ? "" : "low";
            foreach (string path in DefaultItemModels) manager.CreateResource(path + suffix, true);
        }
        var scene = IHelp.GetSceneManager();
        // The base Start has reloaded the roles; pets and babies follow, each kind from index 0
        // until the lookup returns null.
        foreach (var kind in new[] { enumSceneObjType.SCENE_OBJ_PET, enumSceneObjType.SCENE_OBJ_BABY })
            for (int i = 0; scene?.GetSceneBaseObj(i, kind) is { } obj; i++) obj.Reload();
        CActivityWebManager.GetInstance().Init();
    }

    protected override float OnStep()
    {
        if (m_step != enumPersonalStep.enumPersonalStep_None) return AfterServer(0.35f, 0.5f);
        if (IHelp.GetMainRole()?.GetNetProperty().Check("Sex") != true || !InRoomScene()) return 0f;
        // Runs once, since the step leaves None right after.
        CLoadingPersonal.PushLobbyCaches();
        m_step = enumPersonalStep.enumPersonalStep_ServerDone;
        return 0f;
    }
}
