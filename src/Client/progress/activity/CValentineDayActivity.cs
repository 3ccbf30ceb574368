namespace KxCore.Logic;

public sealed class CValentineDayActivity : CFestivalActivity { }
