/*
 * Checks the guide-course requests that CGuideConfig sends, as the test server records them. A
 * test calls one of the Request methods on the shared CGuideConfig instance and compares the
 * recorded message ids and values. The instance comes from GetInstance and keeps its rows between
 * calls, so the two tests that load their own table call Clear first. The last test loads no rows
 * and expects the lesson ids that are already known for the guide steps.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guide;

/// <summary>The guide courses' requests as the server receives them, from a logged-in player.</summary>
public sealed class CourseRequestTests : IDisposable
{
    private readonly GuideRig m_rig = new(overlay: false, home: false);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Picks whole records by their first value, so the id stays in front of the arguments. A
    /// record whose first value is not an int fails the pattern and is left out.
    /// </summary>
    private List<List<object>> Sent(int id) => m_rig.SentWithin().Where(r => r[0] is int got && got == id).ToList();

    [Fact]
    public void The_courses_are_asked_for_once_each_in_table_order_after_the_table_was_loaded_again()
    {
        var config = CGuideConfig.GetInstance();
        config.Clear();
        // The rows carry the types 3, 3, 1 and the requests must be 3, then 1: a repeated type is
        // asked for once, and the order is that of first appearance, not of size.
        Assert.True(config.OnLoad("<t><r id=\"50\" type=\"3\" subtype=\"1\" /><r id=\"51\" type=\"3\" subtype=\"2\" /><r id=\"60\" type=\"1\" subtype=\"1\" /></t>", 0));
        config.RequestSubjects();
        Assert.Equal(new[] { new List<object> { WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO, 3 }, new List<object> { WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO, 1 } }, Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO));
    }

    [Fact]
    public void Finishing_every_guide_reports_the_lessons_of_steps_101_to_107_121_to_123_and_141_to_143_in_order()
    {
        var config = CGuideConfig.GetInstance();
        config.Clear();
        var rows = new System.Text.StringBuilder("<t>");
        int[] taught = [.. Enumerable.Range(101, 7), .. Enumerable.Range(121, 3), .. Enumerable.Range(141, 3)];
        for (int i = 0; i < taught.Length; i++) rows.Append($"<r id=\"{i + 1}\" type=\"1\" subtype=\"2\" guideid=\"{taught[i]}\" />");
        // These steps lie one outside each range, such as 100 and 108 around 101 to 107. Their ids
        // are 1000, 1080 and so on, so a bound that is off by one would show in the sent list
        // beside the ids 1 to 13.
        foreach (int step in new[] { 100, 108, 120, 124, 140, 144 }) rows.Append($"<r id=\"{step * 10}\" type=\"2\" subtype=\"2\" guideid=\"{step}\" />");
        Assert.True(config.OnLoad(rows.Append("</t>").ToString(), 0));
        config.RequestFinishTaskAll();
        Assert.Equal(Enumerable.Range(1, 13).Select(id => new List<object> { WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP, id }), Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP));
    }

    [Fact]
    public void A_lesson_an_award_and_a_finished_step_are_asked_with_their_own_values()
    {
        var config = CGuideConfig.GetInstance();
        config.RequestOneKind(742);
        Assert.Equal(new List<object> { 742 }, m_rig.Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_INFO));
        config.RequestAward(2);
        Assert.Equal(new List<object> { 2 }, m_rig.Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_AWARD));
        config.RequestOneSubject(3);
        Assert.Equal(new List<object> { 3 }, m_rig.Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_GET_TYPE_INFO));
        config.RequestFinishTask(101);
        Assert.Equal(new List<object> { 741 }, m_rig.Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP));
        config.RequestFinishTask(102);
        // The argument is a guide step and the value sent is looked up from it: 101 gives 741,
        // while 102 gives -1, which is still sent.
        Assert.Equal(new List<object> { -1 }, m_rig.Sent(WireIds.Guide.CLIENT_CUSTOMMSG_NEWBIE_GUIDE_CMPT_STEP));
    }
}
