namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The main screen's pages; the value is also the page's index.</summary>
public enum ScrollBtnKind
{
    Rodire = 0,
    Challenge = 1,
    TERM = 2,
}
