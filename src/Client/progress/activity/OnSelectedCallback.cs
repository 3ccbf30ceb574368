namespace KxCore.Logic;

public delegate void OnSelectedCallback(int activityID);
