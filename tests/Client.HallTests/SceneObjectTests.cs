/*
 * Checks how table rows turn floor tiles into reacting objects and how those tiles answer to roles
 * standing on them. Floor builds the tiles, Row a table row, and Interactive the component whose
 * AddSrtComponoment puts a CliderSetActive on the children in a row's range and enters them in the
 * static cliders list. Frames run on the rig then let the marked tiles respond to the roles'
 * positions. The table tests feed XML text to the WaitingRoomCilderModel singleton, and the last
 * test lets a loaded scene do its own marking.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Hall;

/// <summary>The waiting room's reacting scene objects: the table, the marking of children, the reaction to roles.</summary>
public sealed class SceneObjectTests : IDisposable
{
    private readonly HallRig m_rig = new();
    /// <summary>
    /// Objects the tests create themselves; Dispose destroys them, so helpers register theirs
    /// through Made.
    /// </summary>
    private readonly List<GameObject> m_made = new();

    public void Dispose()
    {
        // An object may come by here a second time: floorOld is already destroyed by its own test.
        foreach (var go in m_made) EngineObject.Destroy(go);
        m_rig.Dispose();
    }

    private GameObject Made(GameObject go)
    {
        m_made.Add(go);
        return go;
    }

    /// <summary>A parent with five floor tiles one unit apart along x, each with a collider; the fourth sounds.</summary>
    private GameObject Floor(string name)
    {
        var parent = Made(new GameObject(name));
        for (int i = 1; i <= 5; i++)
        {
            var tile = new GameObject("tile" + i, parent.transform) { layer = LayerMask.NameToLayer(CliderSetActive.IdleLayer) };
            // Tile i lies at x = 2i and is 1.5 wide, so tile 3 covers x from 5.25 to 6.75 and a
            // gap of 0.5 separates neighbours.
            tile.transform.localPosition = new Vector3(i * 2f, 0, 0);
            tile.transform.localScale = new Vector3(1.5f, 0.04f, 1.5f);
            tile.AddComponent<BoxCollider>();
            // The third tile, at x 6, carries the sound. It does not play on awake, so isPlaying
            // can only turn true through the reaction under test.
            if (i == 3)
            {
                var sound = tile.AddComponent<AudioSource>();
                sound.playOnAwake = false;
                sound.clip = AudioClip.Load("Sound/5");
            }
        }
        return parent;
    }

    /// <summary>
    /// A frame runs before the component is handed out, so it has been through one update before a
    /// test adds rows.
    /// </summary>
    private CWaitingRoomInteractive Interactive()
    {
        var comp = Made(new GameObject("interactive")).AddComponent<CWaitingRoomInteractive>();
        m_rig.Frames(1);
        return comp;
    }

    /// <summary>
    /// Child indices count from one, with both ends included. The layer switch and the sound are on
    /// unless a test turns them off.
    /// </summary>
    private static CliderModel Row(string parent, int min, int max, int active = 1, int music = 1) =>
        new() { SceneId = 2000, CliderParentPath = parent, CliderChildIndexMin = min, CliderChildIndexMax = max, CliderSetActive = active, CliderSetMusic = music };

    /// <summary>
    /// GetChild counts from zero, so one is added to give the numbers a table row uses.
    /// </summary>
    private static List<int> Marked(GameObject parent) =>
        Enumerable.Range(0, parent.transform.childCount).Where(i => parent.transform.GetChild(i).gameObject.GetComponent<CliderSetActive>() is not null).Select(i => i + 1).ToList();

    /// <summary>
    /// A minimum of 0 or a reversed range marks nothing, whereas a maximum beyond the last child is
    /// cut off: 4 to 9 on five tiles marks 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 2, 3, 4 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(0, 4, new int[0])]
    [InlineData(4, 2, new int[0])]
    [InlineData(4, 9, new[] { 4, 5 })]
    public void TheRowsRangeMarksThoseChildrenCountedFromOne(int min, int max, int[] marked)
    {
        var floor = Floor("floorA");
        // The rows with an empty and an unknown parent must be passed over without marking
        // anything or stopping the call.
        Interactive().AddSrtComponoment(new List<CliderModel> { Row("floorA", min, max), Row("", 1, 1), Row("missing", 1, 1) });
        Assert.Equal(marked, Marked(floor));
        Assert.Equal(marked.Length, CWaitingRoomInteractive.cliders.Count);
    }

    [Fact]
    public void TheRowsFlagsGoOnTheMarkedObject()
    {
        var floor = Floor("floorA");
        var row = Row("floorA", 2, 2, active: 0, music: 1);
        row.RoleAnim = 1;
        // Only 1 switches a flag on: the 2 given here leaves PlayCliderAnim false.
        row.CliderSetAnim = 2;
        Interactive().AddSrtComponoment(new List<CliderModel> { row });
        var marked = floor.transform.GetChild(1).gameObject.GetComponent<CliderSetActive>()!;
        Assert.True(marked.PlayCliderMusic && marked.PlayRoleAnim);
        Assert.False(marked.PlayCliderActive || marked.PlayCliderAnim || marked.PlayCliderEffect);
    }

    private static ISceneRole Standing(long id, float x) => HallRig.AddRole(id, new Vector3(x, 0, 0), "r" + id);

    [Fact]
    public void StandingOnATileRaisesItsLayerAndSoundsOnceUntilSteppedOffAndOnAgain()
    {
        var floor = Floor("floorA");
        Interactive().AddSrtComponoment(new List<CliderModel> { Row("floorA", 2, 4) });
        var tile = floor.transform.GetChild(2).gameObject;
        var sound = tile.GetComponent<AudioSource>()!;
        int idle = LayerMask.NameToLayer(CliderSetActive.IdleLayer), raised = LayerMask.NameToLayer(CliderSetActive.ActiveLayer);
        // The main role is moved beyond the last tile at x 10, so that only the two added roles
        // can set off a reaction.
        HallRig.Place(HallRig.Main, new Vector3(20, 0, 0));
        m_rig.Frames(1);
        Assert.Equal(idle, tile.layer);

        var first = Standing(101, 6f);
        m_rig.Frames(1);
        Assert.Equal(raised, tile.layer);
        Assert.True(sound.isPlaying);
        // Stopping the sound by hand makes a second start visible: it must stay silent while the
        // tile remains occupied.
        sound.Stop();
        var second = Standing(102, 6.2f);
        m_rig.Frames(2);
        // The first role leaves while the second still stands at x 6.2 on the same tile, so the
        // layer stays raised and nothing sounds again.
        first.SetLocation(new Vector3(20, 0, 5));
        m_rig.Frames(2);
        Assert.Equal(raised, tile.layer);
        Assert.False(sound.isPlaying);

        // Only when the last role is gone does the layer drop back, and that is what lets the next
        // step sound again.
        second.SetLocation(new Vector3(20, 0, 6));
        m_rig.Frames(1);
        Assert.Equal(idle, tile.layer);
        second.SetLocation(new Vector3(6, 0, 0));
        m_rig.Frames(1);
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void ASoundingTileWithoutTheLayerSwitchKeepsItsLayer()
    {
        var floor = Floor("floorA");
        // The row asks for sound but not for the layer switch, so the two reactions must work
        // independently.
        Interactive().AddSrtComponoment(new List<CliderModel> { Row("floorA", 3, 3, active: 0, music: 1) });
        var tile = floor.transform.GetChild(2).gameObject;
        HallRig.Place(HallRig.Main, new Vector3(6, 0, 0));
        m_rig.Frames(2);
        Assert.True(tile.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(LayerMask.NameToLayer(CliderSetActive.IdleLayer), tile.layer);
    }

    [Fact]
    public void ANewSceneStartsFromItsOwnObjectsOnly()
    {
        var old = Floor("floorOld");
        Interactive().AddSrtComponoment(new List<CliderModel> { Row("floorOld", 1, 5) });
        Assert.Equal(5, CWaitingRoomInteractive.cliders.Count);
        // The level changes: the old scene's objects go, and a gone object is dropped on the next frame.
        EngineObject.Destroy(old.transform.GetChild(0).gameObject);
        m_rig.Frames(2);
        Assert.Equal(4, CWaitingRoomInteractive.cliders.Count);
        // The four tiles still listed go with their parent, so the list must hold just the one
        // marked tile of the new floor.
        EngineObject.Destroy(old);
        var fresh = Floor("floorNew");
        Interactive().AddSrtComponoment(new List<CliderModel> { Row("floorNew", 2, 2) });
        var marked = Assert.Single(CWaitingRoomInteractive.cliders);
        Assert.Same(fresh.transform.GetChild(1).gameObject, marked.gameObject);
        // Tile 2 of the new floor lies at x = 4.
        HallRig.Place(HallRig.Main, new Vector3(4, 0, 0));
        m_rig.Frames(1);
        Assert.True(marked.IsActive);
    }

    [Fact]
    public void TheTableReadsItsRowsAndTheShippedOneMarksTheSampleFloor()
    {
        var table = WaitingRoomCilderModel.GetInstance();
        // Covers a number that cannot be read, an empty one and a missing one, which all become 0.
        // The foreign element is skipped, and the bare Clider still counts as a row, with an empty
        // path.
        table.ReadTable("<RoomInteractiveCfg><Clider sceneId=\"2000\" cliderParentPath=\"dancefloor\" cliderChildIndexMin=\"2\" cliderChildIndexMax=\"x\" rayDown=\"\" /><Other /><Clider /></RoomInteractiveCfg>");
        Assert.Equal(2, table.cliderList.Count);
        var row = table.cliderList[0];
        Assert.Equal((2000, "dancefloor", 2, 0, 0, 0), (row.SceneId, row.CliderParentPath, row.CliderChildIndexMin, row.CliderChildIndexMax, row.CliderChildIndex, row.RayDown));
        Assert.Equal("", table.cliderList[1].CliderParentPath);

        int reads = table.ReadCount;
        Assert.Equal(1, table.GetUnlockNum());
        // The rows read from the text above do not survive the call: GetUnlockNum reads the
        // shipped table and leaves the list empty.
        Assert.Empty(table.cliderList);
        var shipped = table.GetNode(0)!;
        Assert.Equal((2000, "dancefloor", 2, 4, 1, 1), (shipped.SceneId, shipped.CliderParentPath, shipped.CliderChildIndexMin, shipped.CliderChildIndexMax, shipped.CliderSetActive, shipped.CliderSetMusic));
        Assert.Null(table.GetNode(1));
        // GetUnlockNum and the two GetNode calls each read the table again, which makes three
        // reads; an index past the end still costs one.
        Assert.Equal(reads + 3, table.ReadCount);
    }

    [Fact]
    public void AMalformedTableIsLoggedAndMarksNothing()
    {
        var table = WaitingRoomCilderModel.GetInstance();
        // The closing tag has no open element to match. The row before it is dropped as well,
        // unlike in the cut-off text below.
        table.ReadTable("<RoomInteractiveCfg><Clider sceneId=\"2000\" /></Clider></RoomInteractiveCfg>");
        Assert.Empty(table.cliderList);
        Assert.Contains(m_rig.Login.Sandbox.TraceLines(), l => l.Contains(WaitingRoomCilderModel.TablePath));
        // A text cut short keeps the rows read before the cut.
        table.ReadTable("<RoomInteractiveCfg><Clider sceneId=\"7\" /><Clider sceneId=\"8\" cliderParentPath=");
        Assert.Equal(7, table.cliderList[0].SceneId);
        // An empty text gives an empty list, and the row with id 7 from the previous read is not
        // carried over.
        table.ReadTable("");
        Assert.Empty(table.cliderList);
    }

    [Fact]
    public void TheSampleSceneMarksItsFloorForItsOwnSceneId()
    {
        var scene = HallRig.Scene.GetSceneObj()!;
        scene.LoadFromResource("scene/scene2000/scene2000", false);
        scene.SubmitToScene();
        // The rows apply to scene 2000, so the id has to be set before the frames run. The test
        // adds no rows itself: tiles 2 to 4 are marked from the shipped table.
        HallRig.Scene.SetSceneID(2000);
        m_rig.Frames(2);
        var floor = GameObject.Find("dancefloor")!;
        Assert.Equal(new[] { 2, 3, 4 }, Marked(floor));
        Assert.Equal(3, CWaitingRoomInteractive.cliders.Count);
    }
}
