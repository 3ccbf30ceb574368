using System.Globalization;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.SceneHost;

/// <summary>
/// Rides along with the real program (its start, its login with "--auto-login", its loading level
/// and its home): once the home's main page has settled it opens the player context menu on a
/// sample target from the top list, as that list's row would, captures <see cref="Shot"/>, then
/// clicks the follow row and, in the menu opened again, the praise row through the window's input,
/// prints what it did and quits.
/// </summary>
public sealed class ContextMenuRun : Behaviour
{
    public const long Target = 4294967301;
    public const string TargetName = "Mia";
    public const int SettleFrames = 60;
    public const int ShotDelay = 20;
    public const int ClickSpacing = 40;

    public static string Shot { get; set; } = "";

    private static Func<InputState, InputState>? s_script;
    private int m_homeFrames;
    private int m_step;

    /// <summary>Makes the rider once the window is open; the window's input goes through the scripted clicks once they start.</summary>
    public static void Install()
    {
        Input.Injector = real => s_script?.Invoke(real) ?? real;
        WindowHost.windowOpened += () =>
        {
            var go = new GameObject("ContextMenuRun");
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<ContextMenuRun>();
        };
    }

    private static void OpenMenu()
    {
        var param = new CDataArray();
        param.Push(Target);
        param.Push(TargetName);
        param.Push(0);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param);
    }

    private static uiMonoMenu? Window =>
        CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_MenuList)?.GetComponent<uiMonoMenu>();

    /// <summary>Clicks the row of an item where it shows, two frames from now.</summary>
    private static bool ClickRow(MenuItemID item)
    {
        var row = Window?.FirstList?.Rows.FirstOrDefault(r => r.GetComponent<uiMonoMenuItem>()?.Item?.item_id == item);
        if (row?.transform.Find("Item") is not { } at || IHelp.GetUICamera()?.GetComponent<UICamera>() is not { } camera) return false;
        var screen = camera.WorldToScreen(at.position);
        s_script = InputScript.Parse(string.Create(CultureInfo.InvariantCulture, $"click:{screen.X:0},{screen.Y:0}@2"));
        Console.WriteLine($"[menu] clicking {item} at {screen.X:0},{screen.Y:0}");
        return true;
    }

    protected override void Update()
    {
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) || m_step == 0 && CWndController.GetInstance().ActivePage != enumPersonPage.PersonPage_Main) return;
        m_homeFrames++;
        switch (m_step)
        {
            case 0 when m_homeFrames == SettleFrames:
                OpenMenu();
                m_step = 1;
                break;
            case 1 when m_homeFrames == SettleFrames + ShotDelay:
                var menu = CMenuManager.GetInstance();
                Console.WriteLine("[menu] rows: " + string.Join(",", Enumerable.Range(0, menu.GetMenuItemCount()).Select(i => menu.GetMenuItemByIndex(i)!.item_id)));
                ScreenCapture.CaptureScreenshot(Shot);
                m_step = 2;
                break;
            case 2 when m_homeFrames == SettleFrames + ShotDelay + 2:
                if (!ClickRow(MenuItemID.MENU_ITEM_TYPE_ATTENTION)) Console.WriteLine("[menu] no follow row");
                m_step = 3;
                break;
            case 3 when m_homeFrames == SettleFrames + ShotDelay + ClickSpacing:
                Console.WriteLine($"[menu] after the follow row the menu is {(IsOpen() ? "open" : "closed")}");
                s_script = null;
                OpenMenu();
                m_step = 4;
                break;
            case 4 when m_homeFrames == SettleFrames + ShotDelay + ClickSpacing + 10:
                if (!ClickRow(MenuItemID.MENU_ITEM_TYPE_PRISE)) Console.WriteLine("[menu] no praise row");
                m_step = 5;
                break;
            case 5 when m_homeFrames == SettleFrames + ShotDelay + 2 * ClickSpacing:
                Console.WriteLine($"[menu] after the praise row the menu is {(IsOpen() ? "open" : "closed")}");
                Application.Quit();
                break;
        }
    }

    private static bool IsOpen() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MenuList);
}
