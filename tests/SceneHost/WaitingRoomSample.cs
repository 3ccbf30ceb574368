using KxCore;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// For the waiting-room window test: the level object it sits on is the room's scene model (its
/// "stagePos/pos0".."pos5" anchors). A test server on loopback sends the property table, the scene
/// entry, a female member and a male VIP standing on anchors 1 and 0 and the male role's pet; the sample
/// then plays the room controller for them every frame and the titles show over their heads.
/// </summary>
[RegisteredClass]
public sealed class WaitingRoomSample : Behaviour
{
    private const long FemaleId = 1001, MaleId = 1002, PetId = 2001;

    private TestGameServer? m_server;
    private bool m_sent;
    private readonly HashSet<long> m_shown = new();

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    protected override void Start()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        Scene.GetSceneObj().SetGameObj(gameObject);
        m_server = new TestGameServer();
        CRoot.GetInstance().GetNetControl().Link(m_server.Address, m_server.Port);
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (!m_sent && CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLinked) SendRoom();
        RoomStep.DriveAll(m_shown);
    }

    private void SendRoom()
    {
        m_sent = true;
        var chain = new LoginChain(m_server!);
        chain.PropertyTable(LoginChain.FullTable);
        chain.EntryScene(5, 3, 1, 0, 3);
        chain.AddRole(FemaleId, 1, ("Name", "Lia"), ("mbship_lv", 2), ("PosPoint", 1),
            ("Equip_7", 20700019), ("Equip_15", 21500003), ("IdvSkin", 2));
        chain.AddRole(MaleId, 0, ("Name", "Ren"), ("Vip", 2), ("PosPoint", 0), ("PetObj", PetId),
            ("Equip_7", 10700038), ("Equip_15", 11500007));
        chain.AddPet(PetId, 51102001, MaleId, ("Name", "Mochi"));
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    protected override void OnDestroy() => m_server?.Dispose();
}
