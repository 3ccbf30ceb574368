namespace KxCore.Logic;

public sealed class CNewYearEveActivity : CFestivalActivity { }
