/*
 * Writes prefab, scene and text files into a temporary content folder and checks what the engine
 * builds from them. EngineHarness is given that folder and this assembly, so resource paths
 * resolve to the test's own files and the markup can name TemplateProbe. Template tests go from
 * LoadTemplate to Instantiate and then read the probe's fields; scene tests go through
 * SceneManager and need frames stepped before a load is done. Bad input is judged by the errors
 * and warnings the harness log collects.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>
/// The markup sets these fields by attribute name, so renaming one breaks Card and the other
/// templates. The defaults differ from the values Card gives, which is how a field that was skipped
/// shows up.
/// </summary>
[RegisteredClass]
public sealed class TemplateProbe : Component
{
    /// <summary>
    /// Off comes first and is the default of the field, so only a parsed mode="On" can give On.
    /// </summary>
    public enum Mode { Off, On }

    public int count;
    public float speed;
    public string text = "";
    public bool flag;
    public Mode mode;
    public Vector3 offset;
    public Color tint = Color.white;
    public GameObject? target;
    public Transform? anchor;
    public TemplateProbe? peer;
    public List<string> names = new();
    public int[] values = Array.Empty<int>();
    public List<GameObject> items = new();
    public TextAsset? table;
}

/// <summary>Templates: field values of every kind set on their components, and bad templates.</summary>
public sealed class TemplateTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;

    public TemplateTests()
    {
        m_engine = new EngineHarness(m_content.Path, typeof(TemplateTests).Assembly);
    }

    public void Dispose()
    {
        // The engine goes first, while the content folder it was given still exists.
        m_engine.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// The probe names btn and inner before the markup declares them, so references have to be
    /// resolved after the children are known. The trailing blank in "a b " and the trailing
    /// semicolon in "x;y z;" are test data; trimming either breaks the assertions.
    /// </summary>
    private const string Card = """
        <Objects>
          <Object name="Card" layer="ui" tag="Player">
            <TemplateProbe count="3" speed="1.5" text="a b " flag="true" mode="On" offset="1,2,3" tint="#FF000080"
                           target="@btn" anchor="@btn" peer="@inner" names="x;y z;" values="4;5" items="@btn;@inner"
                           table="Config/table" />
            <Object name="Button (ok)" id="btn" position="1,2,0" rotation="0,90,0" scale="2,2,1" />
            <Object name="Inner" id="inner" active="false">
              <TemplateProbe text="inner" />
            </Object>
          </Object>
        </Objects>
        """;

    [Fact]
    public void Template_values_of_every_kind_are_set_on_their_fields()
    {
        m_content.Write("Prefab/Card.prefab", Card);
        // Card refers to this file without its extension, and the test ends by requiring an empty
        // error log.
        m_content.Write("Config/table.xml", "<root/>");
        // The path is lower case while the file was written as Prefab/Card.prefab, so this also
        // covers matching without regard to case.
        var card = EngineObject.Instantiate(Resources.LoadTemplate("prefab/card")!);
        var p = card.GetComponent<TemplateProbe>()!;
        var btn = card.transform.Find("Button (ok)")!;
        // Inner is inactive, yet looking it up through its parent's transform still finds it.
        var inner = card.transform.Find("Inner")!;

        Assert.Equal("Card(Clone)", card.name);
        Assert.Equal(LayerMask.NameToLayer("ui"), card.layer);
        Assert.Equal("Player", card.tag);
        Assert.Equal((3, 1.5f, "a b ", true, TemplateProbe.Mode.On), (p.count, p.speed, p.text, p.flag, p.mode));
        Assert.Equal(new Vector3(1, 2, 3), p.offset);
        // The digits are red, green, blue, alpha: FF gives 1, and 80 hexadecimal is 128, so alpha
        // is 128/255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        Assert.Same(btn.gameObject, p.target);
        Assert.Same(btn, p.anchor);
        Assert.Same(inner.GetComponent<TemplateProbe>(), p.peer);
        // Lists split at semicolons only: the blank inside "y z" stays, and the semicolon at the
        // end yields a last, empty item.
        Assert.Equal(new[] { "x", "y z", "" }, p.names);
        Assert.Equal(new[] { 4, 5 }, p.values);
        Assert.Equal(new[] { btn.gameObject, inner.gameObject }, p.items);
        Assert.Equal("<root/>", p.table!.text);
        Assert.Equal(new Vector3(2, 2, 1), btn.localScale);
        // Compared to three decimals, so rounding of the angle does not fail the test.
        Assert.Equal(90f, btn.localEulerAngles.Y, 3);
        Assert.False(inner.gameObject.activeSelf);
        Assert.Empty(m_engine.Log.Errors);
    }

    [Fact]
    public void A_template_instantiated_twice_gives_two_independent_copies_with_references_inside_each()
    {
        m_content.Write("Prefab/Card.prefab", Card);
        m_content.Write("Config/table.xml", "<root/>");
        var template = Resources.LoadTemplate("Prefab/Card")!;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        var pa = a.GetComponent<TemplateProbe>()!;
        var pb = b.GetComponent<TemplateProbe>()!;

        // Each copy must point at its own button; a reference left on the template or on the other
        // copy fails here.
        Assert.Same(a.transform.Find("Button (ok)")!.gameObject, pa.target);
        Assert.Same(b.transform.Find("Button (ok)")!.gameObject, pb.target);
        Assert.Same(b.transform.Find("Inner")!.GetComponent<TemplateProbe>(), pb.peer);
        Assert.All(pb.items, go => Assert.True(go.transform.IsChildOf(b.transform)));

        // The list shows whether the copies share one instance, since an added name would then
        // turn up in b as well. The number shows the same for plain values.
        pa.names.Add("only a");
        pa.count = 99;
        Assert.DoesNotContain("only a", pb.names);
        Assert.Equal(3, pb.count);
        // The template itself never joins a scene.
        Assert.Null(template.scene);
        // Instances are called "Card(Clone)", so a hit for "Card" could only be the template
        // itself.
        Assert.Null(GameObject.Find("Card"));
    }

    /// <summary>
    /// The number is the line of the faulty element, counted from 1. In the third case two line
    /// breaks come before Thing, so the error must say 3.
    /// </summary>
    [Theory]
    [InlineData("<Objects><Object name=\"a\"><Object name=\"b\"></Objects>", 1)]
    [InlineData("<Objects>\n  <Object name=\"a\" active=\"maybe\" />\n</Objects>", 2)]
    [InlineData("<Objects>\n\n  <Thing />\n</Objects>", 3)]
    [InlineData("<Scene />", 1)]
    public void A_malformed_template_logs_one_error_naming_the_file_and_line_and_yields_none(string xml, int line)
    {
        m_content.Write("Prefab/Broken.prefab", xml);
        Assert.Null(Resources.LoadTemplate("Prefab/Broken"));
        var error = Assert.Single(m_engine.Log.Errors);
        // The log names the resource in lower case and without extension, not the file name as
        // written.
        Assert.StartsWith($"prefab/broken:{line}:", error);
        // A frame must still run without throwing after the failed load.
        m_engine.Step();
    }

    [Fact]
    public void An_unknown_component_class_is_left_out_with_an_error_and_the_rest_loads()
    {
        m_content.Write("Prefab/Odd.prefab", "<Objects>\n<Object name=\"a\">\n<NoSuchThing x=\"1\"/>\n<TemplateProbe count=\"2\" missing=\"1\"/>\n</Object>\n</Objects>");
        var go = EngineObject.Instantiate(Resources.LoadTemplate("Prefab/Odd")!);
        Assert.Equal(2, go.GetComponent<TemplateProbe>()!.count);
        Assert.Contains("prefab/odd:3: unknown component class 'NoSuchThing'", m_engine.Log.Errors);
        Assert.Contains(m_engine.Log.Warnings, w => w.Contains("no public field 'missing'"));
    }

    [Fact]
    public void A_missing_resource_gives_none_and_a_warning()
    {
        Assert.Null(Resources.LoadTemplate("Prefab/Nowhere"));
        Assert.Null(Resources.LoadText("text/none"));
        // One warning for each of the two failed loads.
        Assert.Equal(2, m_engine.Log.Warnings.Count);
    }

    [Fact]
    public void Paths_match_regardless_of_case_separators_and_extension()
    {
        m_content.Write("Localization/CN_SIMPLIFIED/text/MiscCfg.xml", "<root a=\"1\"/>");
        m_content.Write("GameSetting/UserLan.cfg", "EN");
        // Mixes a backslash, a doubled slash and changed case, and leaves out the extension; the
        // next line adds a leading slash and keeps the extension.
        Assert.Equal("<root a=\"1\"/>", Resources.LoadText("localization\\cn_simplified//TEXT/misccfg")!.text);
        Assert.Equal("<root a=\"1\"/>", Resources.LoadText("/Localization/CN_SIMPLIFIED/text/MiscCfg.xml")!.text);
        Assert.Equal("EN", Resources.LoadText("GameSetting/UserLan.cfg")!.text);
    }

    [Fact]
    public void An_asynchronous_scene_load_reports_progress_and_completes_on_a_later_frame()
    {
        m_content.Write("Scenes/hall.scene", "<Objects><Object name=\"hall\"><TemplateProbe count=\"1\"/></Object></Objects>");
        var op = SceneManager.LoadSceneAsync("hall");
        bool completedEvent = false;
        // Subscribed before any frame is stepped, so the completion cannot be missed.
        op.completed += _ => completedEvent = true;
        Assert.False(op.isDone);

        var progress = new List<float>();
        // The limit of 100 frames makes a load that never ends fail below instead of hanging the
        // run.
        for (int i = 0; i < 100 && !op.isDone; i++)
        {
            m_engine.Step();
            progress.Add(op.progress);
        }
        Assert.True(op.isDone && op.succeeded && completedEvent);
        Assert.True(progress.Count >= 2, "completes on a later frame");
        // At least one frame must report a value strictly between 0 and 1, so jumping straight
        // from 0 to 1 fails.
        Assert.Contains(progress, p => p > 0f && p < 1f);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("hall", SceneManager.activeSceneName);
        Assert.NotNull(GameObject.Find("hall"));
    }

    [Fact]
    public void A_scene_that_cannot_be_read_keeps_the_old_scene()
    {
        m_content.Write("Scenes/bad.scene", "<Objects><Object>");
        var stay = new GameObject("stay");
        var op = SceneManager.LoadSceneAsync("bad");
        // A failed load also becomes done, so isDone alone says nothing about success; succeeded
        // does.
        Assert.True(m_engine.StepUntil(() => op.isDone));
        Assert.False(op.succeeded);
        Assert.True(stay != null);
        SceneManager.LoadScene("missing");
        // Gives a frame to any scene change put off until later, so that losing the old object
        // would show.
        m_engine.Step();
        Assert.True(stay != null);
        Assert.NotEmpty(m_engine.Log.Errors);
    }
}
