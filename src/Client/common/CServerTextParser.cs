namespace KxCore.Framework;

/// <summary>Expands the tags of server-sent texts. No tag is expanded yet: texts pass unchanged.</summary>
public static class CServerTextParser
{
    public static string ParseServerMsg(string text) => text ?? "";
}
