/// <summary>Prompt shown when diamonds run short (panel "NeedDiamonds").</summary>
public partial class NeedDiamondsUI : UIBase
{
}
