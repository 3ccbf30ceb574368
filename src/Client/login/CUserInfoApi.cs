namespace KxCore.Logic;

/// <summary>The platform's user information: the player's user id and role name.</summary>
public sealed class CUserInfoApi
{
    private static CUserInfoApi? s_instance;

    public static CUserInfoApi GetInstance() => s_instance ??= new CUserInfoApi();

    public long UserID { get; private set; }
    public string RoleName { get; private set; } = "";

    /// <summary>User id 0 also empties the role name.</summary>
    public void SetUserID(long userId)
    {
        UserID = userId;
        if (userId == 0) RoleName = "";
    }

    public void SetRoleName(string name) => RoleName = name ?? "";
}
