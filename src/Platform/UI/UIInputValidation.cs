namespace Orvane.Platform.UI;

public enum UIInputValidation { None, Digits }
