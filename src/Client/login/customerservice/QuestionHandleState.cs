namespace KxCore.Logic;

/// <summary>How far the service has handled a question.</summary>
public enum QuestionHandleState
{
    Examine = 0,
    Accept = 1,
    Finished = 4,
}
