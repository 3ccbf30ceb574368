/*
 * Checks how the player's own declaration is edited and saved on the unfolded row. OwnRow opens
 * the card page, then the idol show, and fills a ranking that holds the player alone. A test then
 * writes into the editor's label and calls the save handler, which compares, filters and sends the
 * text. An empty declaration travels as a marker string, so both directions of that exchange are
 * covered.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>The own declaration, edited on the own unfolded row when the idol show opens from the player card.</summary>
public sealed class IdolDeclarationTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>The own row unfolded with a declaration, the idol show opened from the card page.</summary>
    private (uiIdolCell cell, UILabel input) OwnRow(string declaration)
    {
        // The card page has to be up before the idol show opens, since the own row offers its
        // editor when the show is entered from there.
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Card));
        m_rig.Step(3);
        var (_, window) = m_rig.OpenShow();
        m_rig.FillHitRank(window, IdolShowSteps.HitRank((IdolRig.Self, "Me", 1, 1, 1, declaration)));
        // The editor's first frame redraws its label from its value.
        m_rig.Step(3);
        var row = IdolShowSteps.Row(window, 0);
        Assert.True(IdolRig.Shown(row, "cell/NR/xuanyaninput"));
        return (IdolShowSteps.Cell(window, 0), IdolRig.Find(row, "cell/NR/xuanyaninput/input").gameObject.GetComponent<UILabel>()!);
    }

    [Fact]
    public void An_unchanged_declaration_sends_nothing()
    {
        var (cell, input) = OwnRow("Dance with me!");
        Assert.Equal("Dance with me!", input.text);
        cell.OnClkSavexuanyan();
        Assert.True(m_rig.NotSent(1636));
    }

    [Fact]
    public void A_forbidden_word_restores_the_previous_text_and_sends_nothing()
    {
        var (cell, input) = OwnRow("Dance with me!");
        // The word comes from the shipped list, so the test keeps working when the list changes.
        // It is placed behind other text to show that containing it is enough.
        string forbidden = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "content/Localization/EN/text/sensitiveWord.txt")).First().Trim();
        input.text = "hello " + forbidden;
        cell.OnClkSavexuanyan();
        Assert.Equal("Dance with me!", input.text);
        Assert.True(m_rig.NotSent(1636));
    }

    [Fact]
    public void An_emptied_declaration_is_sent_as_the_empty_marker()
    {
        var (cell, input) = OwnRow("Dance with me!");
        // A label that holds nothing but the editor's caret counts as empty; the caret must not be
        // sent as text.
        input.text = UIInput.Caret;
        cell.OnClkSavexuanyan();
        Assert.Equal(new object[] { CIdolShowManager.EmptyDeclaration }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_MANIFESTO));
    }

    [Fact]
    public void An_own_empty_marker_opens_as_the_hint_with_an_empty_editor()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Card));
        m_rig.Step(3);
        var (_, window) = m_rig.OpenShow();
        // The marker comes back from the server as the stored declaration. It must not be shown:
        // the tip appears and the editor starts empty.
        m_rig.FillHitRank(window, IdolShowSteps.HitRank((IdolRig.Self, "Me", 1, 1, 1, CIdolShowManager.EmptyDeclaration)));
        var row = IdolShowSteps.Row(window, 0);
        Assert.Equal(IdolRig.T(uiIdolCell.TipText), IdolRig.Text(row, "cell/NR/xuanyaninput/tip"));
        Assert.Equal("", IdolRig.Text(row, "cell/NR/xuanyaninput/input"));
    }
}
