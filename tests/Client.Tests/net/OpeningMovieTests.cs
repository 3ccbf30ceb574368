/*
 * Sends the first-login message to the client's network logic and checks what happens around the
 * opening movie. With no movie window present, the panel and effects are hidden, a movie window
 * appears under the UI camera, and the state moves on to first login only later, as frames are
 * stepped. With a window already there, or without a UI camera, the state stays where the
 * constructor put it.
 */
using KxCore;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Net;

/// <summary>The first login plays the opening movie before role creation opens.</summary>
public sealed class OpeningMovieTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly LoginRig m_rig;

    public OpeningMovieTests()
    {
        // The prefab is put in the folder before the rig is started on it, so the movie window can
        // be loaded when the message comes.
        m_content.Write("Prefab/Wnd_MoviePlayer.prefab",
            "<Objects><Object name=\"Wnd_MoviePlayer\" id=\"1\"><moviePlayer/></Object></Objects>");
        m_rig = new LoginRig(CLevelManager.Level_Login, m_content.Path);
        m_rig.Net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
    }

    public void Dispose()
    {
        m_rig.Dispose();
        m_content.Dispose();
    }

    private Transform? Child(string name) => m_rig.UICamera.transform.Find(name);

    [Fact]
    public void RoleCreationOpensWhenTheMovieEnds()
    {
        var panel = new GameObject("Panel", m_rig.UICamera.transform);
        var effects = new GameObject("EffectRoot");
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());

        Assert.False(panel.activeSelf);
        Assert.False(effects.activeSelf);
        var movie = Child(CNetMainLogic.MoviePlayerName);
        Assert.NotNull(movie);
        // The movie sits 5 units beyond the near clip plane; closer than the plane it would be cut
        // away.
        Assert.Equal(KxCore.Camera.ICameraBase.DefaultNearClipPlane + 5f, movie.localPosition.Z);
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);

        Assert.True(m_rig.Engine.StepUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 120));
        Assert.True(m_rig.Login.RegAvatarCalled);
    }

    [Fact]
    public void AMovieWindowAlreadyPlayingOnlyHidesThePanel()
    {
        var panel = new GameObject("Panel", m_rig.UICamera.transform);
        // A bare object with the window's name is enough to count as playing. It has no player
        // that could end, so 60 frames later the state is unchanged.
        new GameObject(CNetMainLogic.MoviePlayerName, m_rig.UICamera.transform);
        var effects = new GameObject("EffectRoot");
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());

        Assert.False(panel.activeSelf);
        Assert.True(effects.activeSelf);
        m_rig.Engine.Step(60);
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
    }

    [Fact]
    public void WithoutAUICameraNothingChanges()
    {
        CRoot.GetInstance().GetCamera()!.RegisterUICamera(null);
        m_rig.Net.OnReceiverMsg(new SMsgFirstLogin());
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
    }
}
