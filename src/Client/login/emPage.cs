namespace KxCore.Logic;

/// <summary>The login level's pages: main, registration, account and server choice.</summary>
public enum emPage
{
    em_Page_Node = 0,
    em_Page_Main = 1,
    em_Page_Register = 2,
    em_Page_Account = 3,
    em_Page_ServerChoice = 4,
}
