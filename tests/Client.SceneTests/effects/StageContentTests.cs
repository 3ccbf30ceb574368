/*
 * Loads stage templates from content files and runs them through engine frames, to check that
 * file, components and mood switch work together. One test uses the shipped stage 3 and compares
 * lights, objects, ambient and sound in both moods. The other writes a small prefab into the
 * sandbox and loads it from there.
 */
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>The shipped stage 3 with its components, run through the engine's frames.</summary>
public sealed class StageContentTests : IDisposable
{
    private readonly StageEffectsScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Instantiates the template and runs two frames, so the components have started and registered
    /// their callbacks before a test looks at them.
    /// </summary>
    private GameObject PlaceStage()
    {
        var stage = EngineObject.Instantiate(Resources.LoadTemplate("scene/scene3/scene3")!);
        m_scope.Engine.Step(2);
        return stage;
    }

    [Fact]
    public void TheSampleStageLoadsEveryComponentAndSwitchesItsMood()
    {
        var stage = PlaceStage();
        Assert.Empty(m_scope.Engine.Log.Errors);
        Assert.Empty(m_scope.Engine.Log.Warnings);
        var phases = stage.GetComponent<SceneOwnedBase>()!;
        var board = stage.transform.Find("solidAll/backboard")!;
        Shown.SwitchedOn(board.gameObject);
        Assert.Equal("0_a", board.GetComponent<Renderer>()!.sharedMaterial!.mainTexture!.name);
        Assert.Equal(2, StageEffectsScope.Switch.GetShowTimeCallbackCount());

        StageEffectsScope.Switch.CallDefaultEffect(8f);
        // Thirty frames let the components settle after the switch before their lights and objects
        // are counted.
        m_scope.Engine.Step(30);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), RenderSettings.ambientLight);
        Assert.Equal(2, stage.transform.Find("tempoLights")!.GetComponent<SceneLightEffect>()!.GetLights().Count(l => l.activeSelf));

        StageEffectsScope.Switch.CallShowTimeEffect(8f);
        m_scope.Engine.Step(30);
        Assert.Equal(SceneOwnedBase.StateShowTime, phases.m_nSectionState);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f, 1f), RenderSettings.ambientLight);
        Shown.SwitchedOn(stage.transform.Find("confetti")!.gameObject);
        Assert.False(stage.transform.Find("haze")!.gameObject.activeSelf);
        Assert.Equal(new[] { "v_show_time" }, m_scope.Audio.OneShots);
    }

    /// <summary>
    /// The object all is inactive in the file and m_SolidAll refers to it by id. Finding it
    /// switched on proves that the reference was resolved and that SceneOwnedBase started, although
    /// the unknown component beside it logged an error.
    /// </summary>
    [Fact]
    public void AStageFileNamingAnUnregisteredComponentLoadsTheRest()
    {
        string folder = Path.Combine(m_scope.Frames.Sandbox.Folder, "content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "odd.prefab"), """
            <Objects>
              <Object name="odd">
                <SceneOwnedBase m_SolidAll="@all" />
                <SceneLightWizard power="9" />
                <Object name="all" id="all" active="false" />
              </Object>
            </Objects>
            """);
        // ContentRoot is static, so the finally block must put the old folder back even when an
        // assertion fails; later tests would otherwise look for shipped content in the sandbox.
        string previous = Resources.ContentRoot;
        Resources.ContentRoot = folder;
        try
        {
            var odd = EngineObject.Instantiate(Resources.LoadTemplate("odd")!);
            m_scope.Engine.Step();
            Shown.SwitchedOn(odd.transform.Find("all")!.gameObject);
            Assert.Single(m_scope.Engine.Log.Errors, e => e.Contains("SceneLightWizard"));
        }
        finally
        {
            Resources.ContentRoot = previous;
        }
    }
}
