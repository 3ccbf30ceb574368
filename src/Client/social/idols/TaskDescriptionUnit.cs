namespace KxCore.Logic;

/// <summary>One gig sub-task's description.</summary>
public sealed class TaskDescriptionUnit
{
    public string taskDescription = "";
}
