using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The picture, recorder and location bridges over their plug-ins.</summary>
public sealed class PictureAndLocationBridgeTests : IDisposable
{
    private readonly EngineHarness m_engine = new(null, typeof(CMonoSnapLib).Assembly);
    private readonly UserDataSandbox m_sandbox = new();

    public PictureAndLocationBridgeTests()
    {
        AppFolders.SetRoots(Path.Combine(m_sandbox.Folder, "data"), Path.Combine(m_sandbox.Folder, "cache"));
        CLocationPlugin.ResetHandle();
        CSnapshot.GetInstance().Now = () => new DateTime(2024, 3, 5, 7, 8, 9);
    }

    public void Dispose()
    {
        CSnapshot.GetInstance().Now = () => DateTime.Now;
        CLocationPlugin.ResetHandle();
        AppFolders.SetRoots(null, null);
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private static SnapshotStandIn Snapshots => PlatformClasses.Get<SnapshotStandIn>();

    [Fact]
    public void ACaptureTargetsTheUserDataFolderWithTheUserIdAndTheLocalTime()
    {
        CSnapshot.GetInstance().SnapFromCamera(1001);

        var call = Assert.Single(Snapshots.calls);
        Assert.Equal("SnapShotCamera", call.method);
        // The target name is the user id, an underscore and the frozen clock: 1001 at 2024-03-05
        // 07:08:09 gives 1001_20240305070809.
        Assert.Equal(new[] { CIOVar.GetUserRootPath() + "/1001_20240305070809", "uiCamera", "SnapCancel", "SnapDone", "true" }, call.args);
    }

    [Fact]
    public void ACropNamesTheThumbnailBesideThePictureAndWithoutThePluginAnswersFalse()
    {
        CSnapshot.GetInstance().ClipImage("1001_x", new Vector4(0, 0, 640, 640));
        string full = CIOVar.GetUserRootPath() + "/1001_x";
        // The picture's path is passed twice, then the same path with "_s" for the thumbnail, then
        // the four vector components as plain whole-number text.
        Assert.Equal(new[] { full, full, full + "_s", "0", "0", "640", "640" }, Assert.Single(Snapshots.calls).args);

        PlatformClasses.Remove(SnapshotStandIn.ClassName);
        // The earlier instance was made while the plug-in class was registered, so a new one has
        // to be made to meet its absence.
        CSnapshot.ResetInstance();
        Assert.False(CSnapshot.GetInstance().ClipImage("1001_x", new Vector4(0, 0, 640, 640)));
        // Has no assertion: it passes when the call without a plug-in returns without throwing.
        CSnapshot.GetInstance().SnapFromPhotoLib(1);
    }

    [Fact]
    public void TheAnswerOnTheCameraObjectReachesTheStoredCallbackEachTime()
    {
        var picture = Path.Combine(m_sandbox.Folder, "p.png");
        File.WriteAllBytes(picture, new byte[] { 1, 2, 3 });
        Snapshots.testPicture = picture;
        // The object bears the receiver's name, which is how an answer addressed to that object
        // finds this component.
        var lib = new GameObject(CSnapshot.Receiver).AddComponent<CMonoSnapLib>();
        var done = new List<string>();

        lib.SnapFromPhotoLib(done.Add, null);
        m_engine.Step(2);
        // A second answer without a new request must reach the same callback, so the callback may
        // not be cleared after its first use.
        lib.SnapDone("again");

        Assert.Equal(2, done.Count);
        Assert.StartsWith(CIOVar.GetUserRootPath() + "/0_20240305070809", done[0]);
        Assert.Equal("again", done[1]);
        Assert.False(CPhotoManager.GetInstance().IfCurChooseCamera());
        // Four is the number of lines one SaveVirtulMemState call writes, each containing "Mem";
        // another trace line with that text would break the count.
        Assert.Equal(4, m_sandbox.TraceLines().Count(l => l.Contains("Mem", StringComparison.Ordinal)));
    }

    [Fact]
    public void BeforeAStartTheLocationIsStoppedWithoutAPositionAndAStartReachesThePlugin()
    {
        Assert.Equal(enumLocationState.enumLocationStatus_Stopped, CLocationPlugin.GetState());
        Assert.Equal(-1, CLocationPlugin.GetLatitude());
        // Asking for the state and the latitude must not reach the plug-in before a start.
        Assert.Empty(PlatformClasses.Get<LocationServiceStandIn>().calls);

        PlatformClasses.Get<LocationServiceStandIn>().fixedPosition = (31.25, 121.5);
        Assert.True(CLocationPlugin.InitLocation());
        m_engine.Step(2);

        Assert.Equal(enumLocationState.enumLocationStatus_Running, CLocationPlugin.GetState());
        Assert.Equal(31.25, CLocationPlugin.GetLatitude());
        Assert.Equal(121.5, CLocationPlugin.GetLongtitude());
    }

    [Fact]
    public void The_location_managers_poll_of_a_service_that_knows_no_position_makes_no_garbage()
    {
        var service = PlatformClasses.Get<LocationServiceStandIn>();
        // The position is kept here and put back in the finally block, so that the change stays
        // inside this test.
        var position = service.fixedPosition;
        service.fixedPosition = null;
        var location = new CLocationManager();
        try
        {
            location.InitLocation();
            // Two updates run first so that one-time allocations fall outside the measured third
            // one.
            location.Update(0.016f);
            location.Update(0.016f);

            // This counter covers the current thread alone, so work on other threads cannot
            // disturb the zero.
            long before = GC.GetAllocatedBytesForCurrentThread();
            location.Update(0.016f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(enumLocationState.enumLocationStatus_Stopped, location.GetState());
            // After InitLocation the manager is a child of the root, which is why the clean-up has
            // to remove it as well as clear it.
            Assert.Contains(location, CRoot.GetInstance().GetChildren());
        }
        finally
        {
            location.Clear();
            CRoot.GetInstance().RemoveChild(location);
            service.fixedPosition = position;
        }
    }

    [Fact]
    public void WithoutTheRecorderEveryAnswerIsItsFallBack()
    {
        // The class is taken away before the recorder is asked for, so the three calls below have
        // no plug-in to reach.
        PlatformClasses.Remove(RecorderStandIn.ClassName);
        Assert.False(CRecorder.GetInstance().StartRecord("/r.wav"));
        Assert.Equal(-1f, CRecorder.GetInstance().StopRecord());
        Assert.False(CRecorder.GetInstance().PlayRecAudio("/r.wav", "x", "y"));
    }
}
