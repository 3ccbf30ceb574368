/*
 * Paints roles, pets and babies into a canvas that only records, then compares the recorded text
 * and images with positions worked out from the head's screen point. The constructor ships
 * content, starts the rig, registers the network properties the tests write, and selects the
 * waiting room level, the recording canvas and the camera. A test then sets properties on a body,
 * calls Paint() and reads Prints and Images in drawing order. Canvas, level, camera and managers
 * are reached through statics and singletons, so Dispose() puts the canvas back and returns to the
 * login level before it releases the rig.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Scene.Avatar;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>The titles over heads, drawn into a recording canvas.</summary>
public sealed class TitleTests : IDisposable
{
    private sealed class RecordingCanvas : ITitleCanvas
    {
        /// <summary>
        /// Entries pile up across Paint() calls in drawing order, so a test that paints repeatedly
        /// must clear the list or index past the earlier entries. The depth argument is not kept.
        /// </summary>
        public readonly List<(string text, Rect area, Color color, int size)> Prints = new();
        public readonly List<(Vector2 center, Texture texture, float scale, float rotate)> Images = new();

        /// <summary>
        /// Gives each character half the font size, so expected widths need no real font: "Lia" at
        /// size 18 measures 3 * 18 * 0.5 = 27.
        /// </summary>
        public float MeasureWidth(string text, int size) => text.Length * size * 0.5f;
        public void Print(string text, Rect area, Color color, int size, float depth) => Prints.Add((text, area, color, size));
        public void DrawImage(Vector2 center, Texture texture, float scale, float rotate) => Images.Add((center, texture, scale, rotate));
    }

    private readonly AvatarRig m_rig = new();
    private readonly RecordingCanvas m_canvas = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the canvas that was in
    /// place before the recorder replaces it.
    /// </summary>
    private readonly ITitleCanvas m_before = SceneTitles.Canvas;
    private EngineCamera m_camera = null!;

    public TitleTests()
    {
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" }) m_rig.Ship($"Localization/{lang}/Config/colorMap.xml");
        m_rig.Ship("Texture/dance_face/2.png", "Texture/dance_face/3.png", "Effect/Particle/1080/1080.prefab",
            "ui/beatkey/musicItems/Master.png");
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" })
            m_rig.Ship($"Localization/{lang}/Texture/vipicon/new.png", $"Localization/{lang}/Texture/vipicon/huiyuan2.png");
        // A minimal prefab with one child, named so that the title description with particle
        // "title07" finds something to load.
        m_rig.Content.Write("Effect/Particle/title07/title07.prefab",
            "<Objects><Object name=\"title07\"><Object name=\"glow\" /></Object></Objects>");
        m_rig.Start();
        // Strings and integers are registered under different unit types. ChildTitle is not among
        // them, so the baby test pushes it itself.
        foreach (string name in new[] { NetPropKey.ROLE_NAME, NetPropKey.GUILD_NAME })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, name);
        foreach (string name in new[] { NetPropKey.MBShip, NetPropKey.GUILD_DUTY, NetPropKey.EquipNewCloth, NetPropKey.ROLE_GUIDE, NetPropKey.TitleID })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        // The default level for the tests. One that needs another level sets it before its first
        // Paint().
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        SceneTitles.Canvas = m_canvas;
        m_camera = new GameObject("Cam").AddComponent<EngineCamera>();
        // Tests rely on this position to have a head near the origin in view; the off-screen test
        // moves the camera away from it.
        m_camera.transform.position = new Vector3(0, 1, -5);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(m_camera);
    }

    public void Dispose()
    {
        SceneTitles.Canvas = m_before;
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Login);
        m_rig.Dispose();
    }

    /// <summary>
    /// Sets only name and membership. Guild, guide and title properties are left to the test, so
    /// each drawn line or icon can be traced to a value the test wrote.
    /// </summary>
    private static ISceneRole Named(string name, int membership)
    {
        var role = AvatarRig.Body(1);
        role.GetNetProperty().SetString(NetPropKey.ROLE_NAME, name);
        role.GetNetProperty().SetInt(NetPropKey.MBShip, membership);
        return role;
    }

    [Theory]
    [InlineData(2, "FFB040")]
    [InlineData(0, "FFFFFF")]
    public void TheNameIsPrintedOverTheHeadInTheMembershipColour(int membership, string colour)
    {
        var role = Named("Lia", membership);
        role.Paint();
        var head = role.GetTitleHeadPosition();
        int size = (int)MathF.Round(CAppOSHelp.GetScale() * 18);
        // Repeats the recorder's width formula for the three letters of "Lia".
        float w = 3 * size * 0.5f;
        var name = Assert.Single(m_canvas.Prints);
        Assert.Equal("Lia", name.text);
        Assert.Equal(size, name.size);
        // The head's Y counts from the bottom of the screen and the area's from the top, hence the
        // subtraction. With a height of 720 and head.Y of 500 the box starts at 720 - 500 - 56 =
        // 164 and ends at 202, 18 above the head at 220. It is centred on head.X.
        Assert.Equal(new Rect(head.X - w / 2, Screen.height - head.Y - 56, w, 38), name.area);
        Assert.Equal(CMiscHelp.HexColor(colour), name.color);
    }

    /// <summary>
    /// The first row meets all three conditions; each other row breaks just one: the switch, the
    /// duty (-1) or the guild name (empty).
    /// </summary>
    [Theory]
    [InlineData(true, 2, "Dancers", true)]
    [InlineData(false, 2, "Dancers", false)]
    [InlineData(true, -1, "Dancers", false)]
    [InlineData(true, 2, "", false)]
    public void TheGuildLineNeedsTheSwitchADutyAndAName(bool shown, int duty, string guild, bool printed)
    {
        var role = Named("Lia", 0);
        CRoot.GetInstance().GetAccManager()!.SetShowGuildName(shown);
        role.GetNetProperty().SetInt(NetPropKey.GUILD_DUTY, duty);
        role.GetNetProperty().SetString(NetPropKey.GUILD_NAME, guild);
        role.Paint();
        // Turned on again ahead of the assertions, so a failing one does not leave guild names
        // switched off in the account manager.
        CRoot.GetInstance().GetAccManager()!.SetShowGuildName(true);
        // The name is drawn first and the guild line second, which is why the guild text is read
        // at index 1.
        Assert.Equal(printed ? 2 : 1, m_canvas.Prints.Count);
        if (printed) Assert.Equal($"Dancers({CGuildManager.GetDutyName(2)})", m_canvas.Prints[1].text);
    }

    [Fact]
    public void ARepaintFollowsAChangedMembershipAndGuildAndOtherwiseMakesNoGarbage()
    {
        var role = Named("Lia", 2);
        role.GetNetProperty().SetInt(NetPropKey.GUILD_DUTY, 2);
        role.GetNetProperty().SetString(NetPropKey.GUILD_NAME, "Dancers");
        role.Paint();
        // The second paint lets one-time work and caches settle before allocation is measured.
        role.Paint();
        // Clear() keeps the list's capacity, so the two entries of the measured paint fit without
        // the recorder itself allocating.
        m_canvas.Prints.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        role.Paint();
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        // Both values change after the measurement, so a text or colour cached by the earlier
        // paints would show up in the next one.
        role.GetNetProperty().SetInt(NetPropKey.MBShip, 0);
        role.GetNetProperty().SetInt(NetPropKey.GUILD_DUTY, 1);
        role.Paint();
        // Entries 0 and 1 come from the measured paint, 2 and 3 from the one after the change:
        // name first, guild line second.
        Assert.Equal(CMiscHelp.HexColor("FFB040"), m_canvas.Prints[0].color);
        Assert.Equal(CMiscHelp.HexColor("FFFFFF"), m_canvas.Prints[2].color);
        Assert.Equal($"Dancers({CGuildManager.GetDutyName(1)})", m_canvas.Prints[3].text);
        Assert.Equal(0, garbage);
    }

    [Fact]
    public void InTheWaitingRoomAHeadOffScreenDrawsNothing()
    {
        var role = Named("Lia", 0);
        // Moves the camera ten units along Z without turning it, which takes the head it saw from
        // z = -5 out of view.
        m_camera.transform.position = new Vector3(0, 1, 5);
        role.Paint();
        Assert.Empty(m_canvas.Prints);
    }

    [Fact]
    public void NoTitleIsDrawnOutsideTheThreeLevels()
    {
        var role = Named("Lia", 0);
        // The role already exists when the level changes, so the level has to be looked at when
        // painting, not when the role is made.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        role.Paint();
        Assert.Empty(m_canvas.Prints);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AnExpressionShakesOrRocksAndEndsAfterItsTime(int index)
    {
        var role = Named("Lia", 0);
        role.PlayDanceFace(index);
        var head = role.GetTitleHeadPosition();
        // Five frames of 0.05 s cover 0.25 s, in which the expression must still be running and
        // draw one image per frame.
        for (int frame = 0; frame < 5; frame++)
        {
            role.Update(0.05f);
            role.Paint();
        }
        Assert.Equal(5, m_canvas.Images.Count);
        // Index 2 moves sideways without turning; index 3 stays centred on the head and turns.
        // Only one frame has to pass the threshold, because a swing can also be near its middle.
        if (index == 2)
        {
            Assert.All(m_canvas.Images, i => Assert.Equal(0f, i.rotate));
            Assert.Contains(m_canvas.Images, i => MathF.Abs(i.center.X - head.X) > 1f);
        }
        else
        {
            Assert.All(m_canvas.Images, i => Assert.Equal(head.X, i.center.X, 3));
            Assert.Contains(m_canvas.Images, i => MathF.Abs(i.rotate) > 1f);
        }
        // Brings the total to 2.65 s, past the end: no sixth image is drawn, and index and time
        // both go back to -1.
        role.Update(2.4f);
        role.Paint();
        Assert.Equal(5, m_canvas.Images.Count);
        Assert.Equal(-1, role.GetDanceFaceIndex());
        Assert.Equal(-1f, role.GetDanceFaceTime());
    }

    [Fact]
    public void StatusIconsLineUpLeftOfTheNameAndTheNewIconCarriesTheNewParticle()
    {
        var role = Named("Lia", 2);
        role.GetNetProperty().SetInt(NetPropKey.ROLE_GUIDE, 1);
        role.GetNetProperty().SetInt(NetPropKey.EquipNewCloth, 1);
        role.Paint();
        var name = Assert.Single(m_canvas.Prints).area;
        Assert.Equal(2, m_canvas.Images.Count);
        // Icons are drawn from the name outwards, so the new icon comes first and the membership
        // icon second.
        var (newIcon, member) = (m_canvas.Images[0], m_canvas.Images[1]);
        float s = CAppOSHelp.GetScale();
        // Leaves a gap of 2 scaled units to the name. At scale 1, with name.x = 100 and icons 32
        // wide, the first centre is 100 - 18 = 82, its left edge 66, and the second centre 66 - 18
        // = 48.
        Assert.Equal(name.x - s * (newIcon.texture.width * 0.5f + 2f), newIcon.center.X, 3);
        Assert.Equal(name.y + name.height / 2f, newIcon.center.Y, 3);
        float left = newIcon.center.X - s * newIcon.texture.width * 0.5f;
        Assert.Equal(left - s * (member.texture.width * 0.5f + 2f), member.center.X, 3);

        var sparkle = role.GetNewEffect();
        Assert.NotNull(sparkle);
        // The particle lives in world space, so it is projected back to the screen and its Y
        // flipped before it is compared with the icon's centre.
        var onScreen = m_camera.WorldToScreenPoint(sparkle!.position);
        Assert.Equal(newIcon.center.X, onScreen.X, 1);
        Assert.Equal(Screen.height - newIcon.center.Y, onScreen.Y, 1);

        role.SetNewTagVisible(false);
        role.Paint();
        // Hiding the tag deactivates the particle's object; the reference taken earlier stays
        // usable.
        Assert.False(sparkle.gameObject.activeSelf);
    }

    [Fact]
    public void AStatusIconNeedsAFlagAMembershipOrLadderData()
    {
        var role = Named("Lia", 0);
        // Membership and guide flag are both 0 and no ladder data is set, so neither an icon nor
        // the particle may appear.
        role.GetNetProperty().SetInt(NetPropKey.ROLE_GUIDE, 0);
        role.Paint();
        Assert.Empty(m_canvas.Images);
        Assert.Null(role.GetNewEffect());
    }

    [Fact]
    public void TheTitleParticleStandsOverTheHeadAtTheTitlesHeightAndGrowsWithDistance()
    {
        // The first argument, 7, is the id that TitleID must match below; the description names
        // both an image and a particle.
        CTitleManager.GetInstance().SetTitleDesc(new CTitleManager.CTitleDesc(7, 1, "", "", "Texture/dance_face/2", "title07", -1));
        var main = AvatarRig.Scene.LoadMainRole();
        main.SetUserId(5);
        main.SetGameObj(new GameObject("main"));
        // The main role's place decides the particle's size: a distance of 6 gives 1 + 6 / 12 =
        // 1.5.
        main.GetTransform()!.position = new Vector3(0, 0, 6);
        var role = Named("Lia", 0);
        role.GetNetProperty().SetInt(NetPropKey.TitleID, 7);
        role.Paint();

        var title = Assert.Single(m_canvas.Images);
        var particle = role.GetTitleEffect();
        Assert.NotNull(particle);
        var head = role.GetSkeletonSite().GetBone(ISceneRole.HeadBone)!.position;
        Assert.Equal(head.X, particle!.position.X, 3);
        Assert.Equal(head.Z, particle.position.Z, 3);
        // Only the height is taken from the title image; X and Z above come from the head bone.
        Assert.Equal(Screen.height - title.center.Y, m_camera.WorldToScreenPoint(particle.position).Y, 1);
        Assert.Equal(1f + 6f / 12f, particle.localScale.X, 3);

        role.SetTitleVisible(false);
        role.Paint();
        Assert.False(particle.gameObject.activeSelf);
    }

    [Fact]
    public void OnTheStageTheMasterTagOfATitledRoleIsLiftedByTheTitleServicesDistance()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        CRoot.GetInstance().GetMovieSystem()!.Resume();
        CTitleManager.GetInstance().SetTitleDesc(new CTitleManager.CTitleDesc(7, 1, "", "", "Texture/dance_face/2", "", -1));
        var plain = Named("Lia", 0);
        plain.GetUserProperty().Add(UserPropKey.IS_MASTER, 1);
        plain.Paint();
        float untitled = Assert.Single(m_canvas.Images).center.Y;
        // Cleared so that in the next paint index 0 is the title image and index 1 the master tag.
        m_canvas.Images.Clear();

        plain.GetNetProperty().SetInt(NetPropKey.TitleID, 7);
        plain.Paint();
        Assert.Equal(2, m_canvas.Images.Count);
        float titled = m_canvas.Images[1].center.Y;
        // Canvas Y grows downwards, so a lifted tag has the smaller value.
        Assert.Equal(untitled - CTitleManager.GetInstance().GetDesToDanceTag() * CAppOSHelp.GetScale(), titled, 3);
    }

    [Theory]
    [InlineData(CLevelManager.Level_WaitingRoom, true)]
    [InlineData(CLevelManager.Level_Stage, true)]
    [InlineData(CLevelManager.Level_Marriage, true)]
    [InlineData(CLevelManager.Level_Personal, false)]
    public void APetsNameShowsOnlyInTheThreeTitleLevels(string level, bool shown)
    {
        CLevelManager.GetInstance().SetLevelName(level);
        var pet = (CPetModel)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET)!;
        pet.SetUserId(2001);
        pet.SetModelID(51102001);
        pet.SetGameObj(new GameObject("pet"));
        pet.GetNetProperty().SetString(NetPropKey.ROLE_NAME, "Mochi");
        pet.Paint();
        // Looks for the pet's own text, so other prints would not affect the result.
        Assert.Equal(shown, m_canvas.Prints.Any(p => p.text == "Mochi"));
    }

    [Fact]
    public void ABabyShowsItsNameLowerThanARoleAndItsBabyTitleAboveIt()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.ChildTitle);
        CTitleManager.GetInstance().SetBabyTitleDesc(new CTitleManager.CTitleDesc(9, 1, "", "", "Texture/dance_face/3", "", -1));
        var baby = (CSceneBaby)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        baby.SetUserId(50);
        baby.SetGameObj(new GameObject("baby"));
        baby.GetNetProperty().SetString(NetPropKey.ROLE_NAME, "Pip");
        baby.GetNetProperty().SetInt(NetPropKey.ChildTitle, 9);
        baby.Paint();

        var head = baby.GetTitleHeadPosition();
        var name = Assert.Single(m_canvas.Prints);
        // A role's name starts 56 above the head and a baby's 38, which puts it 18 lower.
        Assert.Equal(Screen.height - head.Y - 38, name.area.y, 3);
        var title = Assert.Single(m_canvas.Images);
        float s = CAppOSHelp.GetScale();
        // The title overlaps the name box slightly: at scale 1 and a height of 40 its centre is 15
        // above the box's top, so its lower edge reaches 5 into it.
        Assert.Equal(name.area.y - s * (title.texture.height / 2 - 5), title.center.Y, 3);
    }
}
