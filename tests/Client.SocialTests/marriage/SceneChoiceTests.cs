/*
 * Exercises the window on the scene-choice page in its two modes. A test that opens the wedding
 * list first gets the wedding mode, where OK sends message 1513 with a scene id; a test that opens
 * the page alone gets the dance mode, where OK sends message 1090. Open shows the page, lets
 * frames pass and returns the component that sits on the page's carousel child. The last two tests
 * need no window and check the wedding-scene table's loading and the waiting-room ids. Props and
 * the scene table are singletons shared between tests, so cleanup matters as much as setup.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Marriage.MarriageRig;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>The scene choice (page 67) for a wedding application and for a waiting room's dance scene; the wedding-scene table.</summary>
public sealed class SceneChoiceTests : IDisposable
{
    private readonly MarriageRig m_rig;

    /// <summary>
    /// The role starts with 5199 diamonds, one short of the 5200 needed to apply without a card, so
    /// a single SetInt moves a test across the limit.
    /// </summary>
    public SceneChoiceTests() => m_rig = new MarriageRig(("DCash", 5199));

    public void Dispose()
    {
        // The prop manager is a singleton: cards left in it would count as owned in the next test,
        // and the no-card case would no longer be one.
        CPropManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// Leaves the mode to the caller: call m_rig.OpenList() beforehand for the wedding mode. The
    /// frames stepped between showing and looking up give the delay-bound window time to be
    /// created.
    /// </summary>
    private uiChooseScene Open()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_WaitingRoomSetScene));
        m_rig.Step(3);
        var page = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_WaitingRoomSetScene);
        Assert.NotNull(page);
        return Assert.IsType<uiChooseScene>(page.transform.Find("carousel")?.GetComponent<uiChooseScene>());
    }

    /// <summary>The wedding list opened with one card of the first wedding scene owned, then the scene choice.</summary>
    private uiChooseScene OpenWithOneCard()
    {
        m_rig.OpenList();
        var props = new CDataProperty();
        props.Add("Amount", 1);
        // The card's first argument, 39001, is what ties it to a scene. The Amount of 1 is the
        // count that the window later shows as cards owned.
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(39001, 931, 0, ItemQuality.USUAL, props, PackageItemType.Props, 1));
        return Open();
    }

    private static GameObject Button(uiChooseScene window, string name) => window.transform.Find(name)!.gameObject;

    /// <summary>
    /// Walks the purchase path: with no card owned, OK opens a confirmation box instead of
    /// applying. Accepting it calls the purchase step, which compares the diamonds with the price.
    /// </summary>
    [Fact]
    public void Without_a_card_5199_diamonds_offer_the_recharge_window_and_5200_apply_at_once()
    {
        m_rig.OpenList();
        var window = Open();
        window.OnButtonClicked(Button(window, "btnOK"));
        // The newest box is the last in the list, so the same lookup after the callback finds the
        // recharge box and not the confirmation.
        var box = CMsgBoxControl.GetInstance().GetBoxes()[^1];
        Assert.Equal(CTextHelp.Format(T("marryscene_tip2"), MarrySceneManager.GetInstance().GetSceneName(MarrySceneManager.ActiveIndex)), box._text);
        box._callBack!(true, null);
        var recharge = CMsgBoxControl.GetInstance().GetBoxes()[^1];
        Assert.Equal(T("send_equipment_need_more_money_diamond"), recharge._text);
        IHelp.GetMainRole()!.GetNetProperty().SetInt("DCash", 5200);
        var table = MarrySceneManager.GetInstance();
        int scene = table.GetMarrySceneId(table.GetMarrySceneName(MarrySceneManager.ActiveIndex));
        // Confirmation is called directly this time, because only the balance differs from the
        // first attempt. With 5200 the request goes out without the delay used for cards.
        Assert.Equal(new List<object> { 1513, scene }, m_rig.Custom(1513, () => window.OnConfirmBuy(true, null)).Fields().Array());
    }

    /// <summary>
    /// With a card the application is queued: OK shows the success hint at once and counts one
    /// pending application, and the message follows after ApplyDelay.
    /// </summary>
    [Fact]
    public void With_a_card_ok_applies_two_seconds_later_once_per_press_with_the_active_rows_scene_id()
    {
        m_rig.OpenList();
        var props = new CDataProperty();
        props.Add("Amount", 1);
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(39001, 931, 0, ItemQuality.USUAL, props, PackageItemType.Props, 1));
        // Both scenes need a card here, because the test moves on to the second one before
        // pressing OK.
        CPropManager.GetInstance().AddPropItem(CPropItem.Create(39002, 932, 0, ItemQuality.USUAL, props, PackageItemType.Props, 1));
        var window = Open();
        // The id is updated by the window's frames and not by the click, so each move must be
        // waited for. Pressing OK too early would apply with the earlier id.
        Assert.True(m_rig.StepUntil(() => window.m_sceneId == 2001));
        window.OnButtonClicked(Button(window, "btnNextScene"));
        Assert.True(m_rig.StepUntil(() => window.m_sceneId == 2007));
        float pressed = Time.time;
        window.OnButtonClicked(Button(window, "btnOK"));
        Assert.Equal(T("marry_apply_success"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal(1, window.PendingApplications);
        // The action is empty because the press above already started the application; the call
        // only steps frames until the message appears, which is why the elapsed time can be
        // measured after it.
        Assert.Equal(new List<object> { 1513, 2007 }, m_rig.Custom(1513, () => { }).Fields().Array());
        // The lower bound proves that the wait took place; the extra half second allows for the
        // length of the frames.
        Assert.InRange(Time.time - pressed, uiChooseScene.ApplyDelay, uiChooseScene.ApplyDelay + 0.5f);
        Assert.Equal(0, window.PendingApplications);
        // A second message here would mean that one press had applied twice.
        Assert.True(m_rig.NotSent(1513));
    }

    /// <summary>
    /// The window derives its scene id from the text of the name label. A text it does not
    /// recognise leaves the id alone, so 2001 survives the change to another name and is what OK
    /// sends.
    /// </summary>
    [Fact]
    public void A_scene_name_that_is_neither_wedding_scene_text_keeps_the_id_chosen_before()
    {
        var window = OpenWithOneCard();
        Assert.True(m_rig.StepUntil(() => window.m_sceneId == 2001));
        window.transform.Find("Panel/scene/sceneName")!.GetComponent<Orvane.Platform.UI.UILabel>()!.text = "Moon Hall";
        // Frames must pass after the label changes, otherwise the id would be unchanged merely
        // because the window had not looked yet.
        m_rig.Step(3);
        Assert.Equal(2001, window.m_sceneId);
        window.OnButtonClicked(Button(window, "btnOK"));
        Assert.Equal(new List<object> { 1513, 2001 }, m_rig.Custom(1513, () => { }).Fields().Array());
    }

    /// <summary>
    /// Here no recognised name was ever shown, so there is no earlier id to keep: m_sceneId stays
    /// -1, and that is sent although the table row itself has sceneid 2009.
    /// </summary>
    [Fact]
    public void A_scene_named_otherwise_than_the_wedding_scene_texts_applies_with_no_scene_chosen()
    {
        var table = MarrySceneManager.GetInstance();
        try
        {
            table.Clear();
            Assert.True(table.OnLoad("<t><s cardid=\"39001\" sceneid=\"2009\" name=\"Moon Hall\" /></t>", 0));
            var window = OpenWithOneCard();
            // Waiting for the label first makes sure that the window has really met the unknown
            // name before the id is checked.
            Assert.True(m_rig.StepUntil(() => window.transform.Find("Panel/scene/sceneName")!.GetComponent<Orvane.Platform.UI.UILabel>()!.text == "Moon Hall"));
            m_rig.Step(3);
            Assert.Equal(-1, window.m_sceneId);
            window.OnButtonClicked(Button(window, "btnOK"));
            Assert.Equal(new List<object> { 1513, -1 }, m_rig.Custom(1513, () => { }).Fields().Array());
        }
        finally
        {
            // Drops the one-row table from the singleton even when an assertion fails, so that it
            // does not reach other tests.
            MarrySceneManager.ResetInstance();
        }
    }

    [Fact]
    public void In_wedding_mode_the_player_sees_the_chosen_wedding_scene_in_the_middle_with_its_name_and_the_cards_owned()
    {
        var window = OpenWithOneCard();
        var table = MarrySceneManager.GetInstance();
        var view = window.GetComponent<KxCDCirculateScrollView>()!;
        var name = window.transform.Find("Panel/scene/sceneName")!.GetComponent<UILabel>();
        var scenes = window.transform.Find("Panel/scene")!;
        Assert.True(m_rig.StepUntil(() => name!.text == table.GetMarrySceneName(0)));
        Shown.Text(table.GetMarrySceneName(0), name);
        Shown.Text(CTextHelp.Format(T("marryscene_tip1"), table.GetMarrySceneName(0)), window.transform.Find("Panel/scene/text")!.GetComponent<UILabel>());
        Shown.Text(CTextHelp.Format(T("marryscene_tip"), "1"), window.transform.Find("Panel/scene/text1")!.GetComponent<UILabel>());
        // Runs once more than there are scenes, so the check goes on past the last one: two scenes
        // would give three rounds.
        for (int step = 0; step <= table.GetMarrySceneCount(); step++)
        {
            // Read before waiting, so that the name, picture and position are all compared with
            // the same target index.
            int active = view.GetActiveLogicIndex();
            // Once the step has turned, the chosen scene is the picture in the middle, at the ring's full size, and nothing stands there empty.
            Transform Middle() => view.ItemInSlot((view.Items.Count - 1) / 2)!.transform;
            Assert.True(m_rig.StepUntil(() => name!.text == table.GetMarrySceneName(active) && view.Items.All(i => i.GetComponent<cMarrySceneTexture>()!.IsLoaded)
                && (Middle().localPosition.X, Middle().localScale.X) == (0f, 1f)), $"scene {active}: the middle object stands at {Middle().localPosition}, scale {Middle().localScale}");
            var middle = Middle();
            var picture = middle.GetComponent<cMarrySceneTexture>()!;
            Assert.Equal(table.GetMarrySceneImagePath(active), picture.IconPath);
            Shown.Assert(middle.Find("iconScene")!.GetComponent<UITexture>());
            // The carousel has a fixed number of objects, which may exceed the wedding scenes.
            // Those from the scene count upwards must be inactive.
            for (int k = 0; k < KxCDCirculateScrollView.DanceObjects; k++)
            {
                var item = scenes.Find("scene" + k)!;
                if (k < table.GetMarrySceneCount()) Shown.Assert(item.Find("iconScene")!.GetComponent<UITexture>());
                else Assert.False(item.gameObject.activeInHierarchy, "scene" + k + " is shown with no wedding scene in it");
            }
            window.OnButtonClicked(Button(window, "btnNextScene"));
        }
    }

    [Fact]
    public void An_application_still_waiting_ends_when_its_window_closes()
    {
        var window = OpenWithOneCard();
        Assert.True(m_rig.StepUntil(() => window.m_sceneId == 2001));
        window.OnButtonClicked(Button(window, "btnOK"));
        window.OnButtonClicked(Button(window, "btnClose"));
        // The pending count also falls to 0 when an application is sent, so this wait alone proves
        // little. The NotSent check after it shows that closing ended the application without a
        // message.
        Assert.True(m_rig.StepUntil(() => window.PendingApplications == 0), "the application outlived its window");
        Assert.True(m_rig.NotSent(1513));
    }

    /// <summary>
    /// The wedding list is not opened, which leaves the window in dance mode. Row 0 stands for a
    /// random scene and is sent as -1 in the last field.
    /// </summary>
    [Fact]
    public void In_dance_mode_with_the_first_scene_active_ok_asks_for_a_random_scene_and_closes()
    {
        var window = Open();
        DanceSceneManager.ActiveIndex = 0;
        var asked = m_rig.Custom(1090, () => window.OnButtonClicked(Button(window, "btnOK"))).Fields().Array();
        Assert.Equal(-1, asked[^1]);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetScene));
    }

    /// <summary>
    /// Loading stops at a repeated name but still reports success: the second A is dropped, and C
    /// after it is never read, so its id is the 0 given for an unknown name. Index 5 is outside the
    /// table and gives an empty name and card id 0.
    /// </summary>
    [Fact]
    public void A_table_with_a_repeated_name_keeps_the_rows_before_it()
    {
        var table = MarrySceneManager.GetInstance();
        table.Clear();
        Assert.True(table.OnLoad("<t><s cardid=\"1\" sceneid=\"2001\" name=\"A\" /><s cardid=\"2\" sceneid=\"2007\" name=\"A\" /><s sceneid=\"9\" name=\"C\" /></t>", 0));
        Assert.Equal(1, table.GetMarrySceneCount());
        Assert.Equal((2001, 1, "", 0), (table.GetMarrySceneId("A"), table.GetMarryCardId(0), table.GetMarrySceneName(5), table.GetMarryCardId(5)));
        Assert.Equal(0, table.GetMarrySceneId("C"));
        table.Clear();
        Assert.True(table.OnLoad("<t><s name=\"X\" /><!-- c --><s name=\"Y\" cardid=\"no\" /></t>", 0));
        // Missing or unreadable numbers become -1 while the row is kept, and the XML comment is
        // not counted as a row. This differs from the 0 returned for rows that do not exist.
        Assert.Equal((2, -1, -1), (table.GetMarrySceneCount(), table.GetMarryCardId(1), table.GetMarrySceneId("X")));
    }

    /// <summary>
    /// A waiting room whose id were among the marriage scenes would lead to the wrong level, so
    /// each listed id is checked against that set.
    /// </summary>
    [Fact]
    public void Every_listed_waiting_room_opens_the_waiting_room_level()
    {
        var rooms = DanceSceneManager.GetInstance();
        Assert.True(rooms.GetWaitingRoomCount() >= 3);
        for (int i = 0; i < rooms.GetWaitingRoomCount(); i++)
        {
            int id = rooms.GetWaitingRoomInfo(i, out _, out _);
            Assert.DoesNotContain(id, ScenePersonalMainPage.MarriageScenes);
        }
    }
}
