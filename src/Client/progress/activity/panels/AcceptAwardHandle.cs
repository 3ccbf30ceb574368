namespace KxCore.Logic;

public delegate void AcceptAwardHandle(int award_index);
