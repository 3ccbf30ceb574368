namespace KxCore.Logic;

/// <summary>The Valentine's Day activity: a festival activity whose panel claims one award.</summary>
public sealed class CValentineDayActivity : CFestivalActivity { }
