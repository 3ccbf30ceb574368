using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>
/// A world driven by the engine's frames over a content folder of its own: the two bodies and
/// their skin textures copied from the shipped content, plus whatever items a test writes.
/// </summary>
internal sealed class AvatarRig : IDisposable
{
    public readonly ContentFolder Content = new();
    private EngineHarness? m_engine;
    private readonly UserDataSandbox m_sandbox = new();

    public AvatarRig()
    {
        Content.Copy("Model/girl/girl.prefab", "Model/girl/girl.prefab").Copy("Model/boy/boy.prefab", "Model/boy/boy.prefab");
        foreach (var (body, digit) in new[] { ("girl", 2), ("boy", 1) })
            foreach (int cate in new[] { 5, 7, 13 })
                for (int skin = 1; skin <= 5; skin++)
                {
                    string file = $"Model/{body}/Texture/{digit}{cate:D2}00001_{skin}.png";
                    Content.Copy(file, file);
                }
    }

    /// <summary>Copies shipped items (their prefab or face textures) into the folder.</summary>
    public AvatarRig Ship(params string[] files)
    {
        foreach (string f in files) Content.Copy(f, f);
        return this;
    }

    /// <summary>A page table of plain pages, so tests can put those pages on top.</summary>
    public AvatarRig ShipPages(params KxCore.Logic.enumPersonPage[] pages)
    {
        Content.PageTable(pages.Select(p => ContentFolder.Page((int)p, "Wnd_" + p, 1)).ToArray())
            .Write("ui/t/page.prefab", "<Objects><Object name=\"Page\"><UIPanel /></Object></Objects>");
        return this;
    }

    /// <summary>Puts a page of the shipped table on top, over a UI camera made for it.</summary>
    public static void OpenPage(KxCore.Logic.enumPersonPage page)
    {
        var root = new GameObject("UI Root");
        root.AddComponent<Orvane.Platform.UI.UIRoot>();
        var camera = new GameObject("Camera", root.transform);
        camera.AddComponent<Orvane.Platform.UI.UICamera>();
        camera.AddComponent<KxCore.logicRegisterUICamera>();
        Assert.True(KxCore.Logic.CWndController.GetInstance().ShowUI(page));
        Assert.Equal(page, KxCore.Logic.CWndController.GetInstance().ActivePage);
    }

    /// <summary>Starts the world once the folder holds what the test needs.</summary>
    public EngineHarness Start()
    {
        IResourceManager.ResetInstance();
        CRoleModelItem_VehicleCfgManager.ResetInstance();
        CSkeletonLinkManager.ResetInstance();
        CRoleModelItem_SuitConfigManager.GetInstance().Clear();
        CPropDictionary.ClearAll();
        KxCore.Logic.CWndConfig.ResetInstance();
        KxCore.Logic.CWndController.ResetInstance();
        foreach (string name in new[] { NetPropKey.SEX, NetPropKey.MODEL_ID, NetPropKey.SKIN_ID, NetPropKey.SuitID })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        foreach (int cate in new[] { 2, 5, 7, 8, 9, 12, 13, 14, 15, 30 })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, ISceneAvatarBody.s_EuqipWords + cate);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, NetPropKey.FollowID);
        m_engine = new EngineHarness(Content.Path, typeof(CRoot).Assembly, typeof(RootFrames).Assembly, TestProcess.TestAssembly);
        new GameObject("Frames").AddComponent<RootFrames>();
        return m_engine;
    }

    public EngineHarness Engine => m_engine!;

    /// <summary>The trace file of this rig's user data folder.</summary>
    public string TracePath => m_sandbox.TracePath;

    public static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    /// <summary>A role of the body model (0 male, 1 female), its body loaded and placed.</summary>
    public static ISceneRole Body(int model, long userId = 100) =>
        Placed((ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!, model, userId);

    /// <summary>The local player's role of the body model, its body loaded and placed.</summary>
    public static CMainRole MainBody(int model, long userId = 5) => Placed(Scene.LoadMainRole(), model, userId);

    private static T Placed<T>(T role, int model, long userId) where T : ISceneRole
    {
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(NetPropKey.SEX, model == 0 ? 0 : 1);
        role.SetModelID(model);
        role.LoadFromResource(model == 0 ? CAnimManager.BoyBody : CAnimManager.GirlBody, false);
        role.SubmitToScene();
        return role;
    }

    /// <summary>Wears the items directly and shows them, as the local player's role does.</summary>
    public static void Dress(ISceneAvatarBody body, params int[] items)
    {
        foreach (int item in items) body.WearSubModel(item, true, true);
        foreach (var (_, slot) in body.GetAvatarSite().GetEnumerator()) slot.IsReady();
        body.SubmitToScene();
    }

    public void Dispose()
    {
        if (m_engine is not null) Scene.ClearAll();
        KxCore.Logic.CWndController.ResetInstance();
        CPropDictionary.ClearAll();
        m_sandbox.Dispose();
        m_engine?.Dispose();
        Content.Dispose();
        CSuitAnimCfg.GetInstance().LoadFromLocal(CSuitAnimCfg.ConfigPath, 0);
    }
}
