using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The login level's component on "UI Root (2D)": the network logic reports the account results and
/// the first-login call to it; the login windows register the result call-backs.
/// </summary>
[RegisteredClass]
public sealed class CLogin : Behaviour
{
    public const string RootObjectName = "UI Root (2D)";

    private bool m_bRegAvatarCalled;

    public Action<bool>? OnLoginAccResultCallBack { get; set; }
    public Action<bool>? OnRegisterAccResultCallBack { get; set; }

    /// <summary>The login component of the loaded level; none in other levels.</summary>
    public static CLogin? Find() => GameObject.Find(RootObjectName)?.GetComponent<CLogin>();

    public void OnLoginAccResult(bool bSuccess) => OnLoginAccResultCallBack?.Invoke(bSuccess);

    public void OnRegisterAccResult(bool bSuccess) => OnRegisterAccResultCallBack?.Invoke(bSuccess);

    /// <summary>Once per level: goes on to role creation.</summary>
    public void OnServerCallRegAvatar()
    {
        if (m_bRegAvatarCalled) return;
        m_bRegAvatarCalled = true;
        IHelp.DoLoadLevel(CLevelManager.Level_CreateRole, null);
    }

    public bool RegAvatarCalled => m_bRegAvatarCalled;
}
