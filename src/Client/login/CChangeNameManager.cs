using KxCore.Framework;
using KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>
/// Replies of login, accounts, servers, settings and platform SDK bridges: each handler gets the
/// whole reply array, the id at index 0. Until that feature is built its replies are taken and left
/// unapplied.
/// </summary>
public sealed class CChangeNameManager
{
    private static CChangeNameManager? s_instance;

    public static CChangeNameManager GetInstance() => s_instance ??= new CChangeNameManager();

    public void ResponseChangeName(CDataArray msg) { }

    /// <summary>The name the server accepted as unique; empty until one is.</summary>
    public string ProposedName { get; private set; } = "";

    public int RetryCount { get; private set; }

    /// <summary>Result 0 takes the checked name; any other counts a retry.</summary>
    public void ResponseCheckNameUnique(SMsgCheckNameResult msg)
    {
        if (msg.result == 0) ProposedName = msg.new_name ?? "";
        else RetryCount++;
    }
}
