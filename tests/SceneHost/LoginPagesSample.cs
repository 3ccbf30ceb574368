using KxCore;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the login pages' window tests: makes the start-up objects (which starts the server-list fetch)
/// and ticks the root as a level controller does; the pages fed from the web side wait at its start
/// until the web side has answered. "servers" opens the server page once the list is ready and
/// prints "chosen: ID" after its OK; "language" opens page 160; "share" opens page 190;
/// "notice" (153, with a notice of its own), "agreement" (551), "rename" (39) and "playtime" (234,
/// forty minutes left, short of the warning boxes that draw over it) open the login road's windows.
/// </summary>
[RegisteredClass]
public sealed class LoginPagesSample : Behaviour
{
    public string page = "servers";

    private GameObject? m_serverPage;
    private bool m_opened;
    private bool m_reported;

    /// <summary>How long the start waits for the web side's server list and notice.</summary>
    private const double WebWaitSeconds = 20;

    protected override void Start()
    {
        CVersionPersistentObjects.EnsureCreated();
        // The pages fed from the web side open on the first frame, whatever the web side's pace: the
        // tests' frame counts and clicks then fall on the page, not on the machine's load.
        if (page is "servers" or "notice") AwaitWebSide();
    }

    private void AwaitWebSide()
    {
        var since = System.Diagnostics.Stopwatch.StartNew();
        while (!WebSideReady())
        {
            if (since.Elapsed.TotalSeconds > WebWaitSeconds)
            {
                Console.WriteLine($"[loginpages] the web side was not ready after {WebWaitSeconds} s");
                return;
            }
            // The fetches' ends are handed over on the main thread, as the game controller does each frame.
            KxCore.Framework.Thread.CThreadManager.GetInstance().OnGetMsg();
            System.Threading.Thread.Sleep(5);
        }
    }

    private bool WebSideReady() =>
        logicServerList.GetInstance().IsReady() && (page != "notice" || logicLoginBroadCast.GetInstance().IsReady());

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (!m_opened) Open();
        else if (m_serverPage is not null && !m_serverPage.activeSelf && !m_reported)
        {
            m_reported = true;
            Console.WriteLine("chosen: " + CServerChoice.GetInstance().selectedServerID);
        }
    }

    private void Open()
    {
        switch (page)
        {
            case "servers":
                if (!logicServerList.GetInstance().IsReady() || IHelp.GetUICamera() is not { } camera) return;
                m_serverPage = CMiscHelp.Instantiate("ui/prefab/login/WndServerChoice");
                m_serverPage?.transform.SetParent(camera.transform, false);
                break;
            case "language":
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LanguageSelect);
                break;
            case "share":
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ShareActivity);
                break;
            case "notice":
                if (!logicServerList.GetInstance().IsReady() || !logicLoginBroadCast.GetInstance().IsReady()) return;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_NewMessageBox);
                break;
            case "agreement":
                logicLoginBroadCast.GetInstance().AgreementID = 1;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Agreement);
                break;
            case "rename":
                CChangeNameManager.GetInstance().ShowChangeNameWnd(CRenameRequests.PetNameInitializer("Fluffy"));
                break;
            case "playtime":
                // Placed by hand: outside the home the game controller closes page 234.
                if (IHelp.GetUICamera() is not { } uiCamera) return;
                CFCMConfig.SetLimit(true, Time.UtcNow.AddMinutes(40));
                CMiscHelp.Instantiate("ui/prefab/login/WndFCM")?.transform.SetParent(uiCamera.transform, false);
                break;
        }
        m_opened = true;
    }
}
