namespace KxCore.Logic;

/// <summary>The New Year's Eve activity: a festival activity whose panel claims one award.</summary>
public sealed class CNewYearEveActivity : CFestivalActivity { }
