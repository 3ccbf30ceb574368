/*
 * Checks when a role's name, guild line and expression image are drawn, and at what place, size
 * and colour. The constructor prepares the avatar rig, the net properties, the waiting room level
 * and a camera, and puts a recorder in the static SceneTitles.Canvas. Each test then changes a
 * role or the level, calls Paint and reads what the recorder collected. The canvas and the level
 * name outlive a test, so Dispose puts both back.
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
        public readonly List<(string text, Rect area, Color color, int size)> Prints = new();
        public readonly List<(Vector2 center, Texture texture, float scale, float rotate)> Images = new();

        /// <summary>
        /// Half the font size per character makes widths predictable without a real font: "Lia" at
        /// size 18 measures 3 * 18 * 0.5 = 27.
        /// </summary>
        public float MeasureWidth(string text, int size) => text.Length * size * 0.5f;
        public void Print(string text, Rect area, Color color, int size, float depth) => Prints.Add((text, area, color, size));
        public void DrawImage(Vector2 center, Texture texture, float scale, float rotate) => Images.Add((center, texture, scale, rotate));
    }

    private readonly AvatarRig m_rig = new();
    private readonly RecordingCanvas m_canvas = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the canvas that was in
    /// place before the recorder replaced it.
    /// </summary>
    private readonly ITitleCanvas m_before = SceneTitles.Canvas;
    private EngineCamera m_camera = null!;

    public TitleTests()
    {
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" }) m_rig.Ship($"Localization/{lang}/Config/colorMap.xml");
        m_rig.Ship("Texture/dance_face/2.png", "Texture/dance_face/3.png");
        m_rig.Start();
        // Names are registered as wide strings and the two numbers as DWORDs before a role writes
        // to them.
        foreach (string name in new[] { NetPropKey.ROLE_NAME, NetPropKey.GUILD_NAME })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, name);
        foreach (string name in new[] { NetPropKey.MBShip, NetPropKey.GUILD_DUTY })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        SceneTitles.Canvas = m_canvas;
        m_camera = new GameObject("Cam").AddComponent<EngineCamera>();
        m_camera.transform.position = new Vector3(0, 1, -5);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(m_camera);
    }

    public void Dispose()
    {
        SceneTitles.Canvas = m_before;
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Login);
        m_rig.Dispose();
    }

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
        float w = 3 * size * 0.5f;
        var name = Assert.Single(m_canvas.Prints);
        Assert.Equal("Lia", name.text);
        Assert.Equal(size, name.size);
        // The area is centred on the head and counts y from the top, hence Screen.height - head.Y.
        // At scale 1 the width is 27, so it starts 13.5 left of the head.
        Assert.Equal(new Rect(head.X - w / 2, Screen.height - head.Y - 56, w, 38), name.area);
        Assert.Equal(CMiscHelp.HexColor(colour), name.color);
    }

    /// <summary>
    /// The first row meets all three conditions; each later row breaks just one of them: the
    /// switch, the duty (-1) or the guild name (empty).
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
        // Switched on again before the asserts, so a failing assert can't leave guild names hidden
        // for later tests.
        CRoot.GetInstance().GetAccManager()!.SetShowGuildName(true);
        Assert.Equal(printed ? 2 : 1, m_canvas.Prints.Count);
        if (printed) Assert.Equal($"Dancers({CGuildManager.GetDutyName(2)})", m_canvas.Prints[1].text);
    }

    [Fact]
    public void InTheWaitingRoomAHeadOffScreenDrawsNothing()
    {
        var role = Named("Lia", 0);
        // The camera moves from z -5 to z 5 without being turned, which takes the head out of its
        // view.
        m_camera.transform.position = new Vector3(0, 1, 5);
        role.Paint();
        Assert.Empty(m_canvas.Prints);
    }

    [Fact]
    public void NoTitleIsDrawnOutsideTheThreeLevels()
    {
        var role = Named("Lia", 0);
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
        // Five frames of 0.05 s reach 0.25 s, early enough that an image is drawn in each one.
        for (int frame = 0; frame < 5; frame++)
        {
            role.Update(0.05f);
            role.Paint();
        }
        Assert.Equal(5, m_canvas.Images.Count);
        // Face 2 shakes sideways without turning, while face 3 rocks about a centre that stays
        // over the head. One frame beyond the threshold of 1 is enough, since the movement may
        // pass through zero in others.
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
        // This brings the total to 2.65 s, past the end of the expression: the image count stays
        // at 5 and both getters return -1.
        role.Update(2.4f);
        role.Paint();
        Assert.Equal(5, m_canvas.Images.Count);
        Assert.Equal(-1, role.GetDanceFaceIndex());
        Assert.Equal(-1f, role.GetDanceFaceTime());
    }
}
