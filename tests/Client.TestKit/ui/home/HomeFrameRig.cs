using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home level without a server, as the login leaves it: a named main role, the level
/// controller and, once the level is up, what the server sends there (two reminders, two top
/// players and what each wears). Used by the home frame tests and the home benchmarks.
/// </summary>
public static class HomeFrameRig
{
    public const long MainRoleId = 77;

    /// <summary>The main role as the login leaves it: a name, a level and fashion.</summary>
    public static void SetUpMainRole()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        foreach (string key in new[] { "Level", "Fashion", "Sex", "Model", "GuildId" }) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        var role = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        role.SetUserId(MainRoleId);
        var props = role.GetNetProperty();
        props.SetString("Name", "Ann");
        props.SetInt("Level", 23);
        props.SetInt("Fashion", 4);
    }

    /// <summary>The main role, the level controller and the home level asked for; the level loads over the next frames.</summary>
    public static void EnterHome()
    {
        SetUpMainRole();
        CGameController.Install();
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Personal);
    }

    /// <summary>What the server sends at home: two reminders, two top players and what each wears.</summary>
    public static void ServerData()
    {
        var reminders = new CDataArray();
        foreach (int unit in new[] { 1161, 2, 5, 1, 8, 51 }) reminders.Push(unit);
        cbReminder.OnProcessNotifyMessage(reminders);
        var top = new CDataArray();
        top.Push(1684);
        top.Push(2);
        top.Push(501L);
        top.Push("Mia");
        top.Push(1);
        top.Push(502L);
        top.Push("Leo");
        top.Push(0);
        CTopShowModel.GetInstance().OnCallBackTopRole(top);
        // [1027, user id, sex, entries, values per entry, then (item, gem) pairs, skin]
        foreach (long[] worn in new[] { new long[] { 501, 1, 2, 2, 20700019, 0, 21500003, 0, 0 }, new long[] { 502, 0, 2, 2, 10700038, 0, 11500007, 0, 0 } })
        {
            var list = new CDataArray();
            list.Push(1027);
            list.Push(worn[0]);
            foreach (long unit in worn.Skip(1)) list.Push((int)unit);
            CAvatarEquipManager.GetInstance().OnResponseEquipInfo(list);
        }
    }

    /// <summary>The main page is up and both top players stand dressed on the backdrop.</summary>
    public static bool TopPlayersShown()
    {
        var top = CTopShowModel.GetInstance();
        return CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main && top.getCount() == 2
            && top.indexList(0)!.Role?.IsValid() == true && top.indexList(1)!.Role?.IsValid() == true;
    }
}
