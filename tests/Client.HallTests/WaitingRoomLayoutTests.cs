using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Hall;

/// <summary>
/// At the 960 x 640 design size the waiting room's window leaves its members' names readable: the
/// names over the dancers on the room's first places clear the member list, the music player and
/// each other, and the room's number and name clear the speaker box.
/// </summary>
public sealed class WaitingRoomLayoutTests : IDisposable
{
    private const string Window = "ui/prefab/room/WndWaitingRoom";
    private const string Members = "MainUI/uiRootMin/anchorRight/memberInfo/rootMember/";
    // A name of eleven letters at the names' size, with the VIP icon after it.
    private const float NameHalfWidth = 65f;
    // The name line's glyphs within the line drawn from 56 pixels over the head's title point.
    private const float NameTop = 50f, NameBottom = 26f;

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(KxCore.CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    private static Transform Template(string path) => ((GameObject)IResourceManager.GetInstance().CreateResource(path)!).transform;

    private sealed record Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public Box Union(Box o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
        public override string ToString() => $"({Min.X:0}, {Min.Y:0})-({Max.X:0}, {Max.Y:0})";
    }

    /// <summary>A widget's rectangle in design units (centre origin, y up): its unit quad carried up through the positions and scales.</summary>
    private static Box Rect(Transform node)
    {
        var centre = Vector2.Zero;
        var size = Vector2.One;
        for (var t = node; t.parent is not null; t = t.parent)
        {
            var scale = new Vector2(t.localScale.X, t.localScale.Y);
            centre = new Vector2(t.localPosition.X, t.localPosition.Y) + scale * centre;
            size *= scale;
        }
        return new Box(centre - size / 2f, centre + size / 2f);
    }

    /// <summary>
    /// Where the name over a dancer standing on a place is drawn, in design units: the walking camera
    /// behind the player on place 0 at its follow distance, at the level camera's height and pitch.
    /// </summary>
    private static Box NameOver(Vector3 place, Camera camera)
    {
        var point = camera.WorldToScreenPoint(place + new Vector3(0f, ISceneRole.HeadOffset, 0f));
        var design = new Vector2(point.X - Screen.width / 2f, point.Y - Screen.height / 2f);
        return new Box(new Vector2(design.X - NameHalfWidth, design.Y + NameBottom), new Vector2(design.X + NameHalfWidth, design.Y + NameTop));
    }

    [Fact]
    public void The_names_over_the_first_four_places_clear_the_member_list_the_music_player_and_each_other()
    {
        var window = Template(Window);
        var scene = Template("scene/scene2000/scene2000");
        var level = Template("prefab/level/waitingroom/root").Find("MainCamera")!;
        var cameraObject = new GameObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = level.GetComponent<Camera>()!.fieldOfView;
        var player = scene.Find("stagePos/pos0")!.position;
        cameraObject.transform.position = new Vector3(player.X, level.position.Y, player.Z - CWalkCamera.GetCameraFollowDistance());
        cameraObject.transform.rotation = MathEx.FromEuler(new Vector3(level.eulerAngles.X, 0f, 0f));
        // A full room: eight rows.
        var list = Rect(window.Find(Members + "1/SpriteBG")!).Union(Rect(window.Find(Members + "8/SpriteBG")!));
        var music = Rect(window.Find("MainUI/uiRootMin/anchorTL/musicPlayer/BgmBtn/root/btn1")!);
        var names = Enumerable.Range(0, 4).Select(i => NameOver(scene.Find("stagePos/pos" + i)!.position, camera)).ToList();
        for (int i = 0; i < names.Count; i++)
        {
            Assert.False(names[i].Overlaps(list), $"the name over place {i} {names[i]} lies under the member list {list}");
            Assert.False(names[i].Overlaps(music), $"the name over place {i} {names[i]} lies under the music player {music}");
            Assert.True(names[i].Min.X >= -Screen.DesignWidth / 2f, $"the name over place {i} {names[i]} runs off the screen");
            for (int j = 0; j < i; j++) Assert.False(names[i].Overlaps(names[j]), $"the names over places {j} and {i} meet: {names[j]}, {names[i]}");
        }
    }

    [Fact]
    public void The_song_scene_and_mode_buttons_clear_the_speaker_box_at_every_member_level_and_the_rooms_other_controls()
    {
        var window = Template(Window);
        var box = Template("ui/prefab/speaker/WndSpeakerBox").Find("anchorT/box")!;
        var frame = Rect(box.Find("bg/frame")!);
        // The box stands at y 20, 15 or -5 by the sender's member level.
        var speaker = new[] { 20f, 15f, -5f }.Select(y => new Box(frame.Min + new Vector2(0f, y - box.localPosition.Y), frame.Max + new Vector2(0f, y - box.localPosition.Y)))
            .Aggregate((a, b) => a.Union(b));
        string[] buttons = { "btnChooseMusic", "btnChooseScene", "btnChooseMode" };
        var rects = buttons.Select(b => Rect(window.Find("MainUI/uiRootMin/anchorTop/" + b + "/bg")!)).ToList();
        var others = new (string name, Box rect)[]
        {
            ("the member list", Rect(window.Find(Members + "1/SpriteBG")!).Union(Rect(window.Find(Members + "8/SpriteBG")!))),
            ("the room's title", Rect(window.Find("MainUI/uiRootMin/anchorTL/roomInfo/bg")!)),
            ("the share button", Rect(window.Find("MainUI/uiRootMin/anchorTL/shareBtn/bg")!)),
            ("the settings button", Rect(window.Find("MainUI/uiRootMin/anchorTR/btnRoomSetting/bg")!)),
        };
        for (int i = 0; i < rects.Count; i++)
        {
            Assert.False(rects[i].Overlaps(speaker), $"{buttons[i]} {rects[i]} lies under the speaker box {speaker}");
            foreach (var (name, rect) in others) Assert.False(rects[i].Overlaps(rect), $"{buttons[i]} {rects[i]} meets {name} {rect}");
            for (int j = 0; j < i; j++) Assert.False(rects[i].Overlaps(rects[j]), $"{buttons[j]} and {buttons[i]} meet");
        }
    }

    [Fact]
    public void The_rooms_number_and_name_clear_the_speaker_box()
    {
        var title = Rect(Template(Window).Find("MainUI/uiRootMin/anchorTL/roomInfo/bg")!);
        var speaker = Rect(Template("ui/prefab/speaker/WndSpeakerBox").Find("anchorT/box/bg/frame")!);
        Assert.False(title.Overlaps(speaker), $"the room's title {title} lies under the speaker box {speaker}");
        Assert.True(title.Min.X >= -Screen.DesignWidth / 2f && title.Max.Y <= Screen.DesignHeight / 2f, $"the room's title {title} runs off the screen");
    }
}
