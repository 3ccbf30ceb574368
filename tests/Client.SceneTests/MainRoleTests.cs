/*
 * Runs the local player's role in the home level and checks how property changes spread from it to
 * animations, pages and managers. The constructor fills a content folder, opens a WindowScope on
 * it, registers the property names and steps frames until the role is ready for the scene. Tests
 * then set a value on GetNetProperty, or change an item, and look at what reacted. The dictionary,
 * managers and level name are shared, so the constructor sets them up afresh and Dispose clears
 * most of what it filled.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Client.Tests.UI.Popups;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>The main role's result clips and property reactions, in the home level's frames.</summary>
public sealed class MainRoleTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly ContentFolder m_content = new();
    private readonly WindowScope m_scope;
    private readonly CMainRole m_main;

    public MainRoleTests()
    {
        // Only the body, two of the result clips, the standby and the three change-clothes clips
        // are copied, so a test that needs another clip has to add it here.
        foreach (string file in new[] { "Model/boy/boy.prefab", "Model/skeleton/misc/boy/B_ScoreD.clip", "Model/skeleton/misc/boy/B_ScoreD.prefab",
                     "Model/skeleton/misc/boy/B_ScoreA.clip", "Model/skeleton/misc/boy/B_ScoreA.prefab",
                     "Model/skeleton/misc/boy/B_Standby01.clip", "Model/skeleton/misc/boy/B_Standby01.prefab" }
                     .Concat(Enumerable.Range(1, 3).SelectMany(n => new[] { $"Model/skeleton/misc/boy/B_ChangeItem0{n}.clip", $"Model/skeleton/misc/boy/B_ChangeItem0{n}.prefab" })))
            m_content.Copy(file, file);
        // The monthly card's property switches the first recharge product of the table.
        m_content.Copy("Localization/CN_SIMPLIFIED/Config/rechargeCfg.xml", "Localization/CN_SIMPLIFIED/Config/rechargeCfg.xml");
        // A probe stands in the currency page's prefab and collects the arguments the page is
        // opened with, so the test needs none of the real page's layout.
        m_content.Write("ui/prefab/WndCurrencyGet.prefab", "<Objects><Object name=\"WndCurrencyGet\"><CurrencyGetProbe /></Object></Objects>");
        m_content.PageTable(ContentFolder.Page(88, "WndCurrencyGet", 8, resPath: "ui/prefab/WndCurrencyGet"));
        m_scope = new WindowScope(m_content.Path);
        CurrencyGetProbe.Received.Clear();
        CurrencyGetManager.ResetUnits();
        // Names are registered with their unit type before the role sets them: GCash as a long,
        // the others as 32-bit numbers. A test using a further property has to add its name here.
        CPropDictionary.ClearAll();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "GCash");
        foreach (string name in new[] { "Model", "Sex", "Equip_30", "Equip_7", "MonthlyCard", "NewbieGuideStep", "DanceShowAction" })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        m_main = IHelp.GetSceneManager()!.LoadMainRole();
        m_main.SetUserId(77);
        m_main.GetNetProperty().SetInt("Sex", 0);
        m_main.SetModelID(0);
        new GameObject("LevelController").AddComponent<CLevelController>();
        // The role loads over several frames driven by the level controller. Submitting comes
        // after that, since the tests need the game object it then has.
        Assert.True(m_scope.Harness.StepUntil(() => m_main.IsReady()));
        m_main.SubmitToScene();
    }

    public void Dispose()
    {
        CurrencyGetManager.ResetUnits();
        CPropDictionary.ClearAll();
        // The scope runs on the content folder's path, so it is closed before the folder is
        // removed.
        m_scope.Dispose();
        m_content.Dispose();
    }

    [Theory]
    [InlineData(5, "misc/boy/B_ScoreD")]
    [InlineData(-1, "misc/boy/B_ScoreA")]
    public void The_result_clip_is_the_rank_letter_clamped_to_A_to_D(int rank, string clip)
    {
        m_main.PlayDanceScoreAnim(rank);
        m_scope.Harness.Step(1, Frame);
        Assert.Same(CAnimManager.GetAnimClip(clip), m_main.GetGameObj()!.GetComponent<Animation>()!.clip);
    }

    [Fact]
    public void A_gold_rise_opens_the_currency_page_with_rise_value_and_kind()
    {
        // The first value only sets the baseline, so no page opens for it. The following change
        // from 500 to 700 reports a rise of 200 and the new value 700, followed by the kind 0.
        m_main.GetNetProperty().SetLong("GCash", 500);
        m_scope.Harness.Step(2, Frame);
        Assert.Empty(CurrencyGetProbe.Received);
        m_main.GetNetProperty().SetLong("GCash", 700);
        m_scope.Harness.Step(2, Frame);
        Assert.Equal(new[] { "200_700_0" }, CurrencyGetProbe.Received);
    }

    [Theory]
    [InlineData(CLevelManager.Level_Personal, true)]
    [InlineData(CLevelManager.Level_Stage, false)]
    public void A_vehicle_change_resets_the_idle_at_home_only(string level, bool reset)
    {
        CLevelManager.GetInstance().SetLevelName(level);
        m_main.GetAnimSite().SetIdleAnim("misc/boy/B_ScoreA", 0f);
        // Setting the vehicle property is enough to trigger the reaction, even with the value 0.
        m_main.GetNetProperty().SetInt("Equip_30", 0);
        // The site returns idle names in lower case. At home the idle must have changed; on the
        // stage the result clip set above must still be there.
        Assert.Equal(reset, m_main.GetAnimSite().GetIdleAnimName() != "misc/boy/b_scorea");
    }

    [Fact]
    public void Wearing_an_owned_coat_plays_a_change_clothes_clip()
    {
        CItemManager.GetInstance().ClearAll();
        // The 12 is the key under which the item is held, and the property change below finds the
        // coat by it, not by its item id 10700038.
        CItemManager.GetInstance().AddGroupItem(new CItemData(10700038, 12, 0, ItemQuality.USUAL, new CDataProperty()));
        var worn = new CDataProperty();
        worn.Add("EquipState", 1);
        CItemManager.GetInstance().ChangeItemProperty(12, worn);
        m_scope.Harness.Step(1, Frame);
        var playing = m_main.GetGameObj()!.GetComponent<Animation>()!.clip;
        // The role may choose any of the three clips, so a match with one of them is enough.
        Assert.Contains(Enumerable.Range(1, 3), n => ReferenceEquals(CAnimManager.GetAnimClip($"misc/boy/B_ChangeItem0{n}"), playing));
        CItemManager.GetInstance().ClearAll();
    }

    [Fact]
    public void Feature_properties_reach_their_managers()
    {
        m_main.GetNetProperty().SetInt("MonthlyCard", 1);
        // The first product is disabled while the card is active and comes back when the property
        // returns to 0.
        Assert.True(CRechargeConfig.IsDisabled(0));
        m_main.GetNetProperty().SetInt("MonthlyCard", 0);
        Assert.False(CRechargeConfig.IsDisabled(0));

        m_main.GetNetProperty().SetInt("NewbieGuideStep", 12);
        Assert.Equal(12, CUserGuideHelp.CurStep);

        var custom = CCustomizationManager.GetInstance();
        var list = new CDataArray();
        // The array holds mixed types, and the Push overload is picked by the type of each value,
        // so 0L must stay a long and "Spin" a string for the response to be read in order.
        foreach (object unit in new object[] { 1016, 0, 1, 9, 1, 5, "Spin", 0, 0, 60, 0, 1, 1, 0L })
            if (unit is int i) list.Push(i); else if (unit is long l) list.Push(l); else list.Push((string)unit);
        custom.ResponseCustomization(list);
        m_main.GetNetProperty().SetInt("DanceShowAction", 5);
        // Moving the shown action from 5 to 7 has to take the equipped mark off item 5, the one
        // delivered in the list above.
        m_main.GetNetProperty().SetInt("DanceShowAction", 7);
        Assert.False(custom.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemByID(5)!.IsEquiped);
    }
}
