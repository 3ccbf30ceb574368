using System.Numerics;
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
/// then plays the room controller for them every frame and the titles show over their heads. The
/// roles come on the server's real clock, however fast the frames step: the sample quits once the
/// room is whole (both roles dressed on their anchors, their names, her badge and his VIP icon drawn,
/// the pet and its name), printing <see cref="WholeLine"/>, and until then prints what it waits for
/// whenever that changes.
/// </summary>
[RegisteredClass]
public sealed class RoomRolesSample : Behaviour
{
    private const long FemaleId = 1001, MaleId = 1002, PetId = 2001;
    private const string FemaleName = "Lia", MaleName = "Ren", PetName = "Mochi";
    // Where a role placed on an anchor may stand from it.
    private const float OnAnchor = 0.05f;
    // How far in screen pixels an icon's centre may sit from its name's line.
    private const float SameLine = 12f;

    public const string WholeLine = "[roomroles] the room is whole";
    public const string WaitingLine = "[roomroles] waiting: ";

    private TestGameServer? m_server;
    private bool m_sent;
    private readonly HashSet<long> m_shown = new();
    private TitlesSeen? m_titles;
    private string? m_waiting;
    private string m_placed = "";

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    protected override void Start()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        Scene.GetSceneObj().SetGameObj(gameObject);
        SceneTitles.Canvas = m_titles = new TitlesSeen(SceneTitles.Canvas);
        m_server = new TestGameServer();
        CRoot.GetInstance().GetNetControl().Link(m_server.Address, m_server.Port);
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (!m_sent && CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLinked) SendRoom();
        RoomStep.DriveAll(m_shown);
        string? waiting = WaitingFor();
        if (waiting == m_waiting) return;
        m_waiting = waiting;
        Console.WriteLine(waiting is null ? $"{WholeLine} at frame {Time.frameCount}, its titles at {m_placed}" : $"{WaitingLine}{waiting} (frame {Time.frameCount})");
        if (waiting is null) Application.Quit();
    }

    /// <summary>What the room still lacks, as of the last frame drawn; none once it is whole.</summary>
    private string? WaitingFor()
    {
        if (!m_sent) return "the server's link";
        foreach (var (id, anchor) in new[] { (FemaleId, 1), (MaleId, 0) })
        {
            if (Scene.FindRoleByUserID(id) is not { } role) return $"role {id} in the scene";
            if (!role.IsReady() || role.IsNeedSubmit() || role.GetGameObj() is not { activeInHierarchy: true }) return $"role {id} dressed in the room";
            if (Scene.GetScenePointTrans(anchor) is not { } point || Vector3.Distance(role.GetPosition(), point.position) > OnAnchor) return $"role {id} on anchor {anchor}";
        }
        if (Scene.GetEnumerator().OfType<CPetModel>().FirstOrDefault(p => p.GetUserId() == PetId) is not { IsSubmitAlready: true } pet
            || pet.GetGameObj() is not { activeInHierarchy: true })
            return "the pet beside its host";
        if (m_titles!.Printed(FemaleName) is not { } her) return "her name drawn";
        if (her.colour == Color.white) return "her name in her membership's colour";
        if (m_titles.Printed(MaleName) is not { } his) return "his name drawn";
        if (m_titles.Printed(PetName) is not { } pets) return "the pet's name drawn";
        // Her membership badge next left of her name, his VIP icon next right of his.
        var images = m_titles.Images;
        if (images.Where(c => c.X < her.centre.X && MathF.Abs(c.Y - her.centre.Y) < SameLine).MaxBy(c => c.X) is var badge && badge == default) return "her badge drawn";
        if (images.Where(c => c.X > his.centre.X && MathF.Abs(c.Y - his.centre.Y) < SameLine).MinBy(c => c.X) is var vip && vip == default) return "his VIP icon drawn";
        m_placed = $"{FemaleName} {At(her.centre)} badge {At(badge)} {MaleName} {At(his.centre)} VIP {At(vip)} {PetName} {At(pets.centre)}";
        return null;
    }

    private void SendRoom()
    {
        m_sent = true;
        var chain = new LoginChain(m_server!);
        chain.PropertyTable(LoginChain.FullTable);
        chain.EntryScene(5, 3, 1, 0, 3);
        chain.AddRole(FemaleId, 1, ("Name", FemaleName), ("mbship_lv", 2), ("PosPoint", 1),
            ("Equip_7", 20700019), ("Equip_15", 21500003), ("IdvSkin", 2));
        chain.AddRole(MaleId, 0, ("Name", MaleName), ("Vip", 2), ("PosPoint", 0), ("PetObj", PetId),
            ("Equip_7", 10700038), ("Equip_15", 11500007));
        chain.AddPet(PetId, 51102001, MaleId, ("Name", PetName));
    }

    private static string At(Vector2 centre) => FormattableString.Invariant($"{centre.X:0},{centre.Y:0}");

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    protected override void OnDestroy()
    {
        if (m_titles is not null) SceneTitles.Canvas = m_titles.Drawn;
        m_server?.Dispose();
    }
}
