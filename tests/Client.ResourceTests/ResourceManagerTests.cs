/*
 * Loads resources from a small content folder built for each test and checks what the resource
 * manager reports about them, then checks the path type and path rules it relies on. Paths are
 * given in mixed case and with backslashes, while states and callbacks answer for the normalised
 * text. The manager, the level manager and the protected set are singletons, so the tests clear
 * what they changed.
 */
using System.Runtime.CompilerServices;
using KxCore;
using KxCore.Framework.Resource;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using static KxCore.Framework.Resource.enumResState;

namespace Orvane.Client.Tests.Resource;

/// <summary>The resource manager: one resource whatever the case or slashes of its path, and its load callbacks.</summary>
public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// Real files are copied under new names so that each test path has a known kind: a texture,
    /// sounds, a text and a prefab. The scenes are empty because only the change of level matters.
    /// </summary>
    private readonly ContentFolder m_content = new ContentFolder()
        .Copy("ui/sample/photo.png", "model/boy/a.png")
        .Copy("Sound/00002.wav", "sound/beat.wav")
        .Copy("Sound/00002.wav", "sound/fade.wav")
        .Write("text/kept.txt", "kept")
        .Write("Scenes/stage0.scene", "<Objects />")
        .Write("Scenes/stage1.scene", "<Objects />")
        .Write("prefab/box.prefab", "<Objects><Object name=\"Box\" /></Objects>");

    private readonly WindowScope m_scope;

    /// <summary>
    /// The scope is built here and not in a field initialiser because it needs the path of
    /// m_content.
    /// </summary>
    public ResourceManagerTests() => m_scope = new WindowScope(m_content.Path, withCamera: false);

    /// <summary>
    /// The protected set and the level are shared state and are cleared first; the content folder
    /// goes last, after the scope that reads from it.
    /// </summary>
    public void Dispose()
    {
        IResHelp.GetInstance().ClearAllProtectedRes();
        CLevelManager.ResetInstance();
        m_scope.Dispose();
        m_content.Dispose();
    }

    private static IResourceManager Manager => IResourceManager.GetInstance();

    [Fact]
    public void BackslashesAndCapitalsNameTheSameResource()
    {
        var written = Manager.CreateResource("Model\\Boy\\A.PNG");

        Assert.IsType<Texture>(written);
        Assert.Same(written, Manager.CreateResource("model/boy/a.png"));
        Assert.Equal(enumResState_InMemory, Manager.GetResState("MODEL\\boy/a.png"));
    }

    [Fact]
    public void AnAsynchronousLoadCallsBackBeforeItReturns()
    {
        // The callback runs inside CreateResource even with the asynchronous flag set. It gets the
        // normalised name prefab/box, the same object that is returned, and the caller's number 7.
        var calls = new List<(string name, object? obj, int data)>();

        var obj = Manager.CreateResource("Prefab/Box", true, (name, o, data) => calls.Add((name, o, data)), 7);

        Assert.IsType<GameObject>(obj);
        Assert.Equal(new[] { ("prefab/box", (object?)obj, 7) }, calls);
    }

    [Fact]
    public void TypedGettersGiveNoneForAnotherKind()
    {
        // The path exists but holds a sound, so the getter answers null instead of a wrongly typed
        // object.
        Assert.Null(Manager.GetTexture("sound/beat"));
        Assert.IsType<AudioClip>(Manager.GetAudioClip("sound/beat"));
        Assert.Null(Manager.GetGameObj("model/boy/a"));
        Assert.Null(Manager.GetAnimationClip("prefab/box"));
    }

    [Fact]
    public void AStateGoesFromUnknownToInMemoryOrToNotExisting()
    {
        // Asking for a state loads nothing, so an existing path and a missing one look alike until
        // CreateResource has tried them.
        Assert.Equal(enumResState_UnKnow, Manager.GetResState("prefab/box"));
        Assert.Equal(enumResState_UnKnow, Manager.GetResState("prefab/none"));

        Manager.CreateResource("prefab/box");
        Assert.Null(Manager.CreateResource("prefab/none"));

        Assert.Equal(enumResState_InMemory, Manager.GetResState("prefab/box"));
        Assert.Equal(enumResState_NotExist, Manager.GetResState("prefab/none"));
        // Ready means that no more waiting is needed, so a path known not to exist counts as ready
        // too.
        Assert.True(IResourceManager.CheckResReady("prefab/none"));
    }

    [Fact]
    public void AnEmptyPathLoadsNothingAndIsReady()
    {
        // The starting text tells a callback given null from a callback that never ran: only a
        // call can turn it into null.
        object? called = "not called";
        Assert.Null(Manager.CreateResource("", false, (_, o, _) => called = o, 0));
        Assert.Null(called);
        Assert.Equal(enumResState_UnKnow, Manager.GetResState(""));
        Assert.True(IResourceManager.CheckResReady(null));
    }

    [Fact]
    public void ClearingForgetsTheStateOfAPathAndIsFalseForOneNeverLoaded()
    {
        Manager.CreateResource("model/boy/a");

        // The state goes back to unknown, as if the path had never been requested, and the path is
        // matched whatever its case.
        Assert.True(Manager.ClearCache("Model/Boy/A"));
        Assert.False(Manager.ClearCache("model/girl/b"));
        Assert.Equal(enumResState_UnKnow, Manager.GetResState("model/boy/a"));
    }

    [Fact]
    public void CheckResReadyLoadsAPathNeverRequested()
    {
        Assert.True(IResourceManager.CheckResReady("prefab/box"));
        Assert.Equal(enumResState_InMemory, Manager.GetResState("prefab/box"));
    }

    /// <summary>
    /// Two level changes are needed. The sound beat is loaded before the first and is gone after
    /// the second, while fade is loaded between them and survives the one change it sees, though
    /// nothing holds it.
    /// </summary>
    [Fact]
    public void ALevelChangeFreesWhatNothingHoldsAndKeepsTheHeldTheProtectedAndTheJustPreloaded()
    {
        UILevelProxy.Install();
        var dropped = LoadUnheld("sound/beat");
        var kept = LoadUnheld("text/kept");
        IResHelp.GetInstance().PushProtecedRes("text/kept");
        var held = Manager.CreateResource("model/boy/a.png");
        ChangeLevel(CLevelManager.Level_Personal);
        // Asked for by the level just left, as a loading screen preloads for the coming level.
        var preloaded = LoadUnheld("sound/fade");
        ChangeLevel(CLevelManager.Level_WaitingRoom);
        // A weak reference loses its target only when the collector runs. The second collection
        // takes objects that had to wait for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(dropped.TryGetTarget(out _));
        // Still ready: the next request loads it again at once.
        Assert.Equal(enumResState_InMemory, Manager.GetResState("sound/beat"));
        Assert.IsType<AudioClip>(Manager.CreateResource("sound/beat"));
        // This use also keeps the local alive through the collections above; without it the
        // runtime could treat the texture as unheld.
        Assert.Same(held, Manager.CreateResource("model/boy/a.png"));
        Assert.True(kept.TryGetTarget(out _));
        Assert.True(preloaded.TryGetTarget(out _));
        Assert.Equal(enumResState_InMemory, Manager.GetResState("sound/fade"));
    }

    /// <summary>
    /// The step lets the requested load take effect, and the check stops a test that would go on in
    /// the wrong level.
    /// </summary>
    private void ChangeLevel(string level)
    {
        CLevelManager.GetInstance().LoadLevel(level);
        m_scope.Harness.Step();
        Assert.Equal(level, CLevelManager.GetInstance().loadedLevelName);
    }

    // Out of line, so that no local of the test keeps the resource alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<object> LoadUnheld(string path) => new(Manager.CreateResource(path) ?? throw new InvalidOperationException(path));

    [Fact]
    public void PreparingABuiltInResourceSucceedsAtOnce()
    {
        var calls = new List<(string, bool, int)>();
        Manager.PrepareResource("Prefab\\Box", (n, ok, d) => calls.Add((n, ok, d)), 3);
        Assert.Equal(new[] { ("prefab/box", true, 3) }, calls);
    }
}

public sealed class ResPathTests
{
    /// <summary>
    /// Null and empty text both become the empty path, which is the only one IsNullOrEmpty accepts
    /// among these cases.
    /// </summary>
    [Theory]
    [InlineData("Model\\Boy\\A.PNG", "model/boy/a.png")]
    [InlineData("ui/anim", "ui/anim")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void APathIsLowerCasedWithForwardSlashes(string? given, string key)
    {
        var path = new CResPath(given);
        Assert.Equal(key, path.ToString());
        Assert.Equal(key.Length == 0, CResPath.IsNullOrEmpty(path));
    }

    [Fact]
    public void EqualityAndOrderFollowTheNormalisedText()
    {
        var a = new CResPath("A\\b");
        Assert.True(a.Equals(new CResPath("a/b")));
        Assert.Equal(a.GetHashCode(), new CResPath("a/b").GetHashCode());
        Assert.False(a.Equals((CResPath?)null));
        // A plain string is compared as it stands, without being normalised: A\b does not equal
        // the path a/b, but the string a/b does.
        Assert.False(a.Equals("A\\b"));
        // With true as second argument the text is taken as already normalised and kept unchanged,
        // capitals and backslash included.
        Assert.Equal("A\\b", new CResPath("A\\b", true).ToString());
        Assert.Equal(1, a.CompareTo((object?)null));
        // Null and objects of another type sort before a path, so the comparison gives 1 instead
        // of throwing.
        Assert.Equal(1, a.CompareTo((object)42));
        Assert.True(a.CompareTo(new CResPath("a/c")) < 0);
        Assert.True(CResPath.IsNullOrEmpty(null));
    }

    [Fact]
    public void ANewPathIsEmptyAndAVouchedNoneIsEmptyToo()
    {
        Assert.Equal("", new CResPath().ToString());
        Assert.True(CResPath.IsNullOrEmpty(new CResPath()));
        Assert.Equal("", new CResPath(null, true).ToString());
        Assert.Equal(1, new CResPath("a").CompareTo((CResPath?)null));
        Assert.True(new CResPath("A\\b").Equals("a/b"));
    }

    /// <summary>
    /// Both predicates need the prefix modelitems/ with its slash, and the ending icon then decides
    /// between them. So modelitems/hat is an avatar path, modelitems/haticon is an icon, and
    /// modelitems alone is neither.
    /// </summary>
    [Theory]
    [InlineData("modelitems/hat", true, false)]
    [InlineData("modelitems/haticon", false, true)]
    [InlineData("modelitems/", true, false)]
    [InlineData("modelitems", false, false)]
    [InlineData("model/hat", false, false)]
    [InlineData(null, false, false)]
    public void TheAvatarAndIconPredicatesSplitTheItemPaths(string? path, bool avatar, bool icon)
    {
        Assert.Equal(avatar, IResHelp._FunPathAvatar(path));
        Assert.Equal(icon, IResHelp._FunPathModelItemIcon(path));
    }

    [Fact]
    public void TheProtectedSetIgnoresEmptyPathsAndNormalises()
    {
        var help = IResHelp.GetInstance();
        // The set belongs to a singleton and may hold paths from an earlier test.
        help.ClearAllProtectedRes();
        help.PushProtecedRes("Model\\NPC\\a");
        help.PushProtecedRes("");

        Assert.True(help.IfProtectedRes(new CResPath("model/npc/a")));
        Assert.False(help.IfProtectedRes(new CResPath("")));
        help.ClearProtectedRes(new CResPath("MODEL/npc/a"));
        Assert.False(help.IfProtectedRes(new CResPath("model/npc/a")));
    }
}
