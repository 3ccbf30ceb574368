using KxCore;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the login pages' window tests: makes the start-up objects (which starts the server-list fetch)
/// and ticks the root as a level controller does. "servers" opens the server page once the list is
/// ready and prints "chosen: ID" after its OK; "language" opens page 160; "share" opens page 190;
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

    protected override void Start() => CVersionPersistentObjects.EnsureCreated();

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
