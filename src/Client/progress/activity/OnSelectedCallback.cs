namespace KxCore.Logic;

/// <summary>Called with the activity the centre's list selects.</summary>
public delegate void OnSelectedCallback(int activityID);
