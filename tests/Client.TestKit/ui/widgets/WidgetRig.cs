/*
 * Builds the world the widget tests run in: templates and images go into a temporary content
 * folder, a WindowScope starts the engine on it, and an input-phase system polls touches. List and
 * Receiver hang test objects under the scope's UI camera, and Recorder components log the messages
 * they get into one static list that tests read back. Input, scale and screen size are static too,
 * so Dispose puts them back for the next test.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>
/// A window scope whose frames also poll the touch table, as a level controller's root tick does,
/// with a content folder holding the row templates the widget tests clone.
/// </summary>
internal sealed class WidgetRig : IDisposable
{
    public const string RowPath = "ui/t/row";
    public const string BareRowPath = "ui/t/bare";
    public const string FlatRowPath = "ui/t/flat";

    private readonly ContentFolder m_content = new();
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    private readonly Action<float> m_poll = _ => CInputHelp.Detect();

    public WidgetRig(int width = 960, int height = 640)
    {
        // The file needs the .prefab ending, while m_childPath takes the bare path. A row is 100
        // long whether active or not, and its own Recorder logs what the row receives.
        m_content.Write(RowPath + ".prefab", """
            <Objects><Object name="Row"><KxListViewItem m_ActiveLength="100" m_DisactiveLength="100" /><Recorder />
              <Object name="Back" scale="200,90,1"><UISprite depth="1" /></Object></Object></Objects>
            """);
        m_content.Write(BareRowPath + ".prefab", """<Objects><Object name="Bare"><UISprite /></Object></Objects>""");
        m_content.Write(FlatRowPath + ".prefab", """<Objects><Object name="Flat"><KxListViewItem m_DisactiveLength="0" /></Object></Objects>""");
        // The page row's resPath has to match the prefab written just before it: page 91 leads to
        // ui/t/countdown, stored as ui/t/countdown.prefab.
        m_content
            .Copy("Midi/countdown.wav", "Midi/countdown.wav")
            .Copy("ui/sample/photo.png", "ui/t/a.png")
            .Copy("ui/sample/photo.png", "Texture/Props/01002.png")
            .Copy("ui/sample/sample.png", "ui/t/b.png")
            .Write("ui/t/countdown.prefab", """
                <Objects><Object name="WndCountDown"><uiCountDown />
                  <Object name="panel"><Object name="sprite" scale="40,56,1"><UISprite /></Object></Object></Object></Objects>
                """)
            .PageTable(ContentFolder.Page(91, "countdown", 4, resPath: "ui/t/countdown"));
        CInputHelp.Reset();
        CAppOSHelp.ResetScale();
        // Created after the writes above, so the engine starts on a folder that already holds the
        // templates and the page table.
        Scope = new WindowScope(m_content.Path);
        Screen.SetSize(width, height);
        World.AddSystem(FramePhase.Input, m_poll);
        Recorder.Calls.Clear();
    }

    public WindowScope Scope { get; }
    public ContentFolder Content => m_content;
    public Orvane.TestKit.EngineHarness Harness => Scope.Harness;
    /// <summary>
    /// Not null here, because the scope is built with its default of making a camera.
    /// </summary>
    public Transform Camera => Scope.Camera!.transform;

    /// <summary>A list on a page of its own, with a clip window centred on the screen, not yet set up.</summary>
    public KxListView List(float width, float height, KxDragScroll.Type type = KxDragScroll.Type.Vertical)
    {
        var page = new GameObject("Page", Camera);
        var go = new GameObject("List", page.transform) { layer = LayerMask.NameToLayer("ui") };
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = new Vector4(0f, 0f, width, height);
        var list = go.AddComponent<KxListView>();
        list.SetEnumInfo(type, KxDragScroll.Allign.Min);
        // Only a default: a test can put BareRowPath or FlatRowPath here before it sets the list
        // up.
        list.m_childPath = RowPath;
        return list;
    }

    /// <summary>A receiver object whose component records every named message it gets.</summary>
    public GameObject Receiver(string name = "Receiver")
    {
        var go = new GameObject(name, Camera);
        go.AddComponent<Recorder>();
        return go;
    }

    public void Dispose()
    {
        // Polling stops before the engine goes, and the folder is deleted only after the engine
        // that reads it.
        World.RemoveSystem(FramePhase.Input, m_poll);
        Scope.Dispose();
        m_content.Dispose();
        CInputHelp.Reset();
        CAppOSHelp.ResetScale();
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
    }
}

/// <summary>Records the named messages its object receives, with their arguments.</summary>
[RegisteredClass]
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all Recorder instances, so calls from different objects stand in the order they
    /// arrived.
    /// </summary>
    public static readonly List<(string name, object? arg)> Calls = new();

    public void OnStep(float f) => Calls.Add(("OnStep", f));
    public void OnMouseUp(float f) => Calls.Add(("OnMouseUp", f));
    public void OnActiveRow(Vector3 v) => Calls.Add(("OnActiveRow", v));
    public void OnPressRow(Vector3 v) => Calls.Add(("OnPressRow", v));
    public void OnPressRowClose() => Calls.Add(("OnPressRowClose", null));
    /// <summary>
    /// The component's name is part of the entry, so one called Row logs "OnActive Row" and a
    /// search for plain "OnActive" does not find it.
    /// </summary>
    public void OnActive() => Calls.Add(("OnActive " + name, null));
    public void OnDisactive() => Calls.Add(("OnDisactive " + name, null));
    public void OnTapped() => Calls.Add(("OnTapped", null));
    public void SendOnCircle() => Calls.Add(("SendOnCircle", null));

    /// <summary>
    /// Matches the whole name and runs lazily: the list is read when the result is enumerated, so
    /// calls logged or cleared before then count.
    /// </summary>
    public static IEnumerable<object?> Args(string name) => Calls.Where(c => c.name == name).Select(c => c.arg);
}
