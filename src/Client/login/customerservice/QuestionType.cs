namespace KxCore.Logic;

/// <summary>The kinds of question the form offers, numbered as the service counts them.</summary>
public enum QuestionType
{
    Bugs = 1,
    Proposal = 2,
    Complaint = 3,
    Other = 4,
}
