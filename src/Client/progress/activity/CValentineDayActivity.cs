using KxCore.Framework;

namespace KxCore.Logic;

public sealed class CValentineDayActivity : CFestivalActivity { }
