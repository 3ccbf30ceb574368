namespace KxCore.Logic;

/// <summary>One message of a question's conversation; <see cref="RoleSendChat"/> 0 is the player's own.</summary>
public sealed class CQuestionChat
{
    public string ChatTime = "";
    public string ChatContent = "";
    public int RoleSendChat;
}
