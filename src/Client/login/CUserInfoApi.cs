namespace KxCore.Logic;

/// <summary>The logged-in user id and role name, for the platform side.</summary>
public sealed class CUserInfoApi
{
    private static CUserInfoApi? s_instance;

    private long m_usrID;
    private string m_roleName = "";

    public static CUserInfoApi GetInstance() => s_instance ??= new CUserInfoApi();

    public long GetUserID() => m_usrID;

    public string RoleName => m_roleName;

    /// <summary>User id 0 (a logout) also empties the role name.</summary>
    public void SetUserID(long usrID)
    {
        m_usrID = usrID;
        if (usrID == 0) m_roleName = "";
    }

    public void SetRoleName(string roleName)
    {
        if (roleName != m_roleName) m_roleName = roleName ?? "";
    }
}
