using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum UIInputValidation { None, Digits }
