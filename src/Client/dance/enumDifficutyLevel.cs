using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;

namespace KxCore.Logic;

public enum enumDifficutyLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Classical_Normal = 10,
}
