/*
 * Runs the label style, text id and page text helpers against a small content folder written for
 * each test. The field initialiser writes the style, text and page tables and one prefab; the
 * constructor then starts the engine on that folder and resets the resource manager. Tests either
 * style a label made by Label, whose starting values differ from what the styles write, or
 * instantiate the prefab and read its labels.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The page text helpers: label styles, colour codes and position offsets.</summary>
public sealed class PageTextTests : IDisposable
{
    /// <summary>
    /// Each style id serves one rule: bare sets nothing, move only shifts, look gives values at or
    /// beyond the accepted limits, and keep gives values that must leave earlier settings alone.
    /// </summary>
    private readonly ContentFolder m_content = new ContentFolder()
        .Write("Localization/CN_SIMPLIFIED/text/labelStyleConfig.xml",
            "<root><s id=\"bare\" /><s id=\"move\" positionOffset=\"1,2,3\" />"
            + "<s id=\"look\" newScale=\"30,-1,5\" lineWidth=\"200\" spacing=\"2,-1\" supportEncoding=\"0\" effectStyle=\"7\""
            + " effectColor=\"255,0,0\" insideEffectStyle=\"5\" pivot=\"TopLeft\" textColor=\"0,255,0,-1\" />"
            + "<s id=\"keep\" insideEffectStyle=\"-1\" pivot=\"middle\" textColor=\"0,0,255\" /></root>")
        .Write("Localization/CN_SIMPLIFIED/text/textItem.xml", "<textItem><item id=\"hello\" text=\"你好\" /><item id=\"moved\" text=\"off\" labelStyleID=\"move\" /></textItem>")
        .Write("Localization/CN_SIMPLIFIED/text/textUI.xml",
            "<root><page guid=\"g\" path=\"ui/t/page\"><label path=\"Title\" text=\"hello\" labelStyleID=\"move\" />"
            + "<label path=\"Box/Tip\" text=\"no_such_text\" /><label path=\"Gone\" text=\"hello\" /></page></root>")
        .Write("ui/t/page.prefab",
            "<Objects><Object name=\"Page\"><UIPanel /><Object name=\"Title\"><UILabel text=\"x\" /></Object>"
            + "<Object name=\"Box\"><Object name=\"Tip\"><UILabel text=\"y\" /></Object></Object></Object></Objects>");

    private readonly EngineHarness m_harness;
    private readonly UserDataSandbox m_sandbox = new();

    public PageTextTests()
    {
        // The harness needs the folder's path, so it is built here and not in a field initialiser,
        // which cannot read another instance field.
        m_harness = new EngineHarness(m_content.Path);
        KxCore.Framework.Resource.IResourceManager.ResetInstance();
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_harness.Dispose();
        // The folder goes last because the harness was started on its path.
        m_content.Dispose();
    }

    private static UILabel Label()
    {
        var label = new GameObject("L").AddComponent<UILabel>();
        // Rotation, position and colour codes start away from the values a bare style would give,
        // so a change or its absence can be seen.
        label.transform.localEulerAngles = new Vector3(0, 0, 45);
        label.transform.localPosition = new Vector3(5, 5, 0);
        label.supportEncoding = false;
        return label;
    }

    [Fact]
    public void BareStyleZeroesRotationAndTurnsColourCodesOnOnly()
    {
        var label = Label();
        var colour = label.color;
        Assert.True(CLabelStyleManager.GetInstance().ApplyStyle(label, "bare"));
        // Rotation and colour codes are written even though the style names neither; position,
        // colour and effect stay because the style has no attribute for them.
        Assert.Equal(Vector3.Zero, label.transform.localEulerAngles);
        Assert.Equal(new Vector3(5, 5, 0), label.transform.localPosition);
        Assert.True(label.supportEncoding);
        Assert.Equal(colour, label.color);
        Assert.Equal(UILabelEffect.None, label.effectStyle);
    }

    [Fact]
    public void PositionOffsetMovesEachTimeItIsApplied()
    {
        var label = Label();
        CLabelStyleManager.GetInstance().ApplyStyle(label, "move");
        CLabelStyleManager.GetInstance().ApplyStyle(label, "move");
        // The offset is added to the current position, not to a remembered start: 5 + 1 + 1, 5 + 2
        // + 2 and 0 + 3 + 3.
        Assert.Equal(new Vector3(7, 9, 6), label.transform.localPosition);
    }

    [Fact]
    public void StyleFieldsAreClampedOrSkippedByTheirRules()
    {
        var label = Label();
        label.transform.localScale = new Vector3(10, 11, 1);
        label.insideEffectStyle = UILabelInsideEffect.Gradient;
        var green = label.color;
        CLabelStyleManager.GetInstance().ApplyStyle(label, "look");
        // From newScale 30,-1,5 only the 30 is taken: -1 keeps the height of 11, and the third
        // number leaves z at 1.
        Assert.Equal(new Vector3(30, 11, 1), label.transform.localScale);
        Assert.Equal(200, label.lineWidth);
        Assert.Equal(2f, label.spacingX);
        Assert.False(label.supportEncoding);
        // The table asks for effect style 7 and inside effect 5, which end up as Outline8 and
        // GradientUp.
        Assert.Equal(UILabelEffect.Outline8, label.effectStyle);
        Assert.Equal(new Color(1, 0, 0, 1), label.effectColor);
        Assert.Equal(UILabelInsideEffect.GradientUp, label.insideEffectStyle);
        Assert.Equal(UIPivot.TopLeft, label.pivot);
        // The variable holds the colour from before styling; a textColor whose fourth number is -1
        // leaves it unchanged.
        Assert.Equal(green, label.color);

        CLabelStyleManager.GetInstance().ApplyStyle(label, "keep");
        // An inside effect of -1 and the pivot middle are both skipped, so the results of look
        // survive, while a three-part textColor is applied with full alpha.
        Assert.Equal(UILabelInsideEffect.GradientUp, label.insideEffectStyle);
        Assert.Equal(UIPivot.TopLeft, label.pivot);
        Assert.Equal(new Color(0, 0, 1, 1), label.color);
    }

    [Fact]
    public void UnknownStyleOrNoLabelChangesNothing()
    {
        Assert.False(CLabelStyleManager.GetInstance().ApplyStyle(Label(), "none"));
        Assert.False(CLabelStyleManager.GetInstance().ApplyStyle(null, "bare"));
    }

    /// <summary>
    /// The item moved carries the style move, so x goes from 5 to 6; hello has no style and stays
    /// at 5. An unknown id returns false and empties the label's text.
    /// </summary>
    [Theory]
    [InlineData("moved", true, "off", 6f)]
    [InlineData("hello", true, "你好", 5f)]
    [InlineData("no_such_text", false, "", 5f)]
    public void SetTextAndStyleShowsTheTextOfItsIdInTheIdsStyle(string id, bool known, string text, float x)
    {
        // Both singletons are dropped so that the texts and styles are read again from this test's
        // folder.
        CTextHelp.ResetInstance();
        CLabelStyleManager.ResetInstance();
        var label = Label();
        Assert.Equal(known, CTextHelp.GetInstance().SetTextAndStyle(label, id));
        Assert.Equal(text, label.text);
        Assert.Equal(x, label.transform.localPosition.X);
    }

    [Fact]
    public void SetTextAndStyleWithoutAnIdLeavesTheLabel()
    {
        var label = Label();
        label.text = "kept";
        Assert.False(CTextHelp.GetInstance().SetTextAndStyle(label, ""));
        Assert.False(CTextHelp.GetInstance().SetTextAndStyle(null, "hello"));
        Assert.Equal("kept", label.text);
    }

    [Theory]
    [InlineData("UI\\T\\Page")]
    [InlineData("ui/t/page")]
    public void PagePathMatchesWhateverItsCaseAndSlashes(string path)
    {
        var page = CUITextConfig.GetInstance().GetPageText(path);
        Assert.NotNull(page);
        // The count covers every label entry of the page in the table, including Gone, which has
        // no object in the prefab. Indexes run from 0 to 2, so 3 gives null.
        Assert.Equal(3, page.GetTextUnitCount());
        Assert.Equal("no_such_text", page.GetTextUnitByPath("Box/Tip")!.Text);
        Assert.Null(page.GetTextUnitByIndex(3));
    }

    [Fact]
    public void InstantiatedPageGetsItsTextsAndStyles()
    {
        var page = CMiscHelp.Instantiate("ui/t/page")!;
        var title = page.transform.Find("Title")!.GetComponent<UILabel>()!;
        Assert.Equal("你好", title.text);
        Assert.Equal(new Vector3(1, 2, 3), title.transform.localPosition);
        // A page label whose text id is unknown shows the id itself, unlike SetTextAndStyle, which
        // empties the label.
        Assert.Equal("no_such_text", page.transform.Find("Box/Tip")!.GetComponent<UILabel>()!.text);
    }
}
