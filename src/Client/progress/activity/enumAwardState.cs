namespace KxCore.Logic;

/// <summary>The claim state of one award entry.</summary>
public enum enumAwardState
{
    Invalid = -1,
    Accepted = 0,
    EnableAccept = 1,
    DisableAccept = 2,
}
