/*
 * Checks the dialogue page of the guide overlay: how a text is cut into pages, where the mascot
 * and the quit button stand, and how a voice plays on. Most checks build a sub step with Sub and
 * hand it straight to the page's InitText, then page on through OnClickNextText. The first class
 * runs in a GuideRig with the player Ann logged in; the second makes a bare overlay to see the
 * text without a player. Both put their texts into the shared CTextHelp instance before the page
 * reads them.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Guide;

/// <summary>The guide's dialogue page in the overlay at home.</summary>
public sealed class DialogueTests : IDisposable
{
    private readonly GuideRig m_rig = new();

    public DialogueTests()
    {
        // The bars cut the text into three pages, and {0} is the place for the player's name. The
        // second text has no bar and so makes a single page.
        CTextHelp.GetInstance().SetServerText("userguide_t_1", "one|two|Hi {0}", false);
        CTextHelp.GetInstance().SetServerText("userguide_t_2", "solo", false);
    }

    public void Dispose()
    {
        m_rig.Dispose();
    }

    /// <summary>
    /// Gives the page a sub step without loading a table. It is internal because
    /// DialogueWithoutPlayerTests builds its step here too.
    /// </summary>
    internal static CGuideSubStep Sub(string key, string typeParams = "", string audio = "", int type = 0) => new()
    {
        OwnerMainStep = new CGuideMainStep { MainID = 1 },
        mText = key,
        typeParams = typeParams,
        audioClip = audio,
        type = type,
    };

    [Fact]
    public void Three_pages_with_the_name_put_in_and_the_mascot_on_the_right()
    {
        // Up, as a running guide has it.
        UserGuideManager.EnableGuideWnd(true);
        var page = m_rig.Overlay.Page!;
        // The type parameters are words parted by bars. The last one has no meaning to the page
        // and must not disturb the two before it.
        page.InitText(Sub("userguide_t_1", "insertMainRoleName|right|unknownWord"));
        Assert.Equal(3, page.TextCount);
        Shown.Text("one", page.KikoLabel);
        Shown.Assert(page.Right);
        Assert.False(page.Left!.activeSelf);
        var next = page.NextArrow!;
        Shown.Assert(next);
        Assert.False(page.IsLastText());
        page.OnClickNextText(next);
        page.OnClickNextText(next);
        Shown.Text("Hi Ann", page.KikoLabel);
        Assert.False(next.activeSelf);
        Assert.True(page.IsLastText());
        // Two touches already led from the first page to the third, so this one goes past the end
        // and must leave the text as it is.
        page.OnClickNextText(next);
        // The aside carries the text too; it shows only on an aside step.
        Assert.Equal("Hi Ann", page.AsideLabel!.text);
    }

    [Fact]
    public void Hide_quit_button_moves_the_quit_button_to_the_left_place()
    {
        GuideRig.Table("<mainStep id=\"1\" isforce=\"1\"><subIndex text=\"userguide_t_2\" typeparams=\"right|hideQuitBtn\" clickpath=\"UI Root/Camera/None\" /></mainStep>");
        CUserGuideHelp.FreshServerData(0);
        UserGuideManager.StartUserGuide();
        // The pattern is false while the button is null, so the wait goes on until the button
        // exists and stands at its place.
        Assert.True(m_rig.StepUntil(() => m_rig.Overlay.QuitButton is { } quit && quit.transform.localPosition == new Vector3(-460, -50, -13)), "the guide's quit button did not take its place");
        Assert.Equal(new Vector3(-460, -50, -13), m_rig.Overlay.QuitButton!.transform.localPosition);
        Shown.Assert(m_rig.Overlay.QuitButton);
    }

    [Fact]
    public void A_second_voice_does_not_cut_one_still_playing()
    {
        UserGuideManager.EnableGuideWnd(true);
        var page = m_rig.Overlay.Page!;
        page.InitText(Sub("userguide_t_2", audio: "kiko_hello"));
        var voice = page.Voice!;
        Assert.True(voice.isPlaying);
        var first = voice.clip;
        // The clip has to run past 0 first; at 0 a restart could not be told from playing on.
        m_rig.Step(6);
        float played = voice.time;
        Assert.True(played > 0f);
        page.InitText(Sub("userguide_t_1", audio: "kiko_hello"));
        // Not started again from its beginning: the clip plays on.
        Assert.Same(first, voice.clip);
        Assert.True(voice.isPlaying);
        Assert.True(voice.time >= played);
    }

    [Fact]
    public void An_empty_or_foreign_text_hides_the_page()
    {
        var page = m_rig.Overlay.Page!;
        page.InitText(Sub("not_a_guide_key"));
        Assert.False(page.gameObject.activeSelf);
        Assert.True(page.IsLastText());
        // A null sub step must be accepted, and the page then answers -1 when asked which window
        // to close.
        page.InitText(null);
        Assert.Equal(-1, page.GetCloseOnlyWinID());
    }
}

/// <summary>The dialogue before any player is logged in.</summary>
public sealed class DialogueWithoutPlayerTests : IDisposable
{
    /// <summary>
    /// Drops the shared texts, so that the one set below does not reach a later test.
    /// </summary>
    public void Dispose() => CTextHelp.ResetInstance();

    [Fact]
    public void A_player_without_a_name_is_greeted_with_question_marks()
    {
        CTextHelp.GetInstance().SetServerText("userguide_t_1", "one|two|Hi {0}", false);
        var page = Orvane.Client.Tests.Progress.GuideOverlay.Make().Page!;
        // No rig is made here, so no player is logged in and {0} becomes three question marks.
        // Without the word right among the parameters the mascot stands on the left.
        page.InitText(DialogueTests.Sub("userguide_t_1", "insertMainRoleName"));
        page.OnClickNextText(page.NextArrow!);
        page.OnClickNextText(page.NextArrow!);
        Shown.Text("Hi ???", page.KikoLabel);
        Shown.Assert(page.Left);
    }
}
